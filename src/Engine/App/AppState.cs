namespace RampRotor.Engine;

/// <summary>Application-level requests and facts: quitting, links, frame rate, screenshots, device facts.</summary>
public sealed class AppState
{
    private static readonly string[] AllowedSchemes = { "http", "https", "file" };

    /// <summary>The product name a fresh state starts with (a host titles its window with it before any state exists).</summary>
    public const string DefaultProductName = "Ramp & Rotor";

    public string ProductName { get; set; } = DefaultProductName;
    public string Version { get; set; } = "1.0";
    public bool QuitRequested { get; private set; }

    /// <summary>Frames per second the game asks for; -1 means as fast as the backend goes.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether the screen may dim and sleep as the system decides (the desktop ignores it).</summary>
    public ScreenSleep ScreenSleep { get; set; } = ScreenSleep.SystemSetting;

    public int QualityLevel { get; private set; } = 2;
    public IReadOnlyList<string> QualityNames { get; } = new[] { "Low", "Medium", "High" };
    public int SystemMemoryMb { get; set; } = 4096;

    /// <summary>Links the game asked to open, oldest first (the backend takes them).</summary>
    public Queue<string> OpenedLinks { get; } = new();

    /// <summary>Links the backend could not open (no browser, the opener failed), oldest first; the game takes them.</summary>
    public Queue<string> FailedLinks { get; } = new();

    /// <summary>Screenshot file paths the game asked for (the backend takes them).</summary>
    public Queue<string> ScreenshotRequests { get; } = new();

    /// <summary>
    /// The developer's shortcut keys (free currency, wiping the save) answer only when the game was started for
    /// development; a player's stray key press must not cost them their progress.
    /// </summary>
    public bool DeveloperKeys { get; set; }

    /// <summary>Whether the game's window has the input focus (the backend sets it every frame).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Whether this platform can rumble (a gamepad on the desktop).</summary>
    public Action<float>? Rumble { get; set; }

    private List<Action>? _afterFirstFrame = new();

    /// <summary>
    /// Runs <paramref name="work"/> once the host has shown its first frame, at once when it has: for background
    /// work the first screen does not need, which would only compete with the start for the machine.
    /// </summary>
    public void AfterFirstFrame(Action work)
    {
        if (_afterFirstFrame == null)
            work();
        else
            _afterFirstFrame.Add(work);
    }

    /// <summary>The host has shown its first frame (a headless host: played it): what waited for it runs now.</summary>
    public void FirstFrameShown()
    {
        var waiting = _afterFirstFrame;
        _afterFirstFrame = null;
        if (waiting == null)
            return;
        foreach (var work in waiting)
            work();
    }

    public void Quit()
    {
        QuitRequested = true;
        Log.Info("Application quit requested");
    }

    public void SetQualityLevel(int level)
    {
        QualityLevel = Math.Clamp(level, 0, QualityNames.Count - 1);
    }

    /// <summary>Queues a web or file link for the desktop's opener. Anything but http, https and file is refused.</summary>
    public bool OpenLink(string url)
    {
        // The scheme must be written out: on this platform a bare path would otherwise pass as an implicit file link.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme)
            || !url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error($"Refused to open the link '{url}': only http, https and file links are opened");
            return false;
        }
        OpenedLinks.Enqueue(uri.AbsoluteUri);
        Log.Info($"Opening link {uri.AbsoluteUri}");
        return true;
    }

    public void RequestScreenshot(string path) => ScreenshotRequests.Enqueue(path);
}

/// <summary>Screen facts and settings: window size in pixels, render resolution, full screen.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>Draw as often as the display allows, placing moving things between game frames (off: one drawn frame per game frame).</summary>
    public bool SmoothMotion { get; set; } = true;

    /// <summary>Show the drawn and game frame rates in a corner of the window.</summary>
    public bool ShowFrameRates { get; set; }

    /// <summary>Resolution the 3D view is drawn at before it is scaled to the window; 0 means the window's own.</summary>
    public int RenderWidth { get; private set; }
    public int RenderHeight { get; private set; }

    public float Dpi { get; set; } = 96f;

    /// <summary>Resolutions offered to the player (width, height).</summary>
    public List<(int Width, int Height)> Resolutions { get; } = new() { (854, 480), (1280, 720), (1600, 900), (1920, 1080) };

    public void SetRenderResolution(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            RenderWidth = RenderHeight = 0;
            return;
        }
        RenderWidth = Math.Min(width, 7680);
        RenderHeight = Math.Min(height, 4320);
    }
}

/// <summary>Static facade over application state.</summary>
public static class App
{
    public static AppState State => Runtime.Current.App;
    public static ScreenState Screen => Runtime.Current.Screen;
    public static void Quit() => State.Quit();
    public static bool OpenLink(string url) => State.OpenLink(url);
    public static DateTime Now => Runtime.Current.Clock.Now;
}
