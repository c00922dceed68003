namespace RampRotor.Engine;

/// <summary>One live particle of a <see cref="ParticleEffect"/>.</summary>
public struct Particle
{
    /// <summary>In world space, or in the effect's own space when it simulates locally.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Rotation;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Mathx.Clamp01(Age / Lifetime) : 1f;
}
