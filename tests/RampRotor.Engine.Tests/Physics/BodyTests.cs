/*
 * Runs rigid bodies in a headless host and checks where they end up, how fast they move and which
 * collider a query finds. Each test first makes a host, then builds its objects with the fixture's
 * helpers, and only then advances time with Step or RunSeconds. A step lasts 0.02 seconds, and
 * most expected values follow from that number. Results are read back from the transform or the
 * body after the steps, because forces and moves take effect while the world steps. Physics and
 * time are reached through static members, so the tests work on shared engine state.
 */
using RampRotor.Engine;
using static RampRotor.Engine.Tests.Physics.PhysicsFixture;

namespace RampRotor.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Box_falls_and_rests_on_a_box()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var body = DynamicBox("Crate", new Vector3(0, 3, 0));
        host.RunSeconds(3f);
        // The floor's top is at -0.5 + 0.5 = 0 and the crate reaches 0.5 below its centre, so it
        // rests at 0.5.
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Box_falls_and_rests_on_a_triangle_mesh()
    {
        var host = Host();
        Ground("Terrain", 20f);
        var body = DynamicBox("Crate", new Vector3(2, 3, 1));
        host.RunSeconds(3f);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        // A box landing flat on the mesh must not be nudged sideways, so X stays near its starting
        // value of 2.
        Assert.InRange(body.Transform.Position.X, 1.9f, 2.1f);
    }

    [Fact]
    public void Kinematic_body_holds_still_under_contact()
    {
        var host = Host();
        var plate = DynamicBox("Plate", new Vector3(0, 0, 0), 2f);
        plate.IsKinematic = true;
        var crate = DynamicBox("Crate", new Vector3(0, 3, 0));
        crate.Mass = 50f;
        host.RunSeconds(2f);
        // Compared exactly: neither gravity nor the heavy crate may move a kinematic body at all.
        // Its top is at 1, which puts the crate's centre at 1.5.
        Assert.Equal(Vector3.Zero, plate.Transform.Position);
        Assert.Equal(Quaternion.Identity, plate.Transform.Rotation);
        Assert.InRange(crate.Transform.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void Sleeping_body_stays_put_until_the_next_force()
    {
        var host = Host();
        var crate = DynamicBox("Crate", new Vector3(0, 5, 0));
        // The crate is already falling when it is moved, so a velocity left over after Sleep would
        // show as drift below.
        host.Step(10);
        // Put to sleep in mid-air, as a level reset does after moving the car.
        crate.Transform.Position = new Vector3(3, 4, 0);
        crate.Sleep();
        host.Step(50);
        Assert.True(crate.IsSleeping);
        Assert.Equal(new Vector3(3, 4, 0), crate.Transform.Position);
        // The push is along Z only. The drop in Y checked below therefore shows that gravity acts
        // again once the body wakes.
        crate.AddForce(new Vector3(0, 0, 100), ForceMode.Impulse);
        host.Step(10);
        Assert.False(crate.IsSleeping);
        Assert.True(crate.Transform.Position.Z > 1f);
        Assert.True(crate.Transform.Position.Y < 4f);
    }

    [Fact]
    public void Frozen_rotation_axes_hold_under_an_off_centre_push()
    {
        var host = Host();
        var free = DynamicBox("Free", new Vector3(0, 0, 0));
        var held = DynamicBox("Held", new Vector3(10, 0, 0));
        foreach (var b in new[] { free, held })
        {
            b.UseGravity = false;
            // Without angular drag the spin gained from the push does not fade before it is
            // measured.
            b.AngularDrag = 0f;
        }
        held.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        host.Step();
        var push = new Vector3(0, 0, 2);
        // The offset (0.5, 0.5, 0) crossed with the push (0, 0, 2) gives a turning impulse of (1,
        // -1, 0). The free body therefore spins about X and Y, while the held one may keep only
        // the Y part.
        free.AddForceAtPosition(push, free.Position + new Vector3(0.5f, 0.5f, 0), ForceMode.Impulse);
        held.AddForceAtPosition(push, held.Position + new Vector3(0.5f, 0.5f, 0), ForceMode.Impulse);
        host.Step(20);
        Assert.True(MathF.Abs(free.AngularVelocity.X) > 0.1f);
        var w = held.AngularVelocity;
        Assert.Equal(0f, w.X, 4);
        Assert.Equal(0f, w.Z, 4);
        Assert.True(MathF.Abs(w.Y) > 0.1f);
        var up = Vector3.Transform(Vector3.UnitY, held.Transform.Rotation);
        // Turning about Y leaves the up vector alone; 0.9999 allows a tilt of less than one
        // degree.
        Assert.True(up.Y > 0.9999f);
    }

    [Fact]
    public void Frozen_position_axes_and_gravity_off_hold_the_body()
    {
        var host = Host();
        var floating = DynamicBox("Floating", new Vector3(0, 5, 0));
        floating.UseGravity = false;
        var pinned = DynamicBox("Pinned", new Vector3(5, 5, 0));
        pinned.Constraints = RigidbodyConstraints.FreezeAll;
        host.RunSeconds(1f);
        Assert.Equal(5f, floating.Transform.Position.Y, 4);
        // The pinned body keeps its gravity, so only the constraints hold it, and the position
        // must match exactly.
        Assert.Equal(new Vector3(5, 5, 0), pinned.Transform.Position);
        // Switching gravity back on must reach a body that has hung still for a second; it then
        // has to drop more than 4 units in the next one.
        floating.UseGravity = true;
        host.RunSeconds(1f);
        Assert.True(floating.Transform.Position.Y < 1f);
    }

    /// <summary>
    /// At 300 units a second the shot moves 6 units per step, from 0 to 6 to 12. The wall fills
    /// only 9.95 to 10.05, so no step ends inside it and only a swept test can notice it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Fast_body_tunnels_a_thin_wall_only_without_continuous_detection(bool continuous, bool passes)
    {
        var host = Host();
        Box("Wall", new Vector3(0, 0, 10), new Vector3(10, 10, 0.1f));
        var shot = DynamicBox("Shot", Vector3.Zero, 0.2f);
        shot.UseGravity = false;
        shot.ContinuousDetection = continuous;
        shot.Velocity = new Vector3(0, 0, 300);
        host.Step(5);
        Assert.Equal(passes, shot.Transform.Position.Z > 10f);
    }

    /// <summary>
    /// With a push of 20, mass 2 and a step of 0.02: Force gives 20 / 2 × 0.02 = 0.2, Acceleration
    /// ignores mass and gives 20 × 0.02 = 0.4, Impulse ignores time and gives 20 / 2 = 10, and
    /// VelocityChange ignores both and gives 20.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.2f)]
    [InlineData(ForceMode.Acceleration, 0.4f)]
    [InlineData(ForceMode.Impulse, 10f)]
    [InlineData(ForceMode.VelocityChange, 20f)]
    public void Force_modes_change_velocity_by_their_own_rule(ForceMode mode, float expected)
    {
        var host = Host();
        var body = DynamicBox("Body", Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;
        // Drag would shave a little off the velocity and spoil the comparison to three decimals.
        body.Drag = 0f;
        host.Step();
        body.AddForce(new Vector3(20, 0, 0), mode);
        host.Step();
        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void Downward_acceleration_is_a_single_push()
    {
        var host = Host();
        var tank = DynamicBox("Tank", new Vector3(0, 100, 0));
        tank.UseGravity = false;
        host.Step();
        tank.AddForce(new Vector3(0, -5000, 0), ForceMode.Acceleration);
        host.Step();
        // 5000 × 0.02 = 100 in the one step that uses the push. The same value three steps later
        // shows that the push is spent and not applied again.
        Assert.Equal(-100f, tank.Velocity.Y, 2);
        host.Step(3);
        Assert.Equal(-100f, tank.Velocity.Y, 2);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var host = Host();
        var body = DynamicBox("Body", Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        host.Step();
        body.Transform.Position = new Vector3(50, 0, 0);
        host.Step();
        // The teleport to 50 is followed by one step at speed 1, which adds 0.02. Body and
        // transform must agree on the result.
        Assert.InRange(body.Position.X, 50.01f, 50.03f);
        Assert.InRange(body.Transform.Position.X, 50.01f, 50.03f);
        // The ray starts above the new place, so a hit shows that queries see the collider there
        // as well.
        Assert.True(Engine.Physics.Raycast(new Vector3(50, 5, 0), -Vector3.UnitY, out var hit) && hit.Collider.Name == "Body");
    }

    [Fact]
    public void Kinematic_move_pushes_a_resting_body()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var pusher = DynamicBox("Pusher", new Vector3(-2, 0.5f, 0));
        pusher.IsKinematic = true;
        var crate = DynamicBox("Crate", new Vector3(0, 0.5f, 0));
        host.RunSeconds(1f);
        for (int i = 0; i < 50; i++)
        {
            // Each target is built from the body's current position, so one step must carry out
            // the move before the next one is asked for.
            pusher.MovePosition(pusher.Position + new Vector3(0.05f, 0, 0));
            host.Step();
        }
        Assert.InRange(pusher.Transform.Position.X, 0.45f, 0.55f);
        // The pusher travels 50 × 0.05 = 2.5 units, from -2 to 0.5, which puts its front face at
        // 1. The crate's centre must then be about 1.5; the bound leaves some slack.
        Assert.True(crate.Transform.Position.X > 1.3f);
    }

    [Fact]
    public void Physics_rotation_move_turns_a_dynamic_body()
    {
        var host = Host();
        var missile = DynamicBox("Missile", Vector3.Zero);
        missile.UseGravity = false;
        host.Step();
        var turn = Rotation.Euler(new Vector3(0, 90, 0));
        missile.MoveRotation(turn);
        host.Step();
        // A quaternion and its negative stand for the same rotation, so the sign of the dot
        // product is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, missile.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Colliders_below_a_body_move_with_it()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(0, 3, 0);
        var body = car.AddComponent<Rigidbody>();
        var wheel = new SceneObject("Skid", car.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, -1, 0);
        wheel.AddComponent<SphereCollider>().Radius = 0.5f;
        host.RunSeconds(3f);
        // Rests on the child's sphere: the body origin sits 1.5 above the floor.
        Assert.InRange(car.Transform.Position.Y, 1.4f, 1.6f);
        // The sphere has no body on its own object, so it must be bound to the one on its parent.
        Assert.Same(body, wheel.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void No_step_runs_at_time_scale_zero_and_the_step_length_follows_the_fixed_delta()
    {
        var host = Host();
        var world = Engine.Physics.World;
        var body = DynamicBox("Body", new Vector3(0, 10, 0));
        host.Step(5);
        Assert.Equal(5, world.StepCount);
        float y = body.Transform.Position.Y;
        Time.Scale = 0f;
        host.Step(10);
        // The host still runs its ten frames, but scaled time does not advance, so no physics step
        // falls due.
        Assert.Equal(5, world.StepCount);
        Assert.Equal(y, body.Transform.Position.Y);
        Time.Scale = 1f;
        Time.FixedDelta = 0.01f;
        host.Step(5);
        // The frame stays 0.02 long while a physics step now takes 0.01, so 5 frames add 10 steps
        // to the earlier 5.
        Assert.Equal(15, world.StepCount);
    }

    [Fact]
    public void Bodies_and_box_colliders_added_and_removed_at_run_time()
    {
        var host = Host();
        Ground("Terrain", 20f);
        var waypoint = new SceneObject("wayPoint_0");
        waypoint.Transform.Position = new Vector3(3, 6, 0);
        host.Step(5);
        // A waypoint is given a box and a body, falls onto the ground, then loses both and stays where it landed.
        waypoint.Layer = 2;
        var box = waypoint.AddComponent<BoxCollider>();
        var body = waypoint.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        host.RunSeconds(3f);
        Assert.InRange(waypoint.Transform.Position.Y, 0.45f, 0.55f);
        Component.Destroy(box);
        Component.Destroy(body);
        host.Step(50);
        Assert.InRange(waypoint.Transform.Position.Y, 0.45f, 0.55f);
        // The mask 1 << 2 limits the ray to the waypoint's own layer, so a hit could only come
        // from a box that was left behind. The next ray has no mask and must reach the ground.
        Assert.False(Engine.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit, 10f, 1 << 2));
        Assert.True(Engine.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out hit, 10f) && hit.Collider.Name == "Terrain");
    }

    [Fact]
    public void Static_collider_given_a_body_later_starts_falling_and_one_losing_it_stays()
    {
        var host = Host();
        var crate = Box("Crate", new Vector3(0, 5, 0), Vector3.One);
        host.Step(10);
        Assert.Equal(5f, crate.Transform.Position.Y);
        // The collider is already in the world as a static one. Adding a body must turn it into a
        // moving one without making it anew.
        var body = crate.SceneObject.AddComponent<Rigidbody>();
        host.Step(10);
        Assert.True(crate.Transform.Position.Y < 4.9f);
        Assert.Same(body, crate.AttachedRigidbody);
        // Centred on where the crate is now, so the single step that follows gives the enter
        // message before the body is switched off.
        var zone = Trigger("Zone", crate.Transform.Position, new Vector3(3));
        var log = zone.SceneObject.AddComponent<MessageLog>();
        host.Step();
        body.Enabled = false;
        float y = crate.Transform.Position.Y;
        host.Step(10);
        Assert.Equal(y, crate.Transform.Position.Y);
        Assert.Null(crate.AttachedRigidbody);
        Assert.True(crate.IsInWorld);
        // Now two static colliders: the zone stops seeing the crate once, and never sees it enter again.
        Assert.Equal(new[] { "enter Crate", "exit Crate" }, log.Lines);
    }

    [Fact]
    public void Mesh_collider_on_a_moving_body_gets_a_usable_inertia()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ramp = Ground("Ramp", 1f, y: 0f);
        ramp.Transform.Position = new Vector3(0, 3, 0);
        var body = ramp.SceneObject.AddComponent<Rigidbody>();
        host.RunSeconds(1f);
        // NaN or infinity from a bad inertia would spread into position and spin. The finite
        // checks catch that, and the height check shows that the ramp really falls.
        Assert.True(float.IsFinite(ramp.Transform.Position.Y) && ramp.Transform.Position.Y < 3f);
        Assert.True(float.IsFinite(body.AngularVelocity.X));
    }
}
