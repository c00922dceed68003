using RampRotor.Engine;
using RampRotor.Game.Combat;

namespace RampRotor.Game.Tests.Combat.Flight;

public class ChaseCameraTests
{
    private static (HeadlessHost Host, CameraController Camera, SceneObject Target) Rig(float smoothStepPos)
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        var target = new SceneObject("target");
        target.Transform.SetPositionAndRotation(new Vector3(0f, 20f, 0f), Rotation.Euler(0f, 90f, 0f));
        var camera = new SceneObject("rig").AddComponent<CameraController>();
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
        var positive = a.Transform.Position;
        var (hostB, b, _) = Rig(-5f);
        for (int i = 0; i < 20; i++)
            b.LateCamUpdate();
        Assert.Equal(positive, b.Transform.Position);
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
        hill.AddComponent<BoxCollider>().Size = new Vector3(6f, 40f, 6f);
        host.Step();
        for (int i = 0; i < 200; i++)
            camera.LateCamUpdate();
        Assert.Equal(30f + camera.groundClearance, camera.Transform.Position.Y, 2);
        _ = target;
    }
}
