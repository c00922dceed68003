/*
 * Checks the calculations behind the driving on plain numbers, without a car: tyre grip, gearbox,
 * suspension springs, steering lock, tuning from the garage bars and cleaning of input. Each test
 * calls a calculation directly and compares the result with a limit, a direction or a second call.
 * The test for bad performance values also creates a host, because it counts error lines in the
 * host's log.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

public class DrivingMathTests
{
    [Theory]
    [InlineData(300f, 400f, 1000f, 300f, 400f, 0f)] // inside the circle: untouched
    [InlineData(600f, 800f, 500f, 0f, 0f, 1f)] // twice the limit: cut to it, sliding
    [InlineData(0f, -2000f, 1000f, 0f, 0f, 1f)]
    public void Tyre_forces_never_exceed_the_grip_limit_and_keep_their_direction(float along, float across, float limit, float expectAlong, float expectAcross, float minSlip)
    {
        float l = along, a = across;
        float slip = TyreGrip.Limit(ref l, ref a, limit);
        // A minSlip of 0 marks a row inside the grip circle, where the forces must come back
        // unchanged. Any other value selects the range checks below, which do not read the
        // expected forces.
        if (minSlip == 0f)
        {
            Assert.Equal((expectAlong, expectAcross), (l, a));
            Assert.Equal(0f, slip);
            return;
        }
        float magnitude = MathF.Sqrt(l * l + a * a);
        // For 600 and 800 the combined force is 1000, so a limit of 500 must leave 425 to 500,
        // still pointing at 0.927 radians.
        Assert.InRange(magnitude, limit * 0.85f, limit + 1e-3f);
        Assert.Equal(MathF.Atan2(across, along), MathF.Atan2(a, l), 3);
        Assert.InRange(slip, 0.3f, 1f);
    }

    [Fact]
    public void Tyre_without_load_gives_nothing()
    {
        float l = 100f, a = 100f;
        Assert.Equal(1f, TyreGrip.Limit(ref l, ref a, 0f));
        Assert.Equal((0f, 0f), (l, a));
    }

    [Fact]
    public void Gearbox_shifts_up_with_speed_down_when_slowing_and_does_not_hunt()
    {
        // One gearbox is kept for the whole test, because the gear it picks depends on the one it
        // is already in.
        var box = new Gearbox();
        int last = 0;
        for (float v = 0f; v <= 40f; v += 0.5f)
        {
            box.Update(v, 40f, 9f, reversing: false);
            Assert.True(box.Gear >= last, $"downshift while accelerating at {v}");
            last = box.Gear;
            Assert.InRange(box.Rpm, TorqueCurve.IdleRpm, 1f);
        }
        // Gears count from 0, so the highest is GearCount - 1; reverse is -1.
        Assert.Equal(box.GearCount - 1, box.Gear);

        // Just below an up-shift point the box stays in the higher gear.
        box.Update(0.42f * 40f * 0.95f, 40f, 9f, false);
        // The up-shift point is 0.42 × 40 = 16.8. The updates on either side of this line are at
        // 15.96 and 15.46, and that small drop must not change the gear.
        int held = box.Gear;
        box.Update(0.42f * 40f * 0.92f, 40f, 9f, false);
        Assert.Equal(held, box.Gear);

        box.Update(1f, 40f, 9f, false);
        Assert.Equal(0, box.Gear);
        box.Update(-2f, 40f, 9f, reversing: true);
        Assert.Equal(-1, box.Gear);
    }

    [Fact]
    public void Springs_push_never_pull_and_stiffen_at_the_bump_stop()
    {
        var spring = SuspensionSpring.For(1200f, 4, 9.81f, sag: 0.1f, travel: 0.25f, dampingRatio: 0.4f);
        // A quarter of 1200 kg is 300 kg, so at the chosen sag of 0.1 m the spring must carry 2943
        // N, exactly its share of the weight.
        Assert.Equal(300f * 9.81f, spring.Force(0.1f, 0f), 1);
        // Without compression there is no force, even with a high compression speed for the damper
        // to act on.
        Assert.Equal(0f, spring.Force(0f, 5f));
        Assert.Equal(0f, spring.Force(0.05f, -20f)); // rebounding fast: no pull
        float atStop = spring.Force(0.25f, 0f), past = spring.Force(0.3f, 0f);
        // The last 5 cm beyond the stop must add more than four times what the normal stiffness
        // would.
        Assert.True(past - atStop > spring.Stiffness * 0.05f * 4f);
        Assert.True(spring.Force(2f, 50f) <= spring.MaxForce);
    }

    [Fact]
    public void Steering_lock_narrows_with_speed()
    {
        Assert.Equal(34f, SteeringCurve.MaxAngle(0f, 40f, 34f, 9f));
        Assert.Equal(9f, SteeringCurve.MaxAngle(40f, 40f, 34f, 9f));
        // Reversing gives the same lock as going forwards at that speed, so the sign must not
        // matter.
        Assert.Equal(SteeringCurve.MaxAngle(15f, 40f, 34f, 9f), SteeringCurve.MaxAngle(-15f, 40f, 34f, 9f));
        Assert.True(SteeringCurve.MaxAngle(15f, 40f, 34f, 9f) < 34f);
    }

    [Fact]
    public void Garage_bars_drive_top_speed_pull_and_grip()
    {
        var slow = CarTuning.FromPerformance(new PlayerInfo(0f, 0f, 0f));
        var fast = CarTuning.FromPerformance(new PlayerInfo(1f, 1f, 1f));
        Assert.True(fast.TopSpeed > slow.TopSpeed + 15f);
        Assert.True(fast.DriveAcceleration > slow.DriveAcceleration + 3f);
        Assert.True(fast.Grip > slow.Grip + 0.3f);
    }

    [Fact]
    public void Bad_performance_values_are_clamped_with_an_error_line()
    {
        var host = new HeadlessHost();
        var t = CarTuning.FromPerformance(new PlayerInfo(float.NaN, 3f, -1f));
        // NaN becomes the middle value 0.5, 3 is cut to 1 and -1 is raised to 0, so the result
        // must equal the tuning for (0.5, 1, 0).
        Assert.Equal(CarTuning.FromPerformance(new PlayerInfo(0.5f, 1f, 0f)).TopSpeed, t.TopSpeed);
        Assert.Equal(CarTuning.FromPerformance(new PlayerInfo(0.5f, 1f, 0f)).DriveAcceleration, t.DriveAcceleration);
        // One error line for each of the three bad values. The comparison calls above use values
        // within range and add none.
        Assert.Equal(3, host.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("outside 0..1")));
    }

    [Fact]
    public void Input_frames_are_cleaned_of_odd_values()
    {
        // Steering runs from -1 to 1 and the pedals from 0 to 1, so NaN steering turns into 0, a
        // throttle of 7 into 1 and a brake of -2 into 0.
        var f = new CarInputFrame(float.NaN, 7f, -2f, true).Sanitized();
        Assert.Equal((0f, 1f, 0f, true), (f.Steer, f.Throttle, f.Brake, f.Handbrake));
        Assert.Equal(-1f, new CarInputFrame(-5f, 0f, 0f).Sanitized().Steer);
    }
}
