/*
 * Checks the level data itself, without playing it: the number and order of levels, that each
 * special feature occurs somewhere, and that zones and time limits are consistent. The zone test
 * runs once per level, on the same list of cases that the bot tests use.
 */
using RampRotor.Game.Content.Levels;

namespace RampRotor.Game.Tests.Vehicle;

public class LevelTableTests
{
    public static IEnumerable<object[]> EveryLevel() => LevelBotTests.EveryLevel();

    [Fact]
    public void The_table_holds_fifteen_stunt_and_twenty_career_levels_in_order()
    {
        Assert.Equal(15, LevelTable.Stunt.Count);
        Assert.Equal(20, LevelTable.Career.Count);
        for (int i = 0; i < 15; i++)
            Assert.Equal((LevelMode.Stunt, i), (LevelTable.Stunt[i].Mode, LevelTable.Stunt[i].Number));
        for (int i = 0; i < 20; i++)
            Assert.Equal((LevelMode.Career, i), (LevelTable.Career[i].Mode, LevelTable.Career[i].Number));
        // Guards the variety of the table: removing the last level with one of these features
        // fails here.
        Assert.Contains(LevelTable.Stunt, l => l.Water.Count > 0);
        Assert.Contains(LevelTable.Career, l => l.Water.Count > 0);
        Assert.Contains(LevelTable.Stunt, l => l.Clock == ClockKind.TimeFail);
        Assert.Contains(LevelTable.Career, l => l.Clock == ClockKind.TimeFail);
        Assert.Contains(LevelTable.Stunt, l => l.MovingPlatforms.Count > 0);
        Assert.Contains(LevelTable.Stunt, l => l.SeeSaws.Count > 0);
        Assert.Contains(LevelTable.Career, l => l.Stop != null);
        Assert.Contains(LevelTable.Career, l => l.TrafficRoutes.Count > 0 && l.PedestrianRoutes.Count > 0);
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Fall_zones_never_overlap_each_other_or_the_water(LevelMode mode, int number)
    {
        // Two zones entered at once would cost two lives for one drop; a zone over a lake would catch the car first.
        var level = LevelTable.For(mode)[number];
        Assert.NotEmpty(level.FallZones);
        // Fall zones come first, so an index in the failure message at or above their count means
        // a water box. Two overlapping water boxes fail as well.
        var boxes = level.FallZones.Concat(level.Water).ToList();
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
                Assert.False(Overlap(boxes[a], boxes[b]), $"{level}: zones {a} and {b} overlap");
        Assert.False(level.FallZones.Any(z => z.Contains(level.Spawn.Position)), $"{level}: the car starts in a fall zone");
        // The countdown must outlast the bot's cap, or the bot could run out of time while still
        // within its allowance.
        if (level.Clock == ClockKind.TimeFail)
            Assert.True(level.TimeLimit > BotTimeCaps.For(level), $"{level}: the countdown is shorter than the bot's cap");
        Assert.True(level.RacingLine.Count > 10);
    }

    /// <summary>
    /// Boxes overlap only if their centres are closer than half their summed sizes on all three
    /// axes. Widths of 4 and 6 give 5; the margin of 0.01 lets boxes exactly 5 apart touch without
    /// counting as overlapping.
    /// </summary>
    private static bool Overlap(ZoneBox a, ZoneBox b)
    {
        var d = a.Center - b.Center;
        var h = (a.Size + b.Size) * 0.5f;
        return MathF.Abs(d.X) < h.X - 0.01f && MathF.Abs(d.Y) < h.Y - 0.01f && MathF.Abs(d.Z) < h.Z - 0.01f;
    }
}
