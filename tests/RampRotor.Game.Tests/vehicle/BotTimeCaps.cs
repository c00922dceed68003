using RampRotor.Game.Content.Levels;

namespace RampRotor.Game.Tests.Vehicle;

/// <summary>Seconds the driving bot gets to reach each level's finish: a little over what it needs, so a course change that slows it shows.</summary>
internal static class BotTimeCaps
{
    private static readonly float[] Stunt = { 80f, 90f, 90f, 100f, 110f, 110f, 120f, 110f, 120f, 130f, 140f, 120f, 150f, 130f, 170f };

    /// <summary>Countdown levels leave the bot five seconds to spare; the others get two and a half minutes.</summary>
    public static float For(LevelLayout level) => level.Mode == LevelMode.Stunt
        ? Stunt[level.Number]
        : level.TimeLimit > 0f ? level.TimeLimit - 5f : 150f;
}
