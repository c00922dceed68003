namespace RampRotor.Desktop;

/// <summary>
/// The outline of a rounded rectangle as Raylib draws one (each corner a quarter circle of
/// <see cref="Segments"/> steps), in window pixels from the top-left, clockwise from the top-left corner's left
/// end: <see cref="Count"/> points, the last of each corner where the next straight edge starts. A plain rectangle
/// is the same outline with radius 0 (each corner one point repeated), so any two outlines pair point for point.
/// </summary>
internal static class RoundedOutline
{
    public const int Segments = 8;
    public const int PerCorner = Segments + 1;
    public const int Count = 4 * PerCorner;

    /// <summary>The corner radius Raylib draws for <paramref name="cornerRadius"/> (clamped to half the short side).</summary>
    public static float Radius(float width, float height, float cornerRadius)
    {
        float roundness = Math.Clamp(2f * cornerRadius / MathF.Max(1f, MathF.Min(width, height)), 0f, 1f);
        return MathF.Min(width, height) * roundness * 0.5f;
    }

    /// <summary>Writes the outline of the rectangle (<paramref name="x"/>, <paramref name="y"/> its top-left) into <paramref name="points"/>.</summary>
    public static void Write(float x, float y, float width, float height, float radius, Span<Vector2> points)
    {
        // Corner centres in drawing order and the angle each corner's arc starts at (y grows downwards).
        Span<Vector2> centres =
        [
            new(x + radius, y + radius), new(x + width - radius, y + radius),
            new(x + width - radius, y + height - radius), new(x + radius, y + height - radius),
        ];
        for (int k = 0; k < 4; k++)
        {
            for (int j = 0; j < PerCorner; j++)
                points[k * PerCorner + j] = centres[k] + radius * Direction(180 + 90 * k, j);
        }
    }

    /// <summary>True when the rounded rectangle <paramref name="inner"/> lies wholly inside <paramref name="outer"/>.</summary>
    public static bool Inside((float X, float Y, float W, float H, float R) inner, (float X, float Y, float W, float H, float R) outer)
    {
        const float Slack = 0.01f;
        if (inner.X < outer.X - Slack || inner.Y < outer.Y - Slack || inner.X + inner.W > outer.X + outer.W + Slack || inner.Y + inner.H > outer.Y + outer.H + Slack)
            return false;
        for (int k = 0; k < 4; k++)
        {
            float sx = (k & 1) == 0 ? 1f : -1f, sy = (k & 2) == 0 ? 1f : -1f;
            var innerCentre = Corner(inner, k) + new Vector2(sx, sy) * inner.R;
            var outerCentre = Corner(outer, k) + new Vector2(sx, sy) * outer.R;
            // The corner's arc inside the outer one's circle, or the whole square it bends in inside the outer shape.
            if (Vector2.Distance(innerCentre, outerCentre) + inner.R <= outer.R + Slack)
                continue;
            var c = Corner(inner, k);
            if (!Holds(outer, c) || !Holds(outer, c + new Vector2(sx * inner.R, 0f)) || !Holds(outer, c + new Vector2(0f, sy * inner.R))
                || !Holds(outer, c + new Vector2(sx, sy) * inner.R))
                return false;
        }
        return true;
    }

    /// <summary>
    /// True when the band between two outlines, <paramref name="outer"/> round <paramref name="inner"/>, is cut
    /// cleanly into the quads between their matching points: each turns the same way as the outlines.
    /// </summary>
    public static bool BandsTurnOneWay(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner)
    {
        for (int j = 0; j < Count; j++)
        {
            int n = (j + 1) % Count;
            if (Area(outer[j], outer[n], inner[n]) < 0f || Area(outer[j], inner[n], inner[j]) < 0f)
                return false;
        }
        return true;
    }

    /// <summary>Twice the signed area of the triangle, positive when it turns clockwise on screen (y down).</summary>
    public static float Area(Vector2 a, Vector2 b, Vector2 c)
        => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static Vector2 Corner((float X, float Y, float W, float H, float R) r, int k)
        => new((k & 1) == 0 ? r.X : r.X + r.W, (k & 2) == 0 ? r.Y : r.Y + r.H);

    private static bool Holds((float X, float Y, float W, float H, float R) r, Vector2 p)
    {
        const float Slack = 0.01f;
        var nearest = new Vector2(Math.Clamp(p.X, r.X + r.R, r.X + r.W - r.R), Math.Clamp(p.Y, r.Y + r.R, r.Y + r.H - r.R));
        return p.X >= r.X - Slack && p.X <= r.X + r.W + Slack && p.Y >= r.Y - Slack && p.Y <= r.Y + r.H + Slack
            && Vector2.Distance(p, nearest) <= r.R + Slack;
    }

    /// <summary>The unit vector of step <paramref name="j"/> of an arc starting at <paramref name="startDegrees"/>; exact at the quarter turns.</summary>
    private static Vector2 Direction(int startDegrees, int j)
    {
        if (j == 0 || j == Segments)
        {
            int a = (startDegrees + (j == 0 ? 0 : 90)) % 360;
            return a switch
            {
                0 => new Vector2(1f, 0f),
                90 => new Vector2(0f, 1f),
                180 => new Vector2(-1f, 0f),
                _ => new Vector2(0f, -1f),
            };
        }
        float angle = (startDegrees + 90f * j / Segments) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
