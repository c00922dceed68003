using RampRotor.Desktop;

namespace RampRotor.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(new[]
        {
            "--scene", "StuntMode", "--data-dir", "/tmp/rr", "--window", "1600x900", "--fullscreen", "--fps", "0",
            "--tilt-neutral", "-0.75", "--smoke", "120", "--screenshots", "shots", "--smoke-scenes", "MainMenu, StuntMode",
            "--dev",
        }, out var error)!;
        Assert.Null(error);
        Assert.Equal("StuntMode", o.Scene);
        Assert.Equal("/tmp/rr", o.DataDir);
        Assert.Equal((1600, 900), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.FullScreen);
        Assert.Equal(0, o.Fps);
        Assert.Equal(-0.75f, o.TiltNeutral);
        Assert.Equal(120, o.SmokeFrames);
        Assert.Equal("shots", o.ScreenshotDir);
        Assert.Equal(new[] { "MainMenu", "StuntMode" }, o.SmokeScenes);
        Assert.True(o.Dev);
    }

    [Fact]
    public void No_arguments_mean_a_normal_game()
    {
        var o = LaunchOptions.Parse(Array.Empty<string>(), out _)!;
        Assert.Equal((1280, 720), (o.WindowWidth, o.WindowHeight));
        Assert.Null(o.Fps);
        Assert.Null(o.SmokeFrames);
        Assert.False(o.ShowHelp);
        Assert.False(o.Dev);
    }

    [Theory]
    [InlineData("--window", "1280", "--window needs a size")]
    [InlineData("--window", "100x100", "--window needs a size")]
    [InlineData("--window", "-5x720", "--window needs a size")]
    [InlineData("--fps", "fast", "--fps needs")]
    [InlineData("--fps", "-1", "--fps needs")]
    [InlineData("--smoke", "0", "--smoke needs")]
    [InlineData("--tilt-neutral", "3", "--tilt-neutral needs")]
    [InlineData("--scene", "--fullscreen", "--scene needs")]
    [InlineData("--frobnicate", "", "unknown option '--frobnicate'")]
    public void Bad_arguments_are_refused_with_a_reason(string option, string value, string reason)
    {
        var args = value.Length == 0 ? new[] { option } : new[] { option, value };
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void Screenshots_need_a_smoke_run()
    {
        Assert.Null(LaunchOptions.Parse(new[] { "--screenshots", "shots" }, out var error));
        Assert.Contains("--smoke", error);
    }
}
