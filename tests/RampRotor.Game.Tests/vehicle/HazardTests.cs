/*
 * Drives the car of one career level into its hazards by placing it there directly, then reads the
 * outcome from the life counters, the label and the fail panel. Falls count in TriggerSystem.life
 * and obstacle hits in careerLife. Either kind allows three losses and fails the level on the
 * fourth, while water fails it without spending a life. Each test starts its own run, so the
 * counters begin at zero.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Vehicle;

/// <summary>Career level 20 (river, pit and obstacles): every fall zone and every obstacle in turn.</summary>
public class HazardTests
{
    /// <summary>
    /// Levels are indexed from zero, so 19 is the twentieth.
    /// </summary>
    private const int Level = 19;

    [Fact]
    public void Every_fall_zone_costs_a_life_and_brings_the_car_back_until_the_fourth_fails()
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, LevelMode.Career, Level);
        var triggers = TriggerSystem.instance!;
        var car = triggers.SceneObject;
        var falls = SceneObject.FindAllWithTag("Fall");
        Assert.Equal(LevelTable.Career[Level].FallZones.Count, falls.Count);
        Assert.True(falls.Count >= 2);
        // The start position is noted only after two steps, once the car has been placed and begun
        // to settle.
        host.Step(2);
        var start = car.Transform.Position;

        // Runs at least four times to reach the failure, and longer if there are more zones. With
        // two zones the order is 0, 1, 0, 1.
        for (int i = 0; i < Math.Max(4, falls.Count); i++)
        {
            var zone = falls[i % falls.Count];
            car.Transform.Position = zone.Transform.Position + Vector3.UnitY;
            host.Step(3);
            if (i < 3)
            {
                Assert.Equal($"You have now {3 - i} left", triggers.lifeLeft!.Content);
                Assert.True(triggers.lifeLeft.SceneObject.ActiveSelf);
                Assert.True(Vector3.Distance(start, car.Transform.Position) < 1.5f, $"fall {i} left the car at {car.Transform.Position}");
                Assert.False(run.levelFailPanel!.ActiveSelf);
            }
            else
            {
                // The failing fall neither rewrites the label, which still shows the third fall's
                // text, nor brings the car back.
                Assert.True(run.levelFailPanel!.ActiveSelf);
                Assert.Equal("You have now 1 left", triggers.lifeLeft!.Content);
                Assert.True(Vector3.Distance(start, car.Transform.Position) > 5f);
            }
        }
        Assert.Equal(3, host.Log.Count("life ++"));
        host.RunSeconds(2.1f);
        Assert.False(triggers.lifeLeft!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_obstacle_costs_a_career_life_and_the_fourth_hit_fails()
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, LevelMode.Career, Level);
        var triggers = TriggerSystem.instance!;
        var car = triggers.SceneObject;
        var body = triggers.stopPlayer!;
        var obstacles = SceneObject.FindAllWithTag("Obstacle");
        Assert.Equal(LevelTable.Career[Level].Obstacles.Count, obstacles.Count);
        host.Step(2);

        for (int i = 0; i < 4; i++)
        {
            var obstacle = obstacles[i % obstacles.Count];
            var forward = obstacle.Transform.Forward;
            // Roll into it from 6 m back along the lane.
            car.Transform.SetPositionAndRotation(obstacle.Transform.Position - forward * 6f + Vector3.UnitY * 0.2f, obstacle.Transform.Rotation);
            host.Step();
            // The body may be asleep after the move, so it is woken before it gets its speed.
            body.WakeUp();
            body.Velocity = forward * 8f;
            int before = triggers.careerLife;
            // Two signals are watched because the first three hits raise careerLife, while the
            // fourth only opens the fail panel. Covering 6 m at 8 m/s takes 0.75 s, or 45 steps at
            // 60 a second, within the limit of 72.
            bool failedBefore = run.levelFailPanel!.ActiveSelf;
            // Taken away as soon as the hit counts, so a bounce back into it plays no part.
            host.RunUntil(() => triggers.careerLife != before || run.levelFailPanel!.ActiveSelf != failedBefore, 72);
            // Expected counts are 1, 2, 3 and 3: the failing hit is not added.
            Assert.Equal(Math.Min(i + 1, 3), triggers.careerLife);
            if (i < 3)
                Assert.Equal($"You have now {3 - i} left", triggers.lifeLeft!.Content);
            Assert.Equal(i == 3, run.levelFailPanel!.ActiveSelf);
            car.Transform.Position += Vector3.UnitY * 30f;
            host.Step(3);
        }
        Assert.Equal(3, host.Log.Count("Career life ++"));
        // Obstacle hits must leave the separate fall counter alone.
        Assert.Equal(0, triggers.life);
    }

    [Fact]
    public void Water_fails_the_level_at_once()
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, LevelMode.Career, Level);
        var car = TriggerSystem.instance!.SceneObject;
        var water = SceneObject.FindAllWithTag("water");
        Assert.Single(water);
        car.Transform.Position = water[0].Transform.Position + Vector3.UnitY * 2.5f;
        host.RunSeconds(1f);
        Assert.True(run.levelFailPanel!.ActiveSelf);
        // The failure comes directly from the water, not from lives running out.
        Assert.Equal(0, TriggerSystem.instance!.life);
    }
}
