/*
 * Listens to static combat events while enabled and shows a pooled effect at the point each report
 * carries as its sender. Every handler goes through Place, which checks the report, takes an
 * object from the chosen pool and moves it. Bullet and water impacts are then restarted, missile
 * explosions are only placed, and destruction fires are rate-limited and played through
 * ParticlePlay.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and handler names are the scenes' wiring names, irregular spellings included

/// <summary>
/// Turns the end-of-flight reports of every projectile and the destruction reports of units into pooled effects at
/// the reported point: impacts, splashes, missile explosions and the fire of a destroyed unit.
/// </summary>
public sealed class ParticleManager : Component
{
    /// <summary>Level seconds between two destruction fires.</summary>
    public const float DestructionSpacing = 1f;

    public PoolManager? BulletPool;
    public PoolManager? MisiilePool;
    public PoolManager? MissileSelfExplode;
    public PoolManager? WaterPool;
    public PoolManager? DestructableFire;
    /// <summary>
    /// The effect placed last, from whichever pool; overwritten by each successful Place.
    /// </summary>
    public SceneObject? expTemplate;
    /// <summary>
    /// Level time of the last accepted destruction report. From its default of 0, a report at 0.6 s
    /// is dropped and one at 1.2 s passes.
    /// </summary>
    public float lastDestructExplosion;

    protected override void OnEnable()
    {
        playerBullet.OnReachPoint.Add(OnReachPoint);
        playerBullet.OnCollisionBullet.Add(OnBulletCollision);
        BulletController.OnCollisionBullet.Add(OnBulletCollision);
        BulletController.OnCollisionWater.Add(OnWaterCollision);
        PlayerMissileController.OnPlayerMissileHit.Add(OnMisiileCollision);
        EnemyMissileController.OnEnemyMissileHit.Add(OnMisiileCollision);
        PlayerMissileController.OnPlayerMissileSelfExplode.Add(OnMisiileCollisionSelfExplode);
        EnemyMissileController.OnEnemyMissileSelfExplode.Add(OnMisiileCollisionSelfExplode);
        MissileController.OnCollisionForMissile.Add(OnMisiileCollision);
        // Goes to the bullet impact, so this missile event draws from BulletPool, not MisiilePool.
        MissileController.OnCollisionPlayerMissile.Add(OnBulletCollision);
        HealthController.OnDestructableExplosion.Add(OnDestructableExplosion);
    }

    /// <summary>
    /// Mirrors OnEnable pair by pair: the events are static and outlive this component, so a
    /// subscription left behind would keep calling it, and enabling again would add a second one.
    /// </summary>
    protected override void OnDisable()
    {
        playerBullet.OnReachPoint.Remove(OnReachPoint);
        playerBullet.OnCollisionBullet.Remove(OnBulletCollision);
        BulletController.OnCollisionBullet.Remove(OnBulletCollision);
        BulletController.OnCollisionWater.Remove(OnWaterCollision);
        PlayerMissileController.OnPlayerMissileHit.Remove(OnMisiileCollision);
        EnemyMissileController.OnEnemyMissileHit.Remove(OnMisiileCollision);
        PlayerMissileController.OnPlayerMissileSelfExplode.Remove(OnMisiileCollisionSelfExplode);
        EnemyMissileController.OnEnemyMissileSelfExplode.Remove(OnMisiileCollisionSelfExplode);
        MissileController.OnCollisionForMissile.Remove(OnMisiileCollision);
        MissileController.OnCollisionPlayerMissile.Remove(OnBulletCollision);
        HealthController.OnDestructableExplosion.Remove(OnDestructableExplosion);
    }

    /// <summary>Bullet impact: kept in the impact object's own rotation and restarted.</summary>
    public void OnReachPoint(ZorValue sender, EventArgs args)
    {
        if (Place(sender, BulletPool, keepRotation: true) is { } effect)
            Restart(effect);
    }

    public void OnBulletCollision(ZorValue sender, EventArgs args) => OnReachPoint(sender, args);

    public void OnWaterCollision(ZorValue sender, EventArgs args)
    {
        if (Place(sender, WaterPool, keepRotation: false) is { } effect)
            Restart(effect);
    }

    /// <summary>
    /// No Restart here: the object is not switched off and on after it is placed.
    /// </summary>
    public void OnMisiileCollision(ZorValue sender, EventArgs args) => Place(sender, MisiilePool, keepRotation: false);

    public void OnMisiileCollisionSelfExplode(ZorValue sender, EventArgs args) => Place(sender, MissileSelfExplode, keepRotation: false);

    public void OnDestructableExplosion(ZorValue sender, EventArgs args)
    {
        float now = Time.SinceLevelLoad;
        if (now - lastDestructExplosion < DestructionSpacing)
            return;
        // Recorded before placing, so a report that yields no effect still uses up the interval.
        lastDestructExplosion = now;
        Place(sender, DestructableFire, keepRotation: false)?.GetComponent<ParticlePlay>()?.Particle_Play();
    }

    /// <summary>
    /// Returns null if the sender holds no point, the pool is unset or dead, or it hands out
    /// nothing. The point is checked first, so a bad report takes no object from the pool.
    /// </summary>
    private SceneObject? Place(ZorValue sender, PoolManager? pool, bool keepRotation)
    {
        if (!sender.TryGetVector3(out var point) || pool == null || !pool.IsAlive)
            return null;
        var effect = pool.GetBulletObject();
        if (effect == null)
            return null;
        expTemplate = effect;
        if (keepRotation)
            effect.Transform.Position = point;
        else
            effect.Transform.SetPositionAndRotation(point, Quaternion.Identity);
        return effect;
    }

    // An impact object still showing elsewhere (handed out again by rotation) starts over at the new point.
    private static void Restart(SceneObject effect)
    {
        // Switching off first makes OnEnable run again even on an object already showing;
        // PooledEffect, for one, replays its particles and sounds there.
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
