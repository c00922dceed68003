/*
 * Measures how stored upgrade levels change damage, starting from a full health of 1. Armour is
 * tested through physics, with a bullet flying into the player, while fire power is tested by
 * calling the enemy's damage method directly. In both cases the level is stored before the hit.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;

namespace RampRotor.Game.Tests.Combat.Hangar;

/// <summary>The upgrades as a mission feels them: armour on the hits the player takes, fire power on the hits it deals.</summary>
public class UpgradeDamageTests
{
    /// <summary>The player's health after one enemy bullet flies into the aircraft.</summary>
    private static float PlayerAfterOneBullet(int armour)
    {
        // At 0.01 s a frame and 20 units a second the bullet moves 0.2 units per frame, so it
        // cannot skip over the two-unit box. The 40 frames cover 8 units, enough from a start 4
        // units away.
        var host = new HeadlessHost(frameDelta: 0.01f);
        Prefs.SetInt(CombatUpgrades.ArmourName, armour);
        var player = new SceneObject("Player") { Tag = "Player" };
        player.AddComponent<BoxCollider>().Size = new Vector3(2f);
        var health = player.AddComponent<HealthController>();
        health.isPlayer = true;
        health.presentState = HealthStates.player;
        var bullet = new SceneObject("EnemyBullet");
        bullet.Transform.Position = new Vector3(0, 0, -4f);
        var body = bullet.AddComponent<Rigidbody>();
        body.UseGravity = false;
        bullet.AddComponent<SphereCollider>().Radius = 0.3f;
        host.Step();
        body.Velocity = new Vector3(0, 0, 20f);
        host.Step(40);
        return health.health;
    }

    /// <summary>
    /// The full hit is 0.2. Level 2 takes a fifth off it, 0.16, leaving 0.84, and level 4 takes two
    /// fifths off, 0.12, leaving 0.88.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(2, 0.84f)]
    [InlineData(4, 0.88f)]
    public void Armour_takes_its_share_off_an_enemy_bullet_and_level_zero_takes_the_full_hit(int armour, float left)
        => Assert.Equal(left, PlayerAfterOneBullet(armour), 5);

    /// <summary>
    /// A turret loses 0.05 to a plain bullet, 0.06 at level 1 and 0.09 at level 4, so the raise is
    /// a fifth of the base hit per level.
    /// </summary>
    [Theory]
    [InlineData(0, HealthStates.Turret, 0.95f)]
    [InlineData(0, HealthStates.Boss, 0.99f)]
    [InlineData(1, HealthStates.Turret, 0.94f)]
    [InlineData(4, HealthStates.Turret, 0.91f)]
    public void Fire_power_raises_what_a_player_bullet_takes_and_level_zero_is_the_table(int firePower, HealthStates kind, float left)
    {
        _ = new HeadlessHost();
        Prefs.SetInt(CombatUpgrades.FirePowerName, firePower);
        var enemy = new SceneObject("Turret").AddComponent<HealthController>();
        enemy.presentState = kind;
        enemy.DecreaseHealthForPlayerBullet();
        Assert.Equal(left, enemy.health, 5);
        // The table holds negative amounts, which is why they are added to 1. At level zero the
        // match is exact, with no rounding tolerance.
        if (firePower == 0)
            Assert.Equal(1f + DamageTable.PlayerBullet(kind), enemy.health);
    }
}
