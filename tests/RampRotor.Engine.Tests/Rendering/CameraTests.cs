/*
 * Checks how a camera maps between world and screen, how its rays start, which camera counts as
 * the main one and which lens settings it accepts. A HeadlessHost comes first in each test,
 * because the screen and the camera list are then reached through statics rather than through a
 * host variable. MakeCamera supplies a posed, tagged camera, and the assertions read it directly
 * without stepping a frame.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, string tag = "MainCamera")
    {
        var obj = new SceneObject("cam") { Tag = tag };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void Screen_points_count_pixels_from_the_bottom_left()
    {
        new HeadlessHost();
        App.Screen.Width = 1280;
        App.Screen.Height = 720;
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);

        // A point on the view axis lands on half of each side, 1280 / 2 = 640 and 720 / 2 = 360,
        // and Z carries its distance ahead in world units.
        var ahead = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.Equal(10f, ahead.Z, 4);

        var upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(upRight.X > 640f && upRight.Y > 360f);

        // At the top edge of a 60 degree view, 10 units ahead lies 10 tan 30 up.
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0, 10 * MathF.Tan(MathF.PI / 6), 10)).Y, 1);
        // Behind the camera only the sign of Z is checked, which is how a caller can tell such a
        // point from one in front.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-20f, 200f, 10f)]
    public void Screen_and_world_points_round_trip_for_a_turned_camera(float pitch, float yaw, float roll)
    {
        new HeadlessHost();
        var cam = MakeCamera(new Vector3(3, 4, -2), new Vector3(pitch, yaw, roll));
        // The right half of a 1280 pixel wide screen covers x from 640 to 1280, so the three
        // points below lie inside it and (960, 360) is its centre.
        cam.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f);
        foreach (var screen in new[] { new Vector3(700, 100, 5), new Vector3(1200, 650, 40), new Vector3(960, 360, 1) })
        {
            var world = cam.ScreenToWorldPoint(screen);
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 1);
            Assert.Equal(screen.Y, back.Y, 1);
            Assert.Equal(screen.Z, back.Z, 3);
            var dir = cam.ScreenPointToDirection(new Vector2(screen.X, screen.Y));
            Assert.True(Vector3.Dot(dir, Vector3.Normalize(world - cam.Transform.Position)) > 0.9999f);
        }
    }

    [Fact]
    public void Screen_rays_start_on_the_near_plane_and_pass_through_what_the_point_shows()
    {
        new HeadlessHost();
        var cam = MakeCamera(new Vector3(0, 10, -20), new Vector3(25, 10, 0));
        // The 99 must not matter: the origin is still expected at the near clip distance.
        var centre = cam.ScreenPointToRay(new Vector3(640, 360, 99));
        Assert.True(Vector3.Dot(centre.Direction, cam.Transform.Forward) > 0.99999f);
        Assert.Equal(cam.NearClip, cam.ToViewSpace(centre.Origin).Z, 4);

        var target = new Vector3(4, 1, 12);
        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product is the distance along the ray to the point nearest the target, which
        // holds only while Direction has unit length.
        var closest = ray.GetPoint(Vector3.Dot(target - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(closest, target) < 1e-3f);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_tagged_one_in_depth_order()
    {
        new HeadlessHost();
        var high = MakeCamera(Vector3.Zero, Vector3.Zero);
        high.Depth = 5;
        var other = MakeCamera(Vector3.Zero, Vector3.Zero, tag: "Camera1");
        other.Depth = -1;
        var low = MakeCamera(Vector3.Zero, Vector3.Zero);
        low.Depth = 1;
        // Depth -1 sorts first but carries another tag, so the choice falls to depth 1 ahead of
        // depth 5.
        Assert.Same(low, Camera.Main);
        Assert.Equal(new[] { other, low, high }, Camera.AllCameras);

        low.Enabled = false;
        Assert.Same(high, Camera.Main);
        high.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.Equal(new[] { other }, Camera.AllCameras);
    }

    [Fact]
    public void Odd_settings_are_ignored()
    {
        new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.FieldOfView = float.NaN;
        cam.NearClip = -1f;
        // 0.1 would put the far plane in front of the near one at 0.3, so the old 1000 stays.
        cam.FarClip = 0.1f;
        Assert.Equal(60f, cam.FieldOfView);
        Assert.Equal(0.3f, cam.NearClip);
        Assert.Equal(1000f, cam.FarClip);
        // Too wide an angle is clamped to 179 rather than ignored like the values above.
        cam.FieldOfView = 500f;
        Assert.Equal(179f, cam.FieldOfView);
    }
}
