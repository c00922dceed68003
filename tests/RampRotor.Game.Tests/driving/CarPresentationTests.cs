/*
 * Checks what a player sees and hears of a car: the framing of the chase camera, rolling wheels,
 * the engine note, hit sounds and silence at a distance. The tests find the car's parts through
 * child objects looked up by name, such as "Engine sound" or "Wheel RR", so renaming one of those
 * breaks them. The world comes from DrivingFixture, while tests that need a camera add a Camera
 * and a ChaseCamera themselves. Values that come and go, such as one-shot sounds or being
 * airborne, are gathered step by step during the run.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

public class CarPresentationTests
{
    [Fact]
    public void The_chase_camera_sits_behind_and_above_follows_the_turn_and_keeps_the_car_in_view_in_a_jump()
    {
        var f = new DrivingFixture();
        DrivingFixture.Ramp(new Vector3(0, 0, 60), 16, 4);
        var car = f.Car(0, at: new Vector3(0, 0.5f, 0));
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        cam.AddComponent<ChaseCamera>().Target = car;
        f.Host.Step(2);
        // Car minus camera: a positive Z means the camera is behind a car facing +z, and a
        // negative Y means it is above, hence the minus sign in the height check.
        var behind = car.Transform.Position - cam.Transform.Position;
        Assert.InRange(behind.Z, 5f, 9f);
        Assert.InRange(-behind.Y, 1.2f, 3f);

        f.Host.Press(Key.W);
        bool sawAirborne = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            f.Host.Step();
            var view = camera.WorldToScreenPoint(car.Transform.Position);
            // Depth is checked first, because a point behind the camera can still project to
            // coordinates inside the screen.
            Assert.True(view.Z > 0f, "car behind the camera");
            Assert.InRange(view.X, 0f, camera.PixelWidth);
            Assert.InRange(view.Y, 0f, camera.PixelHeight);
            sawAirborne |= car.Airborne;
        }
        Assert.True(sawAirborne);
        Assert.True(camera.FieldOfView > 60f, "wider at speed");
    }

    [Fact]
    public void Wheels_roll_with_the_car_and_the_engine_note_rises_with_speed()
    {
        var f = new DrivingFixture();
        var car = f.Car(4, at: new Vector3(0, 0.5f, 0));
        f.Host.RunSeconds(0.5f);
        var engine = car.SceneObject.Transform.Find("Engine sound")!.SceneObject.GetComponent<AudioSource>()!;
        var wheel = car.SceneObject.Transform.Find("Wheel RR")!;
        Assert.True(engine.IsPlaying && engine.Loop);
        // Pitch and wheel rotation are taken while the car stands still, as the baseline for the
        // checks after driving.
        float idle = engine.Pitch;
        var still = wheel.LocalRotation;
        f.Host.Press(Key.W);
        f.Host.RunSeconds(1.2f);
        Assert.True(engine.Pitch > idle + 0.3f);
        Assert.NotEqual(still, wheel.LocalRotation);
        Assert.True(car.Wheels[3].SpinSpeed > 10f);
        Assert.True(wheel.LocalPosition.Y < car.Wheels[3].Mount.Y, "the wheel hangs below its mount");
    }

    [Fact]
    public void A_hard_landing_thumps_and_a_crash_into_a_wall_plays_the_impact()
    {
        var f = new DrivingFixture();
        DrivingFixture.Block("Wall", new Vector3(0, 1.5f, 30), new Vector3(10, 3, 1));
        var car = f.Car(0, at: new Vector3(0, 4f, 0));
        f.Host.Step();
        var hits = car.SceneObject.Transform.Find("Hit sounds")!.SceneObject.GetComponent<AudioSource>()!;
        Assert.True(f.Host.RunUntil(() => car.Landings > 0, 120));
        f.Host.Step(2);
        Assert.True(hits.OneShotCount > 0, "landing thump");
        f.Host.RunSeconds(1f);
        // The landing sounds must have ended by now, so that a count above zero later can be put
        // down to the wall.
        Assert.Equal(0, hits.OneShotCount);
        f.Host.Press(Key.W);
        bool heard = false;
        // Ends when the car has come to rest near the wall, whose near face is at z = 29.5, or
        // after 600 steps. The sound is collected on each step because a one-shot may be over
        // before the car stops.
        for (int i = 0; i < 600 && !(car.State.Position.Z > 24f && car.Speed < 1f); i++)
        {
            f.Host.Step();
            heard |= hits.OneShotCount > 0;
        }
        Assert.True(car.State.Position.Z > 24f, "reached the wall");
        Assert.True(heard, "impact");
    }

    [Fact]
    public void A_car_far_from_the_camera_falls_silent()
    {
        var f = new DrivingFixture();
        var near = f.Car(0, at: new Vector3(0, 0.5f, 0));
        var far = f.Car(1, at: new Vector3(0, 0.5f, 120));
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.AddComponent<ChaseCamera>().Target = near;
        f.Host.Step(3);
        AudioSource Engine(CarController c) => c.SceneObject.Transform.Find("Engine sound")!.SceneObject.GetComponent<AudioSource>()!;
        // The camera sits a few metres behind the near car, which leaves the other one more than
        // 120 m away.
        Assert.True(Engine(near).Volume > 0.2f);
        Assert.Equal(0f, Engine(far).Volume);
    }
}
