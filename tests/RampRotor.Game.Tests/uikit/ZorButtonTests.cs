/*
 * Drives ZorButton through a simulated host and checks what a press, a release, a keyboard submit
 * or a direct ButtonAction call causes. Listeners collect what the static events announce, and the
 * tests compare those lists with the panels, preferences, log and time scale that the actions
 * change. A pointer press goes through the kit fixture and needs a frame run first, after which
 * the delay and the action play out over further frames. Calling ButtonAction skips the pointer
 * path and its delay, so the effect can be asserted on the next line.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

public class ZorButtonTests
{
    /// <summary>
    /// Subscribes a listener that writes label, event text and frame number into a list. Passing an
    /// existing list as the target merges two events into one sequence, so their order relative to
    /// each other can be asserted as well.
    /// </summary>
    private static List<string> Record(ZorEvent e, string label, List<string>? into = null)
    {
        var heard = into ?? new List<string>();
        // The lambda captures the list itself, so the caller sees entries added after this method
        // has returned.
        e.Add((s, _) => heard.Add($"{label}:{s.Text}@{Time.FrameCount}"));
        return heard;
    }

    /// <summary>
    /// Frames last 0.1 s and the delay is 0.5 s, so the action is due about five frames after the
    /// release. The panel must still be hidden after 0.4 s and shown two frames later; the
    /// two-frame window spares the test from depending on which side of the limit a rounded sum
    /// falls.
    /// </summary>
    [Fact]
    public void Press_and_release_announce_the_name_and_the_action_follows_the_release_after_its_delay()
    {
        var f = new KitFixture(frameDelta: 0.1f);
        var panel = new SceneObject("Panel");
        panel.SetActive(false);
        var button = f.Element<ZorButton>("Settings", 100, 100);
        button.SelectedButtonType = ButtonType.TargetActiveOnly;
        button.ObjectToActivate = panel;
        button.DelayInAction = 0.5f;
        var events = Record(ZorButton.buttonDown, "down");
        // Shares the list with the down event, so the later assertions prove that down comes
        // before up.
        Record(ZorButton.buttonUp, "up", events);
        var clicks = Record(ZorEvents.playSingleshotsounds, "sound");
        var buzz = new List<ZorValue>();
        ZorEvents.Vibrate.Add((s, _) => buzz.Add(s));
        f.Host.Step();

        f.Press(100, 100);
        Assert.Equal(["down:Settings@1"], events);
        f.Release();
        Assert.Equal(["down:Settings@1", "up:Settings@2"], events);
        // The sound carries the same frame number as the release, so the click doesn't wait for
        // the action delay, whereas the vibration below does.
        Assert.Equal(["sound:Click@2"], clicks);
        f.Host.RunSeconds(0.4f);
        Assert.False(panel.ActiveSelf);
        Assert.Empty(buzz);
        f.Host.Step(2);
        Assert.True(panel.ActiveSelf);
        // A value that isn't a whole number turns into -1 and fails the comparison, so both the
        // type and the amount of the vibration are checked.
        Assert.Equal(5L, Assert.Single(buzz).TryGetInt64(out long ms) ? ms : -1);
    }

    /// <summary>
    /// The action delay runs on scaled time. The pause takes effect between three and five frames
    /// after its tap, as 0.5 s at 0.1 s a frame requires. Once the scale is 0, the 0.2 s of the
    /// resume button can't elapse, however many frames pass.
    /// </summary>
    [Fact]
    public void A_pause_with_a_delay_stops_time_later_and_a_delayed_resume_pressed_while_paused_never_acts()
    {
        var f = new KitFixture(frameDelta: 0.1f);
        var pause = f.Element<ZorButton>("Pause", 100, 100);
        pause.SelectedButtonType = ButtonType.GamePaused;
        pause.DelayInAction = 0.5f;
        var resume = f.Element<ZorButton>("Resume", 300, 100);
        resume.SelectedButtonType = ButtonType.Gameresumed;
        resume.DelayInAction = 0.2f;
        f.Host.Step();

        f.Tap(100, 100);
        f.Host.Step(3);
        Assert.Equal(1f, Time.Scale);
        f.Host.Step(2);
        Assert.Equal(0f, Time.Scale);

        f.Tap(300, 100);
        f.Host.RunSeconds(5f);
        Assert.Equal(0f, Time.Scale);
        // The direct call carries no delay, so it resumes although time stands still. This shows
        // that the wait blocked the tap above and not the action itself.
        resume.ButtonAction();
        Assert.Equal(1f, Time.Scale);
    }

    /// <summary>
    /// Matching runs one way: a button reacts when the released name contains its own name.
    /// Releasing "PlayAgain" therefore also fires "Play", but releasing "Play" doesn't fire
    /// "PlayAgain".
    /// </summary>
    [Fact]
    public void A_release_fires_every_active_button_whose_name_it_contains()
    {
        var f = new KitFixture();
        var fired = new List<string>();
        ZorEvents.ZorActionCall.Add((s, _) => fired.Add(s.Text!));
        foreach (var (name, x) in new[] { ("PlayAgain", 100f), ("Play", 300f), ("Again", 500f) })
        {
            var b = f.Element<ZorButton>(name, x, 100);
            b.SelectedButtonType = ButtonType.ZorActionScriptCall;
            b.zorActionScriptIDName = name + "Call";
            b.canPlayClickSound = false;
        }
        // "Again" is contained in "PlayAgain" too, so its absence from the results can come from
        // nothing but its being inactive.
        SceneObject.Find("Again")!.SetActive(false);
        f.Host.Step();

        f.Tap(100, 100);
        f.Host.Step();
        // Sorting keeps the test independent of the order in which the buttons hear the release.
        Assert.Equal(["PlayAgainCall", "PlayCall"], fired.Order());
        fired.Clear();
        f.Tap(300, 100);
        f.Host.Step();
        Assert.Equal(["PlayCall"], fired);
    }

    /// <summary>
    /// The test switches off the sound flag alone, yet canVibrate has to be off after the first
    /// frame. The button in the first test, whose flags are untouched, does vibrate, so vibration
    /// depends on the sound setting.
    /// </summary>
    [Fact]
    public void Without_a_click_sound_the_button_neither_clicks_nor_vibrates()
    {
        var f = new KitFixture();
        var quiet = f.Element<ZorButton>("Quiet", 100, 100);
        quiet.canPlayClickSound = false;
        var sounds = Record(ZorEvents.playSingleshotsounds, "sound");
        int buzz = 0;
        ZorEvents.Vibrate.Add((s, _) => buzz++);
        f.Host.Step();
        Assert.False(quiet.canVibrate);
        f.Tap(100, 100);
        f.Host.Step(2);
        Assert.Empty(sounds);
        Assert.Equal(0, buzz);
    }

    /// <summary>
    /// The Enter key acts on the selected element, so the selection must come before the key tap.
    /// The text "3" in levelToLoad has to arrive in the preferences as the number 3.
    /// </summary>
    [Fact]
    public void Submit_from_the_keyboard_logs_the_selected_name_and_acts()
    {
        var f = new KitFixture();
        var button = f.Element<ZorButton>("StoreIndex", 100, 100);
        button.SelectedButtonType = ButtonType.SetPlayerPrefenceInt;
        button.levelToLoad = "3";
        f.Element<Button>("Selectable", 100, 300);
        f.Host.Step();
        f.Ui.Select(button.SceneObject);
        f.Host.Tap(Key.Enter);
        f.Host.Step();
        Assert.Contains(f.Host.Log.Lines, l => l.Text == "StoreIndex");
        Assert.Equal(3, PrefKeys.PlayerIndex.Get());
    }

    /// <summary>
    /// Each row leaves the reference its action needs unset. The error starts with the object's
    /// name, "Menu", so a maintainer can find the button in the scene.
    /// </summary>
    [Theory]
    [InlineData(ButtonType.ScriptActive, "Menu plz give reference to behaviour variable")]
    [InlineData(ButtonType.ScriptDisable, "Menu plz give reference to behaviour variable")]
    [InlineData(ButtonType.TargetActiveDeactiveParent, "Menu plz give reference to ObjectToActivate variable")]
    [InlineData(ButtonType.TargetActiveOnly, "Menu plz give reference to ObjectToActivate variable")]
    public void Missing_references_are_reported_on_the_first_frame_and_the_action_then_does_nothing(ButtonType type, string error)
    {
        var f = new KitFixture();
        var button = f.Element<ZorButton>("Menu", 100, 100);
        button.SelectedButtonType = type;
        f.Host.Step();
        Assert.Equal([error], f.Host.Log.Errors);
        button.ButtonAction();
        // Still one error: the action must return quietly on a missing reference, without throwing
        // or reporting it a second time.
        Assert.Single(f.Host.Log.Errors);
    }

    /// <summary>
    /// For the text action stringValue is the key and levelToLoad the value. For the number action
    /// levelToLoad is parsed first, and text that isn't a number, such as "three", leaves the store
    /// untouched and logs one error.
    /// </summary>
    [Fact]
    public void The_preference_actions_store_text_and_whole_numbers_under_the_configured_key()
    {
        var f = new KitFixture();
        var text = f.Element<ZorButton>("Text", 100, 100);
        text.SelectedButtonType = ButtonType.SetPlayerPrefence;
        text.stringValue = "LoadLevel";
        text.levelToLoad = "Level05";
        text.ButtonAction();
        Assert.Equal("Level05", PrefKeys.LoadLevel.Get());
        Assert.True(f.Host.Log.Contains("pasing value Level05") && f.Host.Log.Contains("Level05"));

        var number = f.Element<ZorButton>("Number", 300, 100);
        number.SelectedButtonType = ButtonType.SetPlayerPrefenceInt;
        number.levelToLoad = "three";
        number.ButtonAction();
        Assert.False(Prefs.HasKey("PlayerIndex"));
        Assert.Single(f.Host.Log.Errors);
    }

    /// <summary>
    /// The catalog order decides what the next level is: "Second" follows "First". Links and the
    /// quit request are read from the recorded application state, so the test neither opens a
    /// browser nor ends the process.
    /// </summary>
    [Fact]
    public void Scene_and_application_actions_reach_the_engine()
    {
        var f = new KitFixture();
        var catalog = f.Host.Context.Scenes.Catalog;
        catalog.Add("First", b => b.Step(() => { })).Add("Second", b => b.Step(() => { }));
        f.Host.LoadScene("First");
        var next = new SceneObject("Next").AddComponent<ZorButton>();
        next.SelectedButtonType = ButtonType.LoadNextLevel;
        next.ButtonAction();
        // The scene change may take several frames, so the test waits for it with an upper bound
        // instead of assuming a frame count.
        Assert.True(f.Host.RunUntil(() => SceneFlow.ActiveName == "Second", 20));

        var more = new SceneObject("More").AddComponent<ZorButton>();
        more.SelectedButtonType = ButtonType.OpenUrl;
        int told = 0;
        ZorEvents.OpenMoreGames.Add((s, _) => told++);
        more.ButtonAction();
        Assert.Equal(1, told);
        Assert.Single(App.State.OpenedLinks);

        more.SelectedButtonType = ButtonType.ApplicationQuit;
        more.ButtonAction();
        Assert.True(App.State.QuitRequested && f.Host.Log.Contains("Exit"));
    }
}
