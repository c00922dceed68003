using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// The bot's driving mind: steers for a point ahead on the racing line, plans its speed so it can brake for every
/// turn and speed limit it sees coming, levels the car in the air and backs out when it is stuck. It only ever
/// answers with pedal and steering input, the same a player gives.
/// </summary>
public sealed class RacingLineFollower
{
    private const float Gravity = 9.81f;
    private int _segment = -1;
    private float _stuckTime, _reverseTime;

    public RacingLineFollower(RacingLine line) => Line = line;

    public RacingLine Line { get; private set; }

    /// <summary>Share of the tyres' cornering limit the bot dares to use (0.75 is brisk and safe).</summary>
    public float Commitment { get; set; } = 0.75f;

    /// <summary>
    /// Slow for crests so the wheels stay on the road over a rise (a race over dunes); off for stunt lines, where
    /// leaving the ground at a ramp's lip is the point.
    /// </summary>
    public bool KeepWheelsOnCrests { get; set; }

    /// <summary>Metres to the right of the line the bot aims for (overtaking, keeping out of someone's way).</summary>
    public float LateralOffset { get; set; }

    /// <summary>A steering error added by the caller (a less skilled driver wavers); -1..1 of full lock.</summary>
    public float SteerError { get; set; }

    /// <summary>Distance along the line of the car, as last worked out.</summary>
    public float Progress { get; private set; }

    /// <summary>True while the bot backs away from something it is stuck against.</summary>
    public bool Reversing => _reverseTime > 0f;

    public void SetLine(RacingLine line)
    {
        Line = line;
        _segment = -1;
        _stuckTime = _reverseTime = 0f;
    }

    /// <summary>Forgets where the car was, after it has been put somewhere else.</summary>
    public void Relocated()
    {
        _segment = -1;
        _stuckTime = _reverseTime = 0f;
    }

    public CarInputFrame Decide(in CarDrivingState car, float dt)
    {
        Progress = Line.Project(car.Position, ref _segment);
        float speed = car.ForwardSpeed;
        if (car.Airborne)
            return AirControl(car);

        float lookAhead = Math.Clamp(5f + 0.35f * MathF.Abs(speed), 6f, 25f);
        var target = AimPoint(Progress + lookAhead);
        float alpha = HeadingError(car, target);
        float steerAngle = MathF.Atan(2f * car.Wheelbase * MathF.Sin(alpha) / lookAhead) * (180f / MathF.PI);
        float steer = Math.Clamp(steerAngle / MathF.Max(1f, car.MaxSteerAngle) + SteerError, -1f, 1f);

        if (_reverseTime > 0f)
        {
            _reverseTime -= dt;
            return new CarInputFrame(-MathF.Sign(alpha), 0f, 1f);
        }

        float wanted = TargetSpeed(car);
        // Facing the wrong way: turn round slowly on full lock.
        if (MathF.Abs(alpha) > MathF.PI * 0.6f)
            wanted = MathF.Min(wanted, 6f);
        float error = wanted - speed;
        float throttle = 0f, brake = 0f;
        if (error > 0f)
            throttle = Mathx.Clamp01(error * 0.35f + 0.15f);
        else if (error < -1.5f)
            brake = Mathx.Clamp01(-error * 0.25f);

        // Sliding: ease off so the tyres can hold again.
        var flatVelocity = Mathx.ProjectOnPlane(car.Velocity, car.Up);
        if (speed > 5f && Mathx.Angle(Mathx.ProjectOnPlane(car.Forward, car.Up), flatVelocity) > 5f)
            throttle *= 0.3f;

        if (throttle > 0.3f && MathF.Abs(speed) < 0.7f)
        {
            _stuckTime += dt;
            if (_stuckTime > 1.5f)
            {
                _stuckTime = 0f;
                _reverseTime = 1.3f;
            }
        }
        else
            _stuckTime = 0f;
        return new CarInputFrame(steer, throttle, brake);
    }

