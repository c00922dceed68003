using System.Globalization;
using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names follow the combat components' wiring style

/// <summary>
/// One line on the level-finish panel that says what the stars were given for: the health the aircraft came home
/// with (over 70 % earns three stars, over 50 % two) and how long the mission took.
/// </summary>
public sealed class ResultStats : Component
{
    public Text? line;
    public MissionClock? clock;

    protected override void OnEnable()
    {
        if (line == null)
            return;
        clock ??= SceneObject.FindFirst<MissionClock>();
        line.Content = Describe(GameController.PlayerRemainingHealth, clock?.Seconds);
    }

    /// <summary>The line for a health fraction (0..1) and a mission time in seconds (none when unknown).</summary>
    public static string Describe(float health, float? seconds)
    {
        int percent = (int)MathF.Round(Math.Clamp(float.IsFinite(health) ? health : 0f, 0f, 1f) * 100f);
        var text = "Health left " + percent.ToString(CultureInfo.InvariantCulture) + " %";
        if (seconds is { } s && float.IsFinite(s) && s > 0f)
        {
            int whole = (int)MathF.Round(s);
            text += "   \u2022   Time " + (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
        }
        return text;
    }
}
