/*
 * Exercises the two camera scripts in a bare headless world, with neither a level nor a real
 * vehicle. The first test gives a CameraManager tagged cameras and steps through its views; the
 * second drags and scrolls a CameraMove far past its limits and reads where it stops. Both run the
 * host for a moment before asserting, because the scripts find their cameras or target while it
 * runs.
 */
using RampRotor.Engine;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Parking;

public class LevelCameraTests
{
    private static Camera Cam(string name, string tag)
    {
        var o = new SceneObject(name) { Tag = tag };
        return o.AddComponent<Camera>();
    }

    [Fact]
    public void The_camera_button_cycles_five_views_and_a_missing_top_view_keeps_its_slot_and_is_named()
    {
        var host = new HeadlessHost();
        var main = Cam("Main Camera", Camera.MainCameraTag);
        var dash = Cam("Dash", "Camera1");
        var front = Cam("Front", "Camera3");
        var orbit = Cam("Orbit", "Camera4");
        var spare = Cam("Scene top view", "Untagged");
        // No camera carries a tag for slot 2, so the manager must log the missing top view yet
        // leave the hand-placed camera there.
        var manager = new SceneObject("Cameras").AddComponent<CameraManager>();
        manager.Cams[2] = spare;
        host.RunSeconds(0.5f);
        Assert.True(host.Log.Contains("Please add top view camera to car"));
        Assert.False(host.Log.Contains("Please add dashboard camera to car"));
        Assert.Same(spare, manager.Cams[2]);
        Assert.True(main.Enabled && !dash.Enabled && !front.Enabled && !orbit.Enabled && !spare.Enabled);

        // Slot order after the main camera in slot 0; the fifth press wraps from slot 4 back to 0.
        var order = new[] { dash, spare, front, orbit, main };
        foreach (var expected in order)
        {
            manager.NextCam();
            Assert.True(expected.Enabled, expected.Name);
            Assert.Single(new[] { main, dash, spare, front, orbit }, c => c.Enabled);
        }
        Assert.Equal(0, manager.CameraID);
    }

    [Fact]
    public void The_orbit_view_keeps_between_ten_and_eighty_degrees_and_its_zoom_between_half_and_one_and_a_half()
    {
        var host = new HeadlessHost();
        var car = new SceneObject("Car") { Tag = "Player" };
        car.Transform.Position = new Vector3(3f, 0f, 4f);
        var cam = new SceneObject("Orbit");
        cam.AddComponent<Camera>();
        var move = cam.AddComponent<CameraMove>();
        move.canDrag = true;
        host.RunSeconds(0.4f);
        // The test never sets the target: the script has to find the car by its Player tag.
        Assert.Same(car, move.target);

        // A mouse drag is a one-finger drag: far down, then far up.
        host.Input.SetMouseButton(0, true);
        for (int i = 0; i < 30; i++)
        {
            host.MoveMouse(new Vector2(400, 300 + i * 20));
            host.Step();
        }
        float low = move.y;
        for (int i = 0; i < 60; i++)
        {
            host.MoveMouse(new Vector2(400, 900 - i * 20));
            host.Step();
        }
        float high = move.y;
        host.Input.SetMouseButton(0, false);
        // Sorting the two ends keeps the check independent of which drag direction raises the
        // angle.
        Assert.Equal(new[] { 10f, 80f }, new[] { MathF.Min(low, high), MathF.Max(low, high) });

        for (int i = 0; i < 20; i++)
        {
            host.Input.AddScroll(5f);
            host.Step();
        }
        // Twenty scrolls of 5 overshoot by far, so the exact 1.5 shows a clamp.
        Assert.Equal(1.5f, move.distance, 4);
        for (int i = 0; i < 20; i++)
        {
            host.Input.AddScroll(-0.9f);
            host.Step();
        }
        Assert.Equal(0.5f, move.distance, 4);
        Assert.Equal(0.5f, Vector3.Distance(cam.Transform.Position, car.Transform.Position), 3);
    }
}
