using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// Best times per stunt and career level, kept in the preference store, and the medals they earn. A stored time
/// that is not a sane number of seconds reads as no time at all.
/// </summary>
public static class LevelRecords
{
    /// <summary>Longer than any run: anything above is a damaged value.</summary>
    public const float MaxSeconds = 24f * 3600f;

    public static FloatKey Key(LevelMode mode, int level) => mode == LevelMode.Stunt ? PrefKeys.BestStuntTime(level) : PrefKeys.BestCareerTime(level);

    public static float? Best(LevelMode mode, int level)
    {
        var key = Key(mode, level);
        if (!key.Exists)
            return null;
        float t = key.Get();
        return Sane(t) ? t : null;
    }

    /// <summary>Keeps <paramref name="seconds"/> when it beats the stored best (or there is none); true when it did.</summary>
    public static bool Offer(LevelMode mode, int level, float seconds)
    {
        if (!Sane(seconds))
            return false;
        var best = Best(mode, level);
        if (best is { } b && b <= seconds)
            return false;
        Key(mode, level).Set(seconds);
        return true;
    }

    public static MedalTargets Targets(LevelMode mode, int level)
    {
        float bot = mode == LevelMode.Stunt
            ? level >= 0 && level < StuntLevels.Count ? StuntLevels.Table[level].BotSeconds : 0f
            : level >= 0 && level < CareerLevels.Count ? CareerLevels.Table[level].BotSeconds : 0f;
        return MedalTargets.FromBot(bot);
    }

    public static Medal MedalOf(LevelMode mode, int level) => Best(mode, level) is { } t ? Targets(mode, level).For(t) : Medal.None;

    /// <summary>"1:23.45": minutes, seconds and hundredths.</summary>
    public static string Format(float seconds)
    {
        if (!Sane(seconds))
            return "-:--.--";
        int hundredths = (int)MathF.Round(seconds * 100f);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2:00}", hundredths / 6000, hundredths / 100 % 60, hundredths % 100);
    }

    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "",
    };

    public static Color ColorOf(Medal medal) => medal switch
    {
        Medal.Gold => new Color(1f, 0.8f, 0.2f),
        Medal.Silver => new Color(0.82f, 0.85f, 0.9f),
        Medal.Bronze => new Color(0.82f, 0.52f, 0.3f),
        _ => new Color(0.4f, 0.42f, 0.46f),
    };

    private static bool Sane(float seconds) => float.IsFinite(seconds) && seconds > 0f && seconds < MaxSeconds;
}
