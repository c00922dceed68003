using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// Drives a car's rigid body on four ray-cast wheels: springs, tyre grip on a friction circle, an engine with an
/// automatic gearbox, brakes and handbrake, speed-sensitive steering, downforce, some control in the air and an aid
/// that keeps it on its wheels. The input comes from its <see cref="Driver"/> once per physics step. A kinematic body
/// is held where it is; a sleeping one stays asleep until the driver asks for something.
/// </summary>
public sealed class CarController : Component
{
    private readonly List<CarWheel> _wheels = new(4);
    private readonly DriveAndBrakes _pedals = new();
    private readonly AirControl _air = new();
    private readonly ChassisAids _aids = new();
    private Rigidbody? _body;
    private SuspensionSpring _spring;
    private CarTuning _tuning = new();
    private float _steerAngle;

    /// <summary>Who drives this car; nobody means the pedals are off.</summary>
    public ICarInputSource? Driver { get; set; }

    /// <summary>
    /// When false the driver is not heard and the handbrake is on (a car held on a starting grid); the car stays a
    /// real body that can be pushed.
    /// </summary>
    public bool InputEnabled { get; set; } = true;

    public CarTuning Tuning
    {
        get => _tuning;
        set
        {
            _tuning = value ?? new CarTuning();
            ApplyTuning();
        }
    }

    public IReadOnlyList<CarWheel> Wheels => _wheels;
    public Rigidbody? Body => _body;

    /// <summary>The input used in the last physics step, after clean-up.</summary>
    public CarInputFrame LastInput { get; private set; }

    public float Speed { get; private set; }
    public float ForwardSpeed { get; private set; }
    public int Gear => _pedals.Gear;
    public float Rpm => _pedals.Rpm;
    public int WheelsOnGround { get; private set; }
    public bool Airborne => WheelsOnGround == 0;

    /// <summary>Seconds since all four wheels left the ground (0 while any wheel touches).</summary>
    public float AirTime => _air.AirTime;

    /// <summary>How hard the tyres on the ground slide, 0..1, weighted by speed (what the skid sound plays).</summary>
    public float Skid { get; private set; }

    /// <summary>Counts landings after a real jump; <see cref="LastLandingSpeed"/> tells how hard the last one was.</summary>
    public int Landings => _air.Landings;
    public float LastLandingSpeed => _air.LastLandingSpeed;

    public float Wheelbase { get; private set; } = 2.6f;

    /// <summary>Height of the car's pivot above flat ground when it rests on its springs.</summary>
    public float RideHeight => _tuning.SuspensionTravel - _tuning.SpringSag + _tuning.WheelRadius;

    /// <summary>Places the four wheels: <paramref name="wheelbase"/> front to back, <paramref name="track"/> side to side, mounts at the pivot's height.</summary>
    public void SetupWheels(float wheelbase, float track, float radius)
    {
        _wheels.Clear();
        Wheelbase = MathF.Max(0.5f, wheelbase);
        float hz = Wheelbase * 0.5f, hx = MathF.Max(0.3f, track) * 0.5f;
        _wheels.Add(new CarWheel(new Vector3(-hx, 0f, hz), front: true, left: true, radius));
        _wheels.Add(new CarWheel(new Vector3(hx, 0f, hz), front: true, left: false, radius));
        _wheels.Add(new CarWheel(new Vector3(-hx, 0f, -hz), front: false, left: true, radius));
        _wheels.Add(new CarWheel(new Vector3(hx, 0f, -hz), front: false, left: false, radius));
        _tuning.WheelRadius = radius;
        ApplyTuning();
    }

