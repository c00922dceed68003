/*
 * Checks that `HeadlessHost` runs the engine repeatably: the same seed and input give the same
 * state, and time advances by a set amount per frame. `Time`, `Prefs`, `App` and the scene finders
 * are static, so a new host has to reset them, and a run's results are read before the next host
 * is made.
 */
using RampRotor.Engine.Tests.Fixtures;

namespace RampRotor.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>Drifts by random steps while the right arrow is held; its path depends on seed, input and time only.</summary>
    private sealed class Drifter : Component
    {
        protected internal override void Update()
        {
            // Random numbers are drawn only while the key is down, so the path also depends on
            // which frames had it pressed.
            if (Input.GetKey(Key.Right))
                Transform.Position += new Vector3(Rng.Range(0f, 1f), Rng.Range(0, 3), Time.Delta);
        }
    }

    private static Vector3 Play(int seed)
    {
        var host = new HeadlessHost(new SceneCatalog().Add("S", b => b.Step(() => new SceneObject("d").AddComponent<Drifter>())), seed: seed);
        host.LoadScene("S");
        for (int i = 0; i < 30; i++)
        {
            // Taps on turns 0, 7, 14, 21 and 28; the key is then held for half a second, so both
            // kinds of input are covered.
            if (i % 7 == 0)
                host.Tap(Key.Right);
            else
                host.Step();
        }
        host.Press(Key.Right);
        host.RunSeconds(0.5f);
        return SceneObject.Find("d")!.Transform.Position;
    }

    [Fact]
    public void The_same_script_and_seed_give_the_same_state()
    {
        Assert.Equal(Play(3), Play(3));
        Assert.NotEqual(Play(3), Play(4));
    }

    [Fact]
    public void Each_host_starts_from_fresh_engine_state()
    {
        var first = new HeadlessHost();
        new SceneObject("left over");
        Time.Scale = 0.2f;
        Prefs.SetInt("k", 1);
        Log.Error("old");
        first.Step(4);

        // Constructing it is the reset: what was left behind through the static classes above must
        // be gone.
        var second = new HeadlessHost();
        Assert.Null(SceneObject.Find("left over"));
        Assert.Equal((1f, 0, 0f), (Time.Scale, Time.FrameCount, Time.SinceStart));
        Assert.False(Prefs.HasKey("k"));
        Assert.Empty(second.Log.Lines);
        Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 0), App.Now);
    }

    [Fact]
    public void Stepping_counts_frames_and_time_and_moves_the_pinned_clock()
    {
        var host = new HeadlessHost(frameDelta: 0.25f);
        host.RunSeconds(1f);
        Assert.Equal(4, host.Frame);
        Assert.Equal(1f, Time.SinceStart, 5);
        // Four more frames at scale 0 add a second of unscaled time only: `SinceStart` stays at 1
        // while `Unscaled` reaches 2.
        Time.Scale = 0f;
        host.Step(4);
        Assert.Equal(1f, Time.SinceStart, 5);
        Assert.Equal(2f, Time.Unscaled, 5);
        Assert.Equal(0.25f, Time.UnscaledDelta);
        Assert.Equal(0f, Time.Delta);
        Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 2), App.Now); // real time runs on at time scale 0
    }

    [Fact]
    public void Run_until_stops_when_the_condition_holds_or_the_frames_run_out()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntil(() => Time.FrameCount >= 10, maxFrames: 100));
        Assert.Equal(10, host.Frame);
        // The condition never holds, so all five frames are used and the count goes from 10 to 15.
        Assert.False(host.RunUntil(() => false, maxFrames: 5));
        Assert.Equal(15, host.Frame);
    }

    [Fact]
    public void Shutting_down_saves_values_changed_after_the_last_frame()
    {
        using var dir = new TempFolder();
        var host = new HeadlessHost(dataFolder: dir.Path);
        host.Step();
        Prefs.SetString("LoadLevel", "Level03");
        host.Shutdown();
        // Opening the folder afresh reads what was saved, not the values still in memory.
        Assert.Equal("Level03", PreferenceStore.Open(dir.Path).GetString("LoadLevel"));
    }

    [Fact]
    public void Fixed_steps_keep_their_own_pace_whatever_the_frame_rate()
    {
        var host = new HeadlessHost(frameDelta: 1f / 60f);
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.RunSeconds(1f);
        // A second holds 50 such steps; rounding in the summed frame times may leave the last one
        // pending. At half scale 25 are expected, give or take one.
        Assert.InRange(counter.Steps, 49, 50); // 0.02 s steps
        Time.Scale = 0.5f;
        counter.Steps = 0;
        host.RunSeconds(1f);
        Assert.InRange(counter.Steps, 24, 26);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        /// <summary>
        /// Holds distinct values, so a step that saw the frame's delta or a scaled one would add an
        /// entry that fails the check.
        /// </summary>
        public HashSet<float> Deltas = new();
        protected internal override void FixedUpdate()
        {
            Steps++;
            Deltas.Add(Time.Delta);
        }
    }
}
