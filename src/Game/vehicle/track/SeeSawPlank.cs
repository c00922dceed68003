using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// A plank on a pivot: it rests with its near end down on the road and tips forward once the car in play has
/// rolled past the pivot, so the far end comes down on the road beyond.
/// </summary>
public sealed class SeeSawPlank : Component
{
    public float length = 18f;
    public float width = 8f;
    public float tiltDegrees = 10f;
    public float turnRate = 40f;

    private Rigidbody? _body;
    private Quaternion _yaw;
    private Vector3 _pivot;
    private float _angle;

    /// <summary>Current tilt in degrees; positive lowers the far end.</summary>
    public float Angle => _angle;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _pivot = Transform.Position;
        var forward = Transform.Forward;
        _yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
        _angle = -tiltDegrees;
        Transform.Rotation = Pose();
    }

    protected override void FixedUpdate()
    {
        float target = -tiltDegrees;
        var car = TriggerSystem.instance;
        if (car != null)
        {
            var offset = Vector3.Transform(car.Transform.Position - _pivot, Quaternion.Inverse(_yaw));
            bool over = MathF.Abs(offset.X) < width && MathF.Abs(offset.Y) < 6f;
            if (over && offset.Z > 0.3f && offset.Z < length * 0.5f + 6f)
                target = tiltDegrees;
        }
        _angle = Mathx.MoveTowards(_angle, target, turnRate * Time.FixedDelta);
        if (_body != null)
            _body.MoveRotation(Pose());
        else
            Transform.Rotation = Pose();
    }

    // Tilt about the plank's own cross axis first, then turn it to face along the road.
    private Quaternion Pose() => _yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _angle * MathF.PI / 180f);
}
