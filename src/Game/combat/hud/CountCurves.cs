using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// The count-up curves of the combat screens. A counter moves a fraction of its remaining way each frame; a curve
/// that gives 0 (or nothing) there would freeze the counter and, on the result screen, hide the buttons for good,
/// so the defaults are positive for every input above 0, and a scene curve that is not falls back to them.
/// </summary>
public static class CountCurves
{
    /// <summary>How fast the HUD's score and coins close in, per second: 1 - e^(-6 dt) of the way each frame.</summary>
    public const float HudRate = 6f;

    /// <summary>
    /// The HUD's curve, read at 10 x the frame time: 1 - e^(-0.6 x), so the counters settle in about the same second
    /// at 30, 60 or 144 frames per second.
    /// </summary>
    public static AnimationCurve HudIncrement()
    {
        var keys = new List<Keyframe>();
        foreach (float x in new[] { 0f, 0.05f, 0.1f, 0.2f, 0.35f, 0.5f, 0.75f, 1f, 1.5f, 2f })
        {
            float k = HudRate / 10f;
            float v = 1f - MathF.Exp(-k * x);
            float slope = k * MathF.Exp(-k * x);
            keys.Add(new Keyframe(x, v, slope, slope));
        }
        return new AnimationCurve(keys.ToArray());
    }

    /// <summary>
    /// The result screen's curve, read at counting time (a tenth of a second per second): from 5 % of the way per
    /// frame up to the whole way after 1.5 seconds, so no counter takes longer than that.
    /// </summary>
    public static AnimationCurve ResultValues() => AnimationCurve.Linear(0f, 0.05f, 0.15f, 1f);

    /// <summary>
    /// The factor <paramref name="curve"/> gives at <paramref name="x"/>; where it gives nothing above 0 for an input
    /// above 0 the <paramref name="fallback"/> answers instead and <paramref name="stalled"/> is set.
    /// </summary>
    public static float Factor(AnimationCurve? curve, float x, AnimationCurve fallback, out bool stalled)
    {
        float v = curve != null && curve.Length > 0 ? curve.Evaluate(x) : float.NaN;
        stalled = x > 0f && !(v > 0f);
        return stalled ? fallback.Evaluate(x) : v;
    }
}
