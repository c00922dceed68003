/*
 * Tests the configurable action component, which combines a trigger, a way to find a target and a
 * task to run on it. The `Action` helper builds each one, and the tests then set it off by a named
 * call, by activation or deactivation, by a reported contact, or directly through `ZorEvent`.
 * Results are read from the target, from listeners or from the log.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

public class ZorActionTests
{
    private static ZorAction Action(string name, Action<ZorAction> configure, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        // The object is inactive while the fields are set, because activation is when the
        // component subscribes, checks its names or runs its task. Configuring it afterwards would
        // let it act on default values.
        obj.SetActive(false);
        var action = obj.AddComponent<ZorAction>();
        configure(action);
        obj.SetActive(true);
        return action;
    }

    [Fact]
    public void A_script_call_action_answers_only_its_exact_name_every_time()
    {
        var host = new HeadlessHost();
        var counter = new SceneObject("Counter");
        int hits = 0;
        var action = Action("Hits", a =>
        {
            a.SelectionState = ActionState.ScriptCall;
            a.SelectionActionType = ActionType.SceneEvents;
            a.ScriptName = "HitCount";
            a.SceneAction.AddListener(() => hits++);
        });
        ZorEvents.ZorActionCall.Raise("HitCount");
        ZorEvents.ZorActionCall.Raise("HitCounter");
        ZorEvents.ZorActionCall.Raise("hitcount");
        // Reporting a hit also reaches actions that listen for HitCount, so the total is two: the
        // exact name and this report. The longer name and the lower-case one count for nothing.
        ZorEvents.ReportHitCount();
        Assert.Equal(2, hits);
        Assert.False(host.Log.Contains(ZorEvents.NoHitCountSubscriber));

        action.SceneObject.SetActive(false);
        ZorEvents.ZorActionCall.Raise("HitCount");
        Assert.Equal(2, hits);
    }

    [Fact]
    public void A_script_call_action_that_would_send_its_own_call_is_renamed()
    {
        _ = new HeadlessHost();
        var action = Action("Loop", a =>
        {
            a.SelectionState = ActionState.ScriptCall;
            a.selectedTask = TaskType.ZorActionScriptCall;
            a.ScriptName = "Ping";
        });
        // Answering Ping by sending Ping would call itself without end. The name is replaced
        // during activation, so the raise below finds no match and returns.
        Assert.Equal("Dual Script Call Wont Work", action.ScriptName);
        ZorEvents.ZorActionCall.Raise("Ping");
    }

    [Fact]
    public void Activation_and_deactivation_actions_run_at_their_moment_and_delays_wait_in_scaled_time()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var lamp = new SceneObject("Lamp");
        lamp.SetActive(false);
        var on = Action("On", a =>
        {
            a.Target = lamp;
            // With this method the action keeps the target assigned here and does not search for
            // one.
            a.findMethod = TargetFindMedhtod.byCollision;
            a.DelayInAction = 0.5f;
        });
        // Two seconds pass with the scale at zero and the 0.5 s delay must not move; only the 0.6
        // s run at normal scale completes it.
        Time.Scale = 0f;
        host.RunSeconds(2f);
        Assert.False(lamp.ActiveSelf);
        Time.Scale = 1f;
        host.RunSeconds(0.6f);
        Assert.True(lamp.ActiveSelf);

        Action("Off", a =>
        {
            a.SelectionState = ActionState.OnDeactivate;
            a.selectedTask = TaskType.Deactivate;
            a.Target = lamp;
            // The task runs inside the call that switches the object off, so the lamp is checked
            // without a step.
            a.findMethod = TargetFindMedhtod.byTriggered;
        }).SceneObject.SetActive(false);
        Assert.False(lamp.ActiveSelf);
        Assert.True(on.IsAlive);
    }

    [Theory]
    [InlineData(false, 11f)]
    [InlineData(true, 1f)]
    public void SetPosition_is_relative_to_the_parent_unless_the_flag_asks_for_world_space(bool isLocal, float worldX)
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var action = Action("Mover", a =>
        {
            a.SelectionState = ActionState.ScriptCall;
            a.selectedTask = TaskType.SetPosition;
            a.isLocal = isLocal;
            a.position = new Vector3(1, 0, 0);
        }, parent.Transform);
        action.ZorEvent();
        Assert.Equal(worldX, action.Transform.Position.X, 4);
    }

    [Fact]
    public void Transform_tasks_scale_translate_and_rotate_the_found_target()
    {
        _ = new HeadlessHost();
        var crate = new SceneObject("Crate");
        crate.Tag = "Box";
        crate.Transform.Rotation = Rotation.Euler(0, 90, 0);
        var action = Action("Pusher", a =>
        {
            a.SelectionState = ActionState.ScriptCall;
            a.findMethod = TargetFindMedhtod.byTag;
            a.value = "Box";
            a.position = new Vector3(0, 0, 2);
            a.Scale = new Vector3(2, 2, 2);
        });
        action.selectedTask = TaskType.Translate;
        action.ZorEvent();
        // The crate is turned 90 degrees about Y, so with the flag off a move of 2 along its own Z
        // becomes 2 along the world's X. With the flag on, the same vector follows the world's
        // axes and adds 2 to Z.
        Assert.Equal(2f, crate.Transform.Position.X, 4);
        action.isLocal = true;
        action.ZorEvent();
        // The turned move leaves tiny floating-point remains, so the position is rounded before
        // the exact comparison.
        Assert.Equal(new Vector3(2, 0, 2), Round(crate.Transform.Position));
        action.selectedTask = TaskType.SetScale;
        action.ZorEvent();
        Assert.Equal(new Vector3(2, 2, 2), crate.Transform.LocalScale);
        action.selectedTask = TaskType.Rotate;
        action.rotation = new Vector3(0, 90, 0);
        action.ZorEvent();
        // Rotate adds to the current angle: 90 + 90 = 180. Setting the angle would have left 90.
        Assert.Equal(180f, crate.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_contact_filter_by_tag_fragment_accepts_a_longer_tag_and_makes_it_the_target()
    {
        _ = new HeadlessHost();
        var player = new SceneObject("Heli") { Tag = "Player" };
        var wall = new SceneObject("Wall") { Tag = "Scenery" };
        int entered = 0;
        var action = Action("Gate", a =>
        {
            a.SelectionState = ActionState.OnTriggerIn;
            a.SelectionActionType = ActionType.SceneEvents;
            a.SelectedObject = OtherObject.SpecifiedTag;
            a.otherObjectName = "Play";
            a.SceneAction.AddListener(() => entered++);
        });
        action.Contact(wall, ActionState.OnTriggerIn);
        Assert.Null(action.Target);
        action.Contact(player, ActionState.OnTriggerOut);
        // The tag filter is applied before the kind of contact is compared, so leaving already
        // stores the player as target although the action only runs on entering.
        Assert.Same(player, action.Target);
        Assert.Equal(0, entered);
        action.Contact(player, ActionState.OnTriggerIn);
        Assert.Equal(1, entered);
    }

    [Fact]
    public void Award_and_sound_tasks_raise_their_events_only_for_listeners_and_refuse_a_bad_amount()
    {
        var host = new HeadlessHost();
        var coins = new List<int>();
        // A payload that is not a number is recorded as −1, so a bad amount that slipped through
        // would show up in the list.
        ZorEvents.AddCoins.Add((s, _) => coins.Add(s.TryGetInt32(out int n) ? n : -1));
        var action = Action("Award", a =>
        {
            a.SelectionState = ActionState.ScriptCall;
            a.selectedTask = TaskType.AddCoins;
            a.value = "25";
        });
        action.ZorEvent();
        action.selectedTask = TaskType.AddScore;
        // Nothing listens for a score, and this must pass quietly: the single error expected below
        // belongs to the amount "lots".
        action.ZorEvent();
        action.selectedTask = TaskType.AddCoins;
        action.value = "lots";
        action.ZorEvent();
        Assert.Equal([25], coins);
        Assert.Single(host.Log.Errors);

        var loops = new List<string?>();
        ZorEvents.playloopsounds.Add((s, _) => loops.Add(s.Text));
        action.selectedTask = TaskType.PlayLoopSound;
        action.value = "GunLoop";
        action.ZorEvent();
        Assert.Equal(["GunLoop"], loops);
    }

    [Fact]
    public void Message_tasks_call_a_method_by_name_on_the_target_and_below_it()
    {
        _ = new HeadlessHost();
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Transform);
        var a = root.AddComponent<Bell>();
        var b = child.AddComponent<Bell>();
        var action = Action("Ringer", x =>
        {
            x.SelectionState = ActionState.ScriptCall;
            x.selectedTask = TaskType.SendMessage;
            x.Target = root;
            x.findMethod = TargetFindMedhtod.byCollision;
            x.functionName = "Ring";
        });
        action.ZorEvent();
        // Sending reaches the target alone, while broadcasting also reaches its children, hence
        // (1, 0) and then (2, 1).
        Assert.Equal((1, 0), (a.Rings, b.Rings));
        action.selectedTask = TaskType.BroadCastMessage;
        action.ZorEvent();
        Assert.Equal((2, 1), (a.Rings, b.Rings));
        action.functionName = "NoSuchMethod";
        // A name that no component has must not throw; finishing the call is the whole check.
        action.ZorEvent();
    }

    /// <summary>
    /// Counts its calls. `Ring` is found by its name as text, so renaming it means changing
    /// `functionName` in the test above.
    /// </summary>
    private sealed class Bell : Component
    {
        public int Rings;

        public void Ring() => Rings++;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
