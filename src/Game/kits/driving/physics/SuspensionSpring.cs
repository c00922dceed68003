namespace RampRotor.Game.Kits.Driving;

/// <summary>A wheel's spring and damper, with a stiff bump stop at the end of its travel. It pushes, never pulls.</summary>
public readonly struct SuspensionSpring
{
    public SuspensionSpring(float stiffness, float damping, float travel, float maxForce)
    {
        Stiffness = stiffness;
        Damping = damping;
        Travel = travel;
        MaxForce = maxForce;
    }

    public float Stiffness { get; }
    public float Damping { get; }
    public float Travel { get; }
    public float MaxForce { get; }

    /// <summary>
    /// A spring that sinks by <paramref name="sag"/> under its share of the car's weight, damped at
    /// <paramref name="dampingRatio"/> of critical.
    /// </summary>
    public static SuspensionSpring For(float mass, int wheels, float gravity, float sag, float travel, float dampingRatio)
    {
        float load = mass / Math.Max(1, wheels);
        float k = load * gravity / MathF.Max(0.01f, sag);
        float c = 2f * dampingRatio * MathF.Sqrt(k * load);
        return new SuspensionSpring(k, c, travel, load * gravity * 6f);
    }

    /// <summary>The push for a compression (metres) closing at <paramref name="compressionSpeed"/> (m/s, positive closing).</summary>
    public float Force(float compression, float compressionSpeed)
    {
        if (compression <= 0f)
            return 0f;
        float f = Stiffness * compression + Damping * compressionSpeed;
        if (compression > Travel)
            f += Stiffness * 8f * (compression - Travel);
        return Math.Clamp(f, 0f, MaxForce);
    }
}