    /// <summary>
    /// The fastest speed from which the car can still slow down for every turn and limit ahead, braking at a safe
    /// share of its grip.
    /// </summary>
    public float TargetSpeed(in CarDrivingState car)
    {
        float grip = MathF.Max(0.3f, car.Grip);
        float decel = grip * Gravity * 0.55f;
        float v = MathF.Max(0f, car.ForwardSpeed);
        float horizon = v * v / (2f * decel) + 25f;
        float best = car.TopSpeed;
        int j = Line.NextPointAfter(Progress);
        // The limit of the point just passed holds until the next one.
        int previous = j - 1 < 0 ? Line.Count - 1 : j - 1;
        if (previous >= 0 && previous < Line.Count)
            best = MathF.Min(best, Line[previous].SpeedLimit);
        for (int n = 0; n < 64 && j < Line.Count; n++)
        {
            float ahead = Line.Ahead(Progress, Line.DistanceOf(j));
            if (ahead > horizon)
                break;
            float corner = CornerSpeed(j, grip);
            best = MathF.Min(best, MathF.Sqrt(corner * corner + 2f * decel * ahead));
            j++;
            if (j >= Line.Count && Line.Closed)
                j = 0;
        }
        return MathF.Max(2f, best);
    }

    private float CornerSpeed(int point, float grip)
    {
        float limit = Line[point].SpeedLimit;
        float k = Line.CurvatureAt(point);
        if (k > 1e-4f)
            limit = MathF.Min(limit, MathF.Sqrt(grip * Gravity * Commitment / k));
        float crest = KeepWheelsOnCrests ? Line.CrestAt(point) : 0f;
        if (crest > 1e-4f)
            limit = MathF.Min(limit, MathF.Sqrt(Gravity * 1.2f / crest));
        return limit;
    }

    private Vector3 AimPoint(float distance)
    {
        var p = Line.PointAt(distance);
        if (LateralOffset == 0f)
            return p;
        var d = Line.DirectionAt(distance);
        var right = Mathx.SafeNormalize(new Vector3(d.Z, 0f, -d.X));
        return p + right * LateralOffset;
    }

    /// <summary>Angle in radians from the car's nose to the target, in the car's own ground plane; positive to the right.</summary>
    private static float HeadingError(in CarDrivingState car, Vector3 target)
    {
        var up = car.Up.LengthSquared() > 0.5f ? car.Up : Vector3.UnitY;
        var to = Mathx.ProjectOnPlane(target - car.Position, up);
        var fwd = Mathx.ProjectOnPlane(car.Forward, up);
        if (to.LengthSquared() < 1e-6f || fwd.LengthSquared() < 1e-6f)
            return 0f;
        return Mathx.SignedAngle(fwd, to, up) * (MathF.PI / 180f);
    }

    /// <summary>Mid-jump: keep the nose a little below the flight path and the car pointing along the line.</summary>
    private CarInputFrame AirControl(in CarDrivingState car)
    {
        float horizontal = MathF.Sqrt(car.Velocity.X * car.Velocity.X + car.Velocity.Z * car.Velocity.Z);
        float pathPitch = MathF.Atan2(car.Velocity.Y, MathF.Max(1f, horizontal)) * (180f / MathF.PI);
        float noseUp = MathF.Asin(Math.Clamp(car.Forward.Y, -1f, 1f)) * (180f / MathF.PI);
        float pitchError = noseUp - pathPitch * 0.5f;
        var dir = Line.DirectionAt(Progress + 5f);
        var flatForward = Mathx.SafeNormalize(new Vector3(car.Forward.X, 0f, car.Forward.Z));
        float yawError = flatForward == Vector3.Zero ? 0f : Mathx.SignedAngle(flatForward, new Vector3(dir.X, 0f, dir.Z), Vector3.UnitY);
        return new CarInputFrame(Math.Clamp(yawError / 30f, -1f, 1f), Mathx.Clamp01(pitchError / 15f), Mathx.Clamp01(-pitchError / 15f));
    }
}
