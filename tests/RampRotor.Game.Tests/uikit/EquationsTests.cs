/*
 * Checks the easing curves through `Equations.Evaluate`, which takes the elapsed time, start
 * value, change and duration, in that order, after the curve. One test pins the numbering of the
 * enum, one the two ends of each curve, and a table pins one point inside. The last test covers
 * `ChangeVector`, which eases three components together.
 */
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

public class EquationsTests
{
    [Fact]
    public void There_are_41_curves_numbered_in_family_order()
    {
        Assert.Equal(41, Equations.Count);
        Assert.Equal(41, Enum.GetValues<Ease>().Length);
        // Linear leaves 1 as the first family's number, and ten families of four (in, out, in-out,
        // out-in) follow. Bounce, the tenth, therefore starts at 1 + 9 × 4 = 37, which puts its
        // out form at 38 and its out-in form at 40.
        Assert.Equal((1, 4, 5, 38, 40), ((int)Ease.EaseInQuad, (int)Ease.EaseOutInQuad, (int)Ease.EaseInCubic, (int)Ease.EaseOutBounce, (int)Ease.EaseOutInBounce));
    }

    [Fact]
    public void Every_curve_starts_at_the_start_and_ends_at_start_plus_change()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The ends must hold to four decimals. An exponential curve worked out only as 10 ×
            // 2^(10(t/d − 1)) would start at 3.0098, not 3.
            Assert.Equal(3f, Equations.Evaluate(ease, 0f, 3f, 10f, 2f), 4);
            Assert.Equal(13f, Equations.Evaluate(ease, 2f, 3f, 10f, 2f), 4);
        }
    }

    // Reference values from the normalised forms of the curves (x = 0.3 of the way, change 10).
    [Theory]
    [InlineData(Ease.Linear, 3.00000f)]
    [InlineData(Ease.EaseInQuad, 0.90000f)]
    [InlineData(Ease.EaseOutQuad, 5.10000f)]
    [InlineData(Ease.EaseInOutQuad, 1.80000f)]
    [InlineData(Ease.EaseOutInQuad, 4.20000f)]
    [InlineData(Ease.EaseInCubic, 0.27000f)]
    [InlineData(Ease.EaseOutCubic, 6.57000f)]
    [InlineData(Ease.EaseInOutCubic, 1.08000f)]
    [InlineData(Ease.EaseOutInCubic, 4.68000f)]
    [InlineData(Ease.EaseInQuart, 0.08100f)]
    [InlineData(Ease.EaseOutQuart, 7.59900f)]
    [InlineData(Ease.EaseInOutQuart, 0.64800f)]
    [InlineData(Ease.EaseOutInQuart, 4.87200f)]
    [InlineData(Ease.EaseInQuint, 0.02430f)]
    [InlineData(Ease.EaseOutQuint, 8.31930f)]
    [InlineData(Ease.EaseInOutQuint, 0.38880f)]
    [InlineData(Ease.EaseOutInQuint, 4.94880f)]
    [InlineData(Ease.EaseInSine, 1.08993f)]
    [InlineData(Ease.EaseOutSine, 4.53990f)]
    [InlineData(Ease.EaseInOutSine, 2.06107f)]
    [InlineData(Ease.EaseOutInSine, 4.04508f)]
    [InlineData(Ease.EaseInExpo, 0.07812f)]
    [InlineData(Ease.EaseOutExpo, 8.75000f)]
    [InlineData(Ease.EaseInOutExpo, 0.31250f)]
    [InlineData(Ease.EaseOutInExpo, 4.92188f)]
    [InlineData(Ease.EaseInCirc, 0.46061f)]
    [InlineData(Ease.EaseOutCirc, 7.14143f)]
    [InlineData(Ease.EaseInOutCirc, 1.00000f)]
    [InlineData(Ease.EaseOutInCirc, 4.58258f)]
    [InlineData(Ease.EaseInElastic, -0.03906f)]
    [InlineData(Ease.EaseOutElastic, 8.75000f)]
    [InlineData(Ease.EaseInOutElastic, 0.23939f)]
    [InlineData(Ease.EaseOutInElastic, 4.92188f)]
    [InlineData(Ease.EaseInBack, -0.80200f)]
    [InlineData(Ease.EaseOutBack, 9.07132f)]
    [InlineData(Ease.EaseInOutBack, -0.78833f)]
    [InlineData(Ease.EaseOutInBack, 5.49676f)]
    [InlineData(Ease.EaseInBounce, 0.69375f)]
    [InlineData(Ease.EaseOutBounce, 6.80625f)]
    [InlineData(Ease.EaseInOutBounce, 0.45000f)]
    [InlineData(Ease.EaseOutInBounce, 3.86250f)]
    public void Each_curve_passes_through_its_reference_value(Ease ease, float expected)
    {
        Assert.Equal(expected, Equations.Evaluate(ease, 0.3f, 0f, 10f, 1f), tolerance: 1e-3);
        // The same fraction, 0.6 of 2, with another start and duration: the start must only shift
        // the result, so EaseInQuad gives 0.9 above and 5.9 here.
        Assert.Equal(expected + 5f, Equations.Evaluate(ease, 0.6f, 5f, 10f, 2f), tolerance: 1e-3);
    }

    [Fact]
    public void ChangeVector_applies_the_curve_to_each_component()
    {
        // The third argument is the change, not the end value: halfway, Y is 10 − 5 = 5, where an
        // end value of −10 would give 0.
        var v = Equations.ChangeVector(0.5f, new Vector3(0, 10, -2), new Vector3(10, -10, 4), 1f, Ease.Linear);
        Assert.Equal(new Vector3(5, 5, 0), v);
        Assert.Equal(10f, Equations.ChangeVector(1f, Vector3.Zero, new Vector3(10, 0, 0), 1f, Ease.EaseOutBounce).X, 4);
        // A number outside the enum does not throw; it gives 5, the midpoint Linear also gives.
        Assert.Equal(5f, Equations.Evaluate((Ease)99, 0.5f, 0f, 10f, 1f));
    }
}
