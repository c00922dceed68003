using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// Follows a car from behind and above. It swings round with the car's heading on the ground, but in the air it
/// follows the flight path instead of the spinning body and rises a little, so the landing stays in view. It pulls
/// in when a wall would come between it and the car (but not while the car falls), jumps back behind the car when
/// it is put somewhere else, and widens its view with speed.
/// </summary>
public sealed class ChaseCamera : Component
{
    public CarController? Target;
    public float Distance = 7f;
    public float Height = 2.6f;
    public float LookHeight = 1f;
    public float PositionSmoothing = 0.12f;
    public float BaseFieldOfView = 60f;
    public float FastFieldOfView = 72f;

    /// <summary>How far past a frame's motion the car may move before it counts as put somewhere else.</summary>
    private const float TeleportMargin = 3f;

    private Vector3 _velocity;
    private Vector3 _lastCarPos;
    private float _lastSpeed;
    private float _yaw;
    private bool _placed;
    private Camera? _camera;

    protected override void Start() => _camera = GetComponent<Camera>();

    /// <summary>Jumps straight behind the car, without easing (at start and after the car is put somewhere else).</summary>
    public void Snap()
    {
        _placed = false;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        var car = Target;
        if (car == null || !car.IsAlive || !car.SceneObject.ActiveInHierarchy)
            return;
        float dt = Time.Delta;
        var t = car.Transform;
        var carPos = t.Position;
        var velocity = car.Body?.Velocity ?? Vector3.Zero;
        var flatVelocity = new Vector3(velocity.X, 0f, velocity.Z);
        float speed = velocity.Length();
        // A respawn moves the car further than its speed explains; easing across that gap would sweep the camera
        // through (or right onto) the car, so it jumps to its place instead.
        float reachable = TeleportMargin + MathF.Max(speed, _lastSpeed) * MathF.Max(dt, Time.FixedDelta) * 2f;
        bool snap = !_placed || Vector3.DistanceSquared(carPos, _lastCarPos) > reachable * reachable
            || Vector3.DistanceSquared(carPos, Transform.Position) > 60f * 60f;
        _lastCarPos = carPos;
        _lastSpeed = speed;
        var forward = t.Forward;
        var flatForward = new Vector3(forward.X, 0f, forward.Z);

        // Heading to sit behind: the body's heading on the ground, the flight path in the air.
        Vector3 heading = flatForward;
        if (car.Airborne && flatVelocity.LengthSquared() > 9f)
            heading = flatVelocity;
        else if (car.ForwardSpeed < -2f)
            heading = flatForward; // backing up: keep looking the way the car faces
        float wantedYaw = heading.LengthSquared() > 1e-4f ? MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI) : _yaw;

        if (snap)
        {
            _yaw = wantedYaw;
            _velocity = Vector3.Zero;
        }
        else
        {
            // On the ground the camera swings round faster the further the car has turned away from it, so in a
            // corner it stays behind the car instead of showing its side; in the air it keeps its calm.
            float behind = MathF.Abs(Mathx.DeltaAngle(_yaw, wantedYaw));
            float rate = car.Airborne ? 1.5f : 4f + 8f * Mathx.Clamp01((behind - 5f) / 30f);
            _yaw = Mathx.LerpAngle(_yaw, wantedYaw, MathF.Min(1f, rate * dt));
        }

        float yawRad = _yaw * (MathF.PI / 180f);
        var back = new Vector3(-MathF.Sin(yawRad), 0f, -MathF.Cos(yawRad));
        var look = carPos + new Vector3(0f, LookHeight, 0f);
        float rise = car.Airborne ? MathF.Min(1.5f, car.AirTime * 2f) : 0f;
        var wanted = look + back * Distance + new Vector3(0f, Height - LookHeight + rise, 0f);

        // Keep a wall from coming between the camera and the car. Not while falling: then what is in the way is the
        // track the car dropped off, and pulling in behind it would fill the screen with the car.
        bool falling = car.Airborne && velocity.Y < -2f;
        var toCamera = wanted - look;
        float reach = toCamera.Length();
        // Other cars do not count: pulling in for an opponent beside the car would fill the view with it.
        if (!falling && reach > 0.1f && Physics.Raycast(look, toCamera / reach, out var hit, reach, DrivingLayers.CameraMask))
            wanted = look + toCamera / reach * MathF.Max(1.5f, hit.Distance - 0.3f);

        var pos = snap ? wanted : Mathx.SmoothDamp(Transform.Position, wanted, ref _velocity, PositionSmoothing, dt);
        // The eased position lags the wanted one and can swing behind a berm or a wall: never leave the car hidden.
        if (!falling && !snap)
            pos = KeepInSight(look, pos);
        _placed = true;
        var aim = look + flatVelocity * 0.12f;
        Transform.Position = pos;
        if (Vector3.DistanceSquared(aim, pos) > 1e-4f)
            Transform.Rotation = Rotation.LookRotation(aim - pos);
        if (snap)
            Transform.MarkJump();
        if (_camera != null)
            _camera.FieldOfView = Mathx.Lerp(BaseFieldOfView, FastFieldOfView, car.Speed / 45f);
    }

    private Vector3 KeepInSight(Vector3 look, Vector3 pos)
    {
        var toCamera = pos - look;
        float reach = toCamera.Length();
        if (reach < 0.1f || !Physics.Raycast(look, toCamera / reach, out var hit, reach, DrivingLayers.CameraMask))
            return pos;
        _velocity = Vector3.Zero;
        return look + toCamera / reach * MathF.Max(1.5f, hit.Distance - 0.3f) + new Vector3(0f, 0.4f, 0f);
    }
}
