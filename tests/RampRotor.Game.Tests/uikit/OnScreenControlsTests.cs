using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Tests.Vehicle;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

public class OnScreenControlsTests
{
    private static (HeadlessHost host, DrivingControls controls, OnScreenControls fade, CanvasGroup group) Level()
    {
        var host = ModeSceneFixture.Host();
        ModeSceneFixture.Start(host, LevelMode.Stunt, 0);
        host.RunSeconds(7f);
        var controls = SceneObject.FindFirst<DrivingControls>()!;
        return (host, controls, controls.GetComponent<OnScreenControls>()!, controls.GetComponent<CanvasGroup>()!);
    }

    private static void ClickAt(HeadlessHost host, Vector2 point)
    {
        host.Click(point);
        host.Step();
    }

    [Fact]
    public void In_the_automatic_mode_the_controls_show_after_a_click_or_touch_and_fade_after_a_key_while_still_driving()
    {
        var (host, controls, fade, group) = Level();
        Assert.False(fade.Shown); // nothing clicked yet: a keyboard player sees the road
        Assert.Equal(0f, group.Alpha);
        Assert.True(controls.Visible); // the Parts' group is untouched

        // Holding the hidden accelerator with the mouse brings the controls back and drives at once.
        host.Context.Service<UiSystem>().Layout();
        var gas = controls.Accelerate!.GetComponent<RectLayout>()!.ScreenRect.Center;
        host.MoveMouse(gas);
        host.Input.SetMouseButton(0, true);
        host.Step(2);
        Assert.True(fade.Shown);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, controls.Throttle);
        host.Input.SetMouseButton(0, false);
        host.Step();

        host.Tap(Key.W);
        host.Step();
        Assert.False(fade.Shown);

        // The Parts still hide and show the group itself.
        controls.SceneObject.SetActive(false);
        ClickAt(host, new Vector2(640, 360));
        Assert.False(controls.Visible);
        controls.SceneObject.SetActive(true);
        host.Step();
        Assert.True(fade.Shown);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Always_and_never_hold_whatever_the_input()
    {
        var (host, _, fade, group) = Level();
        OnScreenControls.Mode = OnScreenControlsMode.Always;
        host.Tap(Key.W);
        host.Step();
        Assert.True(fade.Shown);

        OnScreenControls.NextMode();
        Assert.Equal(OnScreenControlsMode.Never, OnScreenControls.Mode);
        Assert.Equal("On-screen controls: never", OnScreenControls.Caption);
        ClickAt(host, new Vector2(640, 360));
        Assert.False(fade.Shown);
        Assert.False(group.BlocksPointers); // never means the mouse cannot press them either

        Prefs.SetInt("OnScreenControls", 9); // a bad stored value reads as automatic
        Assert.Equal(OnScreenControlsMode.Automatic, OnScreenControls.Mode);
    }
}
