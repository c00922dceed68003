using RampRotor.Engine;

namespace RampRotor.Game.Content.Aircraft;

/// <summary>
/// The blur discs a spinning rotor shows instead of its blades: index 1 still shows ghosts of the blades, index 2
/// is an even haze. Index 0 belongs to the solid blades and is never put on the disc.
/// </summary>
public static class RotorBlur
{
    private const int Size = 64;

    private static readonly Lazy<IReadOnlyList<Texture>> Shared = new(() => new[]
    {
        Make("rotor blur 0", ghosts: 1f),
        Make("rotor blur 1", ghosts: 0.6f),
        Make("rotor blur 2", ghosts: 0f),
    });

    public static IReadOnlyList<Texture> Textures => Shared.Value;

    private static Texture Make(string name, float ghosts)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v);
                float alpha = 0f;
                float shade = 0.5f;
                if (r <= 1f)
                {
                    // A light haze, denser towards the tips where the blades sweep the most air, and a faint ring at
                    // the tip paint: the view ahead must show through it (a dark disc reads as a hole in the sea).
                    alpha = 0.04f + 0.12f * r;
                    float angle = MathF.Atan2(v, u);
                    float ghost = MathF.Pow(MathF.Abs(MathF.Cos(angle)), 24f) * ghosts;
                    alpha += ghost * 0.3f * MathF.Min(1f, r * 3f);
                    if (r > 0.94f)
                    {
                        alpha = 0.3f;
                        shade = 0.85f;
                    }
                    if (r > 0.985f)
                        alpha *= (1f - r) / 0.015f;
                }
                int i = (y * Size + x) * 4;
                rgba[i] = (byte)(255 * shade);
                rgba[i + 1] = (byte)(255 * shade * 0.9f);
                rgba[i + 2] = (byte)(255 * shade * 0.5f);
                rgba[i + 3] = (byte)(255 * Math.Clamp(alpha, 0f, 1f));
            }
        }
        return Texture.FromPixels(name, Size, Size, rgba);
    }
}
