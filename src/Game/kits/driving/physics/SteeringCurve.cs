using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>Speed-sensitive steering: full lock when slow, a gentler lock at speed so the car does not twitch.</summary>
public static class SteeringCurve
{
    /// <summary>The largest steering angle in degrees at <paramref name="speed"/>.</summary>
    public static float MaxAngle(float speed, float topSpeed, float lowSpeedAngle, float highSpeedAngle)
    {
        float t = Mathx.Clamp01(MathF.Abs(speed) / MathF.Max(1f, topSpeed * 0.75f));
        return lowSpeedAngle + (highSpeedAngle - lowSpeedAngle) * t;
    }
}
