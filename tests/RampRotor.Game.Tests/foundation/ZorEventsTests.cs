/*
 * Sets out the rules of the event bus: how handlers are added, removed and called, what payloads
 * carry, and what a new run resets. The events are static, and creating a HeadlessHost empties
 * their handler lists, so each test does that first even when it drops the host. Most tests then
 * add handlers, raise an event and compare what was heard; Listener does the same as a component
 * tied to its object's active state.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Foundation;

public class ZorEventsTests
{
    private sealed class Listener : Component
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Switched off from inside OnCall, which makes that listener unsubscribe while a raise is
        /// still going on.
        /// </summary>
        public Listener? ToDeactivate;
        public int Mode = -1;

        public void OnCall(ZorValue sender, EventArgs args)
        {
            Heard.Add(sender.Text ?? "(nothing)");
            if (ToDeactivate != null)
                ToDeactivate.SceneObject.SetActive(false);
        }

        public void OnMode(ZorValue sender, EventArgs args)
        {
            // A payload of another kind leaves Mode as it was, which the payload test relies on.
            if (sender.TryGetInt32(out int mode))
                Mode = mode;
        }

        protected override void OnEnable() => ZorEvents.ZorActionCall.Add(OnCall);

        /// <summary>
        /// The method name makes a new delegate here, so removal works only because delegates with
        /// the same method and receiver compare equal.
        /// </summary>
        protected override void OnDisable() => ZorEvents.ZorActionCall.Remove(OnCall);
    }

    [Fact]
    public void The_bus_declares_its_36_events_in_order_with_their_exact_names()
    {
        _ = new HeadlessHost();
        var names = ZorEvents.Bus.Events.Select(e => e.Name).ToArray();
        Assert.Equal(36, names.Length);
        // One joined string checks order, spelling and letter case together. The names must stay
        // exactly as they are, including MisionInfoTimeSet.
        Assert.Equal(
            "ZorActionCall ZorTweenCall OnGameStart OnGameEnd OnMissionComplete StopShooting OnPlayerRespawn OnPlayerHealthPickup OnDamageForPlayer "
            + "OnAreaObjDestroyed AddScore AddCoins OnEnemyDestroyed MissionInfoEnable MissionInfoDisable MisionInfoTimeSet isEnemyOnSight UpdateHeightUi "
            + "playSound MuteSound playSingleshotsounds playloopsounds stoploopsounds ShakeCameraSmall ShakeCameraBig GratificationText OpenMoreGames "
            + "showAdd showVideo CheckIfVideoAvailable RestartRadar HealthFullFillForPlayer BulletsLoad MissileLoad OnBulletHitCount Vibrate",
            string.Join(' ', names));
        Assert.Same(ZorEvents.MisionInfoTimeSet, ZorEvents.Get(ZorEventId.MisionInfoTimeSet));
    }

    [Fact]
    public void A_duplicate_handler_runs_twice_and_removal_takes_one_copy_from_the_end()
    {
        _ = new HeadlessHost();
        var calls = new List<string>();
        ZorEventHandler a = (s, _) => calls.Add("a");
        ZorEventHandler b = (s, _) => calls.Add("b");
        var e = ZorEvents.OnGameEnd;
        e.Add(a);
        e.Add(b);
        e.Add(a);
        e.Raise();
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        e.Remove(a);
        e.Raise();
        // Removing the first copy instead would have left b, a.
        Assert.Equal(["a", "b"], calls);

        calls.Clear();
        // This lambda was never added, and the second removal of a below finds no copy left;
        // neither disturbs the list or throws.
        e.Remove((s, _) => calls.Add("never added"));
        e.Remove(a);
        e.Remove(a);
        e.Raise();
        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void Handlers_of_the_same_method_and_receiver_are_equal_even_as_new_delegates()
    {
        var host = new HeadlessHost();
        var listener = new SceneObject("l").AddComponent<Listener>();
        // AddComponent has already run OnEnable, so the listener is subscribed without a further
        // step.
        Assert.Equal(1, ZorEvents.ZorActionCall.Count);
        ZorEvents.ZorActionCall.Remove(new ZorEventHandler(listener.OnCall));
        Assert.Equal(0, ZorEvents.ZorActionCall.Count);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_raise_walks_the_list_as_it_stood_when_it_began()
    {
        _ = new HeadlessHost();
        var first = new SceneObject("first").AddComponent<Listener>();
        var second = new SceneObject("second").AddComponent<Listener>();
        first.ToDeactivate = second;
        var added = new List<string>();
        ZorEventHandler late = (s, _) => added.Add("late");
        // The list is now first, second, this lambda. During "go" the first handler removes second
        // and the lambda adds late, yet second still hears the call and late does not.
        ZorEvents.ZorActionCall.Add((s, _) => ZorEvents.ZorActionCall.Add(late));

        ZorEvents.ZorActionCall.Raise("go");
        Assert.Equal(["go"], second.Heard);
        Assert.Empty(added);

        first.ToDeactivate = null;
        ZorEvents.ZorActionCall.Raise("again");
        Assert.Equal(["go"], second.Heard);
        Assert.Equal(["go", "again"], first.Heard);
        // The second raise also adds another copy of late, but only the copy from the first raise
        // was in the list when it began, so it is heard once.
        Assert.Equal(["late"], added);
    }

    [Fact]
    public void Subscribing_again_between_raises_allocates_nothing_once_the_list_has_grown()
    {
        _ = new HeadlessHost();
        var e = ZorEvents.OnGameEnd;
        int heard = 0;
        // Both delegates are created before measuring, because creating them allocates.
        ZorEventHandler a = (s, _) => heard++, b = (s, _) => heard += 10;
        // Lets the list grow to two entries first, so the loop can reuse that room.
        e.Add(a);
        e.Add(b);
        e.Remove(b);
        e.Remove(a);
        // Counts this thread only, so tests running in parallel do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            e.Add(a);
            e.Add(b);
            e.Raise();
            e.Remove(a);
            e.Remove(b);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each round adds 1 and 10, so 100 rounds make 1100.
        Assert.Equal(1100, heard);
        Assert.Equal(0, e.Count);
    }

    [Fact]
    public void Payloads_keep_their_kind_and_a_wrong_kind_leaves_the_previous_value()
    {
        var host = new HeadlessHost();
        var listener = new SceneObject("l").AddComponent<Listener>();
        ZorEvents.OnGameStart.Add(listener.OnMode);
        ZorEvents.OnGameStart.Raise(70);
        Assert.Equal(70, listener.Mode);
        // No payload, a long, a float and a text follow; none is an Int32, so Mode stays 70 even
        // though "30" could be parsed.
        ZorEvents.OnGameStart.Raise();
        ZorEvents.OnGameStart.Raise(30L);
        ZorEvents.OnGameStart.Raise(30f);
        ZorEvents.OnGameStart.Raise("30");
        Assert.Equal(70, listener.Mode);

        // Each literal's own type decides the kind through conversion to ZorValue, so 7 and 5L end
        // up as different kinds.
        ZorValue[] values = [ZorValue.Nothing, "Click", 7, 5L, 0.5f, true, new Vector3(1, 2, 3)];
        Assert.Equal(
            [ZorValueKind.Nothing, ZorValueKind.Text, ZorValueKind.Int32, ZorValueKind.Int64, ZorValueKind.Float, ZorValueKind.Bool, ZorValueKind.Vector3],
            values.Select(v => v.Kind));
        Assert.Equal([null, "Click", "7", "5", "0.5", "True", "<1, 2, 3>"], values.Select(v => v.Text));
        Assert.True(values[3].TryGetInt64(out long ms) && ms == 5);
        // The value 5 would fit an int, but kinds are matched strictly and not narrowed.
        Assert.False(values[3].TryGetInt32(out _));
        Assert.True(values[4].TryGetFloat(out float f) && f == 0.5f);
        Assert.True(values[5].TryGetBool(out bool b) && b);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_rest_still_run()
    {
        var host = new HeadlessHost();
        int after = 0;
        ZorEvents.AddScore.Add((s, _) => throw new InvalidOperationException("boom"));
        ZorEvents.AddScore.Add((s, _) => after++);
        // The exception does not reach the caller: it becomes one error in the log and the next
        // handler runs.
        ZorEvents.AddScore.Raise(1);
        Assert.Equal(1, after);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void A_hit_report_nobody_hears_writes_the_log_line_and_otherwise_raises_HitCount()
    {
        var host = new HeadlessHost();
        // With no handler on ZorActionCall the report only writes a log line.
        ZorEvents.ReportHitCount();
        Assert.True(host.Log.Contains("NO SUBSCRIBER FOUND FOR HITCOUNT"));

        var heard = new List<string?>();
        ZorEvents.ZorActionCall.Add((s, _) => heard.Add(s.Text));
        ZorEvents.ReportHitCount();
        Assert.Equal(["HitCount"], heard);
        // Still 1 from the first report, so the heard one wrote nothing.
        Assert.Equal(1, host.Log.Count("NO SUBSCRIBER FOUND FOR HITCOUNT"));
    }

    [Fact]
    public void Each_run_starts_with_empty_lists_and_class_events_follow_the_same_rules()
    {
        _ = new HeadlessHost();
        var pressed = new ClassEvent("Test.pressed");
        ZorEvents.showAdd.Add((s, _) => { });
        pressed.Event.Add((s, _) => { });
        Assert.True(ZorEvents.showAdd.HasSubscribers);

        // The second host starts a new run. The ClassEvent object made before it remains usable,
        // but its handlers are gone like those of the bus.
        _ = new HeadlessHost();
        Assert.False(ZorEvents.showAdd.HasSubscribers);
        Assert.False(pressed.Event.HasSubscribers);
        Assert.False(ZorEvents.showAdd.RaiseIfSubscribed());
    }
}
