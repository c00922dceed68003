using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// The times a medal asks for on one level, set from how long the driving bot takes on its racing line: gold for
/// matching the bot within a small margin, silver and bronze for clean but slower runs. Whole seconds, rounded up.
/// </summary>
public readonly record struct MedalTargets(float Gold, float Silver, float Bronze)
{
    public const float GoldMargin = 1.1f, SilverMargin = 1.35f, BronzeMargin = 1.7f;

    public static MedalTargets FromBot(float botSeconds)
    {
        float bot = float.IsFinite(botSeconds) && botSeconds > 0f ? botSeconds : 60f;
        return new MedalTargets(MathF.Ceiling(bot * GoldMargin), MathF.Ceiling(bot * SilverMargin), MathF.Ceiling(bot * BronzeMargin));
    }

    public Medal For(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
            return Medal.None;
        return seconds <= Gold ? Medal.Gold : seconds <= Silver ? Medal.Silver : seconds <= Bronze ? Medal.Bronze : Medal.None;
    }

    /// <summary>The time the next better medal asks for, or null when gold is already won.</summary>
    public float? Next(Medal medal) => medal switch
    {
        Medal.None => Bronze,
        Medal.Bronze => Silver,
        Medal.Silver => Gold,
        _ => null,
    };
}
