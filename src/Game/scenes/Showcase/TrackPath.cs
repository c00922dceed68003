using RampRotor.Engine;

namespace RampRotor.Game;

/// <summary>A closed stunt loop on flat ground: a rounded rectangle with a ramp on each straight.</summary>
public sealed class TrackPath
{
    public TrackPath(float halfLength, float radius, float rampLength = 14f, float rampHeight = 2.2f)
    {
        HalfLength = halfLength;
        Radius = radius;
        RampLength = rampLength;
        RampHeight = rampHeight;
    }

    public float HalfLength { get; }
    public float Radius { get; }
    public float RampLength { get; }
    public float RampHeight { get; }
    public float Length => 4f * HalfLength + MathF.Tau * Radius;

    /// <summary>Where the ramps' high ends sit along the track (on the middle of each straight).</summary>
    public float RampEnd(int side) => side == 0 ? HalfLength : 3f * HalfLength + MathF.PI * Radius;

    /// <summary>A point on the centre line at distance <paramref name="s"/> and the way the track runs there.</summary>
    public (Vector3 Position, Vector3 Direction) At(float s)
    {
        s = Mathx.Repeat(s, Length);
        float straight = 2f * HalfLength, arc = MathF.PI * Radius;
        if (s < straight)
            return (new Vector3(Radius, 0, -HalfLength + s), Vector3.UnitZ);
        s -= straight;
        if (s < arc)
        {
            float a = s / Radius;
            return (new Vector3(Radius * MathF.Cos(a), 0, HalfLength + Radius * MathF.Sin(a)), new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)));
        }
        s -= arc;
        if (s < straight)
            return (new Vector3(-Radius, 0, HalfLength - s), -Vector3.UnitZ);
        s -= straight;
        float b = s / Radius;
        return (new Vector3(-Radius * MathF.Cos(b), 0, -HalfLength - Radius * MathF.Sin(b)), new Vector3(MathF.Sin(b), 0, -MathF.Cos(b)));
    }
}
