/*
 * Turns the command line into an immutable settings record, or into one error message. Parse
 * starts from a record of defaults, walks the arguments once and replaces the record with a
 * changed copy for each option, so the last use of a repeated option wins. Every rejection goes
 * through Fail, which sets the message and yields null. Rules that involve two options are checked
 * after the walk, so their order on the command line doesn't matter. Parsing also has a side
 * effect: it creates the screenshot folder.
 */
using System.Globalization;

namespace RampRotor.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Null when not given. Parse checks only that the name isn't empty, not that such a scene
    /// exists.
    /// </summary>
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool FullScreen { get; init; }

    /// <summary>Game frame rate chosen by the player; null follows the game, 0 means no cap.</summary>
    public int? Fps { get; init; }

    /// <summary>Cap on drawn frames with smooth motion on; null follows the display (vsync), 0 means no cap.</summary>
    public int? DrawFps { get; init; }

    /// <summary>Frames per scene in a smoke run; null for normal play.</summary>
    public int? SmokeFrames { get; init; }
    /// <summary>
    /// Parse lets this be set only together with SmokeFrames, and the folder exists by the time it
    /// returns the record.
    /// </summary>
    public string? ScreenshotDir { get; init; }

    /// <summary>Scenes a smoke run visits (empty: all of them).</summary>
    public IReadOnlyList<string> SmokeScenes { get; init; } = Array.Empty<string>();

    /// <summary>Accelerometer y the emulated tilt rests at.</summary>
    public float TiltNeutral { get; init; } = TiltEmulator.DefaultNeutral;

    /// <summary>The developer's shortcut keys (currency, clearing the save) are on.</summary>
    public bool Dev { get; init; }

    /// <summary>
    /// Parse notes this and reads on, so a bad option after --help still gives an error instead of
    /// a record.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>
    /// Written by hand beside the switch in Parse: a new option, default or limit has to be changed
    /// in both places. The 1280x720 here repeats the initial values of WindowWidth and
    /// WindowHeight.
    /// </summary>
    public const string Usage = """
        Ramp & Rotor

        Usage: RampRotor [options]

        An option's value follows it after a space or an equals sign: --fps 30 or --fps=30.

          --scene NAME           start in scene NAME (default: the first scene)
          --data-dir DIR         keep preferences in DIR (default: $RAMPROTOR_DATA_DIR,
                                 else $XDG_DATA_HOME/ramp-rotor, else ~/.local/share/ramp-rotor)
          --window WxH           window size in pixels (default 1280x720)
          --fullscreen           start in borderless full screen (F11 or Alt+Enter toggles)
          --fps N                game frame rate; 0 runs uncapped (default: what the game asks for)
          --draw-fps N           with smooth motion: cap on drawn frames; 0 draws uncapped
                                 (default: the display's rate)
          --tilt-neutral Y       accelerometer y the emulated tilt rests at (default -0.85)
          --smoke FRAMES         run FRAMES frames of every scene with scripted input and exit;
                                 the exit code is non-zero on any exception or engine error
          --screenshots DIR      with --smoke: save a PNG of each scene into DIR
          --smoke-scenes A,B     with --smoke: only these scenes
          --dev                  developer keys in the rotor missions: P adds 100000 currency,
                                 Q deletes the whole save, B in a mission lets the pilot bot fly
          --help                 show this text
        """;

    /// <summary>Reads the arguments; <paramref name="error"/> says what was wrong when it returns null.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        // The index also moves inside Value(), which steps over an argument it has used as a
        // value.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // "--name=value" is the same as "--name value".
            string? inline = null;
            // Only the first equals sign splits, so --data-dir=/a=b gives the name --data-dir and
            // the value /a=b. Arguments without the leading dashes are left whole.
            int equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            if (equals > 0)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }
            // Fetches the current option's value, and null when there is none. Call it at most
            // once per option, since taking the value from the next argument advances the loop.
            string? Value()
            {
                // An empty inline value counts as given: --fps= yields an empty string and doesn't
                // reach for the next argument.
                if (inline != null)
                    return inline;
                // Only a double dash marks the next argument as an option, so a negative number
                // such as -0.5 still works as a value for --tilt-neutral.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }
            // The pattern covers both names, so this reads as: a value was attached, and the
            // option is one of these two. --fullscreen=1 is refused here.
            if (inline != null && arg is "--help" or "--fullscreen")
                return Fail(out error, $"{arg} takes no value");
            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { ShowHelp = true };
                    break;
                case "--fullscreen":
                    o = o with { FullScreen = true };
                    break;
                case "--dev":
                    o = o with { Dev = true };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene)
                        return Fail(out error, "--scene needs a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--data-dir":
                    // An empty value (an unset variable in a script) must not fall back to the player's real save.
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir))
                        return Fail(out error, "--data-dir needs a folder (an empty value is refused)");
                    o = o with { DataDir = dir };
                    break;
                case "--window":
                    if (!TryParseSize(Value(), out int w, out int h))
                        return Fail(out error, "--window needs a size like 1280x720 (from 320x240 to 7680x4320)");
                    o = o with { WindowWidth = w, WindowHeight = h };
                    break;
                case "--fps":
                    // NumberStyles.None accepts digits alone, so a sign, a space or a decimal
                    // point fails, as do a missing value and a number too big for an int. That
                    // leaves only the upper limit to test.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || fps > 1000)
                        return Fail(out error, "--fps needs a whole number from 0 (no cap) to 1000");
                    o = o with { Fps = fps };
                    break;
                case "--draw-fps":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int drawFps) || drawFps > 1000)
                        return Fail(out error, "--draw-fps needs a whole number from 0 (no cap) to 1000");
                    o = o with { DrawFps = drawFps };
                    break;
                case "--tilt-neutral":
                    // The range test is negated rather than written as two outside tests because
                    // NaN parses as a float and fails every comparison; this way it is refused
                    // too. The invariant culture keeps the point as decimal separator on any
                    // system.
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float neutral) || !(neutral is >= -1f and <= 1f))
                        return Fail(out error, "--tilt-neutral needs a number from -1 to 1");
                    o = o with { TiltNeutral = neutral };
                    break;
                case "--smoke":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail(out error, "--smoke needs a number of frames (1 or more)");
                    o = o with { SmokeFrames = frames };
                    break;
                case "--screenshots":
                    if (Value() is not { } shots || string.IsNullOrWhiteSpace(shots))
                        return Fail(out error, "--screenshots needs a folder");
                    o = o with { ScreenshotDir = shots };
                    break;
                case "--smoke-scenes":
                    // Names are only split and trimmed here ("A, B" becomes A and B); SmokeRun
                    // checks them against the scene catalog before it plays anything.
                    if (Value() is not { } list)
                        return Fail(out error, "--smoke-scenes needs a comma-separated list of scene names");
                    o = o with { SmokeScenes = list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) };
                    break;
                default:
                    return Fail(out error, $"unknown option '{arg}' (try --help)");
            }
        }
        // Checked after the loop because --screenshots may come before --smoke.
        if (o.ScreenshotDir != null && o.SmokeFrames == null)
            return Fail(out error, "--screenshots only goes with --smoke");
        // Runs last, so a command line refused for any other reason creates no folder.
        if (o.ScreenshotDir != null && ScreenshotFolderProblem(o.ScreenshotDir) is { } problem)
            return Fail(out error, $"--screenshots {o.ScreenshotDir}: {problem}");
        return o;
    }

    /// <summary>Makes the pictures' folder now, so a bad one is a clear message instead of a failure mid-run.</summary>
    private static string? ScreenshotFolderProblem(string folder)
    {
        try
        {
            // Tested first for a plainer message than the exception that creating a folder over a
            // file would raise.
            if (File.Exists(folder))
                return "is a file, not a folder";
            // Does nothing when the folder already exists, so repeated runs can share one.
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the folder cannot be made ({e.Message})";
        }
    }

    /// <summary>
    /// Accepts exactly two whole numbers around one x in either case: 1280x720 passes, while 1280,
    /// 1280x720x2 and null fail. Use the sizes only when this returns true, since an out-of-range
    /// size such as 100x100 still leaves its numbers in them.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }

    /// <summary>
    /// Always returns null, so a caller can set the message and leave Parse in one statement.
    /// </summary>
    private static LaunchOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
