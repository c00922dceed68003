/*
 * Checks what the player's gun and missile launcher do when asked to fire: which pool copies
 * appear, how the HUD stock changes and which events are raised. Build assembles a camera, two
 * pools, a HUD and an aircraft, then lets time pass so that a test's first request is not refused
 * as too early. Tests then call FireBullets directly, or feed keys, mouse, pad axis and ZorButton
 * events and step the host so the gun reads them. Loaded flags and events are static, so Build
 * sets the flags anew and tests start recording only after it returns.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.Combat;

public class PlayerGunTests
{
    private sealed class Rig
    {
        public required CombatFixture Fixture;
        public required PlayerGunController Guns;
        public required PlayerControl Flight;
        public required PoolManager Bullets;
        public required PoolManager Missiles;
        public required Zor_InGameUiController Hud;

        /// <summary>
        /// Counts the copies the pool has made, not the requests it served. The two agree only
        /// while the pool is still growing; a default pool stops at 29 copies and then reuses them,
        /// so tests must stay below that.
        /// </summary>
        public int Shots => Bullets.AllObjects.Count;
        public int Launches => Missiles.AllObjects.Count;
    }

    private static Rig Build(float frameDelta = 0.05f, float interval = 0.1f)
    {
        var f = new CombatFixture(frameDelta);
        // The camera stays at the origin looking along +Z, so whatever a test places at (0, 0, z)
        // lies under the crosshair.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var bullets = f.Pool("PlayerBulletPool", "PlayerBullet", build: () =>
        {
            var o = new SceneObject("b");
            new SceneObject("trail", o.Transform);
            o.AddComponent<playerBullet>().BulletSpeed = 500f;
            return o;
        });
        var missiles = f.Pool("PlayerMissile0Pool", "PlayerMissile", build: () =>
        {
            var o = new SceneObject("m");
            var body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            o.AddComponent<PlayerMissileController>().homingMissile = body;
            return o;
        });
        var hud = new SceneObject("HUD").AddComponent<Zor_InGameUiController>();
        hud.MissileCountText = new SceneObject("count").AddComponent<Text>();
        var aircraft = new SceneObject("Aircraft") { Tag = "Player" };
        // Kept inactive until the muzzle, intervals and stock of 7 are set, because activation
        // already hands the stock to the HUD. Activating first would pass on an unset value.
        aircraft.SetActive(false);
        var flight = aircraft.AddComponent<PlayerControl>();
        var muzzle = new SceneObject("Gun", aircraft.Transform);
        var guns = aircraft.AddComponent<PlayerGunController>();
        guns.Gun = muzzle.Transform;
        guns.timeBetweenEachFiring = interval;
        guns.timeBetweenEachFiringMissile = 0.3f;
        guns.NumberOfMissiles = 7;
        aircraft.SetActive(true);
        // Past the intervals, so the first request of a test may fire; the flight stays inside its bounds.
        f.Wait(0.5f);
        flight.PlayerisOutOfMission = 1000f;
        // Needed for any shot or sight report: in the dead state the gun ignores even a held fire
        // key.
        flight.currenPlayerState = playerStates.alive;
        // Static flags outlive a test, and some tests flip them. Setting both here keeps one
        // test's refusal from leaking into the next.
        Zor_InGameUiController.bulletsLoaded = true;
        Zor_InGameUiController.isMissileLoaded = false;
        Zor_InGameUiController.Static = hud;
        return new Rig { Fixture = f, Guns = guns, Flight = flight, Bullets = bullets, Missiles = missiles, Hud = hud };
    }

    [Fact]
    public void Activation_hands_the_missile_stock_to_the_hud_and_the_first_frame_finds_both_pools()
    {
        var rig = Build();
        // The 7 was given to the guns, not to the HUD, so it can only have come across on
        // activation. Likewise Build never assigns the pools to the guns; they were found during
        // the frames of its wait.
        Assert.Equal(7, rig.Hud.NumberOfMissiles);
        Assert.Equal("7", rig.Hud.MissileCountText!.Content);
        Assert.Same(rig.Bullets, rig.Guns.BulletPool);
        Assert.Same(rig.Missiles, rig.Guns.MissilePool);
        Assert.True(rig.Guns.isPlayer);
    }

    [Fact]
    public void An_elapsed_time_equal_to_the_interval_fires_nothing()
    {
        // Binary fractions, so the level clock lands exactly on the interval.
        var rig = Build(frameDelta: 0.125f, interval: 0.25f);
        rig.Guns.FireBullets();
        Assert.Equal(1, rig.Shots);
        float first = rig.Guns.currentFireTime;
        // Two frames of 0.125 make exactly 0.25, the interval itself, and the request is refused
        // because the elapsed time must be greater. One more frame gives 0.375 and the shot
        // leaves.
        rig.Fixture.Host.Step(2);
        Assert.Equal(0.25f, rig.Fixture.Now - first);
        rig.Guns.FireBullets();
        Assert.Equal(1, rig.Shots);
        rig.Fixture.Host.Step();
        rig.Guns.FireBullets();
        Assert.Equal(2, rig.Shots);
    }

    [Fact]
    public void Space_and_the_fire_button_share_one_flag_so_letting_go_of_space_stops_the_gun()
    {
        // Frames of 0.05 exceed both the 0.01 firing interval and the pool's 0.02 spacing, so
        // neither limit holds back a shot while the key is down.
        var rig = Build(frameDelta: 0.05f, interval: 0.01f);
        var host = rig.Fixture.Host;
        host.Press(Key.Space);
        host.Step(4);
        int afterSpace = rig.Shots;
        Assert.True(afterSpace >= 3);
        // The flag is already set by the space key, so this press changes nothing. Releasing space
        // then clears it, although the button was never let go, and a new button press is needed
        // to resume.
        ZorButton.buttonDown.Raise("Firebutton");
        host.Release(Key.Space);
        host.Step(4);
        Assert.False(rig.Guns.canFire);
        Assert.Equal(afterSpace, rig.Shots);
        ZorButton.buttonDown.Raise("Firebutton");
        host.Step(3);
        Assert.True(rig.Shots > afterSpace);
        // Both buttons raise the same event and are told apart by the name passed along, so a
        // release under another name must leave canFire set.
        ZorButton.buttonUp.Raise("MissileFireButton");
        Assert.True(rig.Guns.canFire, "the missile button is not a fire button");
        ZorButton.buttonUp.Raise("Firebutton");
        Assert.False(rig.Guns.canFire);
    }

    [Theory]
    [InlineData(-0.1f, 0, 0)]
    [InlineData(-0.11f, 1, 0)]
    [InlineData(0.1f, 0, 0)]
    [InlineData(0.11f, 0, 1)]
    public void Trigger_axis_thresholds_are_strict(float axis, int bulletsExpected, int missilesExpected)
    {
        var rig = Build();
        var pad = rig.Fixture.Host.Input.Gamepads[0];
        pad.Connected = true;
        // "Triggers" reads the right trigger minus the left one.
        pad.SetAxis(axis < 0 ? PadAxis.LeftTrigger : PadAxis.RightTrigger, MathF.Abs(axis));
        // A negative axis means the left trigger, which fires bullets; a positive one means the
        // right trigger, which launches missiles. At exactly 0.1 either way nothing leaves, while
        // 0.11 is enough.
        rig.Fixture.Host.Step();
        // Capped at 1 because the row asks only whether the gun fired, not how often.
        Assert.Equal(bulletsExpected, Math.Min(1, rig.Shots));
        Assert.Equal(missilesExpected, rig.Launches);
    }

    [Fact]
    public void Missiles_leave_on_c_the_right_button_or_the_missile_button_while_the_hud_allows_and_count_down()
    {
        var rig = Build();
        var host = rig.Fixture.Host;
        var tweens = CombatFixture.Record(ZorEvents.ZorTweenCall);
        var loads = CombatFixture.Record(ZorEvents.MissileLoad);
        host.Tap(Key.C);
        Assert.Equal(1, rig.Launches);
        Assert.Equal(6, rig.Hud.NumberOfMissiles);
        Assert.Contains(ZorValue.Of("MissileTween"), tweens);
        Assert.Equal([ZorValue.Of(0.01f)], loads);
        // Waits out the 0.3 missile interval set in Build; without it the next request would be
        // refused for time and prove nothing about the mouse button.
        rig.Fixture.Wait(0.4f);
        host.Input.SetMouseButton(1, true);
        host.Step();
        host.Input.SetMouseButton(1, false);
        Assert.Equal(2, rig.Launches);
        rig.Fixture.Wait(0.4f);
        // Despite its name, a true value blocks the launch; false lets it through.
        Zor_InGameUiController.isMissileLoaded = true;
        ZorButton.buttonDown.Raise("MissileFireButton");
        Assert.Equal(2, rig.Launches);
        Zor_InGameUiController.isMissileLoaded = false;
        rig.Hud.NumberOfMissiles = 0;
        host.Tap(Key.C);
        Assert.Equal(2, rig.Launches);
        rig.Hud.NumberOfMissiles = 1;
        // This launch follows without another wait, so the two refusals above did not restart the
        // missile interval.
        ZorButton.buttonDown.Raise("MissileFireButton");
        Assert.Equal(3, rig.Launches);
        Assert.Equal(0, rig.Hud.NumberOfMissiles);
        // The missile button must launch without setting the gun's own firing flag.
        Assert.False(rig.Guns.canFire);
    }

    [Fact]
    public void Unloaded_bullets_refuse_the_shot_with_the_loop_stop_and_the_empty_gun_tween()
    {
        var rig = Build();
        var stops = CombatFixture.Record(ZorEvents.stoploopsounds);
        var tweens = CombatFixture.Record(ZorEvents.ZorTweenCall);
        // Flipped after Build, which sets it to true. The refused request must not reach the pool,
        // yet still tells the sound and HUD listeners that the gun is empty.
        Zor_InGameUiController.bulletsLoaded = false;
        rig.Guns.FireBullets();
        Assert.Equal(0, rig.Shots);
        Assert.Equal([ZorValue.Of("GunLoop")], stops);
        Assert.Equal([ZorValue.Of("GunTween")], tweens);
    }

    [Fact]
    public void A_shot_loops_the_gun_sound_shakes_the_gun_tween_and_drains_the_magazine()
    {
        var rig = Build();
        var loops = CombatFixture.Record(ZorEvents.playloopsounds);
        var tweens = CombatFixture.Record(ZorEvents.ZorTweenCall);
        var loads = CombatFixture.Record(ZorEvents.BulletsLoad);
        rig.Guns.FireBullets();
        Assert.Equal([ZorValue.Of("GunLoop")], loops);
        Assert.Equal([ZorValue.Of("GunTweenCall")], tweens);
        Assert.Equal([ZorValue.Of(0.01f)], loads);
        var bullet = rig.Bullets.AllObjects[0].GetComponent<playerBullet>()!;
        Assert.True(bullet.canUpdate);
        // Nothing stands in the line of sight, so the target is a point 10000 ahead instead of a
        // hit. Zero decimals allow for float rounding at that distance.
        Assert.Equal(10000f, Vector3.Distance(bullet.targetPos, rig.Guns.Gun!.Position), 0);
    }

    [Fact]
    public void The_sight_reports_an_enemy_under_the_crosshair_every_flying_frame_and_nothing_while_not_alive()
    {
        var rig = Build();
        var sight = CombatFixture.Record(ZorEvents.isEnemyOnSight);
        var stops = CombatFixture.Record(ZorEvents.stoploopsounds);
        var enemy = new SceneObject("turret") { Tag = "Enemy" };
        enemy.Transform.Position = new Vector3(0, 0, 30f);
        enemy.AddComponent<BoxCollider>().Size = new Vector3(4f);
        rig.Fixture.Host.Step(2);
        Assert.Equal([ZorValue.Of(true), ZorValue.Of(true)], sight);
        // No fire input is held, so each of the two frames also stops the gun loop.
        Assert.Equal(2, stops.Count);
        // Only the tag changes; the collider stays under the crosshair. The report turning false
        // shows that the tag decides, not the hit.
        enemy.Tag = "Rock";
        rig.Fixture.Host.Step();
        Assert.Equal(ZorValue.Of(false), sight[^1]);
        rig.Flight.currenPlayerState = playerStates.dead;
        sight.Clear();
        stops.Clear();
        rig.Fixture.Host.Press(Key.Space);
        rig.Fixture.Host.Step(3);
        Assert.Empty(sight);
        Assert.Empty(stops);
        Assert.Equal(0, rig.Shots);
    }

    [Fact]
    public void The_ray_gun_makes_a_fresh_bullet_each_second_aimed_along_the_sight_within_its_range()
    {
        var f = new CombatFixture(frameDelta: 0.1f);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        int made = 0;
        var gun = new SceneObject("RayGun").AddComponent<RayGun>();
        gun.Gun = new SceneObject("muzzle").Transform;
        gun.Bullet = new Template("bullet", () =>
        {
            // Counting inside the factory counts real copies, since this gun builds from its
            // template and uses no pool.
            made++;
            var o = new SceneObject("PlayerBullet");
            o.AddComponent<playerBullet>().BulletSpeed = 1f;
            return o;
        });
        // At 0.85 the first second is not over, so nothing is made; at about 2.05 in total, two
        // bullets are.
        f.Wait(0.85f);
        Assert.Equal(0, made);
        f.Wait(1.2f);
        Assert.Equal(2, made);
        var bullet = SceneObject.FindAll<playerBullet>().First();
        // The camera is at the origin, so the target's length equals its distance along the sight:
        // the 100 range when nothing is hit.
        Assert.Equal(100f, bullet.targetPos.Length(), 2);
    }
}
