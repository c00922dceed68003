/*
 * Turns elapsed time into an eased value for tweens. Evaluate picks a curve from the table by the
 * number of the Ease member, runs it in double precision and narrows the result to float;
 * ChangeVector does this once per component with the same time and duration. The curves keep no
 * state between calls. They neither clamp the time nor check for a zero duration: ZorTweener caps
 * the elapsed time at the duration and returns early when the duration is zero, and other callers
 * have to take the same care.
 */
namespace RampRotor.Game.UIKit;

/// <summary>
/// The classic easing equations in (t, b, c, d) form: elapsed time, start value, change, duration. Each curve
/// gives b at t = 0 and b + c at t = d. A table indexed by <see cref="Ease"/> holds them, so a tween evaluates one
/// entry per frame without allocating.
/// </summary>
public static class Equations
{
    /// <summary>
    /// Arguments arrive by value, so a body may overwrite t as its working variable. Many do so
    /// inside the expression and rely on C# evaluating operands from left to right: a factor of t
    /// moved in front of t /= d would read the unscaled time.
    /// </summary>
    public delegate double Curve(double t, double b, double c, double d);

    private const double BackOvershoot = 1.70158;
    private const double HalfPi = Math.PI / 2;
    private const double TwoPi = Math.PI * 2;

    /// <summary>
    /// The position must match the number of the Ease member. Index 0 is Linear, then each family
    /// takes four entries: in, out, in-out, out-in. CubicOut is at 1 + 4 + 1 = 6, and an entry
    /// inserted in the middle would shift all later ones.
    /// </summary>
    private static readonly Curve[] Curves =
    [
        Linear,
        QuadIn, QuadOut, QuadInOut, OutInOf(QuadOut, QuadIn),
        CubicIn, CubicOut, CubicInOut, OutInOf(CubicOut, CubicIn),
        QuartIn, QuartOut, QuartInOut, OutInOf(QuartOut, QuartIn),
        QuintIn, QuintOut, QuintInOut, OutInOf(QuintOut, QuintIn),
        SineIn, SineOut, SineInOut, OutInOf(SineOut, SineIn),
        ExpoIn, ExpoOut, ExpoInOut, OutInOf(ExpoOut, ExpoIn),
        CircIn, CircOut, CircInOut, OutInOf(CircOut, CircIn),
        ElasticIn, ElasticOut, ElasticInOut, OutInOf(ElasticOut, ElasticIn),
        BackIn, BackOut, BackInOut, OutInOf(BackOut, BackIn),
        BounceIn, BounceOut, BounceInOut, OutInOf(BounceOut, BounceIn),
    ];

    public static int Count => Curves.Length;

    /// <summary>One curve at elapsed time <paramref name="t"/>; an unknown curve falls back to linear.</summary>
    public static float Evaluate(Ease ease, float t, float b, float c, float d)
    {
        // A negative value wraps to a huge unsigned number, so one comparison rejects both ends;
        // -1 becomes 4294967295.
        uint index = (uint)ease;
        var curve = index < (uint)Curves.Length ? Curves[index] : Curves[0];
        return (float)curve(t, b, c, d);
    }

    /// <summary>Applies the curve to each component: start <paramref name="b"/>, change <paramref name="c"/>.</summary>
    public static Vector3 ChangeVector(float t, Vector3 b, Vector3 c, float d, Ease ease) => new(
        Evaluate(ease, t, b.X, c.X, d),
        Evaluate(ease, t, b.Y, c.Y, d),
        Evaluate(ease, t, b.Z, c.Z, d));

    public static double Linear(double t, double b, double c, double d) => c * t / d + b;

    // ---- polynomial families ----
    public static double QuadIn(double t, double b, double c, double d) => c * (t /= d) * t + b;
    public static double QuadOut(double t, double b, double c, double d) => -c * (t /= d) * (t - 2) + b;

    public static double QuadInOut(double t, double b, double c, double d)
    {
        // Dividing by half the duration makes t run from 0 to 2, with the halves meeting at 1.
        // With b = 0, c = 8 and d = 1, t = 0.75 becomes 1.5, --t makes it 0.5, and -4 * (0.5 *
        // -1.5 - 1) gives 7.
        if ((t /= d / 2) < 1)
            return c / 2 * t * t + b;
        return -c / 2 * (--t * (t - 2) - 1) + b;
    }

