using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>The resizable window: borderless full screen on F11 or Alt+Enter, frame cap, size facts.</summary>
internal sealed class GameWindow : IDisposable
{
    private int _fps = int.MinValue;
    private bool? _vsync;

    public GameWindow(LaunchOptions options, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("there is no display (DISPLAY is not set); on a machine without one, run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, title);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("the window could not be opened (is OpenGL 3.3 available? see the README's requirements)");
        Raylib.SetWindowMinSize(320, 240);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// Fits the window to the monitor and goes full screen when asked. Separate from opening, as it writes to the
    /// engine's log, which may not exist yet while the window opens.
    /// </summary>
    public void Arrange(LaunchOptions options)
    {
        FitToMonitor(options.WindowWidth, options.WindowHeight);
        if (options.FullScreen)
            ToggleFullScreen();
    }

    private static void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var fit = WindowFit.Clamp(width, height, mw, mh);
        if (!fit.Clamped)
            return;
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(0, 0);
        Log.Info($"Window {width}x{height} is larger than the monitor ({mw}x{mh}); opened at {fit.Width}x{fit.Height}");
    }

    public int Width => Math.Max(1, Raylib.GetScreenWidth());
    public int Height => Math.Max(1, Raylib.GetScreenHeight());
    public bool IsFullScreen { get; private set; }
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool Focused => Raylib.IsWindowFocused();

    /// <summary>F11, or Enter while Alt is held. Returns true when it toggled.</summary>
    public bool HandleToggleKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!Raylib.IsKeyPressed(KeyboardKey.F11) && !(alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            return false;
        ToggleFullScreen();
        return true;
    }

    public void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        IsFullScreen = !IsFullScreen;
        Log.Info(IsFullScreen ? "Full screen" : "Windowed");
    }

    /// <summary>Caps the frame rate: 0 or less runs uncapped. Only calls into Raylib when the cap changes.</summary>
    public void SetFrameCap(int fps)
    {
        if (fps == _fps)
            return;
        _fps = fps;
        Raylib.SetTargetFPS(Math.Max(0, fps));
    }

    /// <summary>Waits for the display's refresh before showing each frame. Only calls into Raylib when it changes.</summary>
    public void SetVsync(bool on)
    {
        if (_vsync == on)
            return;
        _vsync = on;
        if (on)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>The display's refresh rate; 60 when it does not say (a virtual display).</summary>
    public int RefreshRate
    {
        get
        {
            int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            return hz is >= 30 and <= 1000 ? hz : DesktopHost.DefaultFps;
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
