using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RampRotor.Desktop;

/// <summary>
/// Draws rounded rectangles from their <see cref="RoundedOutline"/>: the whole shape (cut as Raylib cuts it: a
/// middle, four sides, four corner fans), or only the band between it and an outline inside it. A band and the
/// inner shape share their points exactly, so together they cover every pixel of the outer shape once.
/// </summary>
internal static class RoundedMesh
{
    private const int P = RoundedOutline.PerCorner;

    public static void Fill(ReadOnlySpan<Vector2> o, float x, float y, float width, float height, float radius, RlColor color)
    {
        Span<Vector2> c =
        [
            new(x + radius, y + radius), new(x + width - radius, y + radius),
            new(x + width - radius, y + height - radius), new(x + radius, y + height - radius),
        ];
        Begin(color);
        Quad(c[0], c[1], c[2], c[3]);
        for (int k = 0; k < 4; k++)
        {
            int next = (k + 1) % 4;
            // The side between this corner's arc and the next one's.
            Quad(o[k * P + P - 1], o[next * P], c[next], c[k]);
            if (radius <= 0f)
                continue;
            for (int j = 0; j < RoundedOutline.Segments; j++)
                Triangle(c[k], o[k * P + j], o[k * P + j + 1]);
        }
        End();
    }

    /// <summary>The band between <paramref name="outer"/> and <paramref name="inner"/> (see <see cref="RoundedOutline.BandsTurnOneWay"/>).</summary>
    public static void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, RlColor color)
    {
        Begin(color);
        for (int j = 0; j < RoundedOutline.Count; j++)
        {
            int n = (j + 1) % RoundedOutline.Count;
            Quad(outer[j], outer[n], inner[n], inner[j]);
        }
        End();
    }

    private static void Begin(RlColor color)
    {
        // Raylib's own shapes texture, so these join the batch of its shapes without a texture switch.
        var texture = Raylib.GetShapesTexture();
        var rect = Raylib.GetShapesTextureRectangle();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f((rect.X + rect.Width * 0.5f) / texture.Width, (rect.Y + rect.Height * 0.5f) / texture.Height);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }
}
