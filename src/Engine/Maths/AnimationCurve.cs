namespace RampRotor.Engine;

/// <summary>
/// A curve through keys with tangents (cubic Hermite between neighbours). Before the first key it holds the first
/// value and after the last key the last value.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = keys.Where(k => float.IsFinite(k.Time) && float.IsFinite(k.Value)).OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public int Length => _keys.Length;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value)
        => new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Adds a key and returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            return -1;
        int i = 0;
        while (i < _keys.Length && _keys[i].Time < key.Time)
            i++;
        if (i < _keys.Length && _keys[i].Time == key.Time)
            return -1;
        var keys = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, 0, keys, 0, i);
        keys[i] = key;
        Array.Copy(_keys, i, keys, i + 1, _keys.Length - i);
        _keys = keys;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (float.IsNaN(time) || time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        // Last key at or before the time (binary search: curves are evaluated every frame).
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float dt = b.Time - a.Time;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
