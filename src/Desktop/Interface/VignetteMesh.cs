using RampRotor.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RampRotor.Desktop;

/// <summary>
/// The vignette pattern drawn as vertex-coloured rings that follow its rounded-square bands, with nothing in its
/// clear middle, in place of the textured quad. Over a whole screen that quad made the software renderer read the
/// texture and blend every pixel of the window; the rings cover a little over half of it with a plain colour
/// stage. The cover along each ring is the painted texture's own (<see cref="TexturePainter.VignetteAlpha"/>).
/// </summary>
internal static class VignetteMesh
{
    /// <summary>Rings across the band from clear to full cover: the cover runs straight between them.</summary>
    public const int Rings = 10;

    /// <summary>Steps along each quarter of a ring.</summary>
    public const int QuarterSteps = 16;

    private static readonly Vector2[] Quarter = MakeQuarter();
    private static readonly byte[] RingCover = MakeCover();

    /// <summary>True for an image the rings can stand in for: the whole vignette, upright.</summary>
    public static bool Fits(Engine.Image image, in UiDrawItem item)
        => item.Rotation == 0f && (image.FillMethod == FillMethod.None || (image.FillMethod == FillMethod.Radial360 && image.FillAmount >= 0.999f));

    /// <summary>Paints the vignette over <paramref name="r"/> (bottom-left pixels) tinted <paramref name="color"/>, in the flat stage.</summary>
    public static void Paint(UiRect r, RlColor color, int screenHeight)
    {
        var centre = r.Center;
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int q = 0; q < 4; q++)
        {
            var sign = new Vector2((q & 1) == 0 ? 1f : -1f, (q & 2) == 0 ? 1f : -1f);
            for (int k = 0; k < Rings; k++)
            {
                float inner = Radius(k), outer = Radius(k + 1);
                for (int j = 0; j < QuarterSteps; j++)
                {
                    Vertex(centre, half, sign * Quarter[j] * inner, color, RingCover[k], screenHeight);
                    Vertex(centre, half, sign * Quarter[j] * outer, color, RingCover[k + 1], screenHeight);
                    Vertex(centre, half, sign * Quarter[j + 1] * outer, color, RingCover[k + 1], screenHeight);
                    Vertex(centre, half, sign * Quarter[j + 1] * inner, color, RingCover[k], screenHeight);
                }
            }
        }
        Rlgl.End();
        // Outside the last ring, up to the corners, the cover is full: a fan from each corner.
        Rlgl.Begin(DrawMode.Triangles);
        for (int q = 0; q < 4; q++)
        {
            var sign = new Vector2((q & 1) == 0 ? 1f : -1f, (q & 2) == 0 ? 1f : -1f);
            for (int j = 0; j < QuarterSteps; j++)
            {
                Vertex(centre, half, sign, color, 255, screenHeight);
                Vertex(centre, half, sign * Quarter[j], color, 255, screenHeight);
                Vertex(centre, half, sign * Quarter[j + 1], color, 255, screenHeight);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The rounded-square distance of ring <paramref name="k"/> (0: where the band begins, <see cref="Rings"/>: the edge).</summary>
    public static float Radius(int k) => TexturePainter.VignetteClear + (1f - TexturePainter.VignetteClear) * k / Rings;

    /// <summary>The ring of distance 1 from the right edge's middle to the top edge's middle: x^4 + y^4 = 1.</summary>
    private static Vector2[] MakeQuarter()
    {
        var points = new Vector2[QuarterSteps + 1];
        for (int j = 0; j <= QuarterSteps; j++)
        {
            float t = MathF.PI * 0.5f * j / QuarterSteps;
            points[j] = new Vector2(MathF.Sqrt(MathF.Max(0f, MathF.Cos(t))), MathF.Sqrt(MathF.Max(0f, MathF.Sin(t))));
        }
        return points;
    }

    private static byte[] MakeCover()
    {
        var cover = new byte[Rings + 1];
        for (int k = 0; k <= Rings; k++)
            cover[k] = (byte)(TexturePainter.VignetteAlpha(Radius(k)) * 255f + 0.5f);
        return cover;
    }

    private static void Vertex(Vector2 centre, Vector2 half, Vector2 p, RlColor color, byte cover, int screenHeight)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, (byte)((color.A * cover + 127) / 255));
        Rlgl.Vertex2f(centre.X + p.X * half.X, screenHeight - (centre.Y + p.Y * half.Y));
    }
}