    public static double CubicIn(double t, double b, double c, double d) => c * (t /= d) * t * t + b;
    public static double CubicOut(double t, double b, double c, double d) => c * ((t = t / d - 1) * t * t + 1) + b;

    public static double CubicInOut(double t, double b, double c, double d)
    {
        if ((t /= d / 2) < 1)
            return c / 2 * t * t * t + b;
        return c / 2 * ((t -= 2) * t * t + 2) + b;
    }

    public static double QuartIn(double t, double b, double c, double d) => c * (t /= d) * t * t * t + b;
    /// <summary>
    /// The shifted t runs from -1 to 0, and its even power falls from 1 to 0, so this form
    /// subtracts 1 and negates c where the cubic and quintic ones add 1.
    /// </summary>
    public static double QuartOut(double t, double b, double c, double d) => -c * ((t = t / d - 1) * t * t * t - 1) + b;

    public static double QuartInOut(double t, double b, double c, double d)
    {
        if ((t /= d / 2) < 1)
            return c / 2 * t * t * t * t + b;
        return -c / 2 * ((t -= 2) * t * t * t - 2) + b;
    }

    public static double QuintIn(double t, double b, double c, double d) => c * (t /= d) * t * t * t * t + b;
    public static double QuintOut(double t, double b, double c, double d) => c * ((t = t / d - 1) * t * t * t * t + 1) + b;

    public static double QuintInOut(double t, double b, double c, double d)
    {
        if ((t /= d / 2) < 1)
            return c / 2 * t * t * t * t * t + b;
        return c / 2 * ((t -= 2) * t * t * t * t + 2) + b;
    }

    // ---- sine, exponential, circular ----
    public static double SineIn(double t, double b, double c, double d) => -c * Math.Cos(t / d * HalfPi) + c + b;
    public static double SineOut(double t, double b, double c, double d) => c * Math.Sin(t / d * HalfPi) + b;
    public static double SineInOut(double t, double b, double c, double d) => -c / 2 * (Math.Cos(Math.PI * t / d) - 1) + b;

    /// <summary>
    /// The power does not reach zero: at t = 0 it is 2^-10, so without the test the curve would
    /// start c / 1024 away from b.
    /// </summary>
    public static double ExpoIn(double t, double b, double c, double d) => t == 0 ? b : c * Math.Pow(2, 10 * (t / d - 1)) + b;
    public static double ExpoOut(double t, double b, double c, double d) => t == d ? b + c : c * (-Math.Pow(2, -10 * t / d) + 1) + b;

    public static double ExpoInOut(double t, double b, double c, double d)
    {
        if (t == 0)
            return b;
        if (t == d)
            return b + c;
        if ((t /= d / 2) < 1)
            return c / 2 * Math.Pow(2, 10 * (t - 1)) + b;
        return c / 2 * (-Math.Pow(2, -10 * --t) + 2) + b;
    }

    /// <summary>
    /// Past t = d the root's argument turns negative and the result is NaN, so the elapsed time
    /// must not exceed the duration.
    /// </summary>
    public static double CircIn(double t, double b, double c, double d) => -c * (Math.Sqrt(1 - (t /= d) * t) - 1) + b;
    public static double CircOut(double t, double b, double c, double d) => c * Math.Sqrt(1 - (t = t / d - 1) * t) + b;

    public static double CircInOut(double t, double b, double c, double d)
    {
        if ((t /= d / 2) < 1)
            return -c / 2 * (Math.Sqrt(1 - t * t) - 1) + b;
        return c / 2 * (Math.Sqrt(1 - (t -= 2) * t) + 1) + b;
    }

    // ---- elastic (period 0.3 d, 0.45 d for in-out) ----
    public static double ElasticIn(double t, double b, double c, double d)
    {
        if (t == 0)
            return b;
        if ((t /= d) == 1)
            return b + c;
        double p = d * 0.3, s = p / 4;
        return -(c * Math.Pow(2, 10 * (t -= 1)) * Math.Sin((t * d - s) * TwoPi / p)) + b;
    }

