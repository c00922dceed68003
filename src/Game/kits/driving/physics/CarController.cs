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
    /// <summary>Wheel rays start this far above the spring mounts, so a car put down with its wheels in the ground still finds it.</summary>
    public const float ProbeLift = 0.6f;

    private readonly List<CarWheel> _wheels = new(4);
    private readonly Gearbox _gearbox = new();
    private Rigidbody? _body;
    private SuspensionSpring _spring;
    private CarTuning _tuning = new();
    private float _steerAngle;
    private float _flipTime;
    private bool _wasAirborne;
    private bool _pitchArmed, _steerArmed;
    private float _takeOffThrottle, _takeOffBrake, _takeOffSteer;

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
    public int Gear => _gearbox.Gear;
    public float Rpm => _gearbox.Rpm;
    public int WheelsOnGround { get; private set; }
    public bool Airborne => WheelsOnGround == 0;

    /// <summary>Seconds since all four wheels left the ground (0 while any wheel touches).</summary>
    public float AirTime { get; private set; }

    /// <summary>How hard the tyres on the ground slide, 0..1, weighted by speed (what the skid sound plays).</summary>
    public float Skid { get; private set; }

    /// <summary>Counts landings after a real jump; <see cref="LastLandingSpeed"/> tells how hard the last one was.</summary>
    public int Landings { get; private set; }
    public float LastLandingSpeed { get; private set; }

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
                // Put to sleep lower than it rests (a reset onto a point on the road): lift it to its ride height,
                // which wakes it just long enough to settle on its springs.
                LiftIfSunk(body);
                return;
            }
            body.WakeUp();
        }
        Drive(body, input, dt);
    }

    private void Drive(Rigidbody body, CarInputFrame input, float dt)
    {
        var t = _tuning;
        // The transform, not the body: a pose set by code reaches the body only at the next sync.
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var vel = body.Velocity;
        var spin = body.AngularVelocity;
        float forwardSpeed = Vector3.Dot(vel, fwd);
        ForwardSpeed = forwardSpeed;
        Speed = vel.Length();

        // Steering eases towards the lock allowed at this speed.
        float lockAngle = SteeringCurve.MaxAngle(forwardSpeed, t.TopSpeed, t.LowSpeedSteer, t.HighSpeedSteer);
        _steerAngle = Mathx.MoveTowards(_steerAngle, input.Steer * lockAngle, t.SteerRate * dt);

        // Pedals: the brake pedal backs up once the car has (nearly) stopped; the throttle brakes while rolling back.
        bool reversing = input.Brake > 0f && input.Throttle <= 0f && forwardSpeed < 1f;
        _gearbox.Update(forwardSpeed, t.TopSpeed, t.ReverseSpeed, reversing);
        float driveAccel = 0f, brakeAccel = 0f;
        if (reversing)
            driveAccel = -input.Brake * t.DriveAcceleration * _gearbox.Pull * Limiter(-forwardSpeed, t.ReverseSpeed);
        else
        {
            if (forwardSpeed < -1f && input.Throttle > 0f)
                brakeAccel = input.Throttle * t.BrakeDeceleration;
            else
                driveAccel = input.Throttle * t.DriveAcceleration * _gearbox.Pull * Limiter(forwardSpeed, t.TopSpeed);
            brakeAccel = MathF.Max(brakeAccel, input.Brake * t.BrakeDeceleration);
        }
        float coastAccel = t.RollingResistance + (input.Throttle <= 0f && !reversing ? t.EngineBraking : 0f);

        int driven = 0;
        for (int i = 0; i < _wheels.Count; i++)
            if (_wheels[i].Driven)
                driven++;
        float share = t.Mass / Math.Max(1, _wheels.Count);
        float staticLoad = share * MathF.Abs(Physics.Gravity.Y);
        float rayLength = ProbeLift + t.SuspensionTravel + t.WheelRadius;
        float sunk = 0f;
        int grounded = 0;
        float skid = 0f;

        for (int i = 0; i < _wheels.Count; i++)
        {
            var w = _wheels[i];
            w.SteerAngle = w.Steered ? _steerAngle : 0f;
            var mount = pos + Vector3.Transform(w.Mount, rot);
            if (!Physics.Raycast(mount + up * ProbeLift, -up, out var hit, rayLength))
            {
                w.Grounded = false;
                w.Compression = w.Load = w.Slip = 0f;
                w.Drop = t.SuspensionTravel;
                // A wheel in the air spins with the throttle or slowly winds down.
                w.SpinSpeed = w.Driven && input.Throttle > 0f ? Mathx.MoveTowards(w.SpinSpeed, 60f, 80f * dt) : w.SpinSpeed * (1f - MathF.Min(1f, 0.8f * dt));
                w.SpinAngle = WrapAngle(w.SpinAngle + w.SpinSpeed * dt);
                continue;
            }
            grounded++;
            float compression = rayLength - hit.Distance;
            w.Grounded = true;
            w.Compression = compression;
            w.Drop = MathF.Max(0f, t.SuspensionTravel - compression);
            w.ContactPoint = hit.Point;
            w.ContactNormal = hit.Normal;
            if (compression > t.SuspensionTravel)
                sunk = MathF.Max(sunk, compression - t.SuspensionTravel);

            var pointVelocity = vel + Vector3.Cross(spin, hit.Point - pos);
            float closing = -Vector3.Dot(pointVelocity, up);
            float load = _spring.Force(compression, closing);
            w.Load = load;
            body.AddForceAtPosition(up * load, mount);

            // Tyre: the wheel's own heading laid onto the ground.
            var heading = fwd;
            if (w.SteerAngle != 0f)
            {
                float a = w.SteerAngle * (MathF.PI / 180f);
                heading = fwd * MathF.Cos(a) + right * MathF.Sin(a);
            }
            var n = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
            var along = Mathx.SafeNormalize(Mathx.ProjectOnPlane(heading, n));
            var across = Vector3.Cross(n, along);
            float vAlong = Vector3.Dot(pointVelocity, along);
            float vAcross = Vector3.Dot(pointVelocity, across);
            bool locked = input.Handbrake && !w.Front;
            float cancelAlong = MathF.Abs(vAlong) * share / dt;

            float lateral = -vAcross * t.CorneringStiffness * share;
            lateral = Math.Clamp(lateral, -MathF.Abs(vAcross) * share / dt, MathF.Abs(vAcross) * share / dt);
            float longitudinal = 0f;
            if (w.Driven && driven > 0)
                longitudinal += driveAccel * t.Mass / driven;
            float stopping = locked ? cancelAlong : MathF.Min((brakeAccel + coastAccel) * share, cancelAlong);
            longitudinal -= MathF.Sign(vAlong) * stopping;

            float grip = t.Grip * MathF.Min(load, staticLoad * 2.5f);
            if (locked)
                grip *= t.HandbrakeGrip;
            else if (longitudinal > 0f == vAlong > 0f || vAlong == 0f)
            {
                // Traction aid: the engine may only use the grip cornering leaves over, plus a little, so full
                // throttle in a bend gives a slide that can be caught instead of a spin.
                float spare = MathF.Sqrt(MathF.Max(0f, grip * grip - lateral * lateral));
                float allowed = MathF.Max(spare, 0.3f * grip);
                if (w.Driven && MathF.Abs(longitudinal) > allowed)
                    longitudinal = MathF.Sign(longitudinal) * allowed;
            }
            float slip = TyreGrip.Limit(ref longitudinal, ref lateral, grip);
            w.Slip = locked && MathF.Abs(vAlong) > 1f ? MathF.Max(slip, 0.6f) : slip;
            skid = MathF.Max(skid, w.Slip * Mathx.Clamp01((MathF.Abs(vAcross) + (locked ? MathF.Abs(vAlong) : 0f)) / 4f));
            body.AddForceAtPosition(along * longitudinal + across * lateral, hit.Point + up * t.ForceLift);

            w.SpinSpeed = locked ? 0f : vAlong / MathF.Max(0.1f, w.Radius);
            w.SpinAngle = WrapAngle(w.SpinAngle + w.SpinSpeed * dt);
        }

        WheelsOnGround = grounded;
        Skid = skid;
        AntiRoll(body, pos, rot, up, 0, 1);
        AntiRoll(body, pos, rot, up, 2, 3);

        if (grounded > 0)
            body.AddForce(-up * (t.Downforce * Speed * Speed));
        body.AddForce(-vel * (Speed * t.AirDrag * t.Mass));

        if (grounded == 0)
        {
            if (!_wasAirborne)
            {
                // Pedals held through the take-off do not pitch the car; only a change made in the air does, so
                // keeping the throttle down over a jump does not flip it.
                _pitchArmed = _steerArmed = false;
                _takeOffSteer = input.Steer;
                _takeOffThrottle = input.Throttle;
                _takeOffBrake = input.Brake;
            }
            else
            {
                _pitchArmed |= MathF.Abs(input.Throttle - _takeOffThrottle) > 0.05f || MathF.Abs(input.Brake - _takeOffBrake) > 0.05f;
                _steerArmed |= MathF.Abs(input.Steer - _takeOffSteer) > 0.05f;
            }
            AirTime += dt;
            AirControl(body, input, vel, fwd, right, up, dt);
        }
        else
        {
            if (_wasAirborne && AirTime > 0.25f)
            {
                Landings++;
                LastLandingSpeed = MathF.Abs(Vector3.Dot(vel, up));
            }
            AirTime = 0f;
            UprightAid(body, fwd, right, grounded, dt);
        }
        _wasAirborne = grounded == 0;

        // Continuous collision only where a car could pass through something in one step: in the air and at speed.
        // In a slow tangle on the ground it costs far more than it saves.
        bool sweep = grounded == 0 || Speed > 25f;
        if (body.ContinuousDetection != sweep)
            body.ContinuousDetection = sweep;

        // Sunk into the ground (put down too low, or a hard landing past the bump stop): lift it out at once.
        if (sunk > 0.02f)
        {
            float into = Vector3.Dot(vel, up);
            if (into < 0f)
                body.Velocity = vel - up * into;
            body.MovePosition(pos + up * MathF.Min(sunk, 1.5f));
        }
        RecoverFromRoof(body, pos, rot, up, dt);
    }

    private void LiftIfSunk(Rigidbody body)
    {
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float rayLength = ProbeLift + _tuning.SuspensionTravel + _tuning.WheelRadius;
        float sunk = 0f;
        for (int i = 0; i < _wheels.Count; i++)
        {
            var mount = pos + Vector3.Transform(_wheels[i].Mount, rot);
            if (Physics.Raycast(mount + up * ProbeLift, -up, out var hit, rayLength))
                sunk = MathF.Max(sunk, rayLength - hit.Distance - _tuning.SpringSag);
        }
        if (sunk > 0.05f)
            body.MovePosition(pos + up * MathF.Min(sunk, 1.5f));
    }

    private void AntiRoll(Rigidbody body, Vector3 pos, Quaternion rot, Vector3 up, int left, int right)
    {
        if (_wheels.Count <= Math.Max(left, right))
            return;
        var l = _wheels[left];
        var r = _wheels[right];
        float force = (l.Compression - r.Compression) * _spring.Stiffness * _tuning.AntiRoll;
        if (l.Grounded)
            body.AddForceAtPosition(up * force, pos + Vector3.Transform(l.Mount, rot));
        if (r.Grounded)
            body.AddForceAtPosition(-up * force, pos + Vector3.Transform(r.Mount, rot));
    }

    /// <summary>
    /// Mid-jump the throttle and brake pitch the nose down and up, steering turns the car (or rolls it while the
    /// handbrake is held); left alone, roll settles and the nose follows the flight path, so jumps stay readable.
    /// </summary>
    private void AirControl(Rigidbody body, CarInputFrame input, Vector3 vel, Vector3 fwd, Vector3 right, Vector3 up, float dt)
    {
        var t = _tuning;
        var spin = body.AngularVelocity;
        const float maxRate = 2.2f;
        float pitch = _pitchArmed ? (input.Throttle - input.Brake) * t.AirPitch : 0f;
        // Steering held from the road into a jump turns the car only gently; a fresh touch in the air turns it fully.
        float yaw = input.Handbrake ? 0f : input.Steer * t.AirYaw * (_steerArmed ? 1f : 0.3f);
        float roll = input.Handbrake ? -input.Steer * t.AirRoll : 0f;
        if (pitch != 0f)
            spin += Push(Vector3.Dot(spin, right), pitch, maxRate, dt) * right;
        else if (up.Y > 0.3f)
        {
            // Left alone, the nose eases towards the flight path, so a car lands roughly the way it flies.
            float horizontal = MathF.Sqrt(vel.X * vel.X + vel.Z * vel.Z);
            // Only a car flying forwards has a path to follow; one dropping straight down stays level.
            float pathPitch = MathF.Atan2(vel.Y, MathF.Max(1f, horizontal)) * Mathx.Clamp01((horizontal - 3f) / 10f);
            float noseUp = MathF.Asin(Math.Clamp(fwd.Y, -1f, 1f));
            float wantedRate = -(pathPitch * 0.6f - noseUp) * 1.5f;
            spin += right * ((wantedRate - Vector3.Dot(spin, right)) * MathF.Min(1f, 1.5f * dt));
        }
        spin += Push(Vector3.Dot(spin, up), yaw, maxRate, dt) * up;
        if (roll != 0f)
            spin += Push(Vector3.Dot(spin, fwd), roll, maxRate, dt) * fwd;
        else if (MathF.Abs(up.Y) > 0.3f)
        {
            // Level the roll softly, as long as the car is not deliberately upside down.
            float rollAngle = MathF.Asin(Math.Clamp(right.Y, -1f, 1f));
            float rollRate = Vector3.Dot(spin, fwd);
            spin += fwd * ((-rollAngle * 2f - rollRate) * MathF.Min(1f, 2f * dt));
        }
        body.AngularVelocity = spin;
    }

    /// <summary>On two wheels, or leaning hard, the car is rolled back onto all four.</summary>
    private void UprightAid(Rigidbody body, Vector3 fwd, Vector3 right, int grounded, float dt)
    {
        float rollAngle = MathF.Asin(Math.Clamp(right.Y, -1f, 1f));
        if (MathF.Abs(rollAngle) < 0.26f || (grounded == 4 && MathF.Abs(rollAngle) < 0.5f))
            return;
        var spin = body.AngularVelocity;
        spin -= fwd * (rollAngle * _tuning.UprightAid * dt);
        body.AngularVelocity = spin;
    }

    /// <summary>A car resting on its roof or side for two seconds is put back on its wheels where it is.</summary>
    private void RecoverFromRoof(Rigidbody body, Vector3 pos, Quaternion rot, Vector3 up, float dt)
    {
        if (up.Y > 0.3f || Speed > 2f || WheelsOnGround >= 2)
        {
            _flipTime = 0f;
            return;
        }
        _flipTime += dt;
        if (_flipTime < 2f)
            return;
        _flipTime = 0f;
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var flat = new Vector3(fwd.X, 0f, fwd.Z);
        if (flat.LengthSquared() < 1e-4f)
            flat = Vector3.Transform(Vector3.UnitY, rot) * -1f;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.MoveRotation(Rotation.LookRotation(Mathx.SafeNormalize(new Vector3(flat.X, 0f, flat.Z))));
        body.MovePosition(pos + Vector3.UnitY * 1.2f);
        Log.Info($"{Name}: back on its wheels");
    }

    private static float Push(float current, float wanted, float maxRate, float dt)
    {
        if (wanted == 0f)
            return 0f;
        if (MathF.Sign(current) == MathF.Sign(wanted) && MathF.Abs(current) >= maxRate)
            return 0f;
        return wanted * dt;
    }

    /// <summary>The engine's pull fades out just below the limit instead of cutting off.</summary>
    private static float Limiter(float speed, float limit) => Mathx.Clamp01((limit - speed) / MathF.Max(0.5f, limit * 0.06f));

    private static float WrapAngle(float a) => a > MathF.Tau ? a - MathF.Tau : a < 0f ? a + MathF.Tau : a;

    private void ApplyTuning()
    {
        _spring = SuspensionSpring.For(_tuning.Mass, Math.Max(1, _wheels.Count), MathF.Abs(Physics.Gravity.Y), _tuning.SpringSag, _tuning.SuspensionTravel, _tuning.DampingRatio);
        for (int i = 0; i < _wheels.Count; i++)
            _wheels[i].Driven = _tuning.AllWheelDrive || !_wheels[i].Front;
        if (_body != null)
            _body.Mass = _tuning.Mass;
    }
}
