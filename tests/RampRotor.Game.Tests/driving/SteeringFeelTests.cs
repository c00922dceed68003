/*
 * Checks steering at three levels: a SteeringRamp stepped by hand, SpeedSteerLimit on a hand-built
 * driving state, and a whole simulated car with keys held. A ramp carries its value from one Step
 * to the next, so each timing starts from a new ramp, and the steps on a shared one depend on
 * their order.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

public class SteeringFeelTests
{
    [Fact]
    public void A_held_key_turns_the_wheel_in_over_a_moment_slower_at_speed_and_letting_go_centres_it_quicker()
    {
        // Counts the steps that end below full lock, leaving out the one that reaches 1, so 0.25
        // to 0.45 s means 15 to 27 counted steps.
        float TimeToFullLock(float speedShare)
        {
            var ramp = new SteeringRamp();
            int steps = 0;
            while (ramp.Step(1f, speedShare, 1f / 60f) < 1f)
                steps++;
            return steps / 60f;
        }
        float slow = TimeToFullLock(0f), fast = TimeToFullLock(1f);
        Assert.InRange(slow, 0.25f, 0.45f);
        Assert.InRange(fast, 0.6f, 0.9f);

        var tap = new SteeringRamp();
        for (int i = 0; i < 3; i++)
            tap.Step(1f, 0f, 1f / 60f);
        Assert.InRange(tap.Value, 0.1f, 0.2f); // a tap is a small correction, not a full turn

        var held = new SteeringRamp();
        // One second is well past the 0.45 s bound above, so the return is timed from full lock.
        for (int i = 0; i < 60; i++)
            held.Step(1f, 0f, 1f / 60f);
        int back = 0;
        while (held.Step(0f, 0f, 1f / 60f) > 0f)
            back++;
        Assert.True(back / 60f < slow);

        // The other key first brings the wheel back through the centre, then turns it the other way.
        held.Step(1f, 0f, 0.5f);
        held.Step(-1f, 0f, 0.1f);
        Assert.True(held.Value > 0f && held.Value < 1f);
        // The sign is checked only after both steps, so the first need not cross the centre by
        // itself.
        held.Step(-1f, 0f, 0.5f);
        held.Step(-1f, 0f, 0.1f);
        Assert.True(held.Value < 0f);
    }

    [Theory]
    // speed m/s, lowest and highest share of the lock the input may use
    [InlineData(3f, 1f, 1f)]
    [InlineData(15f, 0.25f, 0.5f)]
    [InlineData(35f, 0.12f, 0.25f)]
    public void At_speed_the_input_may_use_only_the_lock_the_tyres_can_turn_into_a_bend(float speed, float low, float high)
    {
        // Velocity lies along the heading, so the state describes a car without side slip.
        var state = new CarDrivingState(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitZ * speed, speed, 4, 40f, 1.3f,
            SteeringCurve.MaxAngle(speed, 40f, 34f, 9f), 2.6f);
        Assert.InRange(SpeedSteerLimit.For(state), low, high);
    }

    [Fact]
    public void With_the_arrow_held_at_speed_the_car_takes_the_bend_without_sliding_out()
    {
        var f = new DrivingFixture();
        var car = f.Car(0, at: new Vector3(0, 0.5f, 0));
        f.Host.Press(Key.W);
        f.Host.RunSeconds(5f);
        float before = car.ForwardSpeed;
        f.Host.Press(Key.D);
        // Keeps the peak, so a brief slide fails the test even if the car recovers.
        float maxSkid = 0f;
        for (int i = 0; i < 90; i++)
        {
            f.Host.Step();
            maxSkid = MathF.Max(maxSkid, car.Skid);
        }
        var s = car.State;
        Assert.True(s.Forward.X > 0.3f, $"heading {s.Forward}");
        Assert.True(maxSkid < 0.3f, $"skid {maxSkid} at {before} m/s");
        Assert.True(car.ForwardSpeed > before * 0.7f, $"speed {car.ForwardSpeed} from {before}");
    }
}
