using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and handler names are the scenes' wiring names

/// <summary>
/// Jolts the camera and shows the damage overlay when the player is hit: a missile gives a long shake, a bullet a
/// short one. While shaking, the shaken object jumps each late frame between its rest position and the rest
/// position pushed back along this component's forward direction; at rest it eases home.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>How fast, in units per second, the shaken object returns to rest.</summary>
    public const float ReturnSpeed = 10f;

    /// <summary>Vibration length of a shake, in milliseconds.</summary>
    public const long VibrationMilliseconds = 5;

    public SceneObject? camTransform;
    public SceneObject? DamageEffect;
    public bool canShake;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public float BigShakeDecreaseFactor;
    public Vector3 originalPos;

    // Its delayed calls made ready with the component, so the first ones mid-play build nothing.
    public CameraShake()
    {
        PrepareCallLater(nameof(HideDamage));
        PrepareCallLater(nameof(EndShake));
        PrepareCallLater(nameof(EndShakeAndHide));
    }

    protected override void Awake()
    {
        if (camTransform == null)
            camTransform = SceneObject;
        // The overlay sleeps until the first hit: what it makes on first use is made now.
        DamageEffect?.PrepareWhileAsleep();
    }

    protected override void OnEnable()
    {
        if (camTransform != null)
            originalPos = camTransform.Transform.LocalPosition;
        ZorEvents.ShakeCameraBig.Add(CamerashakeBig);
        ZorEvents.ShakeCameraSmall.Add(CamerashakeSmall);
    }

    protected override void OnDisable()
    {
        ZorEvents.ShakeCameraBig.Remove(CamerashakeBig);
        ZorEvents.ShakeCameraSmall.Remove(CamerashakeSmall);
    }

    public void CamerashakeBig(ZorValue sender, EventArgs args)
    {
        BeginShake();
        // Delayed calls rather than callback routines: both wait in scaled time and end with this component, and a
        // delayed call costs nothing per hit once warm.
        CallLater(nameof(HideDamage), decreaseFactor);
        CallLater(nameof(EndShake), 2f * decreaseFactor);
        Vibration.Vibrate(VibrationMilliseconds);
    }

    public void CamerashakeSmall(ZorValue sender, EventArgs args)
    {
        BeginShake();
        CallLater(nameof(EndShakeAndHide), decreaseFactor);
        Vibration.Vibrate(VibrationMilliseconds);
    }

    protected override void LateUpdate()
    {
        if (camTransform == null || !camTransform.IsAlive)
            return;
        var shaken = camTransform.Transform;
        if (canShake)
        {
            var v = shaken.InverseTransformDirection(Transform.Forward);
            int r = Rng.Range(-1, 1);
            shaken.LocalPosition = originalPos + shakeAmount * r * v;
        }
        else if (shaken.LocalPosition != originalPos)
        {
            shaken.LocalPosition = Mathx.MoveTowards(shaken.LocalPosition, originalPos, ReturnSpeed * Time.Delta);
        }
    }

    private void BeginShake()
    {
        canShake = true;
        DamageEffect?.SetActive(true);
    }

    public void HideDamage() => DamageEffect?.SetActive(false);

    public void EndShake() => canShake = false;

    public void EndShakeAndHide()
    {
        canShake = false;
        HideDamage();
    }
}
