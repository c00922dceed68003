using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// Control in the air: mid-jump the throttle and brake pitch the nose down and up, steering turns the car (or rolls
/// it while the handbrake is held); left alone, roll settles and the nose follows the flight path, so jumps stay
/// readable. Pedals held through the take-off do not pitch the car; only a change made in the air does, so keeping
/// the throttle down over a jump does not flip it. Also counts air time and landings.
/// </summary>
public sealed class AirControl
{
    private const float MaxRate = 2.2f;

    private bool _wasAirborne;
    private bool _pitchArmed, _steerArmed;
    private float _takeOffThrottle, _takeOffBrake, _takeOffSteer;

    /// <summary>Seconds since all wheels left the ground (0 while any wheel touches).</summary>
    public float AirTime { get; private set; }

    /// <summary>Counts landings after a real jump; <see cref="LastLandingSpeed"/> tells how hard the last one was.</summary>
    public int Landings { get; private set; }
    public float LastLandingSpeed { get; private set; }

    /// <summary>One step with <paramref name="grounded"/> wheels touching; only a car fully in the air is steered.</summary>
    public void Step(Rigidbody body, CarInputFrame input, in ChassisFrame f, CarTuning t, int grounded)
    {
        if (grounded == 0)
        {
            if (!_wasAirborne)
            {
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
            AirTime += f.Dt;
            Steer(body, input, f, t);
        }
        else
        {
            if (_wasAirborne && AirTime > 0.25f)
            {
                Landings++;
                LastLandingSpeed = MathF.Abs(Vector3.Dot(f.Velocity, f.Up));
            }
            AirTime = 0f;
        }
        _wasAirborne = grounded == 0;
    }

    private void Steer(Rigidbody body, CarInputFrame input, in ChassisFrame f, CarTuning t)
    {
        var spin = body.AngularVelocity;
        var (vel, fwd, right, up, dt) = (f.Velocity, f.Forward, f.Right, f.Up, f.Dt);
        float pitch = _pitchArmed ? (input.Throttle - input.Brake) * t.AirPitch : 0f;
        // Steering held from the road into a jump turns the car only gently; a fresh touch in the air turns it fully.
        float yaw = input.Handbrake ? 0f : input.Steer * t.AirYaw * (_steerArmed ? 1f : 0.3f);
        float roll = input.Handbrake ? -input.Steer * t.AirRoll : 0f;
        if (pitch != 0f)
            spin += Push(Vector3.Dot(spin, right), pitch, dt) * right;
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
        spin += Push(Vector3.Dot(spin, up), yaw, dt) * up;
        if (roll != 0f)
            spin += Push(Vector3.Dot(spin, fwd), roll, dt) * fwd;
        else if (MathF.Abs(up.Y) > 0.3f)
        {
            // Level the roll softly, as long as the car is not deliberately upside down.
            float rollAngle = MathF.Asin(Math.Clamp(right.Y, -1f, 1f));
            float rollRate = Vector3.Dot(spin, fwd);
            spin += fwd * ((-rollAngle * 2f - rollRate) * MathF.Min(1f, 2f * dt));
        }
        body.AngularVelocity = spin;
    }

    private static float Push(float current, float wanted, float dt)
    {
        if (wanted == 0f)
            return 0f;
        if (MathF.Sign(current) == MathF.Sign(wanted) && MathF.Abs(current) >= MaxRate)
            return 0f;
        return wanted * dt;
    }
}
