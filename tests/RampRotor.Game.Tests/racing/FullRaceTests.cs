/*
 * Runs a whole race in the headless host, for two scenes, from the grid to the scene that follows.
 * RaceFixture loads the scene and puts a bot in the player's car, so the six cars drive themselves
 * while the test steps simulated time. It goes through the countdown, three laps, the result
 * screen and the delayed exit in one pass. Each stage relies on the state left by the one before,
 * so the steps can't be reordered.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Racing;
using Xunit.Abstractions;

namespace RampRotor.Game.Tests.Racing;

public class FullRaceTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("RaceMode", "Modes", "ModeSelection")]
    [InlineData("DesertRace", "Race Again", "DesertRace")]
    public void Every_car_finishes_three_laps_with_standings_and_times_that_match_their_progress(string scene, string button, string leadsTo)
    {
        var f = new RaceFixture(scene);
        var race = f.Race;
        Assert.Equal(6, race.Cars.Count);
        Assert.Equal("3", race.CountdownText);
        var grid = race.Cars.Select(c => c.Transform.Position).ToList();
        // 2.5 s still falls inside the countdown, and one second more takes the clock past its
        // end. The half-unit allowance lets a car shift slightly without counting as a start.
        f.Host.RunSeconds(2.5f);
        Assert.Equal(RaceState.Countdown, race.State);
        Assert.All(race.Cars.Zip(grid), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second) < 0.5f, "held on the grid"));
        f.Host.RunSeconds(1f);
        Assert.Equal(RaceState.Racing, race.State);

        Assert.True(f.RunToEnd(400f), $"race still running after 400 s: {string.Join(", ", race.Cars.Select(c => $"{c.DisplayName} {c.LapsDone} laps"))}");
        foreach (var line in f.Host.Log.Lines.Where(l => l.Text.Contains("put back")))
            output.WriteLine(line.Text);
        foreach (var car in race.FinishOrder)
            output.WriteLine($"{car.DisplayName,-12} {car.FinishTime,7:0.0}  best {car.BestLapTime:0.0}  recoveries {car.Recoveries}");
        Assert.All(race.Cars, c => Assert.True(c.Finished && c.LapsDone == 3 && !c.Retired, $"{c.DisplayName} did not finish"));
        for (int i = 0; i < race.FinishOrder.Count; i++)
        {
            var car = race.FinishOrder[i];
            Assert.Equal(i + 1, car.Position);
            Assert.Same(car, race.Standings[i]);
            if (i > 0)
                Assert.True(car.FinishTime >= race.FinishOrder[i - 1].FinishTime);
            // Three laps, each no shorter than the best one.
            Assert.InRange(car.BestLapTime, 10f, car.FinishTime / 3f + 1e-3f);
            // With the range above this bounds the finish time from both sides: a best lap of 40 s
            // allows a finish from 120 s to 240 s.
            Assert.True(car.FinishTime <= car.BestLapTime * 3f + 120f);
        }
        Assert.True(race.Cars.Sum(c => c.Recoveries) <= 6, "bots should rarely need rescuing");
        float stored = RaceBestLaps.Get(race.Track!.Name);
        Assert.Equal(race.Player!.BestLapTime, stored, 3);

        // The result screen is up with everyone's time, and its buttons leave through the game's race layer.
        f.Host.RunSeconds(RaceResultScreen.ShowDelay + 0.1f);
        var results = SceneObject.FindFirst<RaceResultScreen>()!;
        Assert.True(results.Showing);
        for (int i = 0; i < results.Rows.Count; i++)
        {
            Assert.Equal($"{i + 1}.  {race.FinishOrder[i].DisplayName}", results.Rows[i].Content);
            Assert.Equal(RaceLabels.Time(race.FinishOrder[i].FinishTime), results.TimeCells[i].Content);
            Assert.Equal("best " + RaceLabels.Time(race.FinishOrder[i].BestLapTime), results.BestCells[i].Content);
        }
        Assert.Equal("Your best lap here: " + RaceLabels.Time(stored), results.BestNote!.Content);
        SceneObject.Find(button)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(SceneObject.Find("Loading Panel")?.ActiveSelf ?? false);
        // The button leaves after about 3 s: at 2.9 s the same controller is still found, and 0.2
        // s later the scene has changed and that controller is dead.
        f.Host.RunSeconds(2.9f);
        Assert.Same(race, SceneObject.FindFirst<RaceController>());
        f.Host.RunSeconds(0.2f);
        Assert.Equal(leadsTo, SceneFlow.ActiveName);
        Assert.False(race.IsAlive);
    }
}
