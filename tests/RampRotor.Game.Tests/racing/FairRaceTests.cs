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
    public void A_clean_driver_in_the_free_car_has_the_pace_to_win_the_track_race()
    {
        var f = new RaceFixture("RaceMode", selectedCar: 0);
        Assert.True(f.RunToEnd(400f));
        foreach (var car in f.Race.FinishOrder)
            output.WriteLine($"{car.DisplayName,-12} {car.FinishTime,7:0.0} best {car.BestLapTime:0.0} rec {car.Recoveries}");
        foreach (var line in f.Host.Log.Lines.Where(l => l.Text.Contains("put back")))
            output.WriteLine(line.Text);
        // Pace, not the luck of the first bend: on the racing line the free car laps as quick as the best of the field.
        float fastestOpponent = f.Race.Cars.Where(c => !c.IsPlayer).Min(c => c.BestLapTime);
        Assert.True(f.Race.Player!.BestLapTime <= fastestOpponent * 1.01f, $"best lap {f.Race.Player.BestLapTime:0.0} s against {fastestOpponent:0.0} s");
    }

    [Fact]
    public void Opponents_collide_with_the_players_car_instead_of_driving_through_it()
    {
        // The player stays on the grid; the cars behind must go round or push it, never through it.
        var f = new RaceFixture("RaceMode", botDrivesPlayer: false);
        var player = f.Race.Player!;
        float closest = float.MaxValue;
        for (int step = 0; step < 8 * 60; step++)
        {
            f.Host.Step();
            foreach (var car in f.Race.Cars)
                if (car != player)
                    closest = MathF.Min(closest, Vector3.Distance(car.Transform.Position, player.Transform.Position));
        }
        // Two car bodies side by side are about 2 m apart at their centres; closer means one is inside the other.
        Assert.True(closest > 1.6f, $"an opponent's centre came within {closest:0.00} m of the player's");
    }
}
