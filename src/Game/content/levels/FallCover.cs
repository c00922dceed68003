namespace RampRotor.Game.Content.Levels;

/// <summary>
/// Covers a rectangle of ground with fall zones that do not overlap (a car must never enter two at once, or one
/// drop would cost two lives) and leave out the water, so a car that drops into a lake meets the water first.
/// </summary>
public static class FallCover
{
    public static List<ZoneBox> Build(Vector2 min, Vector2 max, float bottom, float top, IReadOnlyList<ZoneBox> holes)
    {
        var xs = new List<float> { min.X, max.X };
        var zs = new List<float> { min.Y, max.Y };
        foreach (var h in holes)
        {
            var (lo, hi) = Footprint(h);
            xs.Add(Math.Clamp(lo.X, min.X, max.X));
            xs.Add(Math.Clamp(hi.X, min.X, max.X));
            zs.Add(Math.Clamp(lo.Y, min.Y, max.Y));
            zs.Add(Math.Clamp(hi.Y, min.Y, max.Y));
        }
        xs = Distinct(xs);
        zs = Distinct(zs);
        var zones = new List<ZoneBox>();
        for (int j = 0; j + 1 < zs.Count; j++)
        {
            // Runs of free cells along x merge into one strip per row.
            int i = 0;
            while (i + 1 < xs.Count)
            {
                if (IsHole(xs[i], xs[i + 1], zs[j], zs[j + 1], holes))
                {
                    i++;
                    continue;
                }
                int start = i;
                while (i + 1 < xs.Count && !IsHole(xs[i], xs[i + 1], zs[j], zs[j + 1], holes))
                    i++;
                float x0 = xs[start], x1 = xs[i], z0 = zs[j], z1 = zs[j + 1];
                zones.Add(ZoneBox.Axis(new Vector3((x0 + x1) * 0.5f, (bottom + top) * 0.5f, (z0 + z1) * 0.5f),
                    new Vector3(x1 - x0, top - bottom, z1 - z0)));
            }
        }
        return zones;
    }

    private static bool IsHole(float x0, float x1, float z0, float z1, IReadOnlyList<ZoneBox> holes)
    {
        var c = new Vector2((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
        foreach (var h in holes)
        {
            var (lo, hi) = Footprint(h);
            if (c.X > lo.X && c.X < hi.X && c.Y > lo.Y && c.Y < hi.Y)
                return true;
        }
        return false;
    }

    private static (Vector2 Lo, Vector2 Hi) Footprint(ZoneBox b)
        => (new Vector2(b.Center.X - b.Size.X * 0.5f, b.Center.Z - b.Size.Z * 0.5f), new Vector2(b.Center.X + b.Size.X * 0.5f, b.Center.Z + b.Size.Z * 0.5f));

    private static List<float> Distinct(List<float> values)
    {
        values.Sort();
        var result = new List<float>();
        foreach (var v in values)
            if (result.Count == 0 || v - result[^1] > 0.01f)
                result.Add(v);
        return result;
    }
}
