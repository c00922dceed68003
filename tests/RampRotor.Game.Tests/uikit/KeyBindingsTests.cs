/*
 * Exercises the rebinding of keys and gamepad buttons from the controls screen down to what a
 * running level reads. The tests bind either by clicking a row and pressing a key or button, or by
 * calling `KeyBindings.Bind` and `PadBindings.Bind` directly. Choices are kept in the preferences,
 * so the restart tests save them and then build a second host on the same folder. The remaining
 * tests cover conflicts, refused bindings, restored defaults and stored values that cannot be
 * used.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Scenes;
using RampRotor.Game.Tests.Frontend;
using RampRotor.Game.Tests.Vehicle;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

public sealed class KeyBindingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random suffix keeps one
    /// test's saved preferences out of another's.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ramp-rotor-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Several tests never use the folder, and deleting a directory that does not exist would
        // throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// `Single` makes a misspelt or duplicated id fail here, not later as a puzzling binding
    /// result.
    /// </summary>
    private static ControlAction Action(string id) => ControlActions.All.Single(a => a.Id == id);

    /// <summary>
    /// Loads the main menu and switches on the settings panel, then the controls panel, stepping
    /// after each so that their components run before a test uses them. The panels are looked up
    /// with the search that includes inactive objects, as they may not be switched on yet.
    /// </summary>
    private static ControlsScreen OpenControls(HeadlessHost host)
    {
        host.LoadScene(MainMenuScene.Name);
        host.RunSeconds(2f);
        SceneObject.FindIncludingInactive("Settings Panel")!.SetActive(true);
        host.Step();
        var panel = SceneObject.FindIncludingInactive("Controls Panel")!;
        panel.SetActive(true);
        host.Step(2);
        return panel.GetComponent<ControlsScreen>()!;
    }

    private static void ClickOn(HeadlessHost host, string objectName)
    {
        // The click goes to a screen position, so the layout is brought up to date before the
        // rectangle's centre is read.
        host.Context.Service<UiSystem>().Layout();
        host.Click(SceneObject.Find(objectName)!.GetComponent<RectLayout>()!.ScreenRect.Center);
    }

    [Fact]
    public void Clicking_an_action_and_pressing_a_key_rebinds_it_and_the_choice_survives_a_restart()
    {
        var host = FrontendFixture.Host(_folder);
        var screen = OpenControls(host);
        ClickOn(host, "DriveAccelerate");
        // `Choosing` holds the action whose row was clicked until a key is accepted or the choice
        // is cancelled; null means that nothing is awaited.
        Assert.Same(Action("DriveAccelerate"), screen.Choosing);
        Assert.Contains(ControlsScreen.Waiting, SceneObject.Find("DriveAccelerate")!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content);
        host.Tap(Key.I);
        host.Step();
        Assert.Null(screen.Choosing);
        Assert.Equal(Key.I, KeyBindings.KeyOf(Action("DriveAccelerate")));
        Assert.Equal("Accelerate:  I", SceneObject.Find("DriveAccelerate")!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content);

        // Escape while waiting cancels the choice and keeps the screen open.
        ClickOn(host, "DriveBrake");
        host.Tap(Key.Escape);
        host.Step(2);
        Assert.Null(screen.Choosing);
        Assert.Equal(Key.S, KeyBindings.KeyOf(Action("DriveBrake")));
        Assert.True(screen.SceneObject.ActiveSelf);
        // The second host shares only the folder with the first, so the choice has to be written
        // out before that host is built.
        host.Context.Prefs.Save();

        var next = FrontendFixture.Host(_folder);
        Assert.Equal(Key.I, KeyBindings.KeyOf(Action("DriveAccelerate")));
        Assert.Empty(next.Log.Errors);
    }

    [Fact]
    public void A_rebound_key_drives_the_action_in_a_level_and_the_old_key_no_longer_does()
    {
        var host = ModeSceneFixture.Host();
        KeyBindings.Bind(Action("DriveAccelerate"), Key.I);
        ModeSceneFixture.Start(host, LevelMode.Stunt, 0);
        host.RunSeconds(7f);
        host.Press(Key.I);
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        host.Release(Key.I);
        host.Press(Key.W);
        host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        host.Release(Key.W);

        // The arrows still drive, and in the menus W is itself again.
        host.Press(Key.Up);
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        host.Release(Key.Up);
        host.LoadScene("MainMenu");
        host.Step(2);
        host.Press(Key.W);
        host.Step();
        Assert.True(Input.GetKey(Key.W));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_shared_key_is_marked_and_blocks_leaving_until_defaults_are_restored()
    {
        var host = FrontendFixture.Host();
        var screen = OpenControls(host);
        KeyBindings.Bind(Action("DriveAccelerate"), Key.S);
        KeyBindings.Bind(Action("FlyLeft"), Key.S); // another context: no clash with driving
        KeyBindings.Bind(Action("MenuNext"), Key.D); // a menu key clashes with every context
        // Three clashes make up the seven: DriveAccelerate meets DriveBrake on S, FlyLeft meets
        // FlyBack on S, and MenuNext meets DriveRight and FlyRight on D. Both sides of a clash are
        // listed, and the order is not that of the calls to `Bind`.
        Assert.Equal(new[] { "MenuNext", "DriveAccelerate", "DriveBrake", "DriveRight", "FlyBack", "FlyLeft", "FlyRight" }, KeyBindings.Conflicts().Select(a => a.Id));

        screen.Back();
        host.Step();
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(ControlsScreen.ConflictMessage, screen.message!.Content);
        host.Tap(Key.Escape); // the back key is refused the same way
        host.Step();
        Assert.True(screen.SceneObject.ActiveSelf);

        ClickOn(host, "Restore defaults");
        Assert.Empty(KeyBindings.Conflicts());
        Assert.All(ControlActions.All, a => Assert.Equal(a.DefaultKey, KeyBindings.KeyOf(a)));
        // Restoring must leave nothing marked as chosen, besides giving the default keys back.
        Assert.False(KeyBindings.AnyChosen);
        screen.Back();
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stored_key_that_is_not_a_key_reads_as_the_default()
    {
        _ = new HeadlessHost();
        Prefs.SetString("BindingDriveHandbrake", "Banana");
        // Escape is a real key, unlike Banana, yet it is not accepted as a stored binding either,
        // so both actions fall back to their defaults.
        Prefs.SetString("BindingDriveRestart", "Escape");
        Assert.Equal((Key.Space, Key.Backspace), (KeyBindings.KeyOf(Action("DriveHandbrake")), KeyBindings.KeyOf(Action("DriveRestart"))));
    }

    /// <summary>
    /// A row keeps its gamepad text in a child apart from the keyboard label, so the two can be
    /// checked separately.
    /// </summary>
    private static Text PadLabel(string actionId) => SceneObject.Find(actionId)!.Transform.Find("Gamepad")!.SceneObject.GetComponent<Text>()!;

    [Fact]
    public void A_gamepad_button_pressed_while_choosing_rebinds_the_action_and_survives_a_restart()
    {
        var host = FrontendFixture.Host(_folder);
        var screen = OpenControls(host);
        // The third pad is used on purpose of the check: a choice must accept a button from a pad
        // other than the first.
        var pad = host.Input.Gamepads[2];
        pad.Connected = true;

        // An action on a stick takes no button: the press is ignored and a key is still awaited.
        ClickOn(host, "DriveAccelerate");
        pad.SetButton(PadButton.X, true);
        host.Step();
        pad.SetButton(PadButton.X, false);
        host.Step();
        Assert.Same(Action("DriveAccelerate"), screen.Choosing);
        host.Tap(Key.Escape);
        host.Step(2);

        ClickOn(host, "DriveRestart");
        Assert.Equal("", PadLabel("DriveRestart").Content);
        // Start is ignored without ending the choice, so the bumper pressed next is still taken as
        // the answer.
        pad.SetButton(PadButton.Start, true); // the pause button cannot be taken
        host.Step();
        pad.SetButton(PadButton.Start, false);
        pad.SetButton(PadButton.LeftBumper, true);
        host.Step();
        pad.SetButton(PadButton.LeftBumper, false);
        host.Step();
        Assert.Null(screen.Choosing);
        Assert.Equal(PadButton.LeftBumper, PadBindings.PadOf(Action("DriveRestart")));
        // Keyboard and gamepad bindings are separate: taking a button leaves the action's key as
        // it was.
        Assert.Equal(Key.Backspace, KeyBindings.KeyOf(Action("DriveRestart")));
        Assert.Equal("Left bumper", PadLabel("DriveRestart").Content);
        host.Context.Prefs.Save();

        _ = FrontendFixture.Host(_folder);
        Assert.Equal(PadButton.LeftBumper, PadBindings.PadOf(Action("DriveRestart")));
    }

    [Fact]
    public void A_rebound_gamepad_button_drives_the_action_in_a_level_and_the_old_button_no_longer_does()
    {
        var host = ModeSceneFixture.Host();
        PadBindings.Bind(Action("DriveRestart"), PadButton.LeftBumper);
        PadBindings.Bind(Action("DriveHandbrake"), PadButton.X);
        ModeSceneFixture.Start(host, LevelMode.Stunt, 0);
        host.RunSeconds(2f);
        var pad = host.Input.Gamepads[0];
        pad.Connected = true;

        pad.SetButton(PadButton.LeftBumper, true);
        host.Step();
        // In a level the pad reports a rebound button as the action's default one. The bumper
        // therefore reads as Y, and code that asks for Y needs no knowledge of the binding.
        Assert.True(pad.Pressed(PadButton.Y));
        pad.SetButton(PadButton.LeftBumper, false);
        pad.SetButton(PadButton.Y, true);
        host.Step();
        // The physical Y button is down here, but it has lost its role to the bumper, so it must
        // not read as Y as well.
        Assert.False(pad.Held(PadButton.Y));
        pad.SetButton(PadButton.Y, false);

        // X holds the handbrake; A still presses menu buttons, and no longer brakes only because it is A.
        pad.SetButton(PadButton.X, true);
        host.Step();
        Assert.True(pad.Held(PadButton.A));
        pad.SetButton(PadButton.X, false);

        // In the menus the buttons are themselves again.
        host.LoadScene("MainMenu");
        host.Step(2);
        pad.SetButton(PadButton.Y, true);
        host.Step();
        Assert.True(pad.Held(PadButton.Y));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_shared_gamepad_button_blocks_leaving_and_restore_defaults_brings_back_keys_and_buttons()
    {
        var host = FrontendFixture.Host();
        var screen = OpenControls(host);
        PadBindings.Bind(Action("DriveRestart"), PadButton.A); // the handbrake's button
        PadBindings.Bind(Action("MenuUp"), PadButton.Y); // a menu button may double as a driving one
        KeyBindings.Bind(Action("DriveAccelerate"), Key.I);
        Assert.Equal(new[] { "DriveHandbrake", "DriveRestart" }, PadBindings.Conflicts().Select(a => a.Id));
        // `Bind` returns false when it refuses a button, which lets callers tell a refusal from a
        // stored choice.
        Assert.False(PadBindings.Bind(Action("DriveAccelerate"), PadButton.X)); // rides on a stick
        Assert.False(PadBindings.Bind(Action("MenuPress"), PadButton.B)); // B is the back button

        screen.Back();
        host.Step();
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(ControlsScreen.PadConflictMessage, screen.message!.Content);
        Assert.Equal("A (also Handbrake)", PadLabel("DriveRestart").Content);

        ClickOn(host, "Restore defaults");
        Assert.Empty(PadBindings.Conflicts());
        // Only the rebindable actions are compared, since those that ride on a stick take no
        // button.
        Assert.All(PadBindings.Rebindable, a => Assert.Equal(a.DefaultPad, PadBindings.PadOf(a)));
        Assert.False(KeyBindings.AnyChosen || PadBindings.AnyChosen);
        screen.Back();
        Assert.False(screen.SceneObject.ActiveSelf);
    }
}
