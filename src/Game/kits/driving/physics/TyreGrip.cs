using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// The friction circle of one tyre: what the tyre is asked to do along and across its path shares one grip limit.
/// Past the limit the tyre slides and holds a little less, so a slide can be held and caught rather than snapping.
/// </summary>
public static class TyreGrip
{
    private const float SlidingLoss = 0.1f;

    /// <summary>
    /// Cuts the wanted forces down to what the tyre can give and returns how hard it slides (0 gripping .. 1 far past
    /// the limit).
    /// </summary>
    public static float Limit(ref float longitudinal, ref float lateral, float limit)
    {
        if (limit <= 0f)
        {
            longitudinal = lateral = 0f;
            return 1f;
        }
        float wanted = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
        if (wanted <= limit)
            return 0f;
        float over = wanted / limit;
        float held = limit * (1f - SlidingLoss * Mathx.SmoothStep(0f, 1f, (over - 1f) * 2f));
        float scale = held / wanted;
        longitudinal *= scale;
        lateral *= scale;
        return Mathx.Clamp01((over - 1f) / 1.5f);
    }
}
