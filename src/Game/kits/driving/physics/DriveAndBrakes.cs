using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// Turns the pedals into what the wheels are asked to do: the engine through its automatic gearbox, the brakes, and
/// backing up. The brake pedal backs up once the car has (nearly) stopped; the throttle brakes while rolling back.
/// </summary>
public sealed class DriveAndBrakes
{
    private readonly Gearbox _gearbox = new();

    public int Gear => _gearbox.Gear;
    public float Rpm => _gearbox.Rpm;

    public PedalDemand Update(CarInputFrame input, float forwardSpeed, CarTuning t)
    {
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
        return new PedalDemand(driveAccel, brakeAccel, coastAccel);
    }

    /// <summary>The engine's pull fades out just below the limit instead of cutting off.</summary>
    private static float Limiter(float speed, float limit) => Mathx.Clamp01((limit - speed) / MathF.Max(0.5f, limit * 0.06f));
}
