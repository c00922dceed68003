/*
 * Plays each stunt and career level with a bot and demands a finish within that level's time cap,
 * with no fail panel and no logged error. One theory case is made per level, so a failure names
 * the level and where the car ended up.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Vehicle;

public class LevelBotTests
{
    public static IEnumerable<object[]> EveryLevel()
    {
        for (int i = 0; i < StuntLevels.Count; i++)
            yield return new object[] { LevelMode.Stunt, i };
        for (int i = 0; i < CareerLevels.Count; i++)
            yield return new object[] { LevelMode.Career, i };
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void A_bot_on_the_racing_line_finishes_the_level_within_its_time_cap(LevelMode mode, int level)
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, mode, level);
        var layout = LevelTable.For(mode)[level];
        ModeSceneFixture.Bot(layout);

        // The cap in seconds becomes steps at 60 a second. A failed level also ends the wait,
        // which is why IsCompleted is checked again below.
        bool finished = host.RunUntil(() => run.IsCompleted || run.levelFailPanel!.ActiveSelf, (int)(BotTimeCaps.For(layout) * 60f));

        var car = TriggerSystem.instance!;
        Assert.True(finished && run.IsCompleted, $"{layout}: not finished in {BotTimeCaps.For(layout)} s; car at {car.Transform.Position}, falls {car.life}, hits {car.careerLife}");
        Assert.False(run.levelFailPanel!.ActiveSelf);
        if (layout.Clock == ClockKind.TimeFail)
            Assert.False(TimeFail.Timesup);
        Assert.Empty(host.Log.Errors);
    }
}
