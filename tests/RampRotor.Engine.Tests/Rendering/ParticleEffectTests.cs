/*
 * Checks the life of a particle effect over time: emission, bursts, stopping, pausing, the
 * particle limit, gravity and changes with age. Setup runs the host at 0.05 s a frame, so step
 * counts convert directly to seconds and the expected counts can be worked out by hand. Effects
 * either play by themselves from the first frame or, with PlayOnAwake off, wait for Play or Emit.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private static (HeadlessHost host, ParticleEffect fx) Setup(Action<ParticleEffect> configure)
    {
        var host = new HeadlessHost(frameDelta: 0.05f);
        var fx = new SceneObject("smoke").AddComponent<ParticleEffect>();
        // Runs after the component is added but before any frame, early enough for PlayOnAwake to
        // be honoured.
        configure(fx);
        return (host, fx);
    }

    [Fact]
    public void Emission_rate_and_bursts_add_up_over_a_cycle()
    {
        var (host, fx) = Setup(f =>
        {
            f.EmissionRate = 20f;
            f.StartLifetime = 10f;
            f.Duration = 1f;
            f.Bursts.Add(new ParticleBurst(0f, 5));
            f.Bursts.Add(new ParticleBurst(0.5f, 7));
        });
        host.Step(19); // 0.95 s: both bursts and 19 from the rate
        Assert.True(fx.IsPlaying);
        // 5 + 7 + 19 = 31, or 30 if rounding holds the last one back a frame.
        Assert.InRange(fx.ParticleCount, 30, 31);
        host.Step(20); // into the second cycle, which repeats the bursts
        // 39 frames give 39 from the rate and two cycles give 24 from the bursts; with a life of
        // 10 s none has died yet.
        Assert.InRange(fx.ParticleCount, 39 + 24 - 1, 39 + 24);
    }

    [Fact]
    public void A_one_shot_effect_stops_playing_once_its_particles_have_died()
    {
        var (host, fx) = Setup(f =>
        {
            f.Looping = false;
            f.Duration = 0.5f;
            f.EmissionRate = 0f;
            f.Bursts.Add(new ParticleBurst(0f, 30));
            f.StartLifetime = 1f;
        });
        host.Step(2);
        Assert.Equal(30, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        host.RunSeconds(1.2f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        // Playing again starts a new cycle, so the burst at time 0 fires once more.
        fx.Play();
        host.Step();
        Assert.Equal(30, fx.ParticleCount);
    }

    [Fact]
    public void Pause_time_scale_zero_and_stop_behave_differently()
    {
        var (host, fx) = Setup(f =>
        {
            f.EmissionRate = 40f;
            f.StartLifetime = 0.5f;
            f.PlayOnAwake = false;
        });
        host.Step(5);
        Assert.Equal(0, fx.ParticleCount);
        fx.Play();
        host.Step(5);
        int live = fx.ParticleCount;
        var before = fx.Particles[0].Position;

        fx.Pause();
        // 20 frames are a full second, twice the particles' life, so any ageing while paused would
        // change the count. The same holds for the time scale of 0 below.
        host.Step(20);
        Assert.Equal(live, fx.ParticleCount);
        Assert.Equal(before, fx.Particles[0].Position);
        fx.Play();
        Time.Scale = 0f;
        host.Step(20);
        Assert.Equal(live, fx.ParticleCount);
        // Must be restored before the end of the test, since the particles need running time to
        // die.
        Time.Scale = 1f;

        fx.Stop();
        // Stop only ends emission; the effect counts as playing until its last particle is gone.
        Assert.True(fx.IsPlaying);
        host.RunSeconds(0.6f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Emit_respects_the_pool_and_gravity_pulls_down()
    {
        var (host, fx) = Setup(f =>
        {
            f.PlayOnAwake = false;
            f.MaxParticles = 50;
            f.StartSpeed = 0f;
            f.StartLifetime = 5f;
            f.GravityFactor = 1f;
            f.Shape = ParticleShape.Point;
        });
        host.Step();
        fx.Emit(100);
        // The request for 100 is cut to the free room under MaxParticles.
        Assert.Equal(50, fx.ParticleCount);
        host.RunSeconds(1f);
        // Stepped per frame, the fall after one second is close to g/2.
        Assert.InRange(fx.WorldPositionOf(fx.Particles[0]).Y, -5.2f, -4.6f);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Colour_and_size_follow_the_life_of_a_particle()
    {
        var (host, fx) = Setup(f =>
        {
            f.PlayOnAwake = false;
            f.StartLifetime = 1f;
            f.StartSize = 2f;
            f.SizeAtDeath = 3f;
            f.StartColor = new Color(1f, 0.5f, 0f);
            f.ColorAtDeath = Color.White.WithAlpha(0f);
        });
        host.Step();
        fx.Emit(1);
        host.RunSeconds(0.5f);
        var p = fx.Particles[0];
        // SizeAtDeath is a factor on the start size: halfway from 1 to 3 is 2, times 2 gives 4.
        Assert.Equal(4f, fx.SizeOf(p), 2);
        Assert.Equal(0.5f, fx.ColorOf(p).A, 2);
        // ColorAtDeath multiplies too, so green stays at 0.5 under white; a blend towards white
        // would give 0.75.
        Assert.Equal(0.5f, fx.ColorOf(p).G, 2);
    }
}
