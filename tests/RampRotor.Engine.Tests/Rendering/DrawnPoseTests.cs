/*
 * Checks what RenderWorld draws when a drawn frame falls between two game frames. A test steps the
 * host to record poses, sets DrawBlend and then reads the drawn matrix, pose or eye: 0 gives the
 * pose of the previous game frame and 1 that of the latest. Jumps, pooled objects and new scenes
 * are read at blend 0, where a leftover old pose would show in full. Particles take the blend as
 * an argument instead, and a camera's DrawShift blends like a pose.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Rendering;

/// <summary>Drawn frames between game frames: where moving, jumping and re-activated things are drawn.</summary>
public class DrawnPoseTests
{
    /// <summary>
    /// The mover gets a mesh but no position, so it starts at the origin; callers step the host
    /// themselves, since poses are recorded as frames run.
    /// </summary>
    private static (HeadlessHost Host, RenderWorld World, MeshRenderer Renderer) Setup()
    {
        var host = new HeadlessHost(frameDelta: 1f / 40f);
        var obj = new SceneObject("mover");
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(Vector3.One);
        return (host, host.Context.Service<RenderWorld>(), r);
    }

    /// <summary>
    /// Leaves DrawBlend at the given value, so a later read of the same world uses it too until it
    /// is set again.
    /// </summary>
    private static Vector3 DrawnAt(RenderWorld world, Transform t, float blend)
    {
        world.DrawBlend = blend;
        return world.DrawnMatrix(t).Translation;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_moving_object_is_drawn_between_its_last_two_game_poses(float blend)
    {
        var (host, world, r) = Setup();
        var t = r.Transform;
        // Lets the object settle as already drawn, so that the moves below count as motion and not
        // as a first appearance.
        host.Step(2);
        t.Position = new Vector3(2, 0, 0);
        t.Rotation = Rotation.Euler(0, 10, 0);
        host.Step();
        t.Position = new Vector3(6, 2, 0);
        t.Rotation = Rotation.Euler(0, 50, 0);
        host.Step();

        // With blend 0.25 the position is (3, 0.5, 0) and the yaw 10 + 40 * 0.25 = 20 degrees.
        var drawn = DrawnAt(world, t, blend);
        var expected = Vector3.Lerp(new Vector3(2, 0, 0), new Vector3(6, 2, 0), blend);
        Assert.Equal(expected.X, drawn.X, 4);
        Assert.Equal(expected.Y, drawn.Y, 4);
        world.DrawnPose(t, out _, out var rot);
        Assert.Equal(10f + 40f * blend, Rotation.ToEuler(rot).Y, 2);
        // The game itself only ever sees its own pose.
        Assert.Equal(new Vector3(6, 2, 0), t.Position);
    }

    [Fact]
    public void A_still_object_is_drawn_with_exactly_its_own_matrix()
    {
        var (host, world, r) = Setup();
        r.Transform.Position = new Vector3(1, 2, 3);
        r.Transform.Rotation = Rotation.Euler(10, 20, 30);
        host.Step(3);
        world.DrawBlend = 0.3f;
        // Compared without tolerance: an object at rest must not pick up rounding from being
        // blended between two equal poses.
        Assert.Equal(r.Transform.LocalToWorld, world.DrawnMatrix(r.Transform));
    }

    [Fact]
    public void A_marked_jump_is_drawn_at_the_new_pose_at_once_with_what_hangs_under_it()
    {
        var (host, world, r) = Setup();
        var child = new SceneObject("wheel");
        // Without keeping the world pose, the child's local offset alone places it, one unit above
        // wherever the parent is.
        child.Transform.SetParent(r.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.AddComponent<MeshRenderer>().Mesh = Primitives.Box(Vector3.One);
        host.Step(2);
        r.Transform.Position = new Vector3(500, 0, 0);
        // Only the parent is marked; the child must skip the sweep as well, or at blend 0 it would
        // be drawn back at x = 0 while its parent is at 500.
        r.Transform.MarkJump();
        host.Step();

        Assert.Equal(500f, DrawnAt(world, r.Transform, 0f).X, 4);
        Assert.Equal(new Vector3(500, 1, 0), DrawnAt(world, child.Transform, 0f));
        // Motion after the jump blends again.
        r.Transform.Position = new Vector3(510, 0, 0);
        host.Step();
        // Halfway from 500 to 510, so the mark covered just the one move and did not switch
        // blending off.
        Assert.Equal(505f, DrawnAt(world, r.Transform, 0.5f).X, 4);
    }

    [Fact]
    public void An_unmarked_move_of_the_same_size_sweeps()
    {
        var (host, world, r) = Setup();
        host.Step(2);
        r.Transform.Position = new Vector3(500, 0, 0);
        host.Step();
        // Half of 500: distance alone never counts as a jump here, only the mark does.
        Assert.Equal(250f, DrawnAt(world, r.Transform, 0.5f).X, 4);
    }

    [Theory]
    [InlineData(0)] // switched off and on again in the same frame (a pool handing a bullet straight out again)
    [InlineData(3)] // parked switched off for a few frames
    public void A_pooled_object_handed_out_again_is_drawn_at_its_new_place_not_sweeping(int framesParked)
    {
        var (host, world, r) = Setup();
        var bullet = r.SceneObject;
        bullet.Transform.Position = new Vector3(0, 0, 0);
        host.Step(2);
        bullet.Transform.Position = new Vector3(0, 0, 50);
        host.Step();
        bullet.SetActive(false);
        // With 0 no frame runs between switching off and on, so the renderer cannot rely on having
        // seen the object inactive.
        host.Step(framesParked);
        bullet.Transform.Position = new Vector3(-300, 20, 0);
        bullet.SetActive(true);
        host.Step();

        // Blend 0 would show the old place (0, 0, 50) if the pose from before the parking were
        // still in use.
        var drawn = DrawnAt(world, bullet.Transform, 0f);
        Assert.Equal(new Vector3(-300, 20, 0), drawn);
    }

    [Fact]
    public void Objects_of_a_newly_loaded_scene_start_at_their_own_pose()
    {
        var catalog = new SceneCatalog()
            .Add("A", b => b.Step(() => new SceneObject("cam").AddComponent<Camera>()))
            .Add("B", b => b.Step(() =>
            {
                var cam = new SceneObject("cam").AddComponent<Camera>();
                cam.Transform.Position = new Vector3(0, 100, 0);
            }));
        var host = new HeadlessHost(catalog, 1f / 40f);
        var world = host.Context.Service<RenderWorld>();
        host.LoadScene("A");
        host.Step(2);
        SceneFlow.Load("B");
        host.Step(2);
        // A pose carried over from the camera of scene A would show at blend 0 as a height of 0
        // instead of 100.
        world.DrawBlend = 0f;
        world.DrawnPose(world.Cameras[0].Transform, out var eye, out _);
        Assert.Equal(100f, eye.Y);
    }

    [Fact]
    public void Particles_are_drawn_back_along_their_flight_by_the_part_of_the_step_not_yet_shown()
    {
        var host = new HeadlessHost(frameDelta: 0.05f);
        var fx = new SceneObject("sparks").AddComponent<ParticleEffect>();
        fx.EmissionRate = 0f;
        // Equal ends of the range take the chance out of the speed: 10 units a second over a 0.05
        // s step is 0.5 units of flight.
        fx.StartSpeed = new ParticleRange(10f, 10f);
        fx.StartLifetime = new ParticleRange(5f, 5f);
        fx.ConeAngle = 0f;
        fx.ShapeRadius = 0f;
        fx.Emit(1);
        host.Step(3);
        var p = fx.Particles[0];
        var now = fx.DrawnPositionOf(p, 1f, Matrix4x4.Identity);
        var half = fx.DrawnPositionOf(p, 0.5f, Matrix4x4.Identity);
        var before = fx.DrawnPositionOf(p, 0f, Matrix4x4.Identity);
        Assert.Equal(p.Position, now);
        // At blend 0.5 half a step is not yet shown, so the particle is drawn 0.25 behind its
        // position, and at blend 0 the full 0.5.
        Assert.Equal(0.25f, Vector3.Distance(half, now), 3);
        Assert.Equal(0.5f, Vector3.Distance(before, now), 3);
    }

    [Fact]
    public void A_cameras_draw_shift_moves_its_drawn_eye_and_screen_points_but_not_its_rays()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        var world = host.Context.Service<RenderWorld>();
        var cam = new SceneObject("eye").AddComponent<Camera>();
        host.Step(2);
        var centre = new Vector2(cam.PixelWidth / 2, cam.PixelHeight / 2);
        var ray = cam.ScreenPointToRay(centre);
        var ahead = new Vector3(0f, 0f, 20f);
        var screenBefore = cam.WorldToScreenPoint(ahead);

        cam.DrawShift = new Vector3(0f, 0f, 4f);
        host.Step();
        // The shift was set before the last step, so blend 0 still gives the unshifted eye and
        // blend 1 the full 4 units.
        world.DrawBlend = 0f;
        world.DrawnEye(cam, out var before, out _);
        world.DrawBlend = 1f;
        world.DrawnEye(cam, out var now, out _);
        Assert.Equal(0f, before.Z, 4);
        Assert.Equal(4f, now.Z, 4);
        Assert.Equal(Vector3.Zero, cam.Transform.Position);
        // Picking must not follow a purely visual shift, so the ray equals the one taken before
        // it.
        Assert.Equal(ray, cam.ScreenPointToRay(centre));
        // A point straight ahead stays at the centre, nearer by the shift.
        var screenNow = cam.WorldToScreenPoint(ahead);
        Assert.Equal(screenBefore.X, screenNow.X, 3);
        // The eye moved 4 towards a point 20 ahead, which leaves 16.
        Assert.Equal(16f, screenNow.Z, 3);
        // A shift that is not a number is ignored and the last good one stays.
        cam.DrawShift = new Vector3(float.NaN, 0f, 0f);
        Assert.Equal(new Vector3(0f, 0f, 4f), cam.DrawShift);
    }
}