    public static double ElasticOut(double t, double b, double c, double d)
    {
        if (t == 0)
            return b;
        if ((t /= d) == 1)
            return b + c;
        // s is a quarter of the period, so near t = 0 the sine is close to -1 and cancels the
        // added c, which makes the curve leave from b.
        double p = d * 0.3, s = p / 4;
        return c * Math.Pow(2, -10 * t) * Math.Sin((t * d - s) * TwoPi / p) + c + b;
    }

    public static double ElasticInOut(double t, double b, double c, double d)
    {
        if (t == 0)
            return b;
        if ((t /= d / 2) == 2)
            return b + c;
        // Both branches subtract 1 from t, which puts the midpoint at 0, where each gives b + c /
        // 2, so the halves join without a jump.
        double p = d * (0.3 * 1.5), s = p / 4;
        if (t < 1)
            return -0.5 * (c * Math.Pow(2, 10 * (t -= 1)) * Math.Sin((t * d - s) * TwoPi / p)) + b;
        return c * Math.Pow(2, -10 * (t -= 1)) * Math.Sin((t * d - s) * TwoPi / p) * 0.5 + c + b;
    }

    // ---- back (overshoot 1.70158) ----
    public static double BackIn(double t, double b, double c, double d)
    {
        const double s = BackOvershoot;
        // While t is below s / (s + 1), about 0.63, the bracket is negative, so the value first
        // backs away from b by up to about 10 % of c.
        return c * (t /= d) * t * ((s + 1) * t - s) + b;
    }

    public static double BackOut(double t, double b, double c, double d)
    {
        const double s = BackOvershoot;
        return c * ((t = t / d - 1) * t * ((s + 1) * t + s) + 1) + b;
    }

    public static double BackInOut(double t, double b, double c, double d)
    {
        // Each half covers only c / 2, so the enlarged overshoot keeps the swing near 10 % of the
        // whole change.
        const double s = BackOvershoot * 1.525;
        if ((t /= d / 2) < 1)
            return c / 2 * (t * t * ((s + 1) * t - s)) + b;
        return c / 2 * ((t -= 2) * t * ((s + 1) * t + s) + 2) + b;
    }

    // ---- bounce (7.5625 and 2.75) ----
    public static double BounceOut(double t, double b, double c, double d)
    {
        // Since 7.5625 is 2.75 squared, the first arc reaches exactly c at t = 1 / 2.75. The later
        // arcs dip to 0.75, 0.9375 and 0.984375 of c and meet at c again, so thresholds, offsets
        // and constants must change together.
        if ((t /= d) < 1 / 2.75)
            return c * (7.5625 * t * t) + b;
        if (t < 2 / 2.75)
            return c * (7.5625 * (t -= 1.5 / 2.75) * t + 0.75) + b;
        if (t < 2.5 / 2.75)
            return c * (7.5625 * (t -= 2.25 / 2.75) * t + 0.9375) + b;
        return c * (7.5625 * (t -= 2.625 / 2.75) * t + 0.984375) + b;
    }

    /// <summary>
    /// Runs BounceOut backwards in time and subtracts it from c; at t = 0 that is c - c + b = b.
    /// </summary>
    public static double BounceIn(double t, double b, double c, double d) => c - BounceOut(d - t, 0, c, d) + b;

    public static double BounceInOut(double t, double b, double c, double d)
    {
        if (t < d / 2)
            return BounceIn(t * 2, 0, c, d) * 0.5 + b;
        return BounceOut(t * 2 - d, 0, c, d) * 0.5 + c * 0.5 + b;
    }

    /// <summary>Made once, when the table is built, so evaluating a curve never creates a delegate.</summary>
    private static Curve OutInOf(Curve outCurve, Curve inCurve) => (t, b, c, d) => OutIn(outCurve, inCurve, t, b, c, d);

    /// <summary>First half on the out curve, second half on the in curve, each over half the change.</summary>
    private static double OutIn(Curve outCurve, Curve inCurve, double t, double b, double c, double d)
    {
        // Both curves meet at b + c / 2. For QuadOut then QuadIn with b = 0, c = 10, d = 1, t =
        // 0.25 calls QuadOut(0.5, 0, 5, 1) and gives 3.75.
        if (t < d / 2)
            return outCurve(t * 2, b, c / 2, d);
        return inCurve(t * 2 - d, b + c / 2, c / 2, d);
    }
}
