using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Combat;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The pools of a combat scene and the components that draw on them: the player's bullets and missiles, the
/// enemies' bullets and two missile pools of different strength, the effect pools with their manager, and the
/// scene's slow-motion tools. Every projectile and effect of a firefight comes from here.
/// </summary>
public static class CombatPoolsBuilder
{
    public const string PlayerBulletPoolName = "PlayerBulletPool";
    public const string PlayerMissilePoolName = "PlayerMissile0Pool";

    /// <summary>Damage digits of the two enemy missile pools (0.02 of health per point).</summary>
    public static readonly int[] EnemyMissileDigits = [3, 5];

    public sealed record Pools(PoolManager PlayerBullets, PoolManager PlayerMissiles, PoolManager EnemyBullets, PoolManager[] EnemyMissiles, ParticleManager Effects);

    public static Pools Build(Transform? parent = null)
    {
        var root = new SceneObject("CombatPools", parent);
        var playerBullets = Pool(root, PlayerBulletPoolName, "PlayerBullet", PlayerBulletTemplate.Bullet, 30);
        var playerMissiles = Pool(root, PlayerMissilePoolName, "PlayerMissile", ProjectileTemplates.PlayerMissile, 12);
        var enemyBullets = Pool(root, "EnemyBulletPool", "EnemyBullet", ProjectileTemplates.EnemyBullet, 80);
        enemyBullets.SceneObject.Tag = GunController.BulletPoolTag;
        var enemyMissiles = new PoolManager[EnemyMissileDigits.Length];
        for (int i = 0; i < enemyMissiles.Length; i++)
        {
            enemyMissiles[i] = Pool(root, "EnemyMissilePool" + i, "EnemyMissile" + EnemyMissileDigits[i], ProjectileTemplates.EnemyMissile, 10);
            enemyMissiles[i].SceneObject.Tag = GunController.MissilePoolTag;
        }

        var effects = new SceneObject("ParticleManager", root.Transform).AddComponent<ParticleManager>();
        effects.BulletPool = Pool(root, "BulletImpactPool", "BulletImpact", EffectTemplates.BulletImpact, 30);
        effects.MisiilePool = Pool(root, "MissileHitPool", "MissileHit", EffectTemplates.MissileExplosion, 12);
        effects.MissileSelfExplode = Pool(root, "MissileSelfExplodePool", "MissileSelfExplode", EffectTemplates.MissileSelfExplosion, 10);
        effects.WaterPool = Pool(root, "WaterSplashPool", "WaterSplash", EffectTemplates.WaterSplash, 8);
        effects.DestructableFire = Pool(root, "DestructionFirePool", "DestructionFire", EffectTemplates.DestructionFire, 6);

        new SceneObject("TimeManager", root.Transform).AddComponent<TimeManager>();
        new SceneObject("SlowMotion", root.Transform).AddComponent<SlowMotion>().slowMotionTimeScale = 0.3f;
        return new Pools(playerBullets, playerMissiles, enemyBullets, enemyMissiles, effects);
    }

    private static PoolManager Pool(SceneObject root, string name, string nameToAppend, Template template, int size)
    {
        var pool = new SceneObject(name, root.Transform).AddComponent<PoolManager>();
        pool.Template = template;
        pool.NameToAppend = nameToAppend;
        pool.NoOfObjectsToBeCreated = size;
        pool.BuildAhead = true;
        return pool;
    }
}
