/*
 * Builds the enemy bullet and the two missiles as complete scene objects: mesh, physics body,
 * sphere collider, controller, particles and launch sound. Each builder puts its root on the layer
 * of its side, which decides what it may collide with. The missiles share Body for their physics
 * and Trail for their exhaust, and differ in the controller and its numbers. The controller is
 * handed the same Rigidbody that sits on the root, so the body has to exist before the controller
 * is filled in.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Audio;
using static RampRotor.Game.Content.Combat.EffectLook;

namespace RampRotor.Game.Content.Combat;

/// <summary>
/// The pooled projectiles. Their pools name them ("EnemyBullet", "EnemyMissile" with a damage digit,
/// "PlayerMissile"); the health of what they hit recognises them by that name.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>Speed of enemy bullets, in units per second.</summary>
    public const float EnemyBulletSpeed = 95f;

    public static readonly Template EnemyBullet = new("EnemyBullet", BuildEnemyBullet);
    public static readonly Template EnemyMissile = new("EnemyMissile", BuildEnemyMissile);
    public static readonly Template PlayerMissile = new("PlayerMissile", BuildPlayerMissile);

    private static SceneObject BuildEnemyBullet()
    {
        var root = new SceneObject("EnemyBullet") { Layer = CombatLayers.EnemyProjectiles };
        root.AddComponent<MeshRenderer>().Show(ProjectileMeshes.Tracer.Value, ProjectileMeshes.EnemyTracer);
        // Moved by its transform; a body that does not fall lets the aircraft's mover feel the contact.
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 0.05f;
        // Much wider than the tracer, which is 0.22 across, so a near pass also counts as contact.
        root.AddComponent<SphereCollider>().Radius = 1.2f;
        var bullet = root.AddComponent<BulletController>();
        bullet.rigidBody = body;
        bullet.Speed = EnemyBulletSpeed;
        var flash = new SceneObject("MuzzleFlash", root.Transform);
        // A burst of 0 throws nothing by itself; the emitter only supplies look and speed for the
        // flash that LaunchBurst is given below, with its own count of 5.
        var sparks = Burst(flash, 0, Glow, new Color(1f, 0.6f, 0.25f), new(1.6f, 2.6f), new(0.5f, 3f), new(0.05f, 0.1f));
        sparks.PlayOnAwake = false;
        // Raises the minimum of 8 that Burst sets for a count of 0, leaving room for three flashes
        // of 5 at once.
        sparks.MaxParticles = 16;
        var launch = root.AddComponent<LaunchBurst>();
        launch.Flash = sparks;
        launch.Count = 5;
        EffectTemplates.AddSound(root, SoundNames.EnemyShot, 0.22f);
        return root;
    }

    private static SceneObject BuildEnemyMissile()
    {
        var root = new SceneObject("EnemyMissile") { Layer = CombatLayers.EnemyProjectiles };
        root.AddComponent<MeshRenderer>().Show(ProjectileMeshes.EnemyMissile.Value, ProjectileMeshes.Painted);
        var body = Body(root, mass: 1f);
        var missile = root.AddComponent<EnemyMissileController>();
        missile.homingMissile = body;
        missile.fuseDelay = 0.35f;
        missile.startForce = 2000f;
        // Slower and wider-turning than the player's missile, which flies at 150 with a turn of 6.
        missile.missileVelocity = 75f;
        missile.turn = 2.2f;
        missile.lifeTime = 6f;
        Trail(root, new Color(0.75f, 0.72f, 0.7f, 0.75f));
        EffectTemplates.AddSound(root, SoundNames.MissileWarning, 0.55f);
        root.AddComponent<PooledEffect>();
        return root;
    }

    /// <summary>
    /// Same assembly as the enemy missile, but on the player's layer and with a shorter fuse delay,
    /// a stronger start and no lifeTime set here.
    /// </summary>
    private static SceneObject BuildPlayerMissile()
    {
        var root = new SceneObject("PlayerMissile") { Layer = CombatLayers.PlayerProjectiles };
        root.AddComponent<MeshRenderer>().Show(ProjectileMeshes.PlayerMissile.Value, ProjectileMeshes.Painted);
        var body = Body(root, mass: 1f);
        var missile = root.AddComponent<PlayerMissileController>();
        missile.homingMissile = body;
        missile.fuseDelay = 0.15f;
        missile.startForce = 2500f;
        missile.missileVelocity = 150f;
        missile.turn = 6f;
        Trail(root, new Color(0.92f, 0.92f, 0.92f, 0.8f));
        EffectTemplates.AddSound(root, SoundNames.MissileLaunch, 0.6f);
        root.AddComponent<PooledEffect>();
        return root;
    }

    /// <summary>
    /// Adds the body and its collider together and returns the body, because the controllers need
    /// it as homingMissile.
    /// </summary>
    private static Rigidbody Body(SceneObject root, float mass)
    {
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = mass;
        body.Drag = 0.2f;
        // A kinematic body ignores forces, so a start force has no effect on the missile while
        // this stays set.
        body.IsKinematic = true;
        root.AddComponent<SphereCollider>().Radius = 0.7f;
        return body;
    }

    // A flame at the tail and a smoke trail left in the air behind the missile.
    private static void Trail(SceneObject root, Color smokeColor)
    {
        var tail = new SceneObject("Exhaust", root.Transform);
        // Just behind the missile mesh, whose fins end at z = -1.4.
        tail.Transform.LocalPosition = new Vector3(0, 0, -1.5f);
        // Half a turn about y points the emitters' +z backward, away from the direction of flight.
        tail.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var flame = Stream(tail, 60f, Glow, Fire, new(0.9f, 1.4f), new(4f, 8f), new(0.06f, 0.12f), 16);
        flame.ConeAngle = 8f;
        // The flame moves with the missile. The smoke below leaves this unset, so its puffs stay
        // where they were emitted and draw the trail.
        flame.SimulateLocally = true;
        // At 45 a second and at most 1.5 s of life about 68 puffs are alive, within the cap of 96.
        var smoke = Stream(tail, 45f, Smoke, smokeColor, new(0.7f, 1.1f), new(0.5f, 1.5f), new(0.9f, 1.5f), 96);
        smoke.ConeAngle = 12f;
        smoke.SizeAtDeath = 3.2f;
        smoke.Drag = 1.5f;
        smoke.ColorAtDeath = new Color(1f, 1f, 1f, 0f);
    }
}
