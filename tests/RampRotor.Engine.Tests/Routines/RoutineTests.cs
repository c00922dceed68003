/*
 * Checks routines, iterator methods that a component runs across frames, through the waits they
 * yield, nesting, stopping and failure. Setup makes a host and a Runner; the static iterators
 * below write to the Runner's Steps list, and the tests step the host and compare that list with
 * the expected order. A routine runs to its first yield inside Start, so its first entry is there
 * before any frame is stepped.
 */
using System.Collections;

namespace RampRotor.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>Runs one routine body and notes each step it reaches.</summary>
    private sealed class Runner : Component
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Calling body only creates the iterator; its code starts to run when StartRoutine
        /// advances it. The result is null when the component is inactive, in which case the body
        /// is never entered.
        /// </summary>
        public Routine? Start(Func<Runner, IEnumerator> body) => StartRoutine(body(this));
    }

    private static (HeadlessHost host, Runner runner) Setup(float frameDelta = 0.1f)
    {
        var host = new HeadlessHost(frameDelta: frameDelta);
        var runner = new SceneObject("r").AddComponent<Runner>();
        host.Step();
        return (host, runner);
    }

    private static IEnumerator WaitThen(Runner r, object wait)
    {
        r.Steps.Add("begin");
        yield return wait;
        r.Steps.Add("end");
    }

    /// <summary>
    /// Frames are 0.1 s, so at scale 0.5 a frame adds 0.05 s and one scaled second takes 20 frames.
    /// The rows use 19 and 21, or 9 and 11 at full scale, to stay clear of rounding at the exact
    /// end.
    /// </summary>
    public static TheoryData<string, float, int, bool> Waits => new()
    {
        // wait kind, time scale, frames stepped, finished?
        { "scaled 1s", 1f, 9, false },
        { "scaled 1s", 1f, 11, true },
        { "scaled 1s", 0f, 100, false },
        { "scaled 1s", 0.5f, 19, false },
        { "scaled 1s", 0.5f, 21, true },
        { "real 1s", 0f, 11, true },
        { "real 1s", 1f, 9, false },
        { "next frame", 0f, 1, true },
        { "next frame", 1f, 0, false },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_count_scaled_or_real_seconds_or_frames(string kind, float scale, int frames, bool finished)
    {
        var (host, r) = Setup();
        // The "next frame" kind falls to the last arm: a yielded null means to go on in the
        // following frame, whatever the time scale.
        object wait = kind switch
        {
            "scaled 1s" => new WaitSeconds(1f),
            "real 1s" => new WaitRealSeconds(1f),
            _ => null!,
        };
        r.Start(x => WaitThen(x, wait));
        Assert.Equal(new[] { "begin" }, r.Steps); // runs to its first wait at once
        // Changed only after the wait has begun, so the scale must be applied as frames pass and
        // not fixed at the yield.
        Time.Scale = scale;
        host.Step(frames);
        Assert.Equal(finished, r.Steps.Contains("end"));
    }

    [Fact]
    public void One_wait_object_can_be_shared_by_routines_that_started_at_different_times()
    {
        var (host, r) = Setup();
        var oneSecond = new WaitSeconds(1f);
        r.Start(x => WaitThen(x, oneSecond));
        host.Step(5);
        r.Start(x => WaitThen(x, oneSecond));
        // The second routine has waited just 0.6 s here and needs the next five frames to reach
        // 1.1 s. Elapsed time therefore has to be kept for each waiter, not in the shared wait
        // object.
        host.Step(6); // 1.1 s after the first began
        Assert.Equal(new[] { "begin", "begin", "end" }, r.Steps);
        host.Step(5);
        Assert.Equal(new[] { "begin", "begin", "end", "end" }, r.Steps);
    }

    [Fact]
    public void Wait_until_tests_its_condition_once_a_frame()
    {
        var (host, r) = Setup();
        bool open = false;
        // The lambda captures the variable itself, so setting open below is seen at the next test
        // of the condition.
        r.Start(x => WaitThen(x, new WaitUntil(() => open)));
        host.Step(5);
        Assert.DoesNotContain("end", r.Steps);
        open = true;
        host.Step();
        Assert.Contains("end", r.Steps);
    }

    private static IEnumerator Outer(Runner r)
    {
        r.Steps.Add("outer");
        // Two ways to wait for the same body: a bare iterator is run as part of this routine,
        // while the later yield hands over a routine started on its own. Both must hold Outer
        // until Inner's half second is over.
        yield return Inner(r);
        r.Steps.Add("outer again");
        yield return r.Start(Inner);
        r.Steps.Add("outer done");
    }

    private static IEnumerator Inner(Runner r)
    {
        r.Steps.Add("inner");
        yield return new WaitSeconds(0.5f);
        r.Steps.Add("inner done");
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine_or_a_started_one()
    {
        var (host, r) = Setup();
        r.Start(Outer);
        host.Step(20);
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer again", "inner", "inner done", "outer done" }, r.Steps);
    }

    /// <summary>
    /// Adds one tick on starting and one per frame after that, so n frames leave n + 1 entries. It
    /// never ends by itself, which leaves the ending to whatever the test does.
    /// </summary>
    private static IEnumerator Forever(Runner r)
    {
        while (true)
        {
            r.Steps.Add("tick");
            yield return null;
        }
    }

    /// <summary>
    /// "stop all" has no case of its own in the switch and runs through its default arm, so a new
    /// or misspelled name would silently test StopAllRoutines.
    /// </summary>
    public static TheoryData<string> Stoppers => new() { "deactivate object", "deactivate parent", "disable component", "destroy object", "stop routine", "stop all" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_routine_ends_with_its_component_and_does_not_come_back(string how)
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var parent = new SceneObject("parent");
        var r = new SceneObject("r", parent.Transform).AddComponent<Runner>();
        host.Step();
        var routine = r.Start(Forever);
        host.Step(2);
        switch (how)
        {
            case "deactivate object": r.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable component": r.Enabled = false; break;
            case "destroy object": SceneObject.Destroy(r.SceneObject); break;
            case "stop routine": r.StopRoutine(routine); break;
            default: r.StopAllRoutines(); break;
        }
        host.Step();
        int ticks = r.Steps.Count;
        // All three switches are turned back on whichever one was used, so a routine that was
        // merely paused would resume and add three ticks.
        r.SceneObject.SetActive(true);
        parent.SetActive(true);
        r.Enabled = true;
        host.Step(3);
        Assert.Equal(ticks, r.Steps.Count);
        Assert.False(routine!.IsRunning);
        Assert.Equal(0, host.World.Routines.Count);
    }

    private static IEnumerator Throws(Runner r)
    {
        // The yield lets Start return normally, so the exception is raised while the host steps a
        // frame.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_routine_writes_an_error_line_and_the_others_go_on()
    {
        var (host, r) = Setup();
        r.Start(Throws);
        r.Start(Forever);
        host.Step(3);
        Assert.Contains(host.Log.Errors, e => e.Contains("boom"));
        // Forever gives one tick at its start and three from the frames; Throws adds none. A count
        // of 4 means no frame was lost to the failure.
        Assert.Equal(4, r.Steps.Count);
    }

    [Fact]
    public void An_inactive_component_cannot_start_a_routine()
    {
        var (host, r) = Setup();
        r.SceneObject.SetActive(false);
        Assert.Null(r.Start(Forever));
        Assert.Empty(r.Steps);
        Assert.Single(host.Log.Errors);
    }
}
