namespace RampRotor.Game.Kits.Racing;

/// <summary>A smooth closed curve through a circuit's control points, sampled evenly for the road and the racing line.</summary>
public static class TrackSpline
{
    /// <summary>Points about <paramref name="spacing"/> metres apart along a closed Catmull-Rom curve through <paramref name="controls"/>.</summary>
    public static List<Vector3> SampleClosed(IReadOnlyList<Vector3> controls, float spacing)
    {
        if (controls.Count < 3)
            throw new ArgumentException("a closed track needs at least three control points");
        // Fine pass first, then walk it at even steps.
        var fine = new List<Vector3>();
        const int perSpan = 24;
        int n = controls.Count;
        for (int i = 0; i < n; i++)
        {
            var p0 = controls[(i - 1 + n) % n];
            var p1 = controls[i];
            var p2 = controls[(i + 1) % n];
            var p3 = controls[(i + 2) % n];
            for (int s = 0; s < perSpan; s++)
                fine.Add(CatmullRom(p0, p1, p2, p3, s / (float)perSpan));
        }
        var result = new List<Vector3> { fine[0] };
        float carried = 0f;
        for (int i = 0; i < fine.Count; i++)
        {
            var a = fine[i];
            var b = fine[(i + 1) % fine.Count];
            float len = Vector3.Distance(a, b);
            float t = spacing - carried;
            while (t <= len)
            {
                result.Add(Vector3.Lerp(a, b, t / len));
                t += spacing;
            }
            carried = len - (t - spacing);
        }
        // The walk ends near where it began; drop a last point that nearly doubles the first.
        if (result.Count > 3 && Vector3.Distance(result[^1], result[0]) < spacing * 0.5f)
            result.RemoveAt(result.Count - 1);
        return result;
    }

    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
