using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

#pragma warning disable IDE1006 // names follow the game's scene wiring

/// <summary>
/// Slides an object back to where it was placed: it starts off to the side and, after a delay, eases in along
/// the curve from wherever it is each frame.
/// </summary>
public sealed class curveMove : Component
{
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float speed = 1f;
    public Vector3 targetToReach;
    public float move_delay_time;
    public Vector3 currentPosition;
    public float incrementStep;
    public Transform? thisTransform;
    public bool QuickSlideOnEnable = true;
    public Vector3 quickSlideDistance = new(-200f, 0f, 0f);
    public bool isDelay;

    protected override void Start()
    {
        thisTransform ??= Transform;
        targetToReach = thisTransform.LocalPosition;
        if (QuickSlideOnEnable)
            thisTransform.LocalPosition += Vector3.Transform(quickSlideDistance, thisTransform.LocalRotation);
        CallLater(nameof(Delay), move_delay_time);
    }

    public void Delay() => isDelay = true;

    protected override void Update()
    {
        if (!isDelay || thisTransform == null)
            return;
        var position = thisTransform.LocalPosition;
        thisTransform.LocalPosition = position + (targetToReach - position) * Mathx.Clamp01(curve.Evaluate(incrementStep));
        incrementStep += speed * Time.Delta;
    }
}
