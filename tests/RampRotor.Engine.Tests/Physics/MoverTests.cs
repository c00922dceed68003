/*
 * Checks a capsule mover that is driven by explicit Move calls rather than by forces. Move sweeps
 * the capsule, slides it along what it meets, updates the grounded state and collision flags, and
 * reports the colliders it hit before it returns. Triggers and hits by moving bodies are reported
 * by the world instead, so those tests call Step after moving. Each test makes a host, places the
 * obstacles and the mover, and in nearly all cases steps once before the first move.
 */
using RampRotor.Engine;
using static RampRotor.Engine.Tests.Physics.PhysicsFixture;

namespace RampRotor.Engine.Tests.Physics;

public class MoverTests
{
    /// <summary>
    /// The capsule is 2 high around the object's origin, so it stands on ground at height 0 with
    /// its origin at 1. Many expected heights below rest on that.
    /// </summary>
    private static CharacterMover Mover(Vector3 position)
    {
        var o = new SceneObject("Aircraft");
        o.Transform.Position = position;
        var mover = o.AddComponent<CharacterMover>();
        mover.Radius = 0.5f;
        mover.Height = 2f;
        return mover;
    }

    [Fact]
    public void Capsule_stays_upright_when_the_object_tilts()
    {
        var host = Host();
        var mover = Mover(Vector3.Zero);
        mover.Transform.Rotation = Rotation.Euler(90, 30, 0);
        host.Step();
        // A second, different tilt shows that the capsule is kept upright on later changes too,
        // not just on the first.
        mover.Transform.Rotation = Rotation.Euler(80, -30, 10);
        host.Step();
        // Near the top of a standing capsule; a capsule lying along the nose would be missed at this height.
        Assert.True(Engine.Physics.Raycast(new Vector3(-5, 0.8f, 0), Vector3.UnitX, out var hit));
        Assert.Same(mover, hit.Collider);
    }

    [Fact]
    public void Own_parts_do_not_block_the_mover()
    {
        var host = Host();
        var mover = Mover(Vector3.Zero);
        var hull = new SceneObject("Hull", mover.Transform);
        hull.Transform.LocalPosition = new Vector3(0, 0, 0.8f);
        // The hull spans Z from -0.2 to 1.8, so it overlaps the capsule and juts out ahead of it.
        // If it counted as an obstacle, it would block every forward move.
        hull.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 2);
        var log = mover.SceneObject.AddComponent<MessageLog>();
        host.Step();
        for (int i = 0; i < 10; i++)
        {
            mover.Move(new Vector3(0, 0.1f, 1f));
            host.Step();
        }
        // Ten moves of (0, 0.1, 1) must add up almost exactly, leaving no room for a small push
        // from the hull.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 10), mover.Transform.Position) < 1e-4f);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Slides_along_a_wall_instead_of_stopping()
    {
        var host = Host();
        Box("Wall", new Vector3(0, 1, 3), new Vector3(20, 4, 1));
        var mover = Mover(new Vector3(0, 1, 0));
        host.Step();
        // Diagonally into the wall: the part along the wall survives, the part into it does not.
        for (int i = 0; i < 20; i++)
            mover.Move(new Vector3(0.25f, 0, 0.25f));
        var p = mover.Transform.Position;
        // The wall's face is at 3 - 0.5 = 2.5 and the capsule's radius is 0.5, so it stops near 2.
        // Along X it keeps nearly all of 20 × 0.25 = 5.
        Assert.InRange(p.Z, 1.9f, 2.01f);
        Assert.InRange(p.X, 4.5f, 5.01f);
        Assert.Equal(MoverCollisions.Sides, mover.CollisionFlags);
    }

    /// <summary>
    /// The second case asks for 50 units down in one move, far past the ground, so checking only
    /// the end position would miss the surface.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(50f)]
    public void Cannot_fall_through_the_ground(float fallPerMove)
    {
        var host = Host();
        GridGround("Terrain", 10);
        var mover = Mover(new Vector3(0.5f, 3, 0.5f));
        host.Step();
        for (int i = 0; i < 100; i++)
            mover.Move(new Vector3(0.01f, -fallPerMove, 0));
        Assert.InRange(mover.Transform.Position.Y, 1f, 1.05f);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void Pushed_out_when_it_starts_inside_the_ground()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var mover = Mover(new Vector3(0, 0.8f, 0));
        host.Step();
        // The capsule's foot starts at 0.8 - 1 = -0.2, inside the floor. Even a move of zero
        // length has to push it out.
        mover.Move(Vector3.Zero);
        Assert.InRange(mover.Transform.Position.Y, 0.99f, 1.05f);
    }

    /// <summary>
    /// A slide that grazes the ground can leave the capsule a hair above it; the library's sweeps count that as
    /// overlapping and stop every move, upward too, so the mover froze in place for good.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(3e-5f)]
    [InlineData(0.005f)]
    public void Moves_on_when_it_is_left_a_hair_above_the_ground(float gap)
    {
        var host = Host();
        // Far from the origin, where a hair is a few steps of float precision.
        Ground("Terrain", 400f, 3.7f);
        var mover = Mover(new Vector3(-99.4f, 3.7f + 1f + gap, 194.3f));
        host.Step();
        var start = mover.Transform.Position;
        // Going up leads away from the ground, so nothing should hold it back. Nearly the full 0.5
        // is expected, even where the capsule starts in exact contact.
        mover.Move(new Vector3(0f, 0.5f, 0f));
        Assert.InRange(mover.Transform.Position.Y - start.Y, 0.45f, 0.52f);
        mover.Move(new Vector3(2f, 0f, 0f));
        Assert.True(mover.Transform.Position.X > start.X + 1.9f, $"stuck at {mover.Transform.Position}");
    }

