/*
 * Checks how the computer drivers behave in traffic and under error, by stepping a real race scene
 * and reading each driver's DrivingBot follower. The first test arranges the cars by hand on the
 * track and watches one pass another. The second leaves the race alone and compares a driver's
 * commitment during mistakes with its commitment at other times.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Racing;

namespace RampRotor.Game.Tests.Racing;

public class RaceDriverTests
{
    [Fact]
    public void An_opponent_pulls_out_round_a_car_stopped_on_the_line_instead_of_running_into_it()
    {
        var f = new RaceFixture("RaceMode", botDrivesPlayer: false);
        f.Host.RunSeconds(RaceController.CountdownSeconds + 0.1f);
        var race = f.Race;
        var track = race.Track!;
        var opponents = race.Cars.Where(c => !c.IsPlayer).ToList();
        var blocker = opponents[0];
        var passer = opponents[1];
        // Everyone else is parked far down the road, out of the way.
        for (int i = 2; i < opponents.Count; i++)
        {
            // Five opponents leave indexes 2 to 4 for this loop, which puts them 640, 660 and 680
            // units past the start, 20 apart.
            var (p, r) = track.PoseAt(track.StartDistance + 600f + 20f * i);
            opponents[i].Transform.SetPositionAndRotation(p + new Vector3(0, 0.6f, 0), r);
            opponents[i].Car!.InputEnabled = false;
        }
        var (at, rot) = track.PoseAt(track.StartDistance + 200f);
        blocker.Transform.SetPositionAndRotation(at + new Vector3(0, 0.6f, 0), rot);
        blocker.Car!.InputEnabled = false;
        // The passer starts 60 units behind the blocker at 18 units a second, so it gets there in
        // a little over 3 s of the 8 s the loop allows.
        var (from, rot2) = track.PoseAt(track.StartDistance + 140f);
        passer.Transform.SetPositionAndRotation(from + new Vector3(0, 0.6f, 0), rot2);
        passer.Car!.Body!.Velocity = Vector3.Transform(Vector3.UnitZ, rot2) * 18f;
        f.Host.Step(10);
        var parked = blocker.Transform.Position;

        var follower = passer.GetComponent<DrivingBot>()!.Follower!;
        float widest = 0f;
        bool passed = false;
        for (int i = 0; i < 60 * 8 && !passed; i++)
        {
            f.Host.Step();
            widest = MathF.Max(widest, MathF.Abs(follower.LateralOffset));
            // Drawing level is not enough: the passer must be more than 5 and less than 100 units
            // beyond the blocker along the line.
            passed = track.Line.Ahead(blocker.LineDistance, passer.LineDistance) is > 5f and < 100f;
        }
        Assert.True(passed, "never got past");
        Assert.True(widest > 1.5f, $"aimed only {widest:0.0} m off the line");
        Assert.True(Vector3.Distance(parked, blocker.Transform.Position) < 0.5f, "the parked car was pushed");
    }

    [Fact]
    public void A_less_skilled_driver_makes_mistakes_and_commits_harder_while_it_does()
    {
        var f = new RaceFixture("RaceMode", botDrivesPlayer: true);
        var drivers = SceneObject.FindAll<RaceDriver>();
        var novice = drivers.OrderBy(d => d.Skill).First();
        var follower = novice.GetComponent<DrivingBot>()!.Follower!;
        float calm = 0f, rushed = 0f;
        bool sawMistake = false;
        for (int i = 0; i < 60 * 60; i++)
        {
            f.Host.Step();
            if (novice.MakingMistake)
            {
                sawMistake = true;
                rushed = follower.Commitment;
            }
            else if (f.Race.State == RaceState.Racing)
                calm = follower.Commitment;
        }
        Assert.True(sawMistake);
        Assert.True(rushed > calm + 0.2f);
        Assert.True(follower.Commitment <= 1.1f);
    }
}
