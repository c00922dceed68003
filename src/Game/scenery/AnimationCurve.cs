/*
 * Turns a time into a value by linear interpolation over keys that the constructor sorts once,
 * which lets Evaluate scan forward and stop at the first key not before the time. The static
 * factories only build key lists, so even the eased curve is read as straight pieces.
 */
namespace RampRotor.Game.Scenery;

/// <summary>A curve through keys (time, value), linear between keys and flat beyond the first and last.</summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] _keys;

    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        _keys = keys.Length == 0 ? new[] { (0f, 0f) } : keys.OrderBy(k => k.Time).ToArray();
    }

    public static AnimationCurve Constant(float value) => new((0f, value));

    public static AnimationCurve Linear(float fromTime, float fromValue, float toTime, float toValue) => new((fromTime, fromValue), (toTime, toValue));

    /// <summary>Slow start and end between two keys.</summary>
    public static AnimationCurve EaseInOut(float fromTime, float fromValue, float toTime, float toValue)
    {
        // Nine keys make eight straight pieces of smoothstep; at i = 2, u is 0.25 and s is
        // 0.15625.
        var keys = new (float, float)[9];
        for (int i = 0; i < keys.Length; i++)
        {
            float u = i / (keys.Length - 1f);
            float s = u * u * (3f - 2f * u);
            keys[i] = (fromTime + (toTime - fromTime) * u, fromValue + (toValue - fromValue) * s);
        }
        return new AnimationCurve(keys);
    }

    public float Evaluate(float time)
    {
        // NaN and both infinities also give the first value, even positive infinity.
        if (!float.IsFinite(time) || time <= _keys[0].Time)
            return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var (t1, v1) = _keys[i];
            // Where two keys share a time, that exact time gives the earlier one's value.
            if (time > t1)
                continue;
            var (t0, v0) = _keys[i - 1];
            float span = t1 - t0;
            return span <= 0f ? v1 : v0 + (v1 - v0) * ((time - t0) / span);
        }
        return _keys[^1].Value;
    }
}
