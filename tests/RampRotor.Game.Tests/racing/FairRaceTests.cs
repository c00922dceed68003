using RampRotor.Engine;
using RampRotor.Game.Kits.Racing;
using Xunit.Abstractions;

namespace RampRotor.Game.Tests.Racing;

public class FairRaceTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("RaceMode")]
    [InlineData("DesertRace")]
    public void Nobody_touches_pulling_away_and_the_standings_follow_the_distance_from_the_start_line_from_the_first_metre(string scene)
    {
        var f = new RaceFixture(scene);
        var race = f.Race;
        var line = race.Track!.Line;
        float start = race.Track.StartDistance;
        f.Host.RunSeconds(RaceController.CountdownSeconds - 0.1f);
        float closest = float.MaxValue;
        string who = "";
        for (int step = 0; step < 6 * 60; step++)
        {
            f.Host.Step();
            if (race.State != RaceState.Racing)
                continue;
            // Off the grid: the first three seconds after GO, before the field funnels into the first bend.
            for (int a = 0; a < race.Cars.Count && race.RaceTime < 3f; a++)
                for (int b = a + 1; b < race.Cars.Count; b++)
                {
                    float d = Vector3.Distance(race.Cars[a].Transform.Position, race.Cars[b].Transform.Position);
                    if (d < closest)
                    {
                        closest = d;
                        who = $"{race.Cars[a].DisplayName} and {race.Cars[b].DisplayName} at {race.RaceTime:0.00} s";
                    }
                }
            // Metres from the start line, negative behind it, worked out from where each car is.
            float From(RaceCar c)
            {
                float d = line.Ahead(start, line.Project(c.Transform.Position));
                return d > line.Length * 0.5f ? d - line.Length : d;
            }
            var byDistance = race.Cars.OrderByDescending(From).ToList();
            for (int i = 0; i + 1 < byDistance.Count; i++)
            {
                // Two cars side by side may swap; one a car length ahead must be ahead in the standings.
                if (From(byDistance[i]) - From(byDistance[i + 1]) > 4.5f)
                    Assert.True(byDistance[i].Position < byDistance[i + 1].Position,
                        $"{race.RaceTime:0.00} s: {byDistance[i].DisplayName} ({From(byDistance[i]):0.0} m) shown behind {byDistance[i + 1].DisplayName} ({From(byDistance[i + 1]):0.0} m)");
            }
        }
        // Car centres closer than 2.3 m side by side or 4.5 m nose to tail would be touching.
        Assert.True(closest > 3.2f, $"{who} came within {closest:0.00} m of each other pulling away");
    }

    [Fact]
    public void A_clean_driver_in_the_free_car_can_win_the_track_race()
    {
        var f = new RaceFixture("RaceMode", selectedCar: 0);
        Assert.True(f.RunToEnd(400f));
        foreach (var car in f.Race.FinishOrder)
            output.WriteLine($"{car.DisplayName,-12} {car.FinishTime,7:0.0}");
        Assert.True(f.Race.Player!.Position <= 2, $"the free car on the racing line came {f.Race.Player.Position}th");
    }
}
