using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

public class CameraSightTests
{
    [Fact]
    public void Another_car_behind_does_not_pull_the_camera_in_but_a_wall_does_and_the_car_stays_in_sight()
    {
        var f = new DrivingFixture();
        var car = f.Car(0, at: new Vector3(0, 0.6f, 0));
        var camera = new SceneObject("Cam");
        camera.AddComponent<Camera>();
        camera.AddComponent<ChaseCamera>().Target = car;
        f.Host.RunSeconds(1f);
        float normal = Vector3.Distance(camera.Transform.Position, car.Transform.Position);

        // An opponent right behind: the view goes over it, it does not zoom onto it.
        f.Car(1, at: new Vector3(0, 0.6f, -4.5f));
        f.Host.RunSeconds(1f);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, car.Transform.Position), normal - 0.5f, normal + 0.5f);

        // A wall behind: the camera comes in front of it, so nothing hides the car.
        DrivingFixture.Block("Wall", new Vector3(0f, 2f, -6.5f), new Vector3(20f, 6f, 0.5f));
        f.Host.RunSeconds(1f);
        var look = car.Transform.Position + new Vector3(0f, 1f, 0f);
        var toCamera = camera.Transform.Position - look;
        Assert.False(Physics.Raycast(look, Vector3.Normalize(toCamera), toCamera.Length(), DrivingLayers.CameraMask), "the car is hidden behind the wall");
        Assert.True(camera.Transform.Position.Z > -6.5f);
    }
}
