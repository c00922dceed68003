using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// The path a bot drives: points in order, open (start to finish) or closed (a circuit). Distances are measured
/// along the line; each point knows how sharply the line turns there, so a driver can brake for it in time.
/// </summary>
public sealed class RacingLine
{
    private readonly RacingPoint[] _points;
    private readonly float[] _distance; // from the first point to point i
    private readonly float[] _curvature; // heading change per metre around point i, 1/m
    private readonly float[] _crest; // how sharply the line tips over a rise at point i, 1/m (0 in dips and on the flat)

    public RacingLine(IReadOnlyList<RacingPoint> points, bool closed = false)
    {
        if (points == null || points.Count < 2)
            throw new ArgumentException("a racing line needs at least two points");
        _points = new RacingPoint[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.Position.X) || !float.IsFinite(p.Position.Y) || !float.IsFinite(p.Position.Z))
                throw new ArgumentException($"racing line point {i} is not a finite position");
            _points[i] = p;
        }
        Closed = closed;
        _distance = new float[_points.Length + 1];
        for (int i = 0; i < SegmentCount; i++)
            _distance[i + 1] = _distance[i] + MathF.Max(0.01f, Vector3.Distance(_points[i].Position, PointIndex(i + 1).Position));
        Length = _distance[SegmentCount];
        _curvature = new float[_points.Length];
        _crest = new float[_points.Length];
        for (int i = 0; i < _points.Length; i++)
        {
            _curvature[i] = CurvatureAround(i);
            _crest[i] = CrestAround(i);
        }
    }

    public RacingLine(IEnumerable<Vector3> points, bool closed = false)
        : this(points.Select(p => new RacingPoint(p)).ToArray(), closed)
    {
    }

    public bool Closed { get; }
    public int Count => _points.Length;
    public RacingPoint this[int index] => _points[index];
    public float Length { get; }
    public int SegmentCount => Closed ? _points.Length : _points.Length - 1;

    /// <summary>Distance along the line to point <paramref name="index"/>.</summary>
    public float DistanceOf(int index) => _distance[index];

    /// <summary>Heading change per metre where the line passes point <paramref name="index"/> (0 on a straight).</summary>
    public float CurvatureAt(int index) => _curvature[index];

    /// <summary>How sharply the line tips over a rise at point <paramref name="index"/> (1/m; 0 on the flat or in a dip).</summary>
    public float CrestAt(int index) => _crest[index];

    /// <summary>
    /// Distance along the line of the point nearest to <paramref name="position"/>. <paramref name="segment"/> is a
    /// hint kept by the caller: the search looks a few segments around it (or everywhere when it is negative) and
    /// leaves the segment found there.
    /// </summary>
    public float Project(Vector3 position, ref int segment)
    {
        int first, count;
        if (segment < 0 || segment >= SegmentCount)
        {
            first = 0;
            count = SegmentCount;
        }
        else
        {
            first = segment - 2;
            count = 8;
        }
        float best = float.MaxValue, bestDistance = 0f;
        int bestSegment = Math.Max(0, segment);
        for (int k = 0; k < count; k++)
        {
            int i = first + k;
            if (Closed)
                i = ((i % SegmentCount) + SegmentCount) % SegmentCount;
            else if (i < 0 || i >= SegmentCount)
                continue;
            var a = _points[i].Position;
            var ab = PointIndex(i + 1).Position - a;
            float t = Mathx.Clamp01(Vector3.Dot(position - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()));
            float d = Vector3.DistanceSquared(position, a + ab * t);
            if (d < best)
            {
                best = d;
                bestSegment = i;
                bestDistance = _distance[i] + t * (_distance[i + 1] - _distance[i]);
            }
        }
        segment = bestSegment;
        return bestDistance;
    }

    /// <summary>Distance of the nearest point of the whole line, without a hint.</summary>
    public float Project(Vector3 position)
    {
        int none = -1;
        return Project(position, ref none);
    }

    /// <summary>The point <paramref name="distance"/> metres along the line (wrapping on a circuit, held at the ends otherwise).</summary>
    public Vector3 PointAt(float distance)
    {
        int i = SegmentAt(ref distance, out float t);
        return Vector3.Lerp(_points[i].Position, PointIndex(i + 1).Position, t);
    }

    /// <summary>The line's direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 DirectionAt(float distance)
    {
        int i = SegmentAt(ref distance, out _);
        return Mathx.SafeNormalize(PointIndex(i + 1).Position - _points[i].Position);
    }

    /// <summary>Index of the first point after <paramref name="distance"/> (wrapping on a circuit, Count at the end of an open line).</summary>
    public int NextPointAfter(float distance)
    {
        int i = SegmentAt(ref distance, out _);
        int next = i + 1;
        return Closed && next >= _points.Length ? 0 : next;
    }

    /// <summary>How far ahead of <paramref name="from"/> the distance <paramref name="to"/> lies (wrapping on a circuit).</summary>
    public float Ahead(float from, float to)
    {
        float d = to - from;
        if (Closed)
        {
            d %= Length;
            if (d < 0f)
                d += Length;
        }
        return d;
    }

    public float Wrap(float distance)
    {
        if (!Closed)
            return Math.Clamp(distance, 0f, Length);
        distance %= Length;
        return distance < 0f ? distance + Length : distance;
    }

    private RacingPoint PointIndex(int i) => _points[Closed ? i % _points.Length : Math.Min(i, _points.Length - 1)];

    private int SegmentAt(ref float distance, out float t)
    {
        distance = Wrap(distance);
        int lo = 0, hi = SegmentCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_distance[mid] <= distance)
                lo = mid;
            else
                hi = mid - 1;
        }
        float len = _distance[lo + 1] - _distance[lo];
        t = Mathx.Clamp01((distance - _distance[lo]) / len);
        return lo;
    }

    private float CrestAround(int i)
    {
        if (!Closed && (i == 0 || i == _points.Length - 1))
            return 0f;
        var prev = _points[(i - 1 + _points.Length) % _points.Length].Position;
        var here = _points[i].Position;
        var next = _points[(i + 1) % _points.Length].Position;
        float la = new Vector2(here.X - prev.X, here.Z - prev.Z).Length();
        float lb = new Vector2(next.X - here.X, next.Z - here.Z).Length();
        if (la < 1e-3f || lb < 1e-3f)
            return 0f;
        float slopeIn = MathF.Atan2(here.Y - prev.Y, la), slopeOut = MathF.Atan2(next.Y - here.Y, lb);
        return MathF.Max(0f, slopeIn - slopeOut) / (0.5f * (la + lb));
    }

    private float CurvatureAround(int i)
    {
        if (!Closed && (i == 0 || i == _points.Length - 1))
            return 0f;
        var prev = _points[(i - 1 + _points.Length) % _points.Length].Position;
        var here = _points[i].Position;
        var next = _points[(i + 1) % _points.Length].Position;
        var a = new Vector2(here.X - prev.X, here.Z - prev.Z);
        var b = new Vector2(next.X - here.X, next.Z - here.Z);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-3f || lb < 1e-3f)
            return 0f;
        float cos = Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) / (0.5f * (la + lb));
    }
}
