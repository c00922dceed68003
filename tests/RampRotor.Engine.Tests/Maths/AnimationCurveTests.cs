/*
 * Pins down how AnimationCurve evaluates between, at and outside its keys, and how it orders the
 * keys it is given. Each test builds a curve and compares Evaluate with values worked out by hand.
 */
namespace RampRotor.Engine.Tests.Maths;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-5f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 6f)]
    [InlineData(99f, 6f)]
    public void A_linear_curve_interpolates_and_holds_its_end_values(float time, float expected)
        => Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 6f).Evaluate(time), 4);

    [Fact]
    public void Tangents_shape_the_curve_between_keys()
    {
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        Assert.Equal(0.028f, ease.Evaluate(0.1f), 3); // flat start: 3t² − 2t³
        // The third and fourth arguments are the incoming and outgoing slopes. At 0.1 the cubic
        // gives 0.324 + 0.028 - 0.036 = 0.316; at 0.5 the two slope terms cancel and leave 0.5.
        var steep = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 4f, 0f));
        Assert.True(steep.Evaluate(0.1f) > 0.25f); // leaves at slope 4
        Assert.True(steep.Evaluate(0.5f) is > 0.49f and < 0.51f);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_an_infinite_tangent_steps()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 10f, float.PositiveInfinity, float.PositiveInfinity)));
        // A key already sits at time 1, so the add is refused with -1 and the old value of 10
        // stays.
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        // An infinite slope on either end of a segment holds the earlier key's value: 10 up to
        // time 2, and 0 up to time 1.
        Assert.Equal(10f, curve.Evaluate(1.9f));
        Assert.Equal(0f, curve.Evaluate(0.9f));
    }

    [Fact]
    public void An_empty_curve_reads_zero_and_a_single_key_reads_its_value_everywhere()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        var one = new AnimationCurve(new Keyframe(0.5f, 7f));
        Assert.Equal(7f, one.Evaluate(-1f));
        Assert.Equal(7f, one.Evaluate(3f));
        Assert.Equal(7f, one.Evaluate(float.NaN));
    }
}