    [Fact]
    public void Reports_each_touched_collider_once_per_move()
    {
        var host = Host();
        var terrain = GridGround("Terrain", 10);
        var mover = Mover(new Vector3(0, 1.5f, 0));
        var log = mover.SceneObject.AddComponent<MessageLog>();
        host.Step();
        mover.Move(new Vector3(0.3f, -1f, 0));
        mover.Move(new Vector3(0.3f, -1f, 0));
        mover.Move(new Vector3(0, 2f, 0));
        // The first two moves press on the ground and give one line each, however often the sweep
        // met it; the upward one gives none. No step runs in between, so the reports come from
        // Move itself.
        Assert.Equal(new[] { "hit Terrain", "hit Terrain" }, log.Lines);
        var hit = log.MoverHits[0];
        Assert.Same(terrain, hit.Collider);
        Assert.Same(mover, hit.Mover);
        Assert.True(hit.Normal.Y > 0.99f);
        Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void Steps_up_a_low_ledge_but_not_a_high_one()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("Kerb", new Vector3(0, 0.1f, 5), new Vector3(4, 0.2f, 4));
        Box("Wall", new Vector3(10, 1f, 5), new Vector3(4, 2f, 4));
        var low = Mover(new Vector3(0, 1.02f, 0));
        var high = Mover(new Vector3(10, 1.02f, 0));
        host.Step();
        // Both movers try to go 5 units along Z while pressed down by 0.1 each time, so they stay
        // on the ground as they reach the obstacles.
        for (int i = 0; i < 50; i++)
        {
            low.Move(new Vector3(0, -0.1f, 0.1f));
            high.Move(new Vector3(0, -0.1f, 0.1f));
        }
        // The kerb's top is at 0.2, so standing on it puts the origin at 1.2.
        Assert.InRange(low.Transform.Position.Y, 1.19f, 1.25f);
        Assert.True(low.Transform.Position.Z > 4.5f);
        // The wall's face is at 3, so the capsule stops half a unit before it, still at floor
        // height.
        Assert.InRange(high.Transform.Position.Z, 2.4f, 2.51f);
        Assert.InRange(high.Transform.Position.Y, 0.99f, 1.05f);
    }

    [Fact]
    public void Climbing_leaves_the_ground_and_flying_keeps_its_height()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var mover = Mover(new Vector3(0, 1.05f, 0));
        host.Step();
        mover.Move(new Vector3(0, -0.1f, 0));
        Assert.True(mover.IsGrounded);
        mover.Move(new Vector3(0, 0.1f, 0.2f));
        // A small climb right after standing must not be undone by pulling the mover back to the
        // floor.
        Assert.False(mover.IsGrounded);
        Assert.InRange(mover.Transform.Position.Y, 1.1f, 1.13f);
        // A level move has no downward part, so the mover must hold its height although the floor
        // is only about 0.1 below.
        mover.Move(new Vector3(0, 0, 1f));
        Assert.InRange(mover.Transform.Position.Y, 1.1f, 1.13f);
    }

    [Fact]
    public void Enters_and_leaves_static_triggers_and_is_hit_by_bodies()
    {
        var host = Host();
        Trigger("MissionBoundIn", new Vector3(0, 0, 0), new Vector3(10, 10, 10));
        var mover = Mover(new Vector3(0, 0, 0));
        var log = mover.SceneObject.AddComponent<MessageLog>();
        host.Step();
        // Eight units along Z take the capsule, 0.5 in radius, wholly out of the zone, which ends
        // at 5. The following step notices the exit.
        mover.Move(new Vector3(0, 0, 8));
        host.Step();
        Assert.Equal(new[] { "enter MissionBoundIn", "exit MissionBoundIn" }, log.Lines);
        var missile = DynamicBox("EnemyMissile5", mover.Transform.Position + new Vector3(0, 0, 5), 0.3f);
        missile.UseGravity = false;
        missile.Velocity = new Vector3(0, 0, -20);
        // Twenty steps last 0.4 seconds, in which the missile can cover 8 units; less than 5
        // separate it from the capsule.
        host.Step(20);
        Assert.Equal("collision EnemyMissile5", log.Lines[^1]);
        // Being hit is reported but moves nothing, so the position still matches exactly.
        Assert.Equal(new Vector3(0, 0, 8), mover.Transform.Position);
    }

    [Fact]
    public void Level_wide_bound_over_terrain_sees_every_entry_and_exit()
    {
        var host = Host();
        GridGround("Terrain", 10);
        Trigger("MissionBoundIn", new Vector3(0, 2, 0), new Vector3(16, 6, 16));
        var mover = Mover(new Vector3(0, 3, 0));
        var log = mover.SceneObject.AddComponent<MessageLog>();
        for (int lap = 0; lap < 3; lap++)
        {
            for (int i = 0; i < 40; i++)
            {
                mover.Move(new Vector3(0.5f, 0, 0));
                // One step after each move lets the world see every position on the way, so no
                // crossing of the bound is skipped.
                host.Step();
            }
            for (int i = 0; i < 40; i++)
            {
                mover.Move(new Vector3(-0.5f, 0, 0));
                host.Step();
            }
        }
        // The bound ends at X = 8 and each lap goes out to 20 and back to 0. That gives one enter
        // at the start plus an exit and an enter per lap: 1 + 3 × 2 = 7 lines.
        Assert.Equal(
            new[] { "enter MissionBoundIn", "exit MissionBoundIn", "enter MissionBoundIn", "exit MissionBoundIn", "enter MissionBoundIn", "exit MissionBoundIn", "enter MissionBoundIn" },
            log.Lines);
    }
}
