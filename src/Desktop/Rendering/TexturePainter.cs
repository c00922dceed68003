/*
 * Builds an RGBA image on the CPU from a texture kind and a seed, with no stored artwork. Paint
 * visits each texel, asks Sample for its colour and rounds the channels to bytes. Sample picks a
 * recipe by kind, most of them mixing layers of Fbm, which sums octaves of ValueNoise, which in
 * turn blends Hash values at lattice corners. No state is kept between calls, so the same kind and
 * seed give the same bytes.
 */
using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Paints the procedural surface patterns as seamless RGBA tiles (one tile per texture-coordinate unit). The tiles
/// carry their own colours; materials and vertex colours tint them.
/// </summary>
internal static class TexturePainter
{
    /// <summary>
    /// Width and height in texels. TextureBank passes this number to the GPU as the image size of
    /// painted kinds, so it must match the pixel arrays.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Returns Size * Size * 4 bytes in R, G, B, A order, row by row, with the row nearest v = 0
    /// first.
    /// </summary>
    public static byte[] Paint(TextureKind kind, int seed)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Half a texel is added to sample at texel centres, so u and v stay strictly
                // between 0 and 1 and a cell index such as (int)(u * 8) never reaches 8.
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                var c = Sample(kind, u, v, seed);
                int o = (y * Size + x) * 4;
                px[o] = ToByte(c.R);
                px[o + 1] = ToByte(c.G);
                px[o + 2] = ToByte(c.B);
                px[o + 3] = ToByte(c.A);
            }
        }
        return px;
    }

    /// <summary>Where the vignette's band begins, as a share of the way from the middle to the edge (clear inside).</summary>
    public const float VignetteClear = 0.68f;

    /// <summary>
    /// The vignette's cover at rounded-square distance <paramref name="d"/> from the middle ((|x|^4 + |y|^4)^(1/4),
    /// x and y -1 to 1 across the image): clear inside <see cref="VignetteClear"/>, full at the edge's middle.
    /// </summary>
    public static float VignetteAlpha(float d)
    {
        // Distance 0.84 is halfway through the band and gives 0.5. In the corners the distance
        // reaches about 1.19, so the clamp is needed there.
        float a = Math.Clamp((d - VignetteClear) / (1f - VignetteClear), 0f, 1f);
        return a * a * (3f - 2f * a);
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, and the clamp stops overbright colours from
    /// wrapping round to dark bytes.
    /// </summary>
    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    /// <summary>
    /// Offsets added to the seed give a recipe's layers different noise, so that grain and patches,
    /// for example, don't line up.
    /// </summary>
    private static Color Sample(TextureKind kind, float u, float v, int seed)
    {
        switch (kind)
        {
            case TextureKind.Checker:
                {
                    // Makes two by two squares: (0.25, 0.25) sums to 0 and is dark, (0.75, 0.25)
                    // sums to 1 and is light.
                    bool dark = ((int)(u * 2) + (int)(v * 2)) % 2 == 0;
                    float n = 0.03f * Fbm(u, v, 8, 2, seed);
                    return dark ? Grey(0.18f + n) : Grey(0.92f + n);
                }
            case TextureKind.Asphalt:
                {
                    float grain = Fbm(u, v, 32, 3, seed);
                    float patches = Fbm(u, v, 4, 2, seed + 7);
                    // Hashed per texel, so roughly 3% of single texels become bright specks.
                    float speck = Hash(x: (int)(u * Size), y: (int)(v * Size), seed) > 0.97f ? 0.12f : 0f;
                    float g = 0.3f + 0.12f * grain + 0.06f * patches + speck;
                    return new Color(g, g, g * 1.04f);
                }
            case TextureKind.Grass:
                {
                    float blades = Fbm(u, v, 48, 2, seed);
                    float clumps = Fbm(u, v, 6, 3, seed + 3);
                    float k = 0.75f + 0.25f * blades;
                    return new Color((0.32f + 0.12f * clumps) * k, (0.58f + 0.14f * clumps) * k, 0.2f * k);
                }
            case TextureKind.Sand:
                {
                    // Six whole waves per tile, bent by noise that repeats too, let the ripples
                    // meet at the tile's edge. A fractional count would show a seam.
                    float ripple = 0.5f + 0.5f * MathF.Sin((v * 6f + 0.35f * Fbm(u, v, 3, 2, seed)) * MathF.Tau);
                    float grain = Fbm(u, v, 64, 2, seed + 5);
                    float k = 0.9f + 0.06f * ripple + 0.08f * grain;
                    return new Color(0.93f * k, 0.8f * k, 0.56f * k);
                }
            case TextureKind.Water:
                {
                    float w1 = Fbm(u, v, 4, 3, seed);
                    float w2 = Fbm(u + 0.5f, v, 12, 2, seed + 9);
                    // Only noise peaks above 0.72 turn into crests; a value of 0.82 adds 0.3 to
                    // each colour channel.
                    float crest = MathF.Max(0f, w2 - 0.72f) * 3f;
                    return new Color(0.12f + 0.08f * w1 + crest, 0.42f + 0.12f * w1 + crest, 0.62f + 0.1f * w1 + crest, 0.85f);
                }
            case TextureKind.Dirt:
                {
                    float n = Fbm(u, v, 8, 4, seed);
                    float pebble = Hash((int)(u * 64), (int)(v * 64), seed) > 0.93f ? 0.08f : 0f;
                    float k = 0.78f + 0.28f * n + pebble;
                    return new Color(0.5f * k, 0.37f * k, 0.25f * k);
                }
            case TextureKind.Rock:
                {
                    float n = Fbm(u, v, 4, 5, seed);
                    // Noise within 0.03 of its middle value forms thin winding lines, which are
                    // darkened as cracks.
                    float cracks = MathF.Abs(Fbm(u, v, 8, 2, seed + 11) - 0.5f) < 0.03f ? -0.15f : 0f;
                    return Grey(0.48f + 0.3f * n + cracks);
                }
            case TextureKind.Concrete:
                {
                    float n = Fbm(u, v, 16, 3, seed);
                    // Three texels wide, on the low edges only, because the neighbouring tile
                    // supplies the joint on the other two sides.
                    bool joint = u < 0.01f || v < 0.01f;
                    return Grey(joint ? 0.5f : 0.72f + 0.08f * n);
                }
            case TextureKind.Stripes:
                return (int)(u * 8) % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.85f, 0.12f, 0.1f);
            case TextureKind.Snow:
                return Grey(0.92f + 0.07f * Fbm(u, v, 16, 3, seed)) * new Color(0.97f, 0.98f, 1f);
            case TextureKind.Metal:
                {
                    float brushed = Fbm(u * 0.1f, v, 64, 2, seed);
                    return new Color(0.62f + 0.1f * brushed, 0.64f + 0.1f * brushed, 0.68f + 0.1f * brushed);
                }
            case TextureKind.Wood:
                {
                    float rings = 0.5f + 0.5f * MathF.Sin((u * 10f + 1.5f * Fbm(u, v, 2, 3, seed)) * MathF.Tau);
                    float k = 0.8f + 0.2f * rings;
                    return new Color(0.6f * k, 0.4f * k, 0.22f * k);
                }
            case TextureKind.SoftDot:
                {
                    float dx = u - 0.5f, dy = v - 0.5f;
                    // Scaled to reach 1 at the middle of each edge, so the dot has faded to
                    // nothing before the corners.
                    float d = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                    float a = Math.Clamp(1f - d, 0f, 1f);
                    return new Color(1f, 1f, 1f, a * a * (3f - 2f * a));
                }
            case TextureKind.Vignette:
                {
                    // A rounded-square falloff, so a wide screen gets even bands along all four edges.
                    float dx = MathF.Abs(u * 2f - 1f), dy = MathF.Abs(v * 2f - 1f);
                    float d = MathF.Pow(MathF.Pow(dx, 4f) + MathF.Pow(dy, 4f), 0.25f);
                    return new Color(1f, 1f, 1f, VignetteAlpha(d));
                }
            default:
                return Color.White;
        }
    }

    private static Color Grey(float g) => new(g, g, g);

    /// <summary>Fractal value noise in 0..1 that repeats every tile (periodic lattice).</summary>
    private static float Fbm(float u, float v, int frequency, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            int f = frequency << o;
            sum += amp * ValueNoise(u * f, v * f, f, seed + o * 131);
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Eases the blend so its slope is zero at lattice lines, which hides the grid.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(Wrap(x0, period), Wrap(y0, period), seed);
        // The corner past the last cell wraps to column 0, so both edges of the tile share the
        // same values.
        float b = Hash(Wrap(x0 + 1, period), Wrap(y0, period), seed);
        float c = Hash(Wrap(x0, period), Wrap(y0 + 1, period), seed);
        float d = Hash(Wrap(x0 + 1, period), Wrap(y0 + 1, period), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>
    /// The remainder keeps the sign of i in C#, hence the second step: -1 with period 8 gives -1,
    /// then 7.
    /// </summary>
    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Hash(int x, int y, int seed)
    {
        // Relies on integer overflow wrapping silently; checked arithmetic would throw here.
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // Keeps 24 bits, which a float holds exactly, and maps them to 0..1 with both ends
        // included.
        return (h & 0xFFFFFF) / 16777215f;
    }
}
