namespace RampRotor.Engine;

/// <summary>Where new particles appear and which way they start moving.</summary>
public enum ParticleShape
{
    /// <summary>At the effect's position, in any direction.</summary>
    Point,
    /// <summary>Inside a sphere of <see cref="ParticleEffect.ShapeRadius"/>, moving outward.</summary>
    Sphere,
    /// <summary>From a disc of <see cref="ParticleEffect.ShapeRadius"/>, within <see cref="ParticleEffect.ConeAngle"/> of forward.</summary>
    Cone,
}
