using RampRotor.Engine;
using static RampRotor.Engine.Tests.Physics.PhysicsFixture;

namespace RampRotor.Engine.Tests.Physics;

public class MessageTests
{
    [Fact]
    public void Trigger_enter_and_exit_fire_once_each_for_a_body_passing_through()
    {
        var host = Host();
        var zone = Trigger("Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var zoneLog = zone.SceneObject.AddComponent<MessageLog>();
        var ball = DynamicBox("Ball", new Vector3(-5, 0, 0), 0.5f);
        var ballLog = ball.SceneObject.AddComponent<MessageLog>();
        ball.UseGravity = false;
        ball.Velocity = new Vector3(5, 0, 0);
        host.RunSeconds(3f);
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, ballLog.Lines);
    }

    [Fact]
    public void Body_that_falls_asleep_inside_a_trigger_gets_no_exit()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = Trigger("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var log = zone.SceneObject.AddComponent<MessageLog>();
        var crate = DynamicBox("Crate", new Vector3(0, 3, 0));
        host.RunSeconds(6f);
        Assert.True(crate.IsSleeping);
        Assert.Equal(new[] { "enter Crate" }, log.Lines);
    }

    [Fact]
    public void Static_trigger_and_static_collider_do_not_report_each_other()
    {
        var host = Host();
        var log = Trigger("Zone", Vector3.Zero, new Vector3(4)).SceneObject.AddComponent<MessageLog>();
        Box("Rock", Vector3.Zero, Vector3.One);
        host.Step(5);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Collision_enter_reaches_both_objects_once_with_contact_points()
    {
        var host = Host();
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var floorLog = floor.SceneObject.AddComponent<MessageLog>();
        var crate = DynamicBox("Crate", new Vector3(0, 2, 0));
        var crateLog = crate.SceneObject.AddComponent<MessageLog>();
        host.RunSeconds(3f);
        Assert.Equal(new[] { "collision Floor" }, crateLog.Lines);
        Assert.Equal(new[] { "collision Crate" }, floorLog.Lines);
        var hit = crateLog.Collisions[0];
        Assert.Same(floor, hit.Collider);
        Assert.InRange(hit.ContactCount, 1, 4);
        Assert.InRange(hit.FirstContactPoint.Y, -0.1f, 0.1f);
        // Each side's normal points away from the other object.
        Assert.True(hit.GetContact(0).Normal.Y > 0.9f);
        Assert.True(floorLog.Collisions[0].GetContact(0).Normal.Y < -0.9f);
    }
}
