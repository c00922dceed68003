/*
 * Plays the flight test scene on a headless host and checks that input, guns, projectiles, health
 * and mission counters work together. Fly loads the scene and runs it until the player is alive,
 * and both tests then continue from that state with simulated keys or mouse. Player health is
 * refilled along the way, so that enemy fire does not end a run before its checks.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Combat;

/// <summary>The whole chain in the flight test scene: guns, projectiles, health, destruction and the mission tallies.</summary>
public class FlightTestFirefightTests
{
    private static (HeadlessHost Host, SceneObject Player, HealthController PlayerHealth) Fly()
    {
        var host = new HeadlessHost(SceneTable.Build(), frameDelta: 1f / 30f);
        host.LoadScene(FlightTestScene.Name);
        // The control-mode screen starts the flight: Space presses its start.
        host.Step(5);
        host.Tap(Engine.Key.Space);
        // Waits up to 600 frames, 20 seconds at 30 frames a second, since the player does not
        // exist or is not alive right after the start is pressed.
        Assert.True(host.RunUntil(() => SceneObject.FindWithTag("Player")?.GetComponent<PlayerControl>() is { currenPlayerState: playerStates.alive }, 600));
        var player = SceneObject.FindWithTag("Player")!;
        Assert.NotNull(player.GetComponent<PlayerGunController>());
        return (host, player, player.GetComponent<HealthController>()!);
    }

    [Fact]
    public void The_gun_destroys_a_turret_and_a_missile_finishes_a_boss_and_both_reach_the_mission_tallies()
    {
        var (host, player, playerHealth) = Fly();
        var mission = GameController.Static!;
        var turret = SceneObject.FindAll<HealthController>().First(h => h.presentState == HealthStates.Turret && h.GetComponent<TurretController>() is { isbullet: true });
        var boss = SceneObject.FindAll<HealthController>().First(h => h.presentState == HealthStates.Boss);
        var destroyed = CombatFixture.Record(RampRotor.Game.Foundation.ZorEvents.OnEnemyDestroyed);

        // The turret is brought under the crosshair, 70 units out, and the gun is held until it goes.
        host.Release(Engine.Key.Space);
        host.Step();
        host.Press(Engine.Key.Space);
        bool gone = host.RunUntil(() =>
        {
            playerHealth.health = 1f;
            if (!turret.IsAlive)
                return true;
            var camera = Camera.Main!;
            var ray = camera.ScreenPointToRay(new Vector2(Runtime.Current.Screen.Width / 2, Runtime.Current.Screen.Height / 2));
            // The player keeps flying, so the turret is put back on the crosshair ray every frame.
            // Setting it 2 units lower makes the ray pass above its origin, through the body
            // rather than its foot.
            turret.Transform.Position = ray.Origin + ray.Direction * 70f - new Vector3(0f, 2f, 0f);
            return false;
        }, 900);
        host.Release(Engine.Key.Space);
        Assert.True(gone, "the turret was shot down");
        host.Step(20);
        Assert.Equal(1, mission.DestroyedTurretCount);

        // The boss, nearly finished, waits 60 units ahead of the muzzle; one homing missile ends it.
        boss.health = 0.03f;
        var muzzle = player.GetComponent<PlayerGunController>()!.Gun!;
        boss.Transform.Position = muzzle.Position + muzzle.Forward * 60f - new Vector3(0f, 6f, 0f);
        host.Tap(Engine.Key.C);
        Assert.True(host.RunUntil(() =>
        {
            playerHealth.health = 1f;
            return !boss.IsAlive;
        }, 300), "the missile found and destroyed the boss");
        host.Step(20);
        Assert.Equal(1, mission.DestroyedBossCount);
        // Other enemies may be shot down during the run, so two is a lower limit and not an exact
        // count.
        Assert.True(destroyed.Count >= 2);
    }

    [Fact]
    public void The_on_screen_fire_button_holds_the_gun_and_the_missile_button_launches()
    {
        var (host, player, playerHealth) = Fly();
        // Space fires the gun as well, so it must be up before canFire can tell anything about the
        // on-screen button.
        host.Release(Engine.Key.Space);
        host.Step(2);
        var gun = player.GetComponent<PlayerGunController>()!;
        Assert.False(gun.canFire);

        var fire = SceneObject.Find(PlayerGunController.FireButtonName)!.GetComponent<RectLayout>()!.ScreenRect.Center;
        host.MoveMouse(fire);
        host.Input.SetMouseButton(0, true);
        host.Step(3);
        Assert.True(gun.canFire, "holding the on-screen fire button fires");
        host.Input.SetMouseButton(0, false);
        host.Step(2);
        Assert.False(gun.canFire, "letting go stops the gun");

        // The count is read just before the click, so the check depends on one missile being used
        // and not on the starting stock.
        int before = Zor_InGameUiController.Static!.NumberOfMissiles;
        playerHealth.health = 1f;
        host.Click(SceneObject.Find(PlayerGunController.MissileButtonName)!.GetComponent<RectLayout>()!.ScreenRect.Center);
        host.Step(2);
        Assert.Equal(before - 1, Zor_InGameUiController.Static!.NumberOfMissiles);
    }
}
