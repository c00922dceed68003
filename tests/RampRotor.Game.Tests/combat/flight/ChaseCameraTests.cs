/*
 * Checks the chase camera: where it settles behind its target, how it stays above ground, and how
 * the drawn view is pulled forward when scenery hides the aircraft. Tests call LateCamUpdate
 * themselves, since stepping the host does not move the camera. The camera's own position, which
 * aiming uses, is kept apart from the eye's DrawShift, which changes only what is drawn.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;

namespace RampRotor.Game.Tests.Combat.Flight;

public class ChaseCameraTests
{
    private static (HeadlessHost Host, CameraController Camera, SceneObject Target) Rig(float smoothStepPos, bool withEye = false)
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        var target = new SceneObject("target");
        // A yaw of 90 degrees makes the target face +X, so "behind" means negative X throughout
        // these tests.
        target.Transform.SetPositionAndRotation(new Vector3(0f, 20f, 0f), Rotation.Euler(0f, 90f, 0f));
        var camera = new SceneObject("rig").AddComponent<CameraController>();
        if (withEye)
            new SceneObject("Main Camera", camera.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.smoothStepPos = smoothStepPos;
        camera.smoothStepRot = 4f;
        camera.target = target;
        host.Step();
        return (host, camera, target);
    }

    [Fact]
    public void The_camera_settles_behind_and_above_the_target_looking_along_its_heading()
    {
        var (host, camera, _) = Rig(5f);
        for (int i = 0; i < 300; i++)
        {
            camera.LateCamUpdate();
            host.Step();
        }
        var p = camera.Transform.Position;
        // The target stands at (0, 20, 0), so the resting place is 10 behind and 5 above it.
        Assert.Equal(-10f, p.X, 1);
        Assert.Equal(25f, p.Y, 1);
        Assert.Equal(0f, p.Z, 1);
        Assert.True(Rotation.Angle(camera.Transform.Rotation, Rotation.Euler(0f, 90f, 0f)) < 0.5f);
    }

    [Fact]
    public void A_negative_smoothing_factor_follows_like_the_positive_one()
    {
        var (hostA, a, _) = Rig(5f);
        for (int i = 0; i < 20; i++)
            a.LateCamUpdate();
        // Read before the second rig and its host are built, so they cannot influence the first
        // result.
        var positive = a.Transform.Position;
        var (hostB, b, _) = Rig(-5f);
        for (int i = 0; i < 20; i++)
            b.LateCamUpdate();
        Assert.Equal(positive, b.Transform.Position);
        // The sign is dropped in the field itself, not just in the calculation, which is why the
        // two positions match exactly.
        Assert.Equal(5f, b.smoothStepPos);
        _ = (hostA, hostB);
    }

    [Fact]
    public void Without_a_target_the_camera_stays_where_it_is()
    {
        var (_, camera, target) = Rig(5f);
        camera.target = null;
        camera.LateCamUpdate();
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        camera.target = target;
        // A destroyed target is still a non-null reference here, so this is a separate case from
        // the null above; both must leave the camera alone.
        SceneObject.Destroy(target);
        camera.LateCamUpdate();
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
    }

    [Fact]
    public void Climbing_a_slope_never_buries_the_camera_in_the_ground()
    {
        var (host, camera, target) = Rig(5f);
        var hill = new SceneObject("Terrain") { Layer = Content.Combat.CombatLayers.World };
        hill.Transform.Position = new Vector3(-10f, 10f, 0f);
        // The box is 40 high around y = 10, so its top is at 30, and it spans x from -13 to -7.
        // The camera would rest at x = -10 and y = 25, inside it, and must be lifted to the top
        // plus the clearance.
        hill.AddComponent<BoxCollider>().Size = new Vector3(6f, 40f, 6f);
        host.Step();
        for (int i = 0; i < 200; i++)
            camera.LateCamUpdate();
        Assert.Equal(30f + camera.groundClearance, camera.Transform.Position.Y, 2);
        _ = target;
    }

    // The mission aircraft has the camera follow a point 8.24 behind it: scenery between the aircraft and that point
    // hides the aircraft as much as scenery further back.
    [Theory]
    [InlineData(0f, -7f)]
    [InlineData(8.24f, -7.5f)]
    [InlineData(8.24f, -13f)]
    public void Scenery_between_the_aircraft_and_the_camera_pulls_only_the_drawn_view_in_front_of_it(float pointBehind, float wallX)
    {
        var (host, camera, target) = Rig(5f, withEye: true);
        var aircraft = target.Transform;
        // With an offset, the followed point becomes a child behind a separate aircraft body, and
        // the camera rests at about x = -18.24. The wall at -7.5 then stands between aircraft and
        // point, the one at -13 between point and camera. Without an offset the target is the
        // aircraft itself.
        if (pointBehind > 0f)
        {
            var body = new SceneObject("Aircraft");
            body.Transform.SetPositionAndRotation(target.Transform.Position, target.Transform.Rotation);
            target.Transform.SetParent(body.Transform, keepWorldPose: false);
            target.Transform.LocalPosition = new Vector3(0f, 0f, -pointBehind);
            target.Transform.LocalRotation = Quaternion.Identity;
            aircraft = body.Transform;
        }
        var eye = camera.GetComponentInChildren<Camera>()!;
        for (int i = 0; i < 300; i++)
        {
            camera.LateCamUpdate();
            host.Step();
        }
        Assert.Equal(Vector3.Zero, eye.DrawShift);
        var settled = camera.Transform.Position;
        Assert.Equal(-pointBehind - 10f, settled.X, 1);
        // Taken while the way is clear, to compare with the same ray once the wall has pulled the
        // view in.
        var aim = eye.ScreenPointToRay(new Vector2(eye.PixelWidth / 2, eye.PixelHeight / 2));

        // A roof-high wall across the line from the aircraft (x = 0) back to the camera.
        var wall = new SceneObject("Warehouse Terrain") { Layer = Content.Combat.CombatLayers.Scenery };
        wall.Transform.Position = new Vector3(wallX, 15f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 30f, 30f);
        host.Step();
        // A single update has to be enough: the view jumps in front of the wall at once, while the
        // way back is gradual.
        camera.LateCamUpdate();

        var drawn = eye.Transform.Position + eye.DrawShift;
        // The wall is 0.5 thick, so its near face is at wallX + 0.25, and the view must keep a
        // further pullIn.radius from it. The upper bound 0 is the aircraft, which the view must
        // not pass.
        Assert.InRange(drawn.X, wallX + 0.25f + camera.pullIn.radius, 0f);
        var toDrawn = Vector3.Normalize(drawn - aircraft.Position);
        var toCamera = Vector3.Normalize(settled - aircraft.Position);
        Assert.True(Vector3.Dot(toDrawn, toCamera) > 0.9999f, "the drawn view stays on the line from the aircraft to the camera");
        // The camera itself, and the aim through the crosshair, did not move.
        Assert.Equal(settled, camera.Transform.Position);
        var aimNow = eye.ScreenPointToRay(new Vector2(eye.PixelWidth / 2, eye.PixelHeight / 2));
        Assert.Equal(aim.Origin, aimNow.Origin);
        Assert.Equal(aim.Direction, aimNow.Direction);

        // Once the way is clear the view eases back out to the camera.
        SceneObject.Destroy(wall);
        host.Step();
        camera.LateCamUpdate();
        // One update after the wall is gone some shift must remain, or the view would snap back.
        Assert.NotEqual(Vector3.Zero, eye.DrawShift);
        for (int i = 0; i < 120; i++)
        {
            camera.LateCamUpdate();
            host.Step();
        }
        // Exact zero after about four seconds: the easing has to finish, not just come ever
        // closer.
        Assert.Equal(Vector3.Zero, eye.DrawShift);
    }
}
