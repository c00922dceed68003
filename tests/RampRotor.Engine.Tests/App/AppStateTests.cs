/*
 * Checks what the static App entry points leave behind for a backend to act on: links queued, a
 * quit request, and quality and resolution settings held within limits. Each test makes its own
 * HeadlessHost first, then reads the result from App.State, App.Screen or the host's log. The last
 * test covers work held back until a first frame has been shown.
 */
namespace RampRotor.Engine.Tests.AppTests;

public class AppStateTests
{
    [Theory]
    [InlineData("https://example.org/store?id=7", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///tmp/privacy.html", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/env", false)]
    [InlineData("not a link", false)]
    [InlineData("", false)]
    public void Only_web_and_file_links_are_queued_for_opening(string url, bool opened)
    {
        var host = new HeadlessHost();
        Assert.Equal(opened, App.OpenLink(url));
        Assert.Equal(opened ? 1 : 0, App.State.OpenedLinks.Count);
        // A refused link is reported as exactly one logged error, besides the false result.
        Assert.Equal(opened ? 0 : 1, host.Log.ErrorCount);
    }

    [Fact]
    public void Quit_and_settings_are_recorded_for_the_backend()
    {
        var host = new HeadlessHost();
        App.Quit();
        Assert.True(App.State.QuitRequested);
        Assert.Contains("Application quit requested", host.Log.Lines.Select(l => l.Text));
        App.State.SetQualityLevel(9);
        // Out-of-range levels are clamped, not refused: 9 becomes the last index and -3 becomes 0.
        Assert.Equal(App.State.QualityNames.Count - 1, App.State.QualityLevel);
        App.State.SetQualityLevel(-3);
        Assert.Equal(0, App.State.QualityLevel);
        App.Screen.SetRenderResolution(99999, 600);
        // Width is capped at 7680 by itself, and the height of 600 is left as asked.
        Assert.Equal((7680, 600), (App.Screen.RenderWidth, App.Screen.RenderHeight));
        App.Screen.SetRenderResolution(0, 600);
        Assert.Equal((0, 0), (App.Screen.RenderWidth, App.Screen.RenderHeight)); // back to the window's own
    }

    [Fact]
    public void Work_waiting_for_the_first_frame_runs_once_in_order_when_it_is_shown_and_later_work_at_once()
    {
        var host = new HeadlessHost();
        var ran = new List<string>();
        host.Context.App.AfterFirstFrame(() => ran.Add("music"));
        host.Context.App.AfterFirstFrame(() => ran.Add("more"));
        Assert.Empty(ran);
        host.Step();
        Assert.Equal(["music", "more"], ran);
        host.Step(3);
        host.Context.App.AfterFirstFrame(() => ran.Add("late"));
        // No step follows this call, so the action must have run inside AfterFirstFrame itself.
        Assert.Equal(["music", "more", "late"], ran);
    }
}
