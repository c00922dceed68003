/*
 * Checks small scene scripts one at a time, each on an object built by hand in a headless host.
 * Most tests choose the frame length, so the expected angle, offset or position follows from the
 * number of steps. The others check what a script leaves behind: screenshot names and the stored
 * counter, or destroyed objects.
 */
using RampRotor.Engine;
using RampRotor.Game.Scenery;

namespace RampRotor.Game.Tests.Scenery;

public class MotionScriptTests
{
    [Fact]
    public void curveRotation_follows_the_curve_over_1_over_speed_seconds_then_starts_again()
    {
        var host = new HeadlessHost(frameDelta: 0.125f);
        var spin = new SceneObject("Flag").AddComponent<curveRotation>();
        spin.curve = AnimationCurve.Linear(0f, 0f, 1f, 90f);
        // At speed 0.5 the curve lasts 2 s, or 16 frames of 0.125 s. The first frame is 1/16 of
        // the way, and 90 / 16 = 5.625 degrees.
        spin.speed = 0.5f;
        // Lying flat (x at 90), so compare whole rotations rather than Euler angles.
        float Off(float z) => Rotation.Angle(spin.Transform.LocalRotation, Rotation.Euler(90f, 0f, z));
        host.Step();
        Assert.True(Off(5.625f) < 0.1f);
        host.Step(15);
        Assert.True(Off(90f) < 0.1f, "at 2 s the curve's end");
        // Two steps, not one, lead back to the first frame's angle, so one frame goes on the
        // restart.
        host.Step(2);
        Assert.True(Off(5.625f) < 0.1f, "then the curve starts again");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void curveMove_with_a_flat_curve_stays_away_and_a_curve_at_1_snaps_back_in_one_frame(float level, bool back)
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("Panel");
        obj.Transform.LocalPosition = new Vector3(10, 0, 0);
        var move = obj.AddComponent<curveMove>();
        move.curve = AnimationCurve.Constant(0f, 1f, level);
        move.move_delay_time = 0.5f;
        host.Step();
        // The first step moves the panel 200 units to the left, from 10 to -190, where it waits
        // out the delay.
        Assert.Equal(new Vector3(-190, 0, 0), obj.Transform.LocalPosition);
        host.RunSeconds(0.5f);
        host.Step();
        Assert.Equal(back, obj.Transform.LocalPosition == new Vector3(10, 0, 0));
        // Thirty more steps must change nothing: a panel that is back stays put, and one held by
        // the flat zero curve stays away.
        host.Step(30);
        Assert.Equal(back ? new Vector3(10, 0, 0) : new Vector3(-190, 0, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void takeScreenShot_names_files_with_product_size_and_a_running_number()
    {
        var host = new HeadlessHost();
        host.Context.Screen.Width = 1920;
        host.Context.Screen.Height = 1080;
        new SceneObject("Camera").AddComponent<takeScreenShot>();
        host.Step();
        for (int i = 0; i < 3; i++)
        {
            host.Tap(Key.G);
            host.Step();
        }
        var product = host.Context.App.ProductName;
        Assert.Equal(new[] { 0, 1, 2 }.Select(n => $"{product}_ScreenShot-1920X1080-{n}.png"), host.Context.App.ScreenshotRequests);
        // The stored number is the next one to use: after files 0, 1 and 2 it stands at 3.
        Assert.Equal(3, Prefs.GetInt("number"));
    }

    [Fact]
    public void Destroyer_on_a_child_removes_the_whole_parent_when_no_camera_sees_it()
    {
        var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var parent = new SceneObject("Crate Stack");
        var sibling = new SceneObject("Crate B", parent.Transform);
        var child = new SceneObject("Crate A", parent.Transform);
        // Ten units in front of the camera, so the child is in view and the stack must survive the
        // first two steps.
        child.Transform.Position = new Vector3(0, 0, 10);
        child.AddComponent<MeshRenderer>().Show(Primitives.Box(Vector3.One), new Material("Crate"));
        child.AddComponent<Destroyer>();
        host.Step(2);
        Assert.True(parent.IsAlive);
        // Half a turn puts the crate behind the camera. The script sits on the child, yet its
        // parent goes, and the sibling with it.
        camera.Transform.Rotation = Rotation.Euler(0, 180, 0);
        host.Step(2);
        Assert.True(parent.IsDestroyed && sibling.IsDestroyed);
        Assert.True(host.Log.Contains("disableCrate A"));
    }

    [Fact]
    public void Rotators_turn_by_time_and_the_coin_by_a_degree_a_frame()
    {
        var host = new HeadlessHost(frameDelta: 0.25f);
        var rotator = new SceneObject("R").AddComponent<Rotator>();
        var coin = new SceneObject("C").AddComponent<CoinRotaion>();
        var axis = new SceneObject("A").AddComponent<RotatingScript>();
        axis.xRotation = 1f;
        // Two frames make 0.5 s, so 15 degrees means 30 a second for the rotator, and 10 degrees
        // means 20 a second for an xRotation of 1. The coin turns 2 degrees because it counts
        // frames, whatever their length.
        host.Step(2);
        Assert.Equal(15f, Rotation.ToEuler(rotator.Transform.Rotation).Y, 2);
        Assert.Equal(2f, Rotation.ToEuler(coin.Transform.Rotation).Z, 2);
        Assert.Equal(10f, Rotation.ToEuler(axis.Transform.Rotation).X, 2);
    }

    [Fact]
    public void Water_scrolls_both_textures_and_puts_them_back_when_it_stops()
    {
        var host = new HeadlessHost(frameDelta: 0.25f);
        var material = new Material("Sea", Color.Blue, TextureKind.Water);
        var obj = new SceneObject("Sea");
        obj.AddComponent<MeshRenderer>().Show(Primitives.Plane(4, 4, Color.White), material);
        var water = obj.AddComponent<WaterMover>();
        host.Step(2);
        // After 0.5 s the main texture has moved 0.5 and the detail texture 1, twice as fast.
        Assert.Equal(new Vector2(0.5f, 0f), material.GetTextureOffset(Material.MainTextureName));
        Assert.Equal(new Vector2(1f, 0f), material.GetTextureOffset(Material.DetailTextureName));
        // The offsets are read without another step, so disabling must reset them at once. They
        // live on the material, which outlasts the script's run.
        water.Enabled = false;
        Assert.Equal(Vector2.Zero, material.GetTextureOffset(Material.MainTextureName));
        Assert.Equal(Vector2.Zero, material.GetTextureOffset(Material.DetailTextureName));
    }

    [Fact]
    public void cameraFollow_creeps_at_most_a_hundredth_of_a_unit_per_step()
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        var target = new SceneObject("Car");
        target.Transform.Position = new Vector3(1, 0, 0);
        var follow = new SceneObject("Cam").AddComponent<cameraFollow>();
        follow.target = target;
        // Eleven steps of at most 0.01 give 0.11. The target is a whole unit away, so the cap
        // decides the distance, and the lower bound leaves room for a step without movement.
        host.Step(11);
        Assert.InRange(follow.Transform.Position.X, 0.09f, 0.11f);
    }
}
