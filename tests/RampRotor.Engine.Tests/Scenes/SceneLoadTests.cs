/*
 * Checks how scenes are loaded: directly, over several frames, or built ahead, and what becomes of
 * the old scene, of kept objects and of bad requests. Host registers build steps in a catalog,
 * loads "Menu" and runs a frame; tests then make requests through the static SceneFlow and step
 * the host, since a requested load takes effect at the end of a frame. Recorder components log
 * their lifecycle calls under their object's name, which is how the tests tell built, awake and
 * running objects apart.
 */
using RampRotor.Engine.Tests.Fixtures;

namespace RampRotor.Engine.Tests.SceneTests;

public class SceneLoadTests
{
    /// <summary>
    /// The recorded calls are static and outlive a test. xUnit makes a new instance of the class
    /// for each test case, so clearing here gives every case an empty log.
    /// </summary>
    public SceneLoadTests() => Recorder.Reset();

    /// <summary>"Menu" (one object), "Level" (four build steps of one object each), "Broken" (a failing step).</summary>
    private static HeadlessHost Host()
    {
        // Build indexes follow the order of the Add calls, with "Menu" at 0 and "Level" at 1.
        // Tests use those numbers, so a scene put in front would shift them.
        var catalog = new SceneCatalog()
            .Add("Menu", b => b.Step(() => new SceneObject("menu").AddComponent<Recorder>()))
            .Add("Level", b =>
            {
                for (int i = 0; i < 4; i++)
                {
                    // A copy for each pass, because the lambdas would otherwise share i. Steps run
                    // after the loop would then all see 4 and name their objects "part4".
                    int n = i;
                    b.Step(() => new SceneObject("part" + n).AddComponent<Recorder>());
                }
            })
            .Add("Broken", b =>
            {
                b.Step(() => new SceneObject("before"));
                b.Step(() => throw new InvalidOperationException("bad step"));
                b.Step(() => new SceneObject("after"));
            });
        var host = new HeadlessHost(catalog, frameDelta: 0.1f);
        // LoadScene makes the scene active at once, without waiting for a frame end; the step
        // after it gives the menu its first frame.
        host.LoadScene("Menu");
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("Level")]
    [InlineData("1")]
    public void A_load_by_name_or_index_happens_at_the_end_of_the_frame(string which)
    {
        var host = Host();
        // Puts 0.6 s on the clock, counting the frame in Host, so that SinceStart can be told
        // apart from SinceLevelLoad, which the load sets back to zero.
        host.Step(5);
        Assert.Equal(("Menu", 0), (SceneFlow.ActiveName, SceneFlow.ActiveIndex));
        var menu = SceneObject.Find("menu")!;
        if (int.TryParse(which, out int index))
            SceneFlow.Load(index);
        else
            SceneFlow.Load(which);
        // Load only files the request, so the old scene is untouched until the step below finishes
        // its frame.
        Assert.True(menu.IsAlive);
        host.Step();
        Assert.Equal(("Level", 1), (SceneFlow.ActiveName, SceneFlow.ActiveIndex));
        Assert.True(menu.IsDestroyed);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, Recorder.Of("menu").TakeLast(2));
        // The new objects wake in the frame that loads them but must not start yet. The list is
        // compared whole, so a Start that came too early would fail here; it is due one frame
        // later, as the third entry.
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Of("part3"));
        Assert.Equal(0f, Time.SinceLevelLoad);
        Assert.True(Time.SinceStart > 0.5f);
        host.Step();
        Assert.Equal("Start", Recorder.Of("part3")[2]);
        Assert.Equal(0.1f, Time.SinceLevelLoad, 4);
    }

    [Fact]
    public void An_async_load_builds_over_frames_with_moving_progress_and_goes_live_when_done()
    {
        var host = Host();
        var op = SceneFlow.LoadAsync("Level")!;
        var progress = new List<float> { op.Progress };
        // The cap on progress entries ends the loop if the load never finishes, and the IsDone
        // assert then reports it.
        while (!op.IsDone && progress.Count < 20)
        {
            host.Step();
            progress.Add(op.Progress);
            if (!op.IsDone)
            {
                Assert.Equal("Menu", SceneFlow.ActiveName);
                Assert.NotNull(SceneObject.Find("menu"));
                Assert.DoesNotContain(Recorder.Calls, c => c.StartsWith("part")); // built but dormant
            }
        }
        Assert.True(op.IsDone);
        // Building fills the first 0.9 and going live the rest. With four steps at one per frame,
        // each adds 0.9 / 4 = 0.225, and a fifth frame brings the switch and the jump to 1.
        Assert.Equal(new[] { 0f, 0.225f, 0.45f, 0.675f, 0.9f, 1f }, progress.Select(p => MathF.Round(p, 3)));
        Assert.Equal("Level", SceneFlow.ActiveName);
        Assert.NotNull(SceneObject.Find("part2"));
        Assert.Null(SceneObject.Find("menu"));
    }

    [Fact]
    public void An_async_load_held_back_waits_at_nine_tenths()
    {
        var host = Host();
        var op = SceneFlow.LoadAsync(1)!;
        op.AllowActivation = false;
        // Twice the five frames a free load needs, so only the held activation can be keeping
        // progress at 0.9.
        host.Step(10);
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.Equal("Menu", SceneFlow.ActiveName);
        op.AllowActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Level", SceneFlow.ActiveName);
    }

    [Fact]
    public void While_an_async_load_runs_a_second_one_is_ignored_and_a_direct_load_takes_over()
    {
        var host = Host();
        var op = SceneFlow.LoadAsync("Level")!;
        // The ignored request gets the running operation back, not null, so its caller can still
        // wait on something. The message is looked for among all log lines, not only the errors.
        Assert.Same(op, SceneFlow.LoadAsync("Broken"));
        Assert.Contains("Scene 'Level' is still loading; the request for 'Broken' is ignored", host.Log.Lines.Select(l => l.Text));
        host.Step();
        SceneFlow.Load("Menu");
        // Ten frames would be enough for "Level" to finish and replace the menu, so this shows
        // that the direct load ended it for good, with its partly built objects never going live.
        host.Step(10);
        Assert.Equal("Menu", SceneFlow.ActiveName);
        Assert.Null(SceneObject.Find("part0"));
    }

    [Fact]
    public void A_scene_built_ahead_on_another_thread_stays_dormant_and_goes_live_at_its_load_without_a_second_build()
    {
        int builds = 0;
        var catalog = new SceneCatalog()
            .Add("Menu", b => b.Step(() => new SceneObject("menu").AddComponent<Recorder>()))
            .Add("Level", b =>
            {
                // Counts runs of the scene's build function, not of its steps, so it shows whether
                // a load used the scene built ahead or made a new one.
                builds++;
                b.Step(() => new SceneObject("part").AddComponent<Recorder>());
            });
        var host = new HeadlessHost(catalog, frameDelta: 0.1f);
        var context = host.Context;
        var thread = new Thread(() => context.Scenes.BuildAhead(1));
        thread.Start();
        // Join both waits for the build and makes its writes, such as builds, visible to this
        // thread.
        thread.Join();
        Assert.Equal(1, builds);
        Assert.Empty(Recorder.Calls); // built, not awake
        Assert.Null(SceneObject.Find("part"));

        SceneFlow.Load("Level");
        host.Step();
        Assert.Equal(("Level", 1), (SceneFlow.ActiveName, builds));
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Of("part"));
        host.Step();
        Assert.Equal("Start", Recorder.Of("part")[2]);

        // Used once: loading the scene again builds it afresh.
        SceneFlow.Load("Level");
        host.Step();
        Assert.Equal(2, builds);
    }

    [Fact]
    public void A_scene_built_ahead_is_dropped_when_another_scene_loads_first()
    {
        int builds = 0;
        var catalog = new SceneCatalog()
            .Add("Menu", b => b.Step(() => new SceneObject("menu").AddComponent<Recorder>()))
            .Add("Level", b =>
            {
                builds++;
                b.Step(() => new SceneObject("part").AddComponent<Recorder>());
            });
        var host = new HeadlessHost(catalog, frameDelta: 0.1f);
        // Built ahead on the test's own thread here, which counts as the first build. Loading
        // "Menu" discards it, so "Level" needs a second one.
        host.Context.Scenes.BuildAhead(1);
        SceneFlow.Load("Menu");
        host.Step();
        SceneFlow.Load("Level");
        host.Step();
        Assert.Equal(2, builds);
        // One Awake for two builds: the discarded copy never woke up.
        Assert.Single(Recorder.Of("part"), c => c == "Awake");
    }

    /// <summary>
    /// Names are matched by case, so "level" fails although "Level" exists. "-1" parses as a number
    /// and therefore goes to the index overloads.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "Scene 'Nowhere' is not in the build list")]
    [InlineData("level", "Scene 'level' is not in the build list")]
    [InlineData("7", "Scene with build index 7 is not in the build list")]
    [InlineData("-1", "Scene with build index -1 is not in the build list")]
    public void An_unknown_scene_is_an_error_line_and_the_current_scene_keeps_running(string which, string error)
    {
        var host = Host();
        int updatesBefore = Recorder.Of("menu").Count(c => c == "Update");
        bool isIndex = int.TryParse(which, out int index);
        if (isIndex)
            SceneFlow.Load(index);
        else
            SceneFlow.Load(which);
        var op = isIndex ? SceneFlow.LoadAsync(index) : SceneFlow.LoadAsync(which);
        host.Step(3);
        Assert.Null(op);
        // One line comes from Load and an equal one from LoadAsync, which also returns null
        // instead of an operation.
        Assert.Equal(new[] { error, error }, host.Log.Errors);
        Assert.Equal("Menu", SceneFlow.ActiveName);
        // Three frames, three updates: a refused request must not cost the current scene a frame.
        Assert.Equal(updatesBefore + 3, Recorder.Of("menu").Count(c => c == "Update"));
    }

    [Fact]
    public void A_failing_build_step_is_an_error_line_and_the_rest_of_the_scene_is_built()
    {
        var host = Host();
        SceneFlow.Load("Broken");
        host.Step();
        Assert.Equal("Broken", SceneFlow.ActiveName);
        Assert.NotNull(SceneObject.Find("before"));
        Assert.NotNull(SceneObject.Find("after"));
        // The error is logged per failing step and the scene still goes live, with the step after
        // the failure run as usual.
        Assert.Single(host.Log.Errors, e => e.StartsWith("Scene 'Broken' build step failed: InvalidOperationException: bad step"));
    }

    [Fact]
    public void Keep_alive_objects_survive_scene_loads_and_keep_running()
    {
        var host = Host();
        var keeper = new SceneObject("keeper");
        keeper.AddComponent<Recorder>();
        var child = new SceneObject("keeper child", keeper.Transform);
        SceneObject.KeepAlive(child); // keeps its whole tree
        // Due long after the 0.3 s this test runs, so the child must still be alive at the end.
        // The loads must neither carry out the timer early nor trip over it.
        SceneObject.Destroy(SceneObject.Find("keeper child"), 100f); // a pending timed destroy survives too
        SceneFlow.Load("Level");
        host.Step();
        SceneFlow.Load("Menu");
        host.Step(2);
        Assert.True(keeper.IsAlive && keeper.ActiveInHierarchy);
        Assert.True(child.IsAlive);
        Assert.Same(keeper, SceneObject.Find("keeper"));
        Assert.DoesNotContain("OnDisable", Recorder.Of("keeper"));
        // One frame for the load of "Level" and two from the load of "Menu" make three updates, so
        // the keeper misses none while scenes change around it.
        Assert.Equal(3, Recorder.Of("keeper").Count(c => c == "Update"));
        Assert.True(SceneObject.Find("menu")!.IsAlive);
    }

    private sealed class SpawnsOnDestroy : Component
    {
        /// <summary>
        /// Runs in the middle of the teardown, when the old scene is going and the new one is not
        /// yet live, so the object it makes could be left behind in either.
        /// </summary>
        protected internal override void OnDestroy() => new SceneObject("debris").AddComponent<Recorder>();
    }

    [Fact]
    public void Objects_made_while_a_scene_is_torn_down_go_with_it()
    {
        var host = Host();
        SceneObject.Find("menu")!.AddComponent<SpawnsOnDestroy>();
        SceneFlow.Load("Level");
        host.Step(3);
        // The search takes in inactive objects as well, so debris that was only switched off would
        // still be found.
        Assert.Null(SceneObject.FindIncludingInactive("debris"));
        Assert.DoesNotContain("Update", Recorder.Of("debris"));
    }

    [Fact]
    public void A_load_requested_while_a_scene_wakes_up_runs_at_the_next_frame_end()
    {
        var catalog = new SceneCatalog()
            .Add("Boot", b => b.Step(() => new SceneObject("boot").AddComponent<LoadsNextOnStart>()))
            .Add("Main", b => b.Step(() => new SceneObject("main")));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Boot");
        // The Boot object is not started yet, so the request has not been made. Its Start runs
        // within the next step, and the load it asks for is carried out at the end of that same
        // step.
        Assert.Equal("Boot", SceneFlow.ActiveName);
        host.Step();
        Assert.Equal("Main", SceneFlow.ActiveName);
    }

    private sealed class LoadsNextOnStart : Component
    {
        /// <summary>
        /// ActiveIndex is already Boot's 0 by the time Start runs, so this asks for index 1,
        /// "Main".
        /// </summary>
        protected internal override void Start() => SceneFlow.Load(SceneFlow.ActiveIndex + 1);
    }
}
