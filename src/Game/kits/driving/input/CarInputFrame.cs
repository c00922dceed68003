namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// What a driver asks of a car in one physics step. <see cref="Brake"/> is the brake/reverse pedal: it brakes while
/// the car rolls forward and backs it up once stopped, as on the on-screen pedal.
/// </summary>
public struct CarInputFrame
{
    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steer;

    /// <summary>0..1.</summary>
    public float Throttle;

    /// <summary>0..1: brakes, or reverses when the car is (nearly) stopped.</summary>
    public float Brake;

    public bool Handbrake;

    public CarInputFrame(float steer, float throttle, float brake, bool handbrake = false)
    {
        Steer = steer;
        Throttle = throttle;
        Brake = brake;
        Handbrake = handbrake;
    }

    public static CarInputFrame Idle => default;

    public readonly bool IsIdle => Steer == 0f && Throttle == 0f && Brake == 0f && !Handbrake;

    /// <summary>The same frame with every value finite and inside its range (odd input never reaches the physics).</summary>
    public readonly CarInputFrame Sanitized() => new(Clean(Steer, -1f), Clean(Throttle, 0f), Clean(Brake, 0f), Handbrake);

    private static float Clean(float v, float min) => float.IsFinite(v) ? Math.Clamp(v, min, 1f) : 0f;
}
