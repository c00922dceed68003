/*
 * Pins down how the command line is read: LaunchOptions.Parse returns the options with a null
 * error, or null with a one-line reason. The tests cover accepted values, defaults, refusals, the
 * form with an equals sign and the screenshot folder, which Parse creates itself. WindowFit.Clamp,
 * which fits the window to the monitor, is tested here too.
 */
using RampRotor.Desktop;

namespace RampRotor.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The -0.75 shows that a leading dash does not stop a number being a value, and the space
        // after the comma in the scene list must be trimmed.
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
        // Zero is a value in its own right, distinct from the null that means no --fps was given.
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

    /// <summary>
    /// Each reason is only the start of the message. The --scene row shows that a following option
    /// name is not swallowed as the value, and the NaN row that a number must also be finite and in
    /// range.
    /// </summary>
    [Theory]
    [InlineData("--window", "1280", "--window needs a size")]
    [InlineData("--window", "100x100", "--window needs a size")]
    [InlineData("--window", "-5x720", "--window needs a size")]
    [InlineData("--fps", "fast", "--fps needs")]
    [InlineData("--fps", "-1", "--fps needs")]
    [InlineData("--smoke", "0", "--smoke needs")]
    [InlineData("--tilt-neutral", "3", "--tilt-neutral needs")]
    [InlineData("--tilt-neutral", "NaN", "--tilt-neutral needs")]
    [InlineData("--tilt-neutral", "-Infinity", "--tilt-neutral needs")]
    [InlineData("--data-dir", " ", "--data-dir needs a folder")]
    [InlineData("--scene", "--fullscreen", "--scene needs")]
    [InlineData("--frobnicate", "", "unknown option '--frobnicate'")]
    public void Bad_arguments_are_refused_with_a_reason(string option, string value, string reason)
    {
        // An empty value in the table means the option stands alone, which the unknown option
        // needs; a truly empty argument has its own test below.
        var args = value.Length == 0 ? new[] { option } : new[] { option, value };
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void An_empty_data_folder_is_refused_rather_than_falling_back_to_the_real_save()
    {
        // The empty value must be refused both as a separate argument and after the equals sign.
        foreach (var args in new[] { new[] { "--data-dir", "" }, new[] { "--data-dir=" } })
        {
            Assert.Null(LaunchOptions.Parse(args, out var error));
            Assert.Equal("--data-dir needs a folder (an empty value is refused)", error);
        }
    }

    [Fact]
    public void Every_option_takes_its_value_after_an_equals_sign_too()
    {
        // Only the first equals sign separates name from value, so the folder /tmp/a=b keeps its
        // own.
        var o = LaunchOptions.Parse(new[] { "--scene=StuntMode", "--data-dir=/tmp/a=b", "--window=1600x900", "--fps=0", "--tilt-neutral=-0.75", "--smoke=5", "--smoke-scenes=MainMenu" }, out var error)!;
        Assert.Null(error);
        Assert.Equal(("StuntMode", "/tmp/a=b", 1600, 900, 0, -0.75f, 5), (o.Scene, o.DataDir, o.WindowWidth, o.WindowHeight, o.Fps, o.TiltNeutral, o.SmokeFrames));
        Assert.Equal(new[] { "MainMenu" }, o.SmokeScenes);
        // A switch without a value must refuse one, even a harmless yes, rather than ignore it.
        Assert.Null(LaunchOptions.Parse(new[] { "--fullscreen=yes" }, out error));
        Assert.Equal("--fullscreen takes no value", error);
        Assert.Contains("--fps 30 or --fps=30", LaunchOptions.Usage);
    }

    [Fact]
    public void A_screenshot_folder_that_is_a_file_or_cannot_be_made_is_refused_in_one_line()
    {
        // The random name keeps runs from meeting each other's folders.
        var root = Path.Combine(Path.GetTempPath(), "rr-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var file = Path.Combine(root, "a-file");
            File.WriteAllText(file, "");
            Assert.Null(LaunchOptions.Parse(new[] { "--smoke", "5", "--screenshots", file }, out var error));
            Assert.Equal($"--screenshots {file}: is a file, not a folder", error);
            // Nothing can be created beneath a plain file, so this makes folder creation fail
            // without depending on permissions.
            Assert.Null(LaunchOptions.Parse(new[] { "--smoke", "5", "--screenshots", Path.Combine(file, "under") }, out error));
            // The text in the brackets is left unchecked beyond having no line break; only the
            // part before it is fixed.
            Assert.StartsWith($"--screenshots {Path.Combine(file, "under")}: the folder cannot be made (", error);
            Assert.DoesNotContain('\n', error!);
            // Neither level exists yet, so Parse has to make the parent as well.
            var fresh = Path.Combine(root, "new", "shots");
            Assert.NotNull(LaunchOptions.Parse(new[] { "--smoke", "5", "--screenshots=" + fresh }, out _));
            Assert.True(Directory.Exists(fresh));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Each side is clamped by itself: 1600x600 on a 1280x720 monitor becomes 1280x600, keeping its
    /// height. An exact fit does not count as clamped, and a monitor size of zero leaves the window
    /// as asked.
    /// </summary>
    [Theory]
    [InlineData(3840, 2160, 1280, 720, 1280, 720, true)]
    [InlineData(1600, 600, 1280, 720, 1280, 600, true)]
    [InlineData(1280, 720, 1280, 720, 1280, 720, false)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080, false)] // monitor size unknown
    public void A_window_larger_than_the_monitor_is_clamped_to_it(int w, int h, int mw, int mh, int ew, int eh, bool clamped)
        => Assert.Equal((ew, eh, clamped), WindowFit.Clamp(w, h, mw, mh));

    [Fact]
    public void Screenshots_need_a_smoke_run()
    {
        Assert.Null(LaunchOptions.Parse(new[] { "--screenshots", "shots" }, out var error));
        // The message must name the option that is missing, not just the one refused.
        Assert.Contains("--smoke", error);
    }
}
