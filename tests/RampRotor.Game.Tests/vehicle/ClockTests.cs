/*
 * Checks the count-up clock, the countdown and the restart keys in small scenes built for each
 * test. The generic helper loads a scene with a clock, a label and a panel and runs one frame, so
 * each clock test begins after the first update. Frames of a quarter second add up exactly in
 * floating point, so label texts can be compared at precise times. The time-out flag is static and
 * outlives a scene load, and one test deals with that explicitly.
 */
using RampRotor.Engine;
using RampRotor.Game.Vehicle;
using Timer = RampRotor.Game.Vehicle.Timer;

namespace RampRotor.Game.Tests.Vehicle;

public class ClockTests
{
    /// <summary>
    /// The scene's build step creates the objects and hands them out through captured variables,
    /// which are null until the scene is built. The setup callback runs before the clock's first
    /// frame, so the clock starts with its references and times in place.
    /// </summary>
    private static (HeadlessHost Host, T Clock, Text Label, SceneObject Panel) Scene<T>(float frameDelta, Action<T, Text, SceneObject> setup) where T : Component, new()
    {
        T? clock = null;
        Text? label = null;
        SceneObject? panel = null;
        var catalog = new SceneCatalog().Add("Clock", b => b.Step(() =>
        {
            label = new SceneObject("Label").AddComponent<Text>();
            panel = new SceneObject("TimeOut");
            panel.SetActive(false);
            clock = new SceneObject("Clock").AddComponent<T>();
            setup(clock, label, panel);
        }));
        var host = new HeadlessHost(catalog, frameDelta);
        host.LoadScene("Clock");
        host.Step();
        return (host, clock!, label!, panel!);
    }

    /// <summary>
    /// The first frame, already run by the helper, isn't counted: the label still shows zero. After
    /// that 61.5 s are 246 frames, shown as 1 minute, 1 second and 50 hundredths.
    /// </summary>
    [Theory]
    [InlineData(61.5f, "01 : 01 : 50")]
    [InlineData(83.5f, "01 : 23 : 50")]
    [InlineData(9.25f, "00 : 09 : 25")]
    public void Timer_shows_minutes_seconds_and_hundredths(float seconds, string expected)
    {
        var (host, _, label, _) = Scene<Timer>(0.25f, (t, l, _) => t.timerLabel = l);
        Assert.Equal("00 : 00 : 00", label.Content);
        host.Step((int)(seconds / 0.25f));
        Assert.Equal(expected, label.Content);
    }

    /// <summary>
    /// Eight frames give 2 s. The hundred frames at scale 0 add nothing, so the timer must count
    /// scaled time.
    /// </summary>
    [Fact]
    public void Timer_stands_still_while_paused()
    {
        var (host, timer, label, _) = Scene<Timer>(0.25f, (t, l, _) => t.timerLabel = l);
        host.Step(8);
        Time.Scale = 0f;
        host.Step(100);
        Assert.Equal("00 : 02 : 00", label.Content);
        Assert.Equal(2f, timer.timecount, 3);
    }

    /// <summary>
    /// The helper's frame leaves 89.75 s, shown rounded as 01:30. After 354 more frames 1.25 s
    /// remain. The next six would take off 1.5 s, so the value has to stop at 0 instead of going
    /// negative.
    /// </summary>
    [Fact]
    public void TimeFail_counts_down_to_zero_then_holds_the_time_out_panel()
    {
        var (host, clock, label, panel) = Scene<TimeFail>(0.25f, (t, l, p) =>
        {
            t.timerText = l;
            t.panel = p;
            t.timeLeftSeconds = 90f;
        });
        Assert.Equal("01:30", label.Content);
        Assert.Same(clock, TimeFail.instance);
        host.Step(354);
        Assert.Equal("00:01", label.Content);
        Assert.False(panel.ActiveSelf);
        host.Step(6);
        Assert.Equal(0f, clock.timeLeftSeconds);
        Assert.Equal("00:00", label.Content);
        Assert.True(TimeFail.Timesup);
        Assert.True(panel.ActiveSelf);
        // Hiding the panel by hand doesn't last: the expired clock shows it again on the next
        // frame.
        panel.SetActive(false);
        host.Step();
        Assert.True(panel.ActiveSelf);
        Assert.Equal("00:00", label.Content);
    }

    /// <summary>
    /// The seconds are rounded first and then split, so 59.75 gives 01:00 and not 00:60. Halves go
    /// to the even number: 2.5 shows 2, but 3.5 shows 4.
    /// </summary>
    [Theory]
    // time left after the first quarter-second frame, what the countdown shows
    [InlineData(2.5f, "00:02")]
    [InlineData(3.5f, "00:04")]
    [InlineData(62.5f, "01:02")]
    [InlineData(59.75f, "01:00")]
    [InlineData(120f, "02:00")]
    [InlineData(119.75f, "02:00")]
    public void TimeFail_shows_minutes_and_seconds_of_one_value_rounded_half_to_even(float left, string expected)
    {
        var (_, _, label, _) = Scene<TimeFail>(0.25f, (t, l, _) =>
        {
            t.timerText = l;
            t.timeLeftSeconds = left + 0.25f;
        });
        Assert.Equal(expected, label.Content);
    }

    /// <summary>
    /// The flag survives the load and is cleared by the new countdown's first frame, so a reader
    /// that runs before that frame still sees the old value.
    /// </summary>
    [Fact]
    public void A_new_countdown_clears_the_time_out_flag()
    {
        var (host, _, _, _) = Scene<TimeFail>(0.25f, (t, _, _) => t.timeLeftSeconds = 0.5f);
        host.Step(2);
        Assert.True(TimeFail.Timesup);
        host.LoadScene("Clock");
        Assert.True(TimeFail.Timesup);
        host.Step();
        Assert.False(TimeFail.Timesup);
    }

    /// <summary>
    /// The build counter tells a reload from a scene that merely stayed: the active name is "Level"
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void R_reloads_the_level_scene_only_with_the_developer_keys_on(bool developer, int expectedBuilds)
    {
        int builds = 0;
        var catalog = new SceneCatalog().Add("Other", _ => { }).Add("Level", b => b.Step(() =>
        {
            builds++;
            new SceneObject("Keys").AddComponent<RestartLevel>();
        }));
        var host = new HeadlessHost(catalog);
        host.Context.App.DeveloperKeys = developer;
        host.LoadScene("Level");
        host.Step();
        host.Tap(Key.R);
        host.Step();
        Assert.Equal(expectedBuilds, builds);
        Assert.Equal("Level", SceneFlow.ActiveName);
    }

    [Fact]
    public void Backspace_restarts_through_the_level_run_behind_the_loading_panel_with_fresh_lives()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        f.Car.AddComponent<RestartLevel>().manager = f.Manager;
        // Starts from a value other than 0, so the final check proves that the new run has fresh
        // lives.
        f.Triggers.life = 2;
        host.Tap(Key.Backspace);
        host.Step();
        Assert.True(f.LoadingPanel.ActiveSelf);
        Assert.Same(f, LevelRunFixture.Current);
        host.RunSeconds(3.2f);
        host.Step();
        Assert.NotSame(f, LevelRunFixture.Current);
        Assert.Equal(0, LevelRunFixture.Current!.Triggers.life);
    }
}
