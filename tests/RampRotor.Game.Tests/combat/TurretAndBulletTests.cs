/*
 * Checks when turrets attack or rest, and what a player bullet does when it arrives or runs out of
 * flight time. Turret, Enemy and Bullet build small scenes from code; the tests then step the
 * level clock, move objects through a trigger volume or raise global events, and read state,
 * health and recorded events. A bullet flies over several frames after FireBullet, so its damage
 * and impact can be read only once enough frames have run.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat;

public class TurretAndBulletTests
{
    private static TurretController Turret(string name, bool isBullet, bool applyYLimits = false)
    {
        var unit = new SceneObject(name);
        // The unit stays inactive until its head, flags and trigger are assigned, so that the
        // turret starts up with them in place.
        unit.SetActive(false);
        var head = new SceneObject("Head", unit.Transform);
        head.Transform.LocalPosition = new Vector3(0, 3f, 0);
        var trigger = new SceneObject("AttackTrigger", unit.Transform);
        var turret = unit.AddComponent<TurretController>();
        turret.RotateObject = head;
        turret.rotationSpeed = 3f;
        turret.isbullet = isBullet;
        turret.ApplyYLimits = applyYLimits;
        turret.AttackTrigger = trigger;
        unit.SetActive(true);
        return turret;
    }

    [Theory]
    [InlineData("GunTurret", true, false, TurretStates.attack)]
    [InlineData("MissileTurret", false, false, TurretStates.idle)]
    [InlineData("MissileTurret", false, true, TurretStates.attack)]
    [InlineData("desert terrorist 2", false, false, TurretStates.attack)]
    public void Bullet_guns_attack_from_the_first_frame_and_launchers_wait_for_the_player(string name, bool isBullet, bool yLimits, TurretStates expected)
    {
        // A launcher with Y limits attacks at once like a bullet gun; only the plain launcher
        // waits. The last row passes false for both flags and still attacks, because a name
        // containing "terrorist" turns them on.
        var f = new CombatFixture();
        var turret = Turret(name, isBullet, yLimits);
        f.Host.Step();
        Assert.Equal(expected, turret.PresentState);
    }

    [Fact]
    public void A_terrorist_always_fires_bullets_and_aims_level_at_its_own_height_plus_two()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        var aim = new SceneObject("EnemyShootTarget");
        aim.Transform.Position = new Vector3(0, 80f, 40f);
        // Set before the turret exists, since it takes this transform as its target by the first
        // frame.
        GameController_EnemyTarget(aim.Transform);
        var turret = Turret("terrorist", isBullet: false);
        f.Host.Step();
        Assert.True(turret.isbullet && turret.ApplyYLimits);
        Assert.Same(aim.Transform, turret.target);
        f.Wait(5f);
        var forward = turret.RotateObject!.Transform.Forward;
        // The target is 80 up and 40 ahead. Aiming straight at it from the head at height 3 would
        // give a forward Z of about 0.46, so a value above 0.99 shows that its height was ignored.
        Assert.True(forward.Z > 0.99f, $"faces the target horizontally, forward {forward}");
    }

    [Fact]
    public void A_launcher_rests_two_seconds_after_the_player_leaves_even_if_it_came_back_meanwhile()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        var turret = Turret("MissileTurret", isBullet: false);
        var volume = turret.AttackTrigger!.AddComponent<SphereCollider>();
        // With a radius of 20, the player at 100 is outside and at 5 inside. The first steps run
        // with it outside, so the move inward counts as entering.
        volume.Radius = 20f;
        volume.IsTrigger = true;
        turret.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        var player = new SceneObject("Aircraft") { Tag = "Player" };
        player.Transform.Position = new Vector3(0, 0, 100f);
        player.AddComponent<Rigidbody>().UseGravity = false;
        player.AddComponent<SphereCollider>().Radius = 1f;
        f.Host.Step(2);
        player.Transform.Position = new Vector3(0, 0, 5f);
        f.Host.Step(2);
        Assert.Equal(TurretStates.attack, turret.PresentState);
        player.Transform.Position = new Vector3(0, 0, 100f);
        f.Host.Step(2);
        f.Wait(1f);
        player.Transform.Position = new Vector3(0, 0, 5f);
        f.Host.Step(2);
        Assert.Equal(TurretStates.attack, turret.PresentState);
        // About 1.2 seconds have passed since the player left, and this brings it to 2.3. The
        // turret goes idle with the player back inside, so returning does not cancel the rest that
        // leaving began.
        f.Wait(1.1f);
        Assert.Equal(TurretStates.idle, turret.PresentState);
    }

    [Fact]
    public void Game_end_and_mission_complete_rest_every_turret_a_respawn_wakes_it_and_stop_shooting_removes_the_volume()
    {
        var f = new CombatFixture();
        var turret = Turret("GunTurret", isBullet: true);
        f.Host.Step();
        ZorEvents.OnGameEnd.Raise();
        Assert.Equal(TurretStates.idle, turret.PresentState);
        // Needed between the two end events: without waking the turret, the idle state after
        // OnMissionComplete would prove nothing.
        ZorEvents.OnPlayerRespawn.Raise();
        Assert.Equal(TurretStates.attack, turret.PresentState);
        ZorEvents.OnMissionComplete.Raise();
        Assert.Equal(TurretStates.idle, turret.PresentState);
        ZorEvents.StopShooting.Raise();
        // The trigger object is kept and scaled to zero, which leaves no volume for the player to
        // enter.
        Assert.Equal(Vector3.Zero, turret.AttackTrigger!.Transform.LocalScale);
    }

    private static void GameController_EnemyTarget(Transform target) => GameController.EnemyTarget = target;

    private static HealthController Enemy(string name, string tag, Vector3 at, HealthStates kind = HealthStates.Turret)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(1f);
        var health = o.AddComponent<HealthController>();
        health.presentState = kind;
        return health;
    }

    private static playerBullet Bullet()
    {
        var o = new SceneObject("PlayerBullet");
        new SceneObject("Trail", o.Transform).SetActive(false);
        var bullet = o.AddComponent<playerBullet>();
        bullet.BulletSpeed = 100f;
        bullet.radius = 2f;
        return bullet;
    }

    [Fact]
    public void A_bullet_arriving_among_three_enemies_damages_all_three_and_reports_three_hits()
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var score = CombatFixture.Record(ZorEvents.AddScore);
        var coins = CombatFixture.Record(ZorEvents.AddCoins);
        var calls = CombatFixture.Record(ZorEvents.ZorActionCall);
        var ends = CombatFixture.Record(playerBullet.OnReachPoint);
        var a = Enemy("a", "Enemy", new Vector3(0, 0, 23f));
        var b = Enemy("b", "EnemyTank", new Vector3(1.5f, 0, 22f), HealthStates.WatchTowers);
        var c = Enemy("c", "DestructibleObjects", new Vector3(-1.5f, 0, 22f), HealthStates.DestroyedObjects);
        // This box is as close to the arrival point as b and c, about 1.8 away, so only its tag
        // can keep it unharmed.
        var rock = Enemy("rock", "Untagged", new Vector3(0, 1.5f, 22f));
        var bullet = Bullet();
        f.Host.Step();
        bullet.FireBullet(new Vector3(0, 0, 20f));
        Assert.True(bullet.ChildParticle!.ActiveSelf);
        // Covering 20 units at speed 100 takes 20 frames of 0.01; the other five are margin.
        f.Host.Step(25);
        Assert.False(bullet.SceneObject.ActiveSelf);
        // The loss depends on the kind: the Turret kind loses 0.05, while WatchTowers and
        // DestroyedObjects lose 0.1.
        Assert.Equal(0.95f, a.health, 4);
        Assert.Equal(0.9f, b.health, 4);
        Assert.Equal(0.9f, c.health, 4);
        Assert.Equal(1f, rock.health);
        Assert.Equal(3, score.Count);
        Assert.Equal(3, coins.Count);
        Assert.Equal(3, calls.Count);
        // Three hits, but a single impact: score, coins and calls are raised per enemy, the end of
        // the flight once per bullet.
        Assert.Single(ends);
        Assert.Equal(Vector3.Zero, bullet.Transform.Position);
    }

    [Fact]
    public void A_bullet_that_cannot_arrive_within_its_flight_time_stops_where_it_is_and_still_shows_its_impact()
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var ends = CombatFixture.Record(playerBullet.OnReachPoint);
        var bullet = Bullet();
        f.Host.Step();
        bullet.FireBullet(new Vector3(0, 0, 1000f));
        f.Wait(1.4f);
        Assert.Empty(ends);
        // Firing again in mid-flight restarts the flight time but not the position, so another 1.4
        // seconds pass without an impact.
        bullet.FireBullet(new Vector3(0, 0, 1000f));
        f.Wait(1.4f);
        Assert.Empty(ends);
        f.Wait(0.2f);
        Assert.Single(ends);
        // At speed 100 the first shot covers 140. The second ends between 1.4 and 1.6 seconds,
        // adding 140 to 160, hence 280 to 300.
        Assert.InRange(CombatFixture.PositionOf(ends[0]).Z, 280f, 300f); // the second shot flew on from where the first stopped
        Assert.False(bullet.SceneObject.ActiveSelf);
    }
}
