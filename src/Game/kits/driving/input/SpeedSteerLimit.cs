using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// At speed, full lock only slides the tyres: the share of the lock a player's input may use is cut to what the
/// tyres can turn into a bend at this speed, so held steering takes the corner instead of scrubbing or spinning.
/// Slow, the whole lock stays available; the handbrake is there for a deliberate slide.
/// </summary>
public static class SpeedSteerLimit
{
    /// <summary>Share of the tyres' cornering limit the input may ask for (weight transfer and the throttle use the rest).</summary>
    public const float Headroom = 0.85f;

    /// <summary>The input share always left, however fast.</summary>
    public const float Floor = 0.12f;

    public static float For(in CarDrivingState state, float gravity = 9.81f)
    {
        float speed = MathF.Abs(state.ForwardSpeed);
        if (speed < 1f || state.MaxSteerAngle <= 0f)
            return 1f;
        // Steer angle whose bend asks the tyres for their grip: tan(a) = wheelbase * lateral accel / v².
        float lateral = state.Grip * gravity;
        float gripAngle = MathF.Atan(state.Wheelbase * lateral / (speed * speed)) * (180f / MathF.PI);
        return Math.Clamp(gripAngle * Headroom / state.MaxSteerAngle, Floor, 1f);
    }
}
