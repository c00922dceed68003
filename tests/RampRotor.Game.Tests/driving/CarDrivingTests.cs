/*
 * Drives cars through a headless world and checks how they move: resting on their wheels, top
 * speed, braking, steering, handbrake, sleep, relocation, pitch in the air and landing. A test
 * makes its own DrivingFixture, puts down a car by catalogue index, presses keys on the host, lets
 * simulated time run and then reads the car's state. The fixture builds cars with player input, so
 * the keys reach them the way a player's would. A pressed key stays down until it is released, so
 * the order of Press, RunSeconds and Release is part of each scenario.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Cars;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

public class CarDrivingTests
{
    [Fact]
    public void A_car_put_down_on_the_ground_lifts_itself_onto_its_wheels_and_rests()
    {
        var f = new DrivingFixture();
        var car = f.Car(0, at: new Vector3(0, 0, 0)); // pivot in the road, as a spawn point on the ground puts it
        var s = f.Run(car, 2f);
        Assert.Equal(4, car.WheelsOnGround);
        Assert.InRange(s.Position.Y, car.RideHeight - 0.08f, car.RideHeight + 0.08f);
        Assert.InRange(s.Velocity.Length(), 0f, 0.05f);
        Assert.True(s.Up.Y > 0.999f);
    }

    [Fact]
    public void Throttle_reaches_the_cars_own_top_speed_and_the_faster_car_wins_the_drag_race()
    {
        var f = new DrivingFixture();
        var rookie = f.Car(0, at: new Vector3(-10, 0.5f, 0));
        var vortex = f.Car(5, at: new Vector3(10, 0.5f, 0));
        f.Host.RunSeconds(0.5f);
        // One key drives both cars, since each has player input. They start level at z = 0 and 20
        // m apart in x, so the gap in z measures acceleration alone and they do not touch.
        f.Host.Press(Key.W);
        f.Host.RunSeconds(5f);
        Assert.True(vortex.State.Position.Z > rookie.State.Position.Z + 15f, "better acceleration pulls away");
        f.Host.RunSeconds(10f); // both at their limit, well before the end of the ground
        Assert.InRange(rookie.ForwardSpeed, rookie.Tuning.TopSpeed - 2f, rookie.Tuning.TopSpeed + 0.5f);
        Assert.InRange(vortex.ForwardSpeed, vortex.Tuning.TopSpeed - 3f, vortex.Tuning.TopSpeed + 0.5f);
        Assert.True(MathF.Abs(rookie.State.Position.X + 10f) < 1f, "a straight run stays straight");
    }

    [Fact]
    public void The_brake_pedal_stops_the_car_then_backs_it_up()
    {
        var f = new DrivingFixture();
        var car = f.Car(1, at: new Vector3(0, 0.5f, 0));
        f.Host.Press(Key.W);
        f.Host.RunSeconds(4f);
        f.Host.Release(Key.W);
        float speed = car.ForwardSpeed;
        Assert.True(speed > 15f);
        f.Host.Press(Key.S);
        // The limit of 240 turns a car that will not stop into a failed assertion instead of an
        // endless loop.
        Assert.True(f.Host.RunUntil(() => car.ForwardSpeed < 0.5f, 240));
        float stopTime = f.Host.Frame;
        // A forward speed below 0.5 would also be true of a car already reversing fast, so the
        // overall speed has to be small as well.
        Assert.InRange(car.Speed, 0f, 1.5f);
        f.Host.RunSeconds(3f);
        Assert.True(car.ForwardSpeed < -3f, "held brake reverses once stopped");
        Assert.Equal(-1, car.Gear);
        // ReverseSpeed is a positive size, so it is negated to compare with a backward
        // ForwardSpeed, with 0.5 allowed for overshoot.
        Assert.True(car.ForwardSpeed >= -car.Tuning.ReverseSpeed - 0.5f);
        _ = stopTime;
    }

    [Fact]
    public void Steering_right_turns_right_and_the_front_wheels_show_it()
    {
        var f = new DrivingFixture();
        var car = f.Car(0, at: new Vector3(0, 0.5f, 0));
        f.Host.Press(Key.W);
        f.Host.RunSeconds(2f);
        f.Host.Press(Key.D);
        f.Host.RunSeconds(1.5f);
        var s = car.State;
        // The car starts facing +z, so turning right moves its forward vector towards +x. On level
        // ground 0.3 is a heading change of about 17 degrees.
        Assert.True(s.Forward.X > 0.3f, $"heading {s.Forward} speed {car.ForwardSpeed} steer {car.LastInput.Steer} angle {car.Wheels[0].SteerAngle}");
        // Wheel 0 is at the front and must steer; wheel 2 is at the rear and must stay at exactly
        // zero.
        Assert.True(car.Wheels[0].SteerAngle > 5f && car.Wheels[2].SteerAngle == 0f, $"angle {car.Wheels[0].SteerAngle} speed {car.ForwardSpeed} steer {car.LastInput.Steer}");
        var frontLeft = car.SceneObject.Transform.Find("Wheel FL")!;
        // The axle turns with the steering whatever the wheel's roll: a right turn swings it towards -z.
        Assert.True(Vector3.Transform(Vector3.UnitX, frontLeft.LocalRotation).Z < -0.05f);
        Assert.True(s.Up.Y > 0.95f, "a hard turn does not roll the car over");
    }

    [Fact]
    public void The_handbrake_locks_the_rear_wheels_and_swings_the_tail()
    {
        // Plays the whole scenario in a fresh world and returns the final heading, so the two
        // calls differ in nothing but the handbrake.
        float Yaw(bool handbrake)
        {
            var f = new DrivingFixture();
            var car = f.Car(0, at: new Vector3(0, 0.5f, 0));
            f.Host.Press(Key.W);
            f.Host.RunSeconds(3f);
            // With the throttle lifted, neither run is driving its wheels through the turn, which
            // leaves the handbrake as the one difference.
            f.Host.Release(Key.W);
            f.Host.Press(Key.D);
            if (handbrake)
                f.Host.Press(Key.Space);
            f.Host.RunSeconds(0.8f);
            if (handbrake)
                Assert.Equal(0f, car.Wheels[3].SpinSpeed);
            // Heading in radians measured from +z towards +x: forward (0, 0, 1) gives 0 and (1, 0,
            // 0) gives about 1.57. The 0.1 margin asked for below is thus close to 6 degrees.
            return MathF.Atan2(car.State.Forward.X, car.State.Forward.Z);
        }
        Assert.True(Yaw(true) > Yaw(false) + 0.1f);
    }

    [Fact]
    public void A_kinematic_car_is_held_and_a_sleeping_car_stays_put_until_the_driver_asks()
    {
        var f = new DrivingFixture();
        var car = f.Car(0, at: new Vector3(0, 0.5f, 0));
        f.Host.RunSeconds(1f);
        car.Body!.IsKinematic = true;
        var held = car.Transform.Position;
        f.Host.Press(Key.W);
        f.Host.RunSeconds(1f);
        Assert.Equal(held, car.Transform.Position);
        // No step runs between freeing the body and releasing W, so the throttle held against the
        // kinematic body does not push the car once it is free.
        car.Body.IsKinematic = false;
        f.Host.Release(Key.W);

        // The car is given real speed and one step to move with it, so the sleep that follows has
        // to stop a moving car and not one already at rest.
        car.Body.Velocity = new Vector3(0, 0, 12f);
        f.Host.Step();
        car.Body.Sleep();
        f.Host.RunSeconds(1f);
        // The reference position is taken a second after the car was put to sleep, so any settling
        // on the springs falls outside the comparison.
        var still = car.Transform.Position;
        f.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(still, car.Transform.Position) < 0.01f);
        f.Host.Press(Key.W);
        f.Host.RunSeconds(1f);
        Assert.True(car.ForwardSpeed > 3f);
    }

    [Fact]
    public void Setting_the_pose_relocates_the_car()
    {
        var f = new DrivingFixture();
        var car = f.Car(0, at: new Vector3(0, 0.5f, 0));
        f.Host.RunSeconds(0.5f);
        car.Transform.Position = new Vector3(50, 0, 80);
        car.Transform.Rotation = Rotation.Euler(0, 90, 0);
        car.Body!.Sleep();
        var s = f.Run(car, 1.5f);
        // The pivot was put at ground level, but the car lifts itself onto its wheels, so the
        // expected height is RideHeight and not the 0 that was set. A yaw of 90 turns forward from
        // +z to +x.
        Assert.True(Vector3.Distance(new Vector3(50, car.RideHeight, 80), s.Position) < 0.2f, $"at {s.Position}");
        Assert.True(s.Forward.X > 0.99f);
    }

    [Fact]
    public void In_the_air_throttle_pressed_mid_jump_pitches_the_nose_down_but_held_throttle_does_not_flip_the_car()
    {
        float Pitch(bool pressInAir)
        {
            var f = new DrivingFixture();
            // The run lasts about one second, in which a free fall covers some 5 m, so a start at
            // 30 m keeps the car airborne until the pitch is read.
            var car = f.Car(0, at: new Vector3(0, 30, 0));
            f.Host.Press(Key.W);
            f.Host.RunSeconds(0.2f); // already in the air: the held throttle counts as held through take-off
            if (pressInAir)
            {
                f.Host.Release(Key.W);
                f.Host.Step(3); // long enough for a physics step to see the pedal up
                f.Host.Press(Key.W);
            }
            f.Host.RunSeconds(0.8f);
            Assert.True(car.Airborne);
            // The height of the forward vector gives the pitch in degrees, negative with the nose
            // down: a Y of -0.5 is -30.
            return MathF.Asin(car.State.Forward.Y) * (180f / MathF.PI);
        }
        Assert.InRange(Pitch(false), -10f, 10f);
        float pressed = Pitch(true);
        Assert.True(pressed < -20f, $"pitch {pressed}");
    }

    [Fact]
    public void A_car_on_its_roof_is_put_back_on_its_wheels()
    {
        var f = new DrivingFixture();
        var car = f.Car(3, at: new Vector3(0, 2, 0));
        car.Transform.Rotation = Rotation.Euler(0, 40, 180);
        f.Host.RunSeconds(5f);
        Assert.True(car.State.Up.Y > 0.95f);
        Assert.Equal(4, car.WheelsOnGround);
        // The pose checks would also pass for a car that happened to tumble upright, so the log
        // line has to show that the car's own recovery ran.
        Assert.True(f.Host.Log.Contains($"{car.Name}: back on its wheels"));
    }

    [Fact]
    public void Every_car_drives_a_ramp_jump_and_lands_upright()
    {
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            // A new world for each car keeps the previous car and its ramp out of the run. The
            // ramp starts 40 m ahead and rises 4 m over 16 m, about 14 degrees.
            var f = new DrivingFixture();
            DrivingFixture.Ramp(new Vector3(0, 0, 40), 16, 4);
            var car = f.Car(i, at: new Vector3(0, 0.5f, 0));
            f.Host.Press(Key.W);
            Assert.True(f.Host.RunUntil(() => car.Landings > 0, 900), $"{car.Name} never jumped");
            // Gives the springs time to settle, because right after touchdown the car may still
            // bounce with some wheels off the ground.
            f.Host.RunSeconds(1.5f);
            Assert.True(car.State.Up.Y > 0.9f, $"{car.Name} landed badly");
            Assert.Equal(4, car.WheelsOnGround);
        }
    }
}
