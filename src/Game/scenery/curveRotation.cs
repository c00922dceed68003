using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

#pragma warning disable IDE1006 // names follow the game's scene wiring

/// <summary>Swings an object about its z axis along a curve, over and over (lying flat: x at 90 degrees).</summary>
public sealed class curveRotation : Component
{
    public AnimationCurve curve = AnimationCurve.Linear(0f, -20f, 1f, 20f);
    public float speed = 1f;
    public float increment;
    public Transform? thisTransform;

    protected override void Update()
    {
        var t = thisTransform ??= Transform;
        increment += speed * Time.Delta;
        t.LocalRotation = Rotation.Euler(90f, 0f, curve.Evaluate(increment));
        if (increment > 1f)
            increment = 0f;
    }
}
