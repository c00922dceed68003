using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>The engine's pull over its rev range: soft at idle, strongest in the middle, easing off at the limiter.</summary>
public static class TorqueCurve
{
    public const float IdleRpm = 0.18f;

    /// <summary>Share of peak torque at <paramref name="rpm"/> (0 idle .. 1 red line).</summary>
    public static float At(float rpm)
    {
        float t = Mathx.Clamp01((rpm - 0.1f) / 0.9f);
        return 0.7f + 0.3f * MathF.Sin(MathF.PI * t);
    }
}
