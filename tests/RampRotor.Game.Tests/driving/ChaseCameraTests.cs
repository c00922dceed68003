/*
 * Checks how the chase camera handles three cases: it snaps behind a respawned car, eases along
 * behind a fast one, and keeps its distance when the car drops past a ledge. Follow creates a
 * camera aimed at a car and Gap measures the distance between their pivots. The tests then step
 * the world and compare that gap with the rest distance, or track the smallest gap seen, since a
 * brief dip towards the car would not show in the final position.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

public class ChaseCameraTests
{
    private static (SceneObject Camera, ChaseCamera Chase) Follow(CarController car)
    {
        var camera = new SceneObject("Cam");
        camera.AddComponent<Camera>();
        var chase = camera.AddComponent<ChaseCamera>();
        chase.Target = car;
        return (camera, chase);
    }

    private static float Gap(SceneObject camera, CarController car) => Vector3.Distance(camera.Transform.Position, car.Transform.Position);

    [Fact]
    public void A_respawn_puts_the_camera_straight_back_behind_the_car_without_sweeping_through_it()
    {
        var f = new DrivingFixture();
        var car = f.Car(0, at: new Vector3(0, 0.5f, 0));
        var (camera, _) = Follow(car);
        f.Host.Press(Key.W);
        f.Host.RunSeconds(4f);
        f.Host.Release(Key.W);
        // The rest distance, from 7 m behind and 2.6 m above: the root of 49 + 6.76, about 7.47 m.
        // The camera must therefore be 6.47 to 8.47 m away one step after the respawn.
        float normal = MathF.Sqrt(7f * 7f + 2.6f * 2.6f);

        // Back to a checkpoint 40 m behind, turned round: well inside the range a camera would otherwise ease over.
        car.Transform.SetPositionAndRotation(car.Transform.Position - new Vector3(0, 0, 40), Rotation.Euler(0, 180, 0));
        car.GetComponent<Rigidbody>()!.Sleep();
        f.Host.Step();
        Assert.InRange(Gap(camera, car), normal - 1f, normal + 1f);
        // The car now faces -z, so behind it means a larger z.
        Assert.True(camera.Transform.Position.Z > car.Transform.Position.Z + 5f, "camera not behind the turned car");
        float closest = float.MaxValue;
        // Watches a further 90 steps, since a camera could land correctly on the first one and
        // still drift through the car afterwards.
        for (int i = 0; i < 90; i++)
        {
            f.Host.Step();
            closest = MathF.Min(closest, Gap(camera, car));
        }
        Assert.True(closest > normal - 1.5f, $"camera closed in to {closest:0.0} m");
    }

    [Fact]
    public void Driving_fast_never_counts_as_a_respawn_and_the_camera_eases_along()
    {
        var f = new DrivingFixture();
        var car = f.Car(0, at: new Vector3(0, 0.5f, 0));
        var (camera, _) = Follow(car);
        f.Host.Press(Key.W);
        f.Host.RunSeconds(6f);
        Assert.True(car.ForwardSpeed > 15f);
        // Easing lags behind a fast car; a snap every frame would hold it at exactly the rest distance.
        Assert.True(Gap(camera, car) > MathF.Sqrt(7f * 7f + 2.6f * 2.6f) + 0.3f);
    }

    [Fact]
    public void Falling_past_the_ledge_it_dropped_off_the_camera_keeps_its_distance()
    {
        var f = new DrivingFixture();
        // A deck behind and above the car's fall line, between the car and the camera once the car drops below it.
        DrivingFixture.Block("Deck", new Vector3(0, 40f, -8f), new Vector3(20, 1, 10));
        // The deck spans z = -13 to -3 with its top at 40.5. The car falls clear of it at z = 0,
        // while a camera 7 m back is right above it.
        var car = f.Car(0, at: new Vector3(0, 44f, 0));
        var (camera, _) = Follow(car);
        f.Host.Step();
        float closest = float.MaxValue;
        while (car.Transform.Position.Y > 15f && Time.FrameCount < 600)
        {
            f.Host.Step();
            // The underside of the deck is at 39.5, so gaps count once the car's pivot is 1.5 m
            // below it.
            if (car.Transform.Position.Y < 38f)
                closest = MathF.Min(closest, Gap(camera, car));
        }
        // Shows that the fall ended the loop and not the frame limit. Otherwise closest could
        // still hold float.MaxValue and pass the last check unmeasured.
        Assert.True(car.Transform.Position.Y <= 15f);
        Assert.True(closest > 6.5f, $"camera closed in to {closest:0.0} m while the car fell");
    }
}
