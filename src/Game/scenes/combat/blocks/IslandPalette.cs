/*
 * Colours one point of the ground by its height band, blending between neighbouring colours and,
 * from height 0.4 up, varying the brightness with gradient noise.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Scenes;

/// <summary>The colours of a mission's ground by height: sea floor, beach, lowland, upland and peaks.</summary>
public sealed record IslandPalette(Color SeaFloor, Color Beach, Color Low, Color High, Color Peak, Color Sea, Color SeaDeep)
{
    public static readonly IslandPalette Green = new(
        new Color(0.55f, 0.52f, 0.4f), new Color(0.86f, 0.8f, 0.6f), new Color(0.36f, 0.55f, 0.25f),
        new Color(0.3f, 0.43f, 0.22f), new Color(0.55f, 0.52f, 0.48f), new Color(0.16f, 0.42f, 0.58f, 0.86f), new Color(0.08f, 0.24f, 0.38f));

    public Color At(float x, float y, float z, float hillHeight)
    {
        float n = GradientNoise.Sample(x * 0.05f, z * 0.05f);
        // The blend reaches full Beach at y = 0, so 0 to 0.4 is plain beach, and -6 or lower is
        // plain SeaFloor.
        if (y < 0.4f)
            return Color.Lerp(SeaFloor, Beach, Mathx.Clamp01((y + 6f) / 6f));
        if (y < 3.2f)
            return Color.Lerp(Beach, Low, Mathx.Clamp01((y - 2.2f) / 1f)) * (0.95f + 0.1f * n);
        // A hillHeight below 1 counts as 1, which keeps the division off zero. With 70, y = 42
        // gives t = 0.6, pure High.
        float t = Mathx.Clamp01(y / MathF.Max(1f, hillHeight));
        var land = t < 0.6f ? Color.Lerp(Low, High, t / 0.6f) : Color.Lerp(High, Peak, (t - 0.6f) / 0.4f);
        return land * (0.9f + 0.2f * n);
    }
}
