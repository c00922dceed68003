namespace RampRotor.Engine;

/// <summary>A value drawn anew for each particle between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Pick(float t01) => Min + (Max - Min) * t01;
}