    /// <summary>What a driver sees of this car now.</summary>
    public CarDrivingState State
    {
        get
        {
            var rot = Transform.Rotation;
            var pos = Transform.Position;
            var vel = _body != null ? _body.Velocity : Vector3.Zero;
            return new CarDrivingState(pos, Vector3.Transform(Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot), vel,
                ForwardSpeed, WheelsOnGround, _tuning.TopSpeed, _tuning.Grip,
                SteeringCurve.MaxAngle(ForwardSpeed, _tuning.TopSpeed, _tuning.LowSpeedSteer, _tuning.HighSpeedSteer), Wheelbase);
        }
    }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        if (_wheels.Count == 0)
            SetupWheels(2.6f, 1.55f, _tuning.WheelRadius);
        ApplyTuning();
    }

    protected override void FixedUpdate()
    {
        var body = _body;
        if (body == null || !body.IsAlive)
            return;
        float dt = Time.FixedDelta;
        if (body.IsKinematic)
        {
            LastInput = CarInputFrame.Idle;
            Speed = ForwardSpeed = 0f;
            Skid = 0f;
            return;
        }
        // A car put to rest (a respawn) stands on its wheels; a driver going by its last, airborne, contacts
        // would never give the input that wakes it.
        if (body.IsSleeping)
            WheelsOnGround = _wheels.Count;
        var input = InputEnabled ? (Driver?.ReadInput(this) ?? CarInputFrame.Idle).Sanitized() : new CarInputFrame(0f, 0f, 0f, handbrake: true);
        LastInput = input;
        if (body.IsSleeping)
        {
            if (input.IsIdle)
            {
                Speed = ForwardSpeed = Skid = 0f;
                // Lifting it wakes it just long enough to settle on its springs.
                LiftIfSunk(body);
                return;
            }
            body.WakeUp();
        }
        Drive(body, input, dt);
    }

    /// <summary>One physics step: steering, then the passes every ray-cast-wheel vehicle shares.</summary>
    private void Drive(Rigidbody body, CarInputFrame input, float dt)
    {
        var t = _tuning;
        var f = new ChassisFrame(Transform, body, dt);
        ForwardSpeed = f.ForwardSpeed;
        Speed = f.Speed;

        // Steering eases towards the lock allowed at this speed.
        float lockAngle = SteeringCurve.MaxAngle(f.ForwardSpeed, t.TopSpeed, t.LowSpeedSteer, t.HighSpeedSteer);
        _steerAngle = Mathx.MoveTowards(_steerAngle, input.Steer * lockAngle, t.SteerRate * dt);

        var tyres = new TyrePass(t, _pedals.Update(input, f.ForwardSpeed, t), input.Handbrake, _wheels, dt);
        float sunk = 0f, skid = 0f;
        int grounded = 0;
        for (int i = 0; i < _wheels.Count; i++)
        {
            var w = _wheels[i];
            w.SteerAngle = w.Steered ? _steerAngle : 0f;
            if (!SuspensionPass.Probe(body, w, f, t, _spring, input.Throttle, ref sunk, out var hit))
                continue;
            grounded++;
            skid = MathF.Max(skid, tyres.Apply(body, w, hit, f));
        }
        WheelsOnGround = grounded;
        Skid = skid;

        ChassisAids.AntiRoll(body, f, _wheels, 0, 1, _spring.Stiffness, t.AntiRoll);
        ChassisAids.AntiRoll(body, f, _wheels, 2, 3, _spring.Stiffness, t.AntiRoll);
        ChassisAids.Aero(body, f, t, grounded);
        _air.Step(body, input, f, t, grounded);
        if (grounded > 0)
            ChassisAids.Upright(body, f, t, grounded);

        // Continuous collision only where a car could pass through something in one step: in the air and at speed.
        // In a slow tangle on the ground it costs far more than it saves.
        bool sweep = grounded == 0 || Speed > 25f;
        if (body.ContinuousDetection != sweep)
            body.ContinuousDetection = sweep;

        ChassisAids.LiftOut(body, f, sunk);
        if (_aids.RecoverFromRoof(body, f, Speed, WheelsOnGround))
            Log.Info($"{Name}: back on its wheels");
    }

    /// <summary>Put to sleep lower than it rests (a reset onto a point on the road): lift it to its ride height.</summary>
    private void LiftIfSunk(Rigidbody body)
    {
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        float sunk = SuspensionPass.SinkDepth(_wheels, pos, rot, _tuning);
        if (sunk > 0.05f)
            body.MovePosition(pos + Vector3.Transform(Vector3.UnitY, rot) * MathF.Min(sunk, 1.5f));
    }

    private void ApplyTuning()
    {
        _spring = SuspensionSpring.For(_tuning.Mass, Math.Max(1, _wheels.Count), MathF.Abs(Physics.Gravity.Y), _tuning.SpringSag, _tuning.SuspensionTravel, _tuning.DampingRatio);
        for (int i = 0; i < _wheels.Count; i++)
            _wheels[i].Driven = _tuning.AllWheelDrive || !_wheels[i].Front;
        if (_body != null)
            _body.Mass = _tuning.Mass;
    }
}
