/*
 * Pins the Mathx helpers to worked numbers, with the damping tests carrying a velocity by ref from
 * call to call while the other helpers are checked one call at a time.
 */
namespace RampRotor.Engine.Tests.Maths;

public class MathxTests
{
    [Theory]
    [InlineData(0.02f, 0.3f)]
    [InlineData(0.02f, 0.002f)] // smooth time far below the frame time, as the chase camera uses it
    [InlineData(1f, 0.05f)]
    public void Smooth_damp_closes_in_without_passing_the_target(float dt, float smoothTime)
    {
        float v = 0f, x = 0f, previous = 0f;
        // With a step of 0.02, 400 rounds cover 8 seconds, enough to settle within two decimals.
        // The moving lower bound also rejects any step backwards.
        for (int i = 0; i < 400; i++)
        {
            x = Mathx.SmoothDamp(x, 10f, ref v, smoothTime, dt);
            Assert.InRange(x, previous, 10f);
            previous = x;
        }
        Assert.Equal(10f, x, 2);
        Assert.Equal(3f, Mathx.SmoothDamp(3f, 10f, ref v, smoothTime, 0f)); // no time, no move
    }

    [Fact]
    public void Smooth_damp_arriving_fast_stops_at_the_target()
    {
        float v = 50f;
        Assert.Equal(10f, Mathx.SmoothDamp(9.9f, 10f, ref v, 0.3f, 0.02f));
        Assert.Equal(0f, v);
        float capped = 0f;
        Assert.InRange(Mathx.SmoothDamp(0f, 100f, ref capped, 1f, 1f, maxSpeed: 1f), 0.1f, 1f); // chases a goal at most max speed × smooth time away
    }

    [Theory]
    [InlineData(0f, 10f, 4f, 4f)]
    [InlineData(0f, 3f, 4f, 3f)]
    [InlineData(5f, -5f, 4f, 1f)]
    public void Move_towards_steps_at_most_the_given_amount(float from, float to, float step, float expected)
        => Assert.Equal(expected, Mathx.MoveTowards(from, to, step));

    /// <summary>
    /// The raw difference is brought within half a turn: 10 - 350 = -340, plus 360 gives 20, and 45
    /// - 720 = -675, plus two turns gives 45. From 0 to 180 the result keeps its plus sign.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void Angle_differences_take_the_short_way_round(float a, float b, float expected)
        => Assert.Equal(expected, Mathx.DeltaAngle(a, b), 3);

    [Fact]
    public void Inverse_lerp_clamps_and_a_flat_range_gives_zero()
    {
        Assert.Equal(0.25f, Mathx.InverseLerp(2f, 6f, 3f));
        Assert.Equal(1f, Mathx.InverseLerp(2f, 6f, 60f));
        Assert.Equal(0f, Mathx.InverseLerp(2f, 2f, 3f));
    }
}
