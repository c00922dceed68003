/*
 * Checks calls scheduled by method name on a component: one-shot, repeating, cancelled, paused,
 * ended with their owner, misnamed, and free of heap allocation. Setup gives a host with 0.1 s
 * frames and a Target whose counters show what ran. The tests schedule by name, step the host by a
 * number of frames and compare the counters, so ten frames stand for one second at normal time
 * scale.
 */
namespace RampRotor.Engine.Tests.Routines;

public class DelayedCallTests
{
    private sealed class Target : Component
    {
        public int Fired, Ticked;
        public void Fire() => Fired++;
        /// <summary>
        /// Private and called from nowhere in this class, so a rise in Ticked shows that the engine
        /// reached it through its name string.
        /// </summary>
        private void Tick() => Ticked++;
    }

    private sealed class PreparedTarget : Component
    {
        public int Fired;
        /// <summary>
        /// Done while the component is built, so whatever the preparation allocates falls before
        /// the window the tests measure.
        /// </summary>
        public PreparedTarget() => PrepareCallLater(nameof(Fire));
        public void Fire() => Fired++;
    }

    private static (HeadlessHost host, Target t) Setup()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var t = new SceneObject("t").AddComponent<Target>();
        host.Step();
        return (host, t);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay_and_can_be_tested_for()
    {
        var (host, t) = Setup();
        t.CallLater("Fire", 1f);
        Assert.True(t.IsCallPending("Fire"));
        Assert.False(t.IsCallPending("Tick"));
        // Nine frames make 0.9 s and two more make 1.1 s. Staying a frame off the 1 s mark keeps
        // the test from hanging on how ten sums of 0.1 round.
        host.Step(9);
        Assert.Equal(0, t.Fired);
        host.Step(2);
        Assert.Equal(1, t.Fired);
        Assert.False(t.HasPendingCalls());
        host.Step(20);
        Assert.Equal(1, t.Fired);
    }

    [Fact]
    public void A_repeating_call_reaches_private_methods_and_keeps_its_period()
    {
        var (host, t) = Setup();
        t.CallRepeatedly("Tick", 0.5f, 1f);
        host.Step(36); // 3.6 s: at 0.5, 1.5, 2.5 and 3.5
        Assert.Equal(4, t.Ticked);
        t.CancelCall("Tick");
        // Two more seconds would cover the ticks due at 4.5 and 5.5 s, so a count still at 4
        // proves the cancel.
        host.Step(20);
        Assert.Equal(4, t.Ticked);
    }

    [Fact]
    public void Cancelling_by_name_leaves_the_others()
    {
        var (host, t) = Setup();
        t.CallLater("Fire", 0.5f);
        t.CallLater("Tick", 0.5f);
        t.CancelCall("Fire");
        host.Step(10);
        Assert.Equal((0, 1), (t.Fired, t.Ticked));
        t.CallLater("Fire", 0.5f);
        t.CallLater("Tick", 0.5f);
        t.CancelAllCalls();
        host.Step(10);
        Assert.Equal((0, 1), (t.Fired, t.Ticked));
    }

    [Fact]
    public void Delayed_calls_hold_at_time_scale_zero()
    {
        var (host, t) = Setup();
        t.CallLater("Fire", 0.5f);
        Time.Scale = 0f;
        // A hundred frames would be 10 s at normal scale, twenty times the delay, yet the call
        // must stay pending rather than fire or be lost.
        host.Step(100);
        Assert.Equal(0, t.Fired);
        Assert.True(t.IsCallPending("Fire"));
        Time.Scale = 1f;
        host.Step(6);
        Assert.Equal(1, t.Fired);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Delayed_calls_end_with_their_component(string how)
    {
        var (host, t) = Setup();
        t.CallRepeatedly("Tick", 0.1f, 0.1f);
        host.Step(2);
        if (how == "deactivate")
            t.SceneObject.SetActive(false);
        else
            SceneObject.Destroy(t.SceneObject);
        host.Step();
        // The baseline is read a frame after the stop, and the object is then switched on again:
        // at a 0.1 s period, a schedule that came back would add about ten ticks.
        int ticks = t.Ticked;
        t.SceneObject.SetActive(true);
        host.Step(10);
        Assert.Equal(ticks, t.Ticked);
        Assert.False(t.HasPendingCalls());
    }

    [Fact]
    public void An_unknown_method_name_is_an_error_line()
    {
        var (host, t) = Setup();
        t.CallLater("NoSuchMethod", 0.1f);
        host.Step(5);
        Assert.Equal(new[] { "t: Target has no method NoSuchMethod to call later" }, host.Log.Errors);
        Assert.False(t.HasPendingCalls());
    }

    [Fact]
    public void A_call_prepared_with_the_component_is_scheduled_the_first_time_without_allocating()
    {
        var (host, t) = Setup();
        var prepared = new SceneObject("p").AddComponent<PreparedTarget>();
        // Another call run first, so the list has a finished entry to reuse.
        t.CallLater("Fire", 0f);
        host.Step(2);
        // The counter covers this thread alone, so tests on other threads cannot disturb it. Only
        // the scheduling is measured here; the step that fires the call comes after the second
        // reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        prepared.CallLater("Fire", 0f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Step();
        Assert.Equal(1, prepared.Fired);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_fights_worth_of_calls_pending_at_once_the_first_time_allocates_nothing()
    {
        var (host, _) = Setup();
        var shots = new List<PreparedTarget>();
        for (int i = 0; i < 100; i++)
            shots.Add(new SceneObject("shot").AddComponent<PreparedTarget>());
        host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in shots)
            s.CallLater("Fire", 0.5f);
        // Firing is inside the measured window this time, as well as scheduling. The asserts wait
        // until the reading is taken because they may allocate themselves.
        host.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(shots, s => Assert.Equal(1, s.Fired));
        Assert.Equal(0, allocated);
    }
}
