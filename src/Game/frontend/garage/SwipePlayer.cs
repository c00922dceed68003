using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// Turns the garage view around the car while the player drags: the car follows the finger as if the turntable
/// were grabbed (drag right, the car turns right; drag up, the view dips). The right stick of a gamepad turns it
/// too. Drags that start on a button do not turn the view.
/// </summary>
public sealed class SwipePlayer : Component
{
    public const float Distance = 2f;
    public const float MinPitch = 4f;
    public const float MaxPitch = 40f;
    public const float StickDegreesPerSecond = 120f;

    public Transform? target;
    public Quaternion rotationY = Quaternion.Identity;
    public float rotateSpeedModifier = 0.1f;
    public float RotationSensitivity = 8f;

    private float _yaw;
    private float _pitch = 15f;
    private bool _dragOnInterface;

    /// <summary>Degrees the view turns per pixel of finger movement.</summary>
    public float DegreesPerPixel => rotateSpeedModifier * RotationSensitivity * 0.25f;

    protected override void Start()
    {
        var euler = Transform.EulerAngles;
        _yaw = euler.Y;
        _pitch = Math.Clamp(Rotation.Wrap180(euler.X), MinPitch, MaxPitch);
        rotationY = Rotation.Euler(_pitch, _yaw, 0f);
    }

    protected override void Update()
    {
        var delta = Vector2.Zero;
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
                _dragOnInterface = Runtime.Current.Service<UiSystem>().Raycast(touch.Position) != null;
            if (touch.Phase == TouchPhase.Moved && !_dragOnInterface)
                delta = touch.DeltaPosition * DegreesPerPixel;
        }
        var pad = StickTurn() * (StickDegreesPerSecond * Time.UnscaledDelta);
        delta += pad;
        if (delta == Vector2.Zero)
            return;
        Turn(delta);
    }

    /// <summary>Turns the view by (yaw, pitch) degrees and places it <see cref="Distance"/> behind the target.</summary>
    public void Turn(Vector2 degrees)
    {
        _yaw = Rotation.Wrap360(_yaw - degrees.X);
        _pitch = Math.Clamp(_pitch - degrees.Y, MinPitch, MaxPitch);
        rotationY = Rotation.Euler(_pitch, _yaw, 0f);
        Transform.Rotation = rotationY;
        if (target != null)
            Transform.Position = target.Position - Distance * Transform.Forward;
    }

    private static Vector2 StickTurn()
    {
        var best = Vector2.Zero;
        for (int p = 0; p < 4; p++)
        {
            var g = Input.Gamepad(p);
            if (!g.Connected)
                continue;
            var v = new Vector2(g.Axis(PadAxis.RightX), g.Axis(PadAxis.RightY));
            if (v.LengthSquared() > best.LengthSquared() && v.Length() > 0.2f)
                best = v;
        }
        return best;
    }
}
