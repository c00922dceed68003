/*
 * Checks the effects that accompany combat: pooled explosions and fires placed by ParticleManager,
 * the camera shake with its damage overlay, slow motion, and particle players that hide
 * themselves. The tests raise an event or call a component, then step the host and look at
 * positions, pool contents or the global time values. Many expected numbers come from timers, so
 * they depend on the frame length each test passes to CombatFixture and on the steps taken before
 * each check.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat;

public class EffectsTests
{
    [Fact]
    public void Two_bullet_impacts_in_one_frame_show_one_effect_and_a_still_showing_effect_restarts_at_the_new_point()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        var manager = new SceneObject("ParticleManager").AddComponent<ParticleManager>();
        manager.BulletPool = f.Pool("ImpactPool", "Impact", size: 2);
        int enables = 0;
        // Counts how often a copy is switched on, the only visible trace of an effect that
        // restarts in place.
        var counter = new Template("counted", () =>
        {
            var o = new SceneObject("impact");
            o.AddComponent<EnableCounter>().Enabled += () => enables++;
            return o;
        });
        manager.BulletPool.Template = counter;
        f.Host.Step();
        BulletController.OnCollisionBullet.Raise(new Vector3(1, 2, 3));
        // Raised in the same frame as the first impact, so it is dropped: no second copy is built
        // and the effect stays at the first point.
        BulletController.OnCollisionBullet.Raise(new Vector3(9, 9, 9));
        Assert.Single(manager.BulletPool.AllObjects);
        var effect = manager.expTemplate!;
        Assert.Equal(new Vector3(1, 2, 3), effect.Transform.Position);
        // Taken as a baseline, because building and first showing a copy may switch it on more
        // than once.
        int afterFirst = enables;
        f.Host.Step();
        BulletController.OnCollisionBullet.Raise(new Vector3(4, 5, 6));
        Assert.Same(effect, manager.expTemplate);
        Assert.Equal(new Vector3(4, 5, 6), effect.Transform.Position);
        Assert.Equal(afterFirst + 1, enables);
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void Missile_explosions_are_placed_unrotated_from_their_own_pools()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        var manager = new SceneObject("ParticleManager").AddComponent<ParticleManager>();
        // The copies are built tilted so that the check for an identity rotation proves the
        // manager resets it.
        manager.MisiilePool = f.Pool("Hits", "Hit", build: () => Tilted("hit"));
        manager.MissileSelfExplode = f.Pool("Selfs", "Self", build: () => Tilted("self"));
        f.Host.Step();
        EnemyMissileController.OnEnemyMissileHit.Raise(new Vector3(5, 0, 0));
        PlayerMissileController.OnPlayerMissileSelfExplode.Raise(new Vector3(0, 7, 0));
        // Shares a pool with the enemy missile hit raised above in this frame, so it is dropped
        // and that pool keeps one copy. The self-explosion still shows, as it has its own pool.
        MissileController.OnCollisionForMissile.Raise(new Vector3(0, 0, 9));
        var hit = manager.MisiilePool.AllObjects.Single();
        var self = manager.MissileSelfExplode.AllObjects.Single();
        Assert.Equal(new Vector3(5, 0, 0), hit.Transform.Position);
        Assert.Equal(Quaternion.Identity, hit.Transform.Rotation);
        Assert.Equal(new Vector3(0, 7, 0), self.Transform.Position);
        f.Host.Step();
        MissileController.OnCollisionForMissile.Raise(new Vector3(0, 0, 9));
        // A frame later the hit is accepted. The first copy is still showing and is left alone, so
        // the pool grows to two.
        Assert.Equal(2, manager.MisiilePool.AllObjects.Count);
    }

    [Fact]
    public void Destruction_fire_shows_at_most_once_a_second_and_plays_through_its_particle_player()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        var manager = new SceneObject("ParticleManager").AddComponent<ParticleManager>();
        manager.DestructableFire = f.Pool("Fires", "Fire", build: () =>
        {
            var o = new SceneObject("fire");
            // Longer than the whole test, so the first fire is still burning when the next is due
            // and a second copy is needed.
            o.AddComponent<ParticlePlay>().invoketime = 5f;
            return o;
        });
        f.Wait(1.5f);
        HealthController.OnDestructableExplosion.Raise(new Vector3(1, 0, 0));
        f.Wait(0.5f);
        // Only 0.5 s after the first fire, so nothing is built or moved. The next request comes 1
        // s after the first and is shown, which means a dropped request does not lengthen the
        // wait.
        HealthController.OnDestructableExplosion.Raise(new Vector3(2, 0, 0));
        Assert.Single(manager.DestructableFire.AllObjects);
        Assert.Equal(new Vector3(1, 0, 0), manager.expTemplate!.Transform.Position);
        Assert.True(manager.expTemplate.GetComponent<ParticlePlay>()!.IsCallPending(nameof(ParticlePlay.Particle_Stop)));
        f.Wait(0.5f);
        HealthController.OnDestructableExplosion.Raise(new Vector3(3, 0, 0));
        Assert.Equal(2, manager.DestructableFire.AllObjects.Count);
        Assert.Equal(new Vector3(3, 0, 0), manager.expTemplate.Transform.Position);
    }

    private static SceneObject Tilted(string name)
    {
        var o = new SceneObject(name);
        o.Transform.Rotation = Rotation.Euler(30f, 40f, 0f);
        return o;
    }

    public sealed class EnableCounter : Component
    {
        /// <summary>
        /// Hides the inherited Enabled member, so on a variable of this type the name means the
        /// event.
        /// </summary>
        public new event Action? Enabled;

        protected override void OnEnable() => Enabled?.Invoke();
    }

    [Fact]
    public void A_big_shake_then_a_small_one_hide_the_damage_at_the_first_end_step_and_stop_at_the_small_ones_end()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        var camera = new SceneObject("camera");
        camera.Transform.LocalPosition = new Vector3(0, 2, -8);
        var damage = new SceneObject("DamageEffect");
        damage.SetActive(false);
        var shakeHolder = new SceneObject("shake", camera.Transform);
        // The shake needs its camera and damage objects when it wakes, so it stays off until both
        // are set.
        shakeHolder.SetActive(false);
        var shake = shakeHolder.AddComponent<CameraShake>();
        shake.camTransform = camera;
        shake.DamageEffect = damage;
        shakeHolder.SetActive(true);
        f.Host.Step();
        ZorEvents.ShakeCameraBig.Raise();
        Assert.True(shake.canShake);
        Assert.True(damage.ActiveSelf);
        var seen = new HashSet<Vector3>();
        // Eight frames of 0.05 s cover the first 0.4 s of the big shake. The set keeps distinct
        // positions, so two entries mean the push has one fixed offset rather than a random one.
        for (int i = 0; i < 8; i++)
        {
            f.Host.Step();
            seen.Add(camera.Transform.LocalPosition);
        }
        Assert.True(seen.Count == 2, "the camera jumps between rest and one pushed-back position");
        Assert.Contains(new Vector3(0, 2, -8), seen);
        // Brings the clock to 0.5 s after the big shake. The checks after the small shake then
        // fall at 0.95 s, 1.05 s and 1.5 s, on either side of the big shake's end step at 1.0 s
        // and at the small one's at 1.5 s.
        f.Wait(0.5f - 0.4f);
        ZorEvents.ShakeCameraSmall.Raise();
        f.Wait(0.45f);
        Assert.True(damage.ActiveSelf);
        f.Wait(0.1f);
        Assert.False(damage.ActiveSelf, "hidden by the big shake's first end step at 1.0 s");
        Assert.True(shake.canShake);
        f.Wait(0.45f);
        Assert.False(shake.canShake, "stopped by the small shake's end step at 1.5 s");
        f.Wait(0.5f);
        Assert.Equal(shake.originalPos, camera.Transform.LocalPosition);
    }

    [Fact]
    public void Slow_motion_recovers_over_real_time_and_restarts_when_asked_again_while_recovering()
    {
        var f = new CombatFixture(frameDelta: 0.1f);
        var manager = new SceneObject("TimeManager").AddComponent<TimeManager>();
        Assert.Same(manager, TimeManager.instance);
        // A second manager must not take over the shared instance, or callers would reach a
        // different one from then on.
        new SceneObject("second").AddComponent<TimeManager>();
        Assert.Same(manager, TimeManager.instance);
        f.Host.Step();
        manager.DoSlowMotion();
        Assert.Equal(0.1f, Time.Scale, 4);
        // The physics step shrinks with the time scale: 0.02 * 0.1 = 0.002.
        Assert.Equal(0.002f, Time.FixedDelta, 5);
        f.Host.Step(5);
        // Five frames of 0.1 s raise the scale from 0.1 to 0.35, which is 0.5 per real second.
        // Counted in slowed time, the gain would be far smaller.
        Assert.Equal(0.35f, Time.Scale, 2);
        Assert.Equal(0.002f, Time.FixedDelta, 5);
        Assert.Contains(f.Host.Log.Lines, l => l.Text.StartsWith("time0.", StringComparison.Ordinal));
        manager.DoSlowMotion();
        Assert.Equal(0.1f, Time.Scale, 4);
        // From 0.1 again, 17 frames add 0.85 and give 0.95, still recovering. Three more would
        // pass 1, so the scale is held at exactly 1 and the flag is cleared.
        f.Host.Step(17);
        Assert.True(Time.Scale > 0.9f && manager.istimepaused);
        f.Host.Step(3);
        Assert.Equal(1f, Time.Scale);
        Assert.False(manager.istimepaused);
    }

    [Fact]
    public void Even_the_first_slow_motion_logs_its_recovery_without_allocating()
    {
        var f = new CombatFixture(frameDelta: 1f / 30f);
        var manager = new SceneObject("TimeManager").AddComponent<TimeManager>();
        // Called before the measured stretch, so that room taken for the log does not count as an
        // allocation of the recovery.
        f.Host.Log.TakeWholeRoom();
        f.Host.Step(2);
        manager.DoSlowMotion();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Sixty frames are 2 s. Recovery from 0.1 to 1 takes about 1.8 s, or 54 frames, which
        // leaves room for the 50 log lines asked for and for the finish.
        f.Host.Step(60);
        // Read before the assertions, since counting the log lines allocates memory itself.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(manager.istimepaused);
        Assert.True(f.Host.Log.Lines.Count(l => l.Text.StartsWith("time", StringComparison.Ordinal)) >= 50);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_marked_unit_slows_time_when_destroyed_but_not_when_merely_switched_off()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        new SceneObject("TimeManager").AddComponent<TimeManager>();
        SceneObject Boss()
        {
            var o = new SceneObject("Boss") { Tag = "Enemy" };
            o.AddComponent<HealthController>().presentState = HealthStates.Boss;
            o.AddComponent<SlowMotionOnKill>();
            return o;
        }
        var resting = Boss();
        f.Host.Step();
        // Switching a unit off also disables its components, and that alone must not be taken for
        // a kill.
        resting.SetActive(false);
        Assert.Equal(1f, Time.Scale);
        var doomed = Boss();
        f.Host.Step();
        var health = doomed.GetComponent<HealthController>()!;
        // Leaves so little health that a single bullet destroys the unit.
        health.health = 0.01f;
        health.DecreaseHealthForPlayerBullet();
        f.Host.Step(4);
        Assert.False(doomed.IsAlive);
        // Four frames are 0.2 s, in which recovery adds at most 0.1 to the starting 0.1, so the
        // scale is still well below 0.5.
        Assert.True(Time.Scale < 0.5f, $"slowed to {Time.Scale}");
    }

    [Fact]
    public void The_slow_motion_switch_restores_the_values_of_its_first_frame()
    {
        var f = new CombatFixture(frameDelta: 0.1f);
        var slow = new SceneObject("SlowMotion").AddComponent<SlowMotion>();
        slow.slowMotionTimeScale = 0.25f;
        // The component needs this first frame to note the normal time values that StopSlowMotion
        // puts back.
        f.Host.Step();
        slow.StartSlowMotion();
        Assert.Equal(0.25f, Time.Scale);
        // The usual step of 0.02 times the scale of 0.25.
        Assert.Equal(0.005f, Time.FixedDelta, 5);
        slow.StopSlowMotion();
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(0.02f, Time.FixedDelta, 5);
    }

    [Fact]
    public void A_particle_player_plays_its_systems_then_stops_and_hides_after_its_time()
    {
        var f = new CombatFixture(frameDelta: 0.1f);
        var fire = new SceneObject("fire");
        var child = new SceneObject("flames", fire.Transform);
        var system = child.AddComponent<ParticleEffect>();
        // With automatic play off, the system can only be running because Particle_Play reached it
        // on the child object.
        system.PlayOnAwake = false;
        var play = fire.AddComponent<ParticlePlay>();
        play.invoketime = 1f;
        f.Host.Step();
        play.Particle_Play();
        Assert.True(system.IsPlaying);
        // Frames last 0.1 s, so this runs to about 1.1 s, just past the 1 s after which the player
        // stops its systems and hides its own object.
        f.Wait(1.05f);
        Assert.False(fire.ActiveSelf);
        Assert.Equal(0, system.ParticleCount);
    }
}
