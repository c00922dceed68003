/*
 * Checks that losing window focus pauses a level, a race and a flight, each through its own pause
 * panel or menu. The two helpers flip the focus flag and then step frames, because the game reacts
 * while frames run. Regaining focus must not resume play; the player does that.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Kits.Racing;
using RampRotor.Game.Scenes;
using RampRotor.Game.Tests.Racing;
using RampRotor.Game.Tests.Vehicle;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

public class PauseOnFocusLossTests
{
    private static void LoseFocus(HeadlessHost host, int frames = 5)
    {
        host.Context.App.Focused = false;
        // Setting the flag alone does nothing visible to the tests; the pause appears during these
        // frames.
        host.Step(frames);
    }

    private static void RegainFocus(HeadlessHost host, int frames = 5)
    {
        host.Context.App.Focused = true;
        host.Step(frames);
    }

    [Fact]
    public void A_level_pauses_with_its_panel_when_the_window_loses_focus_and_does_not_resume_by_itself()
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, LevelMode.Stunt, 0);
        host.RunSeconds(7f);
        LoseFocus(host);
        Assert.True(run.pausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        // Thirty frames instead of five give an unwanted automatic resume time to show itself.
        RegainFocus(host, 30);
        Assert.True(run.pausePanel.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        run.resume();
        host.Step();
        Assert.Equal(1f, Time.Scale);

        // Nothing to pause once the level is done.
        run.taskComplete();
        // The level needs this time after completion to reach the state in which a focus loss is
        // ignored.
        host.RunSeconds(4.5f);
        LoseFocus(host);
        Assert.False(run.pausePanel.ActiveSelf);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_race_pauses_on_focus_loss_and_the_setting_turns_it_off()
    {
        var f = new RaceFixture("RaceMode");
        var screen = SceneObject.FindFirst<RaceScreen>()!;
        f.Host.RunSeconds(4f);
        PauseOnFocusLoss.SettingOn = false;
        LoseFocus(f.Host);
        Assert.False(screen.Paused);
        // Focus has to come back before the second half, because the next `LoseFocus` must be a
        // fresh loss for the setting to be tested.
        RegainFocus(f.Host);

        PauseOnFocusLoss.SettingOn = true;
        LoseFocus(f.Host);
        Assert.True(screen.Paused);
        Assert.True(screen.PausePanel!.ActiveSelf);
        RegainFocus(f.Host);
        screen.PauseToggle(); // the panel's Resume
        Assert.False(screen.Paused);
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void A_flight_pauses_through_the_huds_pause_button_when_the_window_loses_focus()
    {
        var host = new HeadlessHost(SceneTable.Build(), frameDelta: 1f / 30f);
        host.LoadScene(FlightTestScene.Name);
        host.Step(5);
        var resume = SceneObject.FindIncludingInactive("ResumeMenu")!;
        LoseFocus(host); // the control-mode screen is up: nothing to pause yet
        Assert.False(resume.ActiveInHierarchy);
        RegainFocus(host);
        host.Tap(Key.Space); // the control-mode screen's start
        // Waits for a living player, not a fixed time, and the limit makes the assertion fail if
        // none appears.
        Assert.True(host.RunUntil(() => SceneObject.FindWithTag("Player")?.GetComponent<PlayerControl>() is { currenPlayerState: playerStates.alive }, 600));
        host.Step(10);
        LoseFocus(host);
        Assert.True(resume.ActiveInHierarchy);
        RegainFocus(host, 30);
        Assert.True(resume.ActiveInHierarchy);
    }
}
