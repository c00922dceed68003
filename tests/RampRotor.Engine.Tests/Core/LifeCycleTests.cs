/*
 * Checks the order and timing of component callbacks, activation, destruction and lookups in the
 * engine. Most tests build a small scene through SceneWith, step the host a set number of frames,
 * and compare what Recorder components logged under their object's name. Recorder's log is static
 * and shared, so it is cleared before each test, and again inside a test where only later calls
 * matter. Loading a scene wakes its objects; Start and the frame calls wait for the first Step.
 */
using RampRotor.Engine.Tests.Fixtures;

namespace RampRotor.Engine.Tests.Core;

public class LifeCycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this clears the static log before
    /// each one.
    /// </summary>
    public LifeCycleTests() => Recorder.Reset();

    /// <summary>
    /// The build action runs as a step of scene "S" during LoadScene, so locals it assigns can be
    /// used once this returns. The default frame of 0.02 s equals one fixed step, which gives one
    /// FixedUpdate a frame.
    /// </summary>
    private static HeadlessHost SceneWith(Action build, float frameDelta = 0.02f)
    {
        var host = new HeadlessHost(new SceneCatalog().Add("S", b => b.Step(build)), frameDelta);
        host.LoadScene("S");
        return host;
    }

    [Fact]
    public void Calls_arrive_in_life_cycle_order()
    {
        var host = SceneWith(() => new SceneObject("a").AddComponent<Recorder>());
        host.Step();
        var obj = SceneObject.Find("a")!;
        SceneObject.Destroy(obj);
        host.Step();
        // Start comes once, in the first frame. Destroy is called between the steps, yet the
        // object still gets its whole second frame before OnDisable and OnDestroy.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Recorder.Of("a"));
        Assert.False(obj.IsAlive);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Every_object_of_a_scene_is_awake_before_any_starts()
    {
        SceneWith(() =>
        {
            new SceneObject("a").AddComponent<Recorder>();
            new SceneObject("b").AddComponent<Recorder>();
        }).Step();
        // Awake and OnEnable come in pairs, object by object, and both pairs precede the first
        // Start. Take(6) cuts off the frame calls that follow.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start" }, Recorder.Calls.Take(6));
    }

    /// <summary>
    /// Creates "late" in its first Update only; the counter goes on rising but adds no more
    /// objects.
    /// </summary>
    private sealed class Spawner : Component
    {
        public int Spawned;
        protected internal override void Update()
        {
            if (Spawned++ == 0)
                new SceneObject("late").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_before_its_first_update_or_late_update()
    {
        var host = SceneWith(() => new SceneObject("spawner").AddComponent<Spawner>());
        host.Step(); // spawner's first update creates "late"
        // "late" exists before this frame's late updates, but it has not started, so it gets no
        // LateUpdate until the next frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Of("late"));
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, Recorder.Of("late"));
    }

    [Fact]
    public void Deactivating_a_later_object_during_update_skips_its_update_that_frame()
    {
        var host = SceneWith(() =>
        {
            // Updates run in creation order here, so "first" switches "second" off before its
            // turn. "second" has already had Start, since starts come before the updates.
            new SceneObject("first").AddComponent<Recorder>().OnUpdate = r => SceneObject.Find("second")?.SetActive(false);
            new SceneObject("second").AddComponent<Recorder>();
        }, frameDelta: 0.01f); // half a fixed step: no fixed update on the first frame
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "OnDisable" }, Recorder.Of("second"));
    }

    [Fact]
    public void Activation_reaches_every_component_below_and_respects_each_own_flag()
    {
        SceneObject parent = null!, child = null!, grandchild = null!, offChild = null!;
        var host = SceneWith(() =>
        {
            parent = new SceneObject("p");
            parent.AddComponent<Recorder>();
            child = new SceneObject("c", parent.Transform);
            child.AddComponent<Recorder>();
            grandchild = new SceneObject("g", child.Transform);
            grandchild.AddComponent<Recorder>();
            offChild = new SceneObject("off", parent.Transform);
            // Switched off before the component is added, so that its Awake is held back too.
            offChild.SetActive(false);
            offChild.AddComponent<Recorder>();
        });
        host.Step();
        Recorder.Reset();

        parent.SetActive(false);
        // The parent's own component is told first, then each level below. "off" logs nothing, as
        // it was not active to begin with.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "g.OnDisable" }, Recorder.Calls);
        Assert.False(grandchild.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and stays true when a parent goes inactive;
        // ActiveInHierarchy takes the parents into account. That kept flag brings the grandchild
        // back with its parent, while "off" stays inactive.
        Assert.True(grandchild.ActiveSelf);
        host.Step();
        Assert.Equal(3, Recorder.Calls.Count); // no frame calls while inactive

        Recorder.Reset();
        parent.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable", "g.OnEnable" }, Recorder.Calls);
        Assert.False(offChild.ActiveInHierarchy);
        Assert.Empty(Recorder.Of("off")); // never active: not even awake

        // The first activation brings the delayed Awake, followed by OnEnable.
        offChild.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Of("off"));
    }

    private sealed class DisablesItselfInAwake : Recorder
    {
        protected internal override void Awake()
        {
            // The base call logs "Awake"; the flag is cleared before OnEnable would follow, so
            // that call is left out.
            base.Awake();
            Enabled = false;
        }
    }

    [Fact]
    public void A_component_disabled_in_awake_gets_no_enable_disable_or_frame_calls_until_enabled()
    {
        DisablesItselfInAwake c = null!;
        var host = SceneWith(() => c = new SceneObject("d").AddComponent<DisablesItselfInAwake>());
        host.Step(3);
        Assert.Equal(new[] { "Awake" }, Recorder.Of("d"));
        c.Enabled = true;
        host.Step();
        // Enabling later does not repeat Awake, and Start still comes before the first frame
        // calls.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, Recorder.Of("d"));
    }

    /// <summary>
    /// Switches its own object off in the middle of activation, but only once Armed, so that the
    /// scene can first be built and woken as usual.
    /// </summary>
    private sealed class DeactivatesOwnObjectOnEnable : Component
    {
        public bool Armed;
        protected internal override void OnEnable()
        {
            if (Armed)
                SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void An_object_deactivated_while_activating_does_not_enable_its_remaining_components()
    {
        SceneObject obj = null!;
        DeactivatesOwnObjectOnEnable first = null!;
        var host = SceneWith(() =>
        {
            obj = new SceneObject("x");
            first = obj.AddComponent<DeactivatesOwnObjectOnEnable>();
            obj.AddComponent<Recorder>();
        });
        obj.SetActive(false);
        first.Armed = true;
        // Clears the calls from building and from the SetActive(false) above, so the log holds
        // only what the second activation causes.
        Recorder.Reset();
        obj.SetActive(true);
        host.Step();
        Assert.False(obj.ActiveInHierarchy);
        // The Recorder was added after the component that switches the object off, so activation
        // must stop before reaching it. Having had no OnEnable, it must get no OnDisable either.
        Assert.Empty(Recorder.Of("x"));
        Assert.All(obj.Components, c => Assert.False(c.IsActiveAndEnabled));
    }

    /// <summary>
    /// Stores what Awake could find, for the test to read afterwards; both lookups skip inactive
    /// objects, so they also show that the others were already active.
    /// </summary>
    private sealed class LooksAroundInAwake : Component
    {
        public bool SawChildComponent, SawLaterObject;
        protected internal override void Awake()
        {
            SawChildComponent = GetComponentInChildren<Recorder>() != null;
            SawLaterObject = SceneObject.Find("later") != null;
        }
    }

    [Fact]
    public void In_awake_the_whole_scene_is_already_active_and_can_be_found()
    {
        LooksAroundInAwake looker = null!;
        SceneWith(() =>
        {
            var first = new SceneObject("first");
            looker = first.AddComponent<LooksAroundInAwake>();
            new SceneObject("child", first.Transform).AddComponent<Recorder>();
            // Both objects are created after the looker's component, so finding them in its Awake
            // means that waking waits until the whole build action is done.
            new SceneObject("later");
        });
        Assert.True(looker.SawChildComponent);
        Assert.True(looker.SawLaterObject);
    }

    [Fact]
    public void In_awake_a_copy_of_a_template_or_a_woken_parent_sees_its_whole_tree()
    {
        var host = new HeadlessHost();
        var template = new Template("T", () =>
        {
            var root = new SceneObject("root");
            root.AddComponent<LooksAroundInAwake>();
            new SceneObject("child", root.Transform).AddComponent<Recorder>();
            return root;
        });
        // Instantiate must build the whole tree before waking any of it, as the child is added
        // after the looker.
        Assert.True(SceneObject.Instantiate(template).GetComponent<LooksAroundInAwake>()!.SawChildComponent);

        var parked = new SceneObject("parked");
        parked.SetActive(false);
        // On an inactive object Awake is held back, so the child added next is in place when
        // SetActive(true) wakes the looker.
        var looker = parked.AddComponent<LooksAroundInAwake>();
        new SceneObject("child", parked.Transform).AddComponent<Recorder>();
        parked.SetActive(true);
        Assert.True(looker.SawChildComponent);
        host.Step();
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        SceneObject parent = null!, child = null!;
        var host = SceneWith(() =>
        {
            parent = new SceneObject("p");
            // Destroys the parent from inside its own Update, in the middle of the frame.
            parent.AddComponent<Recorder>().OnUpdate = r => SceneObject.Destroy(r.SceneObject);
            child = new SceneObject("c", parent.Transform);
            child.AddComponent<Recorder>();
        });
        host.Step();
        // The child still had its update and late update in the frame its parent was destroyed.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Recorder.Of("c"));
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(SceneObject.Find("c"));
    }

    [Fact]
    public void Destroy_with_a_delay_counts_scaled_seconds()
    {
        SceneObject obj = null!;
        var host = SceneWith(() => obj = new SceneObject("t"), frameDelta: 0.1f);
        host.Step();
        SceneObject.Destroy(obj, 1f);
        Time.Scale = 0f;
        // Thirty steps of 0.1 s would be 3 s of real time, but at scale 0 none of it counts
        // towards the 1 s delay.
        host.Step(30);
        Assert.True(obj.IsAlive);
        Time.Scale = 1f;
        // Nine steps make 0.9 s, still short of the delay, and two more make 1.1 s. The tenth,
        // right at 1 s, is not checked, so rounding cannot decide the result.
        host.Step(9);
        Assert.True(obj.IsAlive);
        host.Step(2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_siblings_running()
    {
        Recorder a = null!;
        SceneObject obj = null!;
        var host = SceneWith(() =>
        {
            obj = new SceneObject("o");
            a = obj.AddComponent<Recorder>();
            // Serves as the sibling that must outlive the destroyed Recorder.
            obj.AddComponent<Spawner>();
        });
        host.Step();
        Component.Destroy(a);
        // A component marked for destruction still reads as alive until the frame ends, unlike an
        // object, whose IsAlive turns false at once.
        Assert.True(a.IsAlive); // until the end of the frame
        host.Step();
        Assert.False(a.IsAlive);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.NotNull(obj.GetComponent<Spawner>());
        Assert.True(obj.IsAlive);
        Assert.Equal("OnDestroy", Recorder.Of("o")[^1]);
    }

    [Fact]
    public void Stale_references_read_as_gone_and_calls_on_them_do_nothing()
    {
        SceneObject obj = null!;
        Recorder comp = null!;
        var host = SceneWith(() =>
        {
            obj = new SceneObject("gone") { Tag = "Enemy" };
            comp = obj.AddComponent<Recorder>();
        });
        host.Step();
        SceneObject.Destroy(obj);
        Assert.False(obj.IsAlive); // at once, though destruction waits for the end of the frame
        Assert.Null(SceneObject.Find("gone"));
        host.Step();

        Assert.False(comp.IsAlive);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.Null(SceneObject.FindWithTag("Enemy"));
        Assert.Null(SceneObject.FindFirst<Recorder>());
        // These calls use references to things already destroyed. They must neither throw nor
        // bring anything back, and at least one must log an error that mentions a destroyed
        // object.
        obj.SetActive(true);
        obj.AddComponent<Recorder>();
        comp.Enabled = true;
        SceneObject.Destroy(obj);
        Component.Destroy(comp);
        host.Step();
        Assert.False(obj.ActiveInHierarchy);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("destroyed object"));
    }

    [Fact]
    public void Finding_skips_inactive_objects_unless_asked()
    {
        SceneObject hidden = null!;
        var host = SceneWith(() =>
        {
            new SceneObject("Enemy Tanker 1") { Tag = "EnemyTanker" }.AddComponent<Recorder>();
            hidden = new SceneObject("Enemy Tanker 2") { Tag = "EnemyTanker" };
            hidden.AddComponent<Recorder>();
            hidden.SetActive(false);
        });
        // The hidden second tanker matches this text too, but is passed over as inactive.
        Assert.Equal("Enemy Tanker 1", SceneObject.FindNameContaining("Tanker")!.Name);
        Assert.Null(SceneObject.Find("Enemy Tanker 2"));
        Assert.Same(hidden, SceneObject.FindIncludingInactive("Enemy Tanker 2"));
        Assert.Null(SceneObject.FindNameContaining("tanker")); // case-sensitive
        // Both tankers carry this tag, so a single result shows that the inactive one is left out.
        Assert.Single(SceneObject.FindAllWithTag("EnemyTanker"));
        Assert.Single(SceneObject.FindAllTagContaining("Tank"));
        Assert.Equal("Enemy Tanker 1", SceneObject.FindTagContaining("Tank")!.Name);
        Assert.Single(SceneObject.FindAllNameContaining("Enemy"));
        // FindAllWithTag compares the whole tag, so "Tank" does not match "EnemyTanker", though
        // the containing form above does.
        Assert.Empty(SceneObject.FindAllWithTag("Tank")); // equal form
        Assert.Single(SceneObject.FindAll<Recorder>());
        // Asking for inactive ones adds the hidden tanker's Recorder, making 1 + 1 = 2.
        Assert.Equal(2, SceneObject.FindAll<Recorder>(includeInactive: true).Count);
        host.Step();
    }
}
