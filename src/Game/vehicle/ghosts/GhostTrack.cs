using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// A recorded run as car poses at a fixed step of level time, packed small enough for the preference store
/// (half-precision numbers, about 14 bytes a sample) and read back with interpolation between samples.
/// </summary>
public sealed class GhostTrack
{
    public const float Interval = 0.1f;

    /// <summary>Five minutes of driving; a longer run keeps its first five minutes.</summary>
    public const int MaxSamples = 3000;

    private const byte Version = 1;
    private const int SampleBytes = 14;

    private readonly List<(Vector3 Position, Quaternion Rotation)> _samples;

    public GhostTrack()
        : this(0)
    {
    }

    /// <param name="capacity">Samples room is made for at once (a recorder takes <see cref="MaxSamples"/>, so it
    /// never grows its list while the car drives).</param>
    public GhostTrack(int capacity) => _samples = new(Math.Clamp(capacity, 0, MaxSamples));

    public int Count => _samples.Count;

    /// <summary>Level time the recording covers.</summary>
    public float Duration => _samples.Count == 0 ? 0f : (_samples.Count - 1) * Interval;

    public bool Add(Vector3 position, Quaternion rotation)
    {
        if (_samples.Count >= MaxSamples || !Finite(position) || !float.IsFinite(rotation.W))
            return false;
        _samples.Add((position, rotation));
        return true;
    }

    /// <summary>The pose at level time <paramref name="t"/>, between the two samples around it.</summary>
    public (Vector3 Position, Quaternion Rotation) At(float t)
    {
        if (_samples.Count == 0)
            return (Vector3.Zero, Quaternion.Identity);
        float f = Math.Clamp(t / Interval, 0f, _samples.Count - 1);
        int i = Math.Min((int)f, _samples.Count - 2);
        if (i < 0)
            return _samples[0];
        float k = f - i;
        var (p0, r0) = _samples[i];
        var (p1, r1) = _samples[i + 1];
        return (Vector3.Lerp(p0, p1, k), Quaternion.Slerp(r0, r1, k));
    }

    public string Pack()
    {
        var bytes = new byte[1 + _samples.Count * SampleBytes];
        bytes[0] = Version;
        int at = 1;
        foreach (var (p, r) in _samples)
        {
            foreach (float v in new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W })
            {
                BitConverter.TryWriteBytes(bytes.AsSpan(at, 2), (Half)v);
                at += 2;
            }
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The track packed in <paramref name="text"/>, or null (with a log line) when it is not one.</summary>
    public static GhostTrack? Unpack(string text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var bytes = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, bytes, out int length) || length < 1 || bytes[0] != Version || (length - 1) % SampleBytes != 0
            || (length - 1) / SampleBytes > MaxSamples)
        {
            Log.Warning("A stored ghost run could not be read; it is ignored");
            return null;
        }
        var track = new GhostTrack();
        Span<float> v = stackalloc float[7];
        for (int at = 1; at < length; at += SampleBytes)
        {
            for (int k = 0; k < 7; k++)
                v[k] = (float)BitConverter.ToHalf(bytes, at + 2 * k);
            var rotation = new Quaternion(v[3], v[4], v[5], v[6]);
            if (rotation.LengthSquared() < 0.5f || !track.Add(new Vector3(v[0], v[1], v[2]), Quaternion.Normalize(rotation)))
            {
                Log.Warning("A stored ghost run holds a broken pose; it is ignored");
                return null;
            }
        }
        return track;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
