/*
 * Supplies the materials, colours and two emitter presets from which the combat effects and
 * projectiles are built. Burst and Stream each add a new ParticleEffect to the object they are
 * given, fill it in and return it, so a caller can then override single settings such as Drag or
 * ColorAtDeath. Both materials are white and shared, so a tint belongs in an emitter's StartColor;
 * changing a material would alter the look of its other users too.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Combat;

/// <summary>Particle materials and emitter presets shared by every effect copy.</summary>
internal static class EffectLook
{
    public static readonly Material Glow = new("Glow", Color.White, TextureKind.SoftDot) { Blend = BlendMode.Additive, Unlit = true, FogAmount = 0.3f };
    public static readonly Material Smoke = new("Smoke", Color.White, TextureKind.SoftDot) { Blend = BlendMode.Transparent, Unlit = true };

    public static readonly Color Spark = new(1f, 0.85f, 0.4f);
    public static readonly Color Fire = new(1f, 0.55f, 0.15f);
    public static readonly Color DeepFire = new(0.9f, 0.25f, 0.05f);
    public static readonly Color Soot = new(0.3f, 0.28f, 0.26f, 0.72f);
    public static readonly Color Dust = new(0.55f, 0.5f, 0.42f, 0.7f);
    public static readonly Color Foam = new(0.85f, 0.92f, 1f, 0.85f);

    /// <summary>A one-cycle emitter that throws <paramref name="count"/> particles at once when it plays.</summary>
    public static ParticleEffect Burst(SceneObject owner, int count, Material material, Color color, ParticleRange size, ParticleRange speed, ParticleRange life)
    {
        var p = owner.AddComponent<ParticleEffect>();
        p.Looping = false;
        p.Duration = 0.1f;
        // With no steady rate, the burst added below at time 0 is the only source of particles.
        p.EmissionRate = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        // Room for the whole burst, but at least 8: a count of 34 gives 34, a count of 0 gives 8.
        p.MaxParticles = Math.Max(8, count);
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.3f;
        p.Material = material;
        p.StartColor = color;
        p.StartSize = size;
        p.StartSpeed = speed;
        p.StartLifetime = life;
        return p;
    }

    /// <summary>A looping emitter (fire, smoke trails).</summary>
    public static ParticleEffect Stream(SceneObject owner, float rate, Material material, Color color, ParticleRange size, ParticleRange speed, ParticleRange life, int max)
    {
        var p = owner.AddComponent<ParticleEffect>();
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = rate;
        // The cap should exceed rate times longest life: 36 a second living up to 0.9 s needs
        // about 33.
        p.MaxParticles = max;
        p.Material = material;
        p.StartColor = color;
        p.StartSize = size;
        p.StartSpeed = speed;
        p.StartLifetime = life;
        return p;
    }
}
