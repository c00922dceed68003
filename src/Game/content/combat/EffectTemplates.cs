/*
 * Builds the impact, explosion, splash and fire effects of combat, each as a scene object with
 * several emitters and one sound. A Template holds a name and a builder method; the builder makes
 * a root, adds emitters through Burst and Stream, adds the sound through AddSound and attaches a
 * PooledEffect. The two missile explosions share one builder and differ by scale and volume.
 * Upward cones hang on a child made by Rising, while the other emitters sit on the root itself.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Audio;
using static RampRotor.Game.Content.Combat.EffectLook;

namespace RampRotor.Game.Content.Combat;

/// <summary>
/// The pooled effects of a firefight. Each copy replays its particles and sound whenever its pool hands it out;
/// the destruction fire is shown and hidden by its <see cref="ParticlePlay"/>.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Seconds a destroyed unit burns.</summary>
    public const float FireSeconds = 7f;

    public static readonly Template BulletImpact = new("BulletImpact", BuildBulletImpact);
    public static readonly Template MissileExplosion = new("MissileExplosion", () => BuildExplosion("MissileExplosion", 1f, 1f));
    /// <summary>
    /// The smaller blast: at scale 0.7 the flash measures 4.9 to 6.3 units instead of 7 to 9, and
    /// the sound plays at volume 0.6.
    /// </summary>
    public static readonly Template MissileSelfExplosion = new("MissileSelfExplosion", () => BuildExplosion("MissileSelfExplosion", 0.7f, 0.6f));
    public static readonly Template WaterSplash = new("WaterSplash", BuildWaterSplash);
    public static readonly Template DestructionFire = new("DestructionFire", BuildDestructionFire);

    private static SceneObject BuildBulletImpact()
    {
        var root = new SceneObject("BulletImpact");
        // Sized to read from the cockpit distance: a white pop, a spray of hot sparks and a puff of dust.
        var sparks = Burst(root, 20, Glow, Spark, new(0.5f, 0.9f), new(10f, 28f), new(0.18f, 0.4f));
        sparks.GravityFactor = 1.5f;
        sparks.SizeAtDeath = 0.2f;
        var flash = Burst(root, 2, Glow, Color.White, new(3f, 4.5f), new(0f, 0.5f), new(0.06f, 0.1f));
        flash.SizeAtDeath = 0.4f;
        var dust = Burst(root, 6, Smoke, Dust, new(1.6f, 2.6f), new(1.5f, 4f), new(0.5f, 0.9f));
        dust.SizeAtDeath = 2.2f;
        dust.Drag = 2f;
        // Alpha 0 at death lets the puff fade out instead of vanishing at full strength.
        dust.ColorAtDeath = new Color(1f, 1f, 1f, 0f);
        AddSound(root, SoundNames.BulletImpact, 0.28f);
        root.AddComponent<PooledEffect>();
        return root;
    }

    /// <summary>
    /// Scale multiplies sizes and most speeds, but not particle counts, lifetimes or gravity, so a
    /// smaller blast lasts as long as a large one.
    /// </summary>
    private static SceneObject BuildExplosion(string name, float scale, float volume)
    {
        var root = new SceneObject(name);
        var flash = Burst(root, 3, Glow, Color.White, new(7f * scale, 9f * scale), new(0f, 1f), new(0.08f, 0.12f));
        flash.SizeAtDeath = 0.3f;
        var fireball = Burst(root, 26, Glow, Fire, new(2.5f * scale, 4.5f * scale), new(4f * scale, 12f * scale), new(0.35f, 0.7f));
        fireball.ColorAtDeath = DeepFire;
        fireball.SizeAtDeath = 1.8f;
        fireball.Drag = 3f;
        // The smoke rolls out a moment after the fireball, so it does not hide the blast's hot core.
        var smoke = Burst(root, 18, Smoke, Soot, new(2.5f * scale, 4f * scale), new(2f, 6f * scale), new(1.4f, 2.4f));
        // Replaces the burst that the preset put at time 0, rather than adding a second one. The
        // index is valid because Burst has just added exactly one entry.
        smoke.Bursts[0] = new ParticleBurst(0.14f, 18);
        // The emitter's cycle must outlast the delayed burst: the preset's 0.1 s would end before
        // 0.14 s is reached.
        smoke.Duration = 0.3f;
        smoke.SizeAtDeath = 2.6f;
        smoke.Drag = 1.5f;
        // A negative factor turns gravity around, so the smoke drifts upward.
        smoke.GravityFactor = -0.12f;
        smoke.ColorAtDeath = new Color(1f, 1f, 1f, 0f);
        var debris = Burst(root, 16, Glow, Spark, new(0.35f, 0.6f), new(14f * scale, 30f * scale), new(0.5f, 1.1f));
        debris.GravityFactor = 2f;
        debris.SizeAtDeath = 0.3f;
        AddSound(root, SoundNames.Blast, volume);
        root.AddComponent<PooledEffect>();
        return root;
    }

    private static SceneObject BuildWaterSplash()
    {
        var root = new SceneObject("WaterSplash");
        var column = Burst(Rising(root), 22, Smoke, Foam, new(0.8f, 1.6f), new(8f, 16f), new(0.6f, 1.1f));
        column.Shape = ParticleShape.Cone;
        column.ConeAngle = 18f;
        column.GravityFactor = 1.6f;
        column.SizeAtDeath = 1.8f;
        column.ColorAtDeath = new Color(1f, 1f, 1f, 0f);
        AddSound(root, SoundNames.Splash, 0.5f);
        root.AddComponent<PooledEffect>();
        return root;
    }

    /// <summary>
    /// Combines one-shot bursts (blast, chunks, embers) with two looping streams (fire, smoke). The
    /// loops do not end by themselves, which is why this effect also carries a ParticlePlay with a
    /// time.
    /// </summary>
    private static SceneObject BuildDestructionFire()
    {
        var root = new SceneObject("DestructionFire");
        var blast = Burst(root, 34, Glow, Fire, new(5f, 9f), new(8f, 20f), new(0.5f, 0.9f));
        blast.ColorAtDeath = DeepFire;
        blast.SizeAtDeath = 2f;
        blast.Drag = 2.5f;
        // One tilted child carries the four cone emitters below; the blast stays on the root
        // because its sphere shape needs no direction.
        var up = Rising(root);
        var chunks = Burst(up, 24, Smoke, new Color(0.18f, 0.15f, 0.12f, 1f), new(0.7f, 1.4f), new(15f, 32f), new(1.2f, 2f));
        chunks.GravityFactor = 2.2f;
        chunks.Shape = ParticleShape.Cone;
        chunks.ConeAngle = 55f;
        var embers = Burst(up, 30, Glow, Spark, new(0.4f, 0.7f), new(18f, 40f), new(0.8f, 1.6f));
        embers.GravityFactor = 1.8f;
        embers.Shape = ParticleShape.Cone;
        embers.ConeAngle = 60f;
        var fire = Stream(up, 36f, Glow, Fire, new(2.5f, 4.5f), new(3f, 7f), new(0.5f, 0.9f), 64);
        fire.Shape = ParticleShape.Cone;
        fire.ConeAngle = 14f;
        fire.ShapeRadius = 2.5f;
        fire.ColorAtDeath = DeepFire;
        fire.SizeAtDeath = 0.4f;
        // At 14 a second and at most 3.4 s of life about 48 puffs exist at once, within the cap of
        // 64.
        var smoke = Stream(up, 14f, Smoke, Soot, new(4f, 6f), new(5f, 9f), new(2.2f, 3.4f), 64);
        smoke.Shape = ParticleShape.Cone;
        smoke.ConeAngle = 10f;
        smoke.ShapeRadius = 2f;
        smoke.SizeAtDeath = 3f;
        smoke.ColorAtDeath = new Color(1f, 1f, 1f, 0f);
        AddSound(root, SoundNames.Explosion, 1f);
        var play = root.AddComponent<ParticlePlay>();
        play.PresentState = ParticleState.System;
        // Hands the burning time to ParticlePlay, so FireSeconds is the one place to change it.
        play.invoketime = FireSeconds;
        root.AddComponent<PooledEffect>();
        return root;
    }

    // Cone emitters throw along their +z; placed effects are unrotated, so the rising ones sit on a tilted child.
    private static SceneObject Rising(SceneObject root)
    {
        var child = new SceneObject("Rising", root.Transform);
        // A quarter turn about x swings the child's +z to point straight up, the direction in
        // which its cones then throw.
        child.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        return child;
    }

    /// <summary>
    /// Also used by the projectile templates. The source starts by itself through PlayOnAwake, so
    /// callers need not keep the returned value unless they want to adjust it.
    /// </summary>
    internal static AudioSource AddSound(SceneObject owner, string sound, float volume)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = GameSounds.Get(sound);
        source.PlayOnAwake = true;
        source.Volume = volume;
        return source;
    }
}
