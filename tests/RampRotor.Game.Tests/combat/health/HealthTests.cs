/*
 * Checks how units lose health to projectiles, what happens at zero, and how pickups drop and
 * heal. Fixture starts a game controller before any unit exists, since destroyed enemies are
 * counted there, and makes units of a chosen kind with full health. Hits enter either as a named
 * contact through ProjectileContact, directly to the bullet method, or through a real collision.
 * The effects are read from recorded events, the controller's tallies and static counters.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat.Health;

public class HealthTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// The default frame of 0.01 s is ten times the contact spacing, so contacts in successive
        /// frames count separately. Tests that wait for long pass a larger frame.
        /// </summary>
        public Fixture(float frameDelta = 0.01f)
        {
            Host = new HeadlessHost(frameDelta: frameDelta);
            var holder = new SceneObject("GameController");
            Controller = holder.AddComponent<GameController>();
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public GameController Controller { get; }

        /// <summary>
        /// Kind and player flag are independent: a unit of kind player with the flag off is treated
        /// as a target for player missiles in one of the tests.
        /// </summary>
        public HealthController Unit(HealthStates kind, bool player = false, string name = "unit")
        {
            var unit = new SceneObject(name).AddComponent<HealthController>();
            unit.presentState = kind;
            unit.isPlayer = player;
            return unit;
        }

        /// <summary>One contact per frame, so the 0.001 s spacing never merges them.</summary>
        public void Hit(HealthController unit, string projectile, int times)
        {
            for (int i = 0; i < times; i++)
            {
                unit.ProjectileContact(projectile);
                Host.Step();
            }
        }
    }

    [Fact]
    public void Five_enemy_bullets_leave_the_player_a_sliver_and_the_sixth_ends_the_game_once()
    {
        var f = new Fixture();
        var player = f.Unit(HealthStates.player, player: true);
        var ends = CombatFixture.Record(ZorEvents.OnGameEnd);
        var shakes = CombatFixture.Record(ZorEvents.ShakeCameraSmall);
        var stops = CombatFixture.Record(ZorEvents.stoploopsounds);
        var blasts = CombatFixture.Record(HealthController.OnDestructableExplosion);
        f.Hit(player, "EnemyBullet(Clone)", 5);
        // Five hits of 0.2 should come to exactly 1, but single-precision rounding leaves a trace
        // above zero. The player therefore survives the fifth bullet, and a change in the order or
        // form of the subtraction could alter that.
        Assert.True(player.health > 0f && player.health < 0.01f);
        Assert.Equal(player.health, GameController.PlayerRemainingHealth);
        Assert.Empty(ends);
        f.Hit(player, "EnemyBullet(Clone)", 1);
        Assert.Single(ends);
        // One small shake for each of the six contacts, the fatal one included.
        Assert.Equal(6, shakes.Count);
        Assert.Equal(HealthController.GunLoopSound, Assert.Single(stops).Text);
        Assert.Single(blasts);
        // Once at zero further contacts are ignored.
        f.Hit(player, "EnemyBullet(Clone)", 2);
        Assert.Single(ends);
    }

    /// <summary>
    /// The last character sets the damage: 5 / 50 = 0.1, leaving 0.9. A final 0, or a name with no
    /// digit, takes nothing, yet the big shake and the damage event with payload 0.5 still come.
    /// </summary>
    [Theory]
    [InlineData("EnemyMissile5", 0.9f)]
    [InlineData("EnemyMissile0", 1f)]
    [InlineData("EnemyMissile", 1f)]
    public void An_enemy_missile_takes_a_fiftieth_per_unit_of_its_final_digit_and_always_shakes_big(string name, float left)
    {
        var f = new Fixture();
        var player = f.Unit(HealthStates.player, player: true);
        var big = CombatFixture.Record(ZorEvents.ShakeCameraBig);
        var damaged = CombatFixture.Record(ZorEvents.OnDamageForPlayer);
        f.Hit(player, name, 1);
        Assert.Equal(left, player.health, 5);
        Assert.Single(big);
        Assert.True(Assert.Single(damaged).TryGetFloat(out float payload) && payload == 0.5f);
    }

    [Fact]
    public void Two_contacts_within_a_thousandth_of_a_second_count_once()
    {
        var f = new Fixture();
        var player = f.Unit(HealthStates.player, player: true);
        f.Host.Step();
        // Both contacts fall in the same frame and so at the same time. Only the first takes 0.2;
        // counting both would leave 0.6.
        player.ProjectileContact("EnemyBullet");
        player.ProjectileContact("EnemyBullet");
        Assert.Equal(0.8f, player.health, 5);
    }

    /// <summary>
    /// Each number is the hit that brings health to zero or below, and one hit fewer must leave
    /// some. A boss loses 0.01 per bullet, yet needs 101 because rounding leaves a trace after 100.
    /// </summary>
    [Theory]
    [InlineData(HealthStates.Turret, 5, 20)]
    [InlineData(HealthStates.WatchTowers, 3, 10)]
    [InlineData(HealthStates.Ships, 5, 20)]
    [InlineData(HealthStates.terrorist, 3, 10)]
    [InlineData(HealthStates.Tanker, 5, 20)]
    [InlineData(HealthStates.Boss, 29, 101)]
    [InlineData(HealthStates.DestroyedObjects, 2, 10)]
    [InlineData(HealthStates.player, 3, 10)]
    public void Player_missiles_and_bullets_destroy_each_kind_in_its_number_of_hits(HealthStates kind, int missiles, int bullets)
    {
        var f = new Fixture();
        var byMissiles = f.Unit(kind, name: "by missiles");
        f.Hit(byMissiles, "PlayerMissile", missiles - 1);
        Assert.True(byMissiles.health > 0f);
        f.Hit(byMissiles, "PlayerMissile", 1);
        Assert.True(byMissiles.health <= 0f);

        var byBullets = f.Unit(kind, name: "by bullets");
        // These calls need no frame between them: the contact spacing does not apply to bullets
        // that are reported through this method.
        for (int i = 0; i < bullets - 1; i++)
            byBullets.DecreaseHealthForPlayerBullet();
        Assert.True(byBullets.health > 0f);
        byBullets.DecreaseHealthForPlayerBullet();
        Assert.True(byBullets.health <= 0f);
    }

    [Fact]
    public void A_boss_keeps_two_hundredths_after_28_missiles_and_a_missile_hit_reports_its_hit_count()
    {
        var f = new Fixture();
        var boss = f.Unit(HealthStates.Boss);
        var actions = CombatFixture.Record(ZorEvents.ZorActionCall);
        f.Hit(boss, "PlayerMissile0", 28);
        // 28 missiles take 0.98 in all, 0.035 each, so a 29th is needed to finish the boss.
        Assert.Equal(0.02f, boss.health, 3);
        Assert.Equal(28, actions.Count(a => a.Text == ZorEvents.HitCount));
    }

    [Fact]
    public void A_destroyed_enemy_goes_a_tenth_later_leaving_wreckage_once_and_counts_into_its_tally()
    {
        var f = new Fixture();
        var unit = f.Unit(HealthStates.Tanker);
        int wrecks = 0;
        // The template's factory runs once per wreck made, so counting its calls shows whether a
        // second hit leaves a second wreck.
        unit.DestroyedObj = new Template("wreck", () => { wrecks++; return new SceneObject("wreck"); });
        var blasts = CombatFixture.Record(HealthController.OnDestructableExplosion);
        var destroyed = CombatFixture.Record(ZorEvents.OnEnemyDestroyed);
        Zor_InGameUiController.BulletHitCount = 7;
        // Less than one bullet takes from a tanker, so the first call destroys it and the second
        // strikes a unit already at zero. That second call must add neither wreck nor blast.
        unit.health = 0.01f;
        unit.DecreaseHealthForPlayerBullet();
        unit.DecreaseHealthForPlayerBullet();
        Assert.Equal(1, wrecks);
        Assert.Single(blasts);
        // The unit is still alive at 0.05 s and gone at 0.15 s, which brackets the delay of 0.1 s.
        // Wreck and blast do not wait for it.
        f.Host.RunSeconds(0.05f);
        Assert.True(unit.IsAlive);
        f.Host.RunSeconds(0.1f);
        Assert.False(unit.IsAlive);
        Assert.Equal(1, f.Controller.DestroyedTankerCount);
        Assert.Single(destroyed);
        Assert.Equal(0, Zor_InGameUiController.BulletHitCount);
    }

    /// <summary>
    /// The five numbers are the controller's tallies after the unit leaves play, and the flag says
    /// whether the destroyed event was raised. A terrorist raises the event without entering any of
    /// these tallies; scenery does neither.
    /// </summary>
    [Theory]
    [InlineData(HealthStates.Turret, 1, 0, 0, 0, 0, true)]
    [InlineData(HealthStates.WatchTowers, 0, 1, 0, 0, 0, true)]
    [InlineData(HealthStates.Ships, 0, 0, 1, 0, 0, true)]
    [InlineData(HealthStates.Boss, 0, 0, 0, 0, 1, true)]
    [InlineData(HealthStates.terrorist, 0, 0, 0, 0, 0, true)]
    [InlineData(HealthStates.DestroyedObjects, 0, 0, 0, 0, 0, false)]
    public void An_enemy_leaving_play_counts_by_its_kind_and_scenery_raises_nothing(HealthStates kind, int turrets, int towers, int ships, int tankers, int bosses, bool raised)
    {
        var f = new Fixture();
        var unit = f.Unit(kind);
        var destroyed = CombatFixture.Record(ZorEvents.OnEnemyDestroyed);
        Zor_InGameUiController.BulletHitCount = 3;
        // Deactivating is enough to be counted: the unit still has full health, so the tally hangs
        // on leaving play and not on damage. The bullet hit count is reset even for scenery.
        unit.SceneObject.SetActive(false);
        var c = f.Controller;
        Assert.Equal((turrets, towers, ships, tankers, bosses), (c.DestroyedTurretCount, c.DestroyedTowerCount, c.DestroyedShipCount, c.DestroyedTankerCount, c.DestroyedBossCount));
        Assert.Equal(raised, destroyed.Count == 1);
        Assert.Equal(0, Zor_InGameUiController.BulletHitCount);
    }

    [Fact]
    public void Pickups_drop_from_the_start_then_at_most_once_a_minute_45_units_up_and_last_30_seconds()
    {
        // A coarse frame of 0.25 s keeps the simulated minute down to a few hundred steps.
        var f = new Fixture(frameDelta: 0.25f);
        int drops = 0;
        var pickUp = new Template("pickup", () => { drops++; return new SceneObject("HealthPickUp"); });
        // Makes a turret that the next bullet destroys. Its height of 2 plus the 45 units of the
        // drop gives the 47 checked below.
        HealthController Dying(float x)
        {
            var unit = f.Unit(HealthStates.Turret);
            unit.Transform.Position = new Vector3(x, 2f, 0f);
            unit.pickUp = pickUp;
            unit.health = 0.01f;
            return unit;
        }
        f.Host.RunSeconds(2f);
        var first = Dying(0f);
        first.DecreaseHealthForPlayerBullet();
        Assert.Equal(1, drops);
        Assert.Equal(new Vector3(0f, 47f, 0f), first.PickUpobject!.Transform.Position);
        f.Host.RunSeconds(30f);
        // Only 30 s after the first drop, so this turret must leave nothing.
        Dying(10f).DecreaseHealthForPlayerBullet();
        Assert.Equal(1, drops);
        // This brings the first pickup to 31 s, just past its life of 30.
        f.Host.RunSeconds(1f);
        Assert.False(first.PickUpobject.IsAlive);
        f.Host.RunSeconds(30f);
        // 61 s have now passed since the first drop, so the next one is allowed.
        Dying(20f).DecreaseHealthForPlayerBullet();
        Assert.Equal(2, drops);
    }

    [Fact]
    public void A_pickup_heals_the_player_up_to_full_and_no_further()
    {
        var f = new Fixture();
        var player = f.Unit(HealthStates.player, player: true);
        player.Transform.Position = new Vector3(0f, 5f, 0f);
        player.SceneObject.Layer = CombatLayers.Player;
        player.SceneObject.AddComponent<CharacterMover>();
        player.HealthPickUps = "HealthPickUp";
        // 0.9 + 0.3 would be 1.2, so the cap at 1 is what the test really sees.
        player.HealthCountIncrement = 0.3f;
        player.health = 0.9f;
        var heard = CombatFixture.Record(ZorEvents.OnPlayerHealthPickup);
        // The name carries a suffix that the configured "HealthPickUp" lacks, so the match cannot
        // be on the whole name. The object sits at the player's own position, inside the trigger's
        // reach from the first frame.
        var pickup = new SceneObject("HealthPickUp(Clone)") { Layer = CombatLayers.World };
        pickup.Transform.Position = new Vector3(0f, 5f, 0f);
        var trigger = pickup.AddComponent<SphereCollider>();
        trigger.Radius = 3f;
        trigger.IsTrigger = true;
        f.Host.Step(3);
        Assert.Equal(1f, player.health);
        Assert.Equal(1f, GameController.PlayerRemainingHealth);
        Assert.Single(heard);
        Assert.False(pickup.IsAlive);
    }

    [Fact]
    public void An_enemy_bullet_striking_the_aircraft_in_flight_reaches_its_health()
    {
        // The hit is never reported by hand here: it has to come from the collision between the
        // bullet and the character mover, across their layers. At 40 units a second, 30 frames
        // carry the bullet 12 units, twice the distance to the player. The digit in its name does
        // not change the 0.2 a bullet takes.
        var f = new Fixture();
        var player = f.Unit(HealthStates.player, player: true);
        player.SceneObject.Layer = CombatLayers.Player;
        player.SceneObject.AddComponent<CharacterMover>();
        var bullet = new SceneObject("EnemyBullet3") { Layer = CombatLayers.EnemyProjectiles };
        bullet.Transform.Position = new Vector3(0f, 0f, -6f);
        var body = bullet.AddComponent<Rigidbody>();
        body.UseGravity = false;
        bullet.AddComponent<SphereCollider>().Radius = 0.2f;
        f.Host.Step();
        body.Velocity = new Vector3(0f, 0f, 40f);
        f.Host.Step(30);
        Assert.Equal(0.8f, player.health, 5);
    }
}
