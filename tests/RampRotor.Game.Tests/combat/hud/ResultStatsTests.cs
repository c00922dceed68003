/*
 * Checks the summary line of the result screen and the clock that measures mission time: Describe
 * turns health and seconds into text, and MissionClock counts between the start and completion
 * events.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat.Hud;

public class ResultStatsTests
{
    /// <summary>
    /// Seconds are rounded before they are split, so 59.6 reads 1:00. Health is held between 0 and
    /// 100 %, NaN counts as 0, and a missing, zero or infinite time drops the time part.
    /// </summary>
    [Theory]
    [InlineData(0.854f, 267.4f, "Health left 85 %   \u2022   Time 4:27")]
    [InlineData(1f, 59.6f, "Health left 100 %   \u2022   Time 1:00")]
    [InlineData(0.3f, null, "Health left 30 %")]
    [InlineData(float.NaN, 0f, "Health left 0 %")]
    [InlineData(1.7f, float.PositiveInfinity, "Health left 100 %")]
    public void The_line_gives_the_health_brought_home_and_the_time_flown(float health, float? seconds, string line)
        => Assert.Equal(line, ResultStats.Describe(health, seconds));

    [Fact]
    public void The_clock_runs_from_the_start_to_the_end_of_the_mission_and_stands_still_while_paused()
    {
        var f = new CombatFixture(frameDelta: 0.1f);
        var clock = new SceneObject("InGameUiController").AddComponent<MissionClock>();
        // Only the two seconds and the one second between the events count, giving 3; the wait
        // before, the paused steps and the wait after add nothing.
        f.Wait(3f);
        Assert.Equal(0f, clock.Seconds);
        ZorEvents.OnGameStart.Raise(30);
        f.Wait(2f);
        Time.Scale = 0f;
        f.Host.Step(20);
        Time.Scale = 1f;
        f.Wait(1f);
        ZorEvents.OnMissionComplete.Raise(0);
        f.Wait(5f);
        Assert.Equal(3f, clock.Seconds, 1);
    }
}
