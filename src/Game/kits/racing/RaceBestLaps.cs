using RampRotor.Engine;

namespace RampRotor.Game.Kits.Racing;

/// <summary>The player's best lap per track, kept in the preference store under the racing kit's own keys.</summary>
public static class RaceBestLaps
{
    public const string KeyPrefix = "RaceBestLap";

    // One key per track, made once: a lap completed mid-race reads and writes its best without a new string.
    private static readonly Dictionary<string, string> Keys = new();

    public static string KeyOf(string track)
    {
        if (!Keys.TryGetValue(track, out var key))
        {
            key = KeyPrefix + track;
            Keys[track] = key;
        }
        return key;
    }

    /// <summary>Seconds, or a negative number when no lap has been recorded (or the stored value is unusable).</summary>
    public static float Get(string track)
    {
        float v = Prefs.GetFloat(KeyOf(track), -1f);
        return float.IsFinite(v) && v > 0f ? v : -1f;
    }

    /// <summary>Keeps <paramref name="seconds"/> when it beats the stored best; true when it did.</summary>
    public static bool Offer(string track, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
            return false;
        float best = Get(track);
        if (best > 0f && best <= seconds)
            return false;
        Prefs.SetFloat(KeyOf(track), seconds);
        return true;
    }
}
