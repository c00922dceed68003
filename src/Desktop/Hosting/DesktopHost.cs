using System.Runtime.InteropServices;
using RampRotor.Engine;
using RampRotor.Game;
using RampRotor.Game.Frontend;
using RampRotor.Game.Scenes;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>Runs the game in a window: the engine's frame loop, fed by real input and shown by the backend.</summary>
public static class DesktopHost
{
    /// <summary>Frame rate when neither the game nor the player set one.</summary>
    public const int DefaultFps = 60;

    /// <summary>The code compiled ahead of first use while the game starts: physics, engine, game and backend.</summary>
    public static IReadOnlyList<System.Reflection.Assembly> WarmAssemblies =>
    [
        typeof(Jitter2.World).Assembly,
        typeof(EngineContext).Assembly,
        typeof(SceneTable).Assembly,
        typeof(DesktopHost).Assembly,
    ];

    public static int Run(LaunchOptions options)
    {
        bool smoke = options.SmokeFrames != null;
        SceneCatalog? catalog = null;
        if (options.Scene != null)
        {
            // A mistyped scene is a bad option like any other: say so and stop, before a window opens.
            catalog = SceneTable.Build();
            if (UnknownScene(catalog, options.Scene) is { } unknown)
            {
                Console.Error.WriteLine(unknown);
                return 2;
            }
        }

        // The engine, the preferences, the first scene's opening frames, the fonts they show and the drawer are made
        // on another core while the window opens (the longest part of the start, spent in the graphics driver). The
        // main thread touches no engine state until that work is finished.
        EngineContext ctx = null!;
        FrameDrawer? made = null;
        var prepared = new StartupWork(() => ctx = Prepare(options, catalog, smoke, out made));
        GameWindow window;
        try
        {
            window = new GameWindow(options, AppState.DefaultProductName);
        }
        catch (WindowUnavailableException e)
        {
            prepared.Finish();
            Console.Error.WriteLine($"Cannot start: {e.Message}");
            return 1;
        }
        using var windowScope = window;
        prepared.Finish();
        if (ctx.Scenes.Catalog.Count == 0)
        {
            Console.Error.WriteLine("No scenes to run");
            return 1;
        }
        using var drawer = made ?? new FrameDrawer();
        drawer.DeviceReady();
        var fullScreen = new FullScreenSync();
        // In play the first frame is drawn as soon as the window is open: its game frames were played ahead, so it
        // needs no input, sound, frame cap or monitor fit yet, and those are made after it.
        bool drawn = !smoke && DrawOpening(ctx, window, drawer, options, fullScreen);
        window.Arrange(options);
        using var audio = new AudioOutput();
        // In play the sound device opens after the first drawn frame (nothing sounds before it); a smoke run hears all.
        if (smoke)
            audio.Start();
        var input = new DesktopInput(new TiltEmulator(options.TiltNeutral));
        GlfwMouseHook.Install(input.Taps);
        // Ctrl+C or a polite kill ends the loop like the window's close button, so the exit path still saves.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopLoop);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopLoop);
        int exit;
        try
        {
            exit = options.SmokeFrames is { } frames
                ? new SmokeRun(ctx, window, drawer, audio, options, frames).Run()
                : Play(ctx, window, drawer, audio, input, options, fullScreen, drawn);
        }
        finally
        {
            ctx.Prefs.Save();
        }
        return exit;
    }

    /// <summary>
    /// The start's work that needs no window: the engine, the preferences and, in play, the first scene's opening
    /// frames, the fonts its interface is drawn with, the drawer and the look-up the mouse hook needs.
    /// </summary>
    private static EngineContext Prepare(LaunchOptions options, SceneCatalog? catalog, bool smoke, out FrameDrawer? drawer)
    {
        drawer = null;
        if (!smoke)
            StartupProfile.Begin();
        _ = SinceProcessStart();
        var ctx = new EngineContext(randomSeed: Environment.TickCount);
        Runtime.Current = ctx;
        ctx.Scenes.Catalog = catalog ?? SceneTable.Build();
        ctx.App.DeveloperKeys = options.Dev;
        ctx.Prefs = smoke && options.DataDir == null
            ? PreferenceStore.InMemory()
            : PreferenceStore.Open(PreferenceStore.ResolveFolder(options.DataDir));
        if (smoke || ctx.Scenes.Catalog.Count == 0)
            return ctx;
        DisplaySettings.ApplyDrawingChoices();
        // Laid out for the window as asked; a window the monitor clamps is laid out again in the first drawn frame.
        ctx.Screen.Width = options.WindowWidth;
        ctx.Screen.Height = options.WindowHeight;
        OpeningFrames.Play(ctx, StartIndex(ctx, options.Scene), () => GameFps(ctx, options));
        var fonts = new FontBank();
        if (ctx.TryService<UiSystem>() is { } ui)
            FontsAhead.For(ui.DrawList, fonts);
        drawer = new FrameDrawer(fonts);
        GlfwMouseHook.FindAhead();
        return ctx;
    }

    /// <summary>The game frame rate: the player's option, else what the game asks for, else the default.</summary>
    private static int GameFps(EngineContext ctx, LaunchOptions options)
        => options.Fps ?? (ctx.App.TargetFrameRate > 0 ? ctx.App.TargetFrameRate : DefaultFps);

    /// <summary>
    /// Draws the opening frames as they were played ahead, straight after the window opened, and logs the start-up
    /// line. False, leaving the first frame to the frame loop, when the window is not the size they were laid out
    /// for or is to go full screen first.
    /// </summary>
    private static bool DrawOpening(EngineContext ctx, GameWindow window, FrameDrawer drawer, LaunchOptions options, FullScreenSync fullScreen)
    {
        if (options.FullScreen || window.Width != options.WindowWidth || window.Height != options.WindowHeight)
            return false;
        fullScreen.Publish(ctx.Screen, window.IsFullScreen);
        UpdateScreen(ctx, window);
        ctx.Service<RenderWorld>().DrawBlend = 1f;
        drawer.Draw(ctx, window.Width, window.Height);
        LogStartUp();
        return true;
    }

    private static void LogStartUp() => Log.Info($"First frame drawn {SinceProcessStart().TotalMilliseconds:0} ms after start");

    /// <summary>What waits for the first frame to be on screen.</summary>
    private static void AfterFirstFrame(EngineContext ctx, FrameDrawer drawer, AudioOutput audio)
    {
        StartupProfile.End();
        drawer.FirstFrameDrawn();
        ctx.App.FirstFrameShown();
        audio.Start();
        // After the first frame: started earlier they compete with start-up (the code warm-up for the runtime's
        // type loader), and the first level is seconds of menus away.
        CodeWarmer.Start(WarmAssemblies);
        PaintedTiles.PaintAhead();
    }

    /// <param name="firstDrawn">The first frame was drawn already (<see cref="DrawOpening"/>).</param>
    private static int Play(EngineContext ctx, GameWindow window, FrameDrawer drawer, AudioOutput audio, DesktopInput input, LaunchOptions options, FullScreenSync fullScreen, bool firstDrawn)
    {
        // The opening frames were played ahead: the first drawn frame shows them as they are, unless the window did
        // not open at the size they were laid out for.
        bool opening = !firstDrawn && window.Width == options.WindowWidth && window.Height == options.WindowHeight;
        float dt = firstDrawn ? FrameTime() : 1f / DefaultFps;
        var pacer = new GameFramePacer();
        var rates = new FrameRates();
        var renderWorld = ctx.Service<RenderWorld>();
        if (firstDrawn)
            AfterFirstFrame(ctx, drawer, audio);
        else
            fullScreen.Publish(ctx.Screen, window.IsFullScreen);
        while (!window.CloseRequested && !ctx.App.QuitRequested && !_stopRequested)
        {
            if (fullScreen.GameWantsToggle(ctx.Screen, window.IsFullScreen))
                window.ToggleFullScreen();
            else if (window.HandleToggleKeys())
                DisplaySettings.Remember(window.IsFullScreen);
            fullScreen.Publish(ctx.Screen, window.IsFullScreen);
            if (Raylib.IsKeyPressed(KeyboardKey.T))
                Log.Info($"Tilt rests at y = {input.Tilt.ToggleNeutral():0.00}");
            UpdateScreen(ctx, window);
            int gameFps = GameFps(ctx, options);
            ctx.App.Focused = window.Focused;
            // Smooth: game frames at their own rate, drawn as often as the display allows in between. Off (or an
            // uncapped game): one game frame per drawn frame, as long as the last frame took.
            bool smooth = ctx.Screen.SmoothMotion && gameFps > 0;
            int gameFrames;
            if (smooth)
            {
                window.SetVsync(options.DrawFps == null);
                window.SetFrameCap(options.DrawFps ?? window.RefreshRate);
                input.Read(ctx.Input, window.Height, dt, ctx.App.Focused);
                gameFrames = opening ? 0 : pacer.Advance(dt, gameFps);
                for (int i = 0; i < gameFrames && !ctx.App.QuitRequested; i++)
                {
                    FrameLoop.RunFrame(ctx, pacer.Step);
                    input.GameFrameTaken(ctx.Input);
                }
                renderWorld.DrawBlend = opening ? 1f : pacer.Blend;
            }
            else
            {
                window.SetVsync(false);
                window.SetFrameCap(gameFps);
                input.Read(ctx.Input, window.Height, dt, ctx.App.Focused);
                gameFrames = opening ? 0 : 1;
                if (!opening)
                {
                    FrameLoop.RunFrame(ctx, dt);
                    input.GameFrameTaken(ctx.Input);
                }
                renderWorld.DrawBlend = 1f;
            }
            if (input.TakeFrameRatesKey())
                DisplaySettings.ShowFrameRates = !ctx.Screen.ShowFrameRates;
            audio.Update(ctx.TryService<AudioSystem>());
            drawer.Draw(ctx, window.Width, window.Height);
            opening = false;
            if (!firstDrawn)
            {
                firstDrawn = true;
                LogStartUp();
                AfterFirstFrame(ctx, drawer, audio);
            }
            LinkOpener.OpenQueued(ctx.App, allowed: true);
            dt = FrameTime();
            if (rates.Count(dt, gameFrames))
                drawer.ShowRates(rates.DrawnPerSecond, rates.GamePerSecond);
        }
        return 0;
    }

    /// <summary>How long the last drawn frame took (the default rate's step when Raylib does not say).</summary>
    private static float FrameTime()
    {
        float dt = Raylib.GetFrameTime();
        return dt > 0f ? dt : 1f / DefaultFps;
    }

    // The process's start time, read once: the first read loads the process's facts and the local time zone (a few
    // ms), so the start-up thread reads it and the first frame's line only takes the time.
    private static long _startedTicks;

    /// <summary>Time since the operating system started this process (start-up is measured from there).</summary>
    public static TimeSpan SinceProcessStart()
    {
        long started = Volatile.Read(ref _startedTicks);
        if (started == 0)
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            started = self.StartTime.Ticks;
            Volatile.Write(ref _startedTicks, started);
        }
        return DateTime.Now - new DateTime(started, DateTimeKind.Local);
    }

    private static volatile bool _stopRequested;

    private static void StopLoop(PosixSignalContext signal)
    {
        signal.Cancel = true;
        _stopRequested = true;
    }

    internal static void UpdateScreen(EngineContext ctx, GameWindow window)
    {
        ctx.Screen.Width = window.Width;
        ctx.Screen.Height = window.Height;
    }

    /// <summary>The build index of the start scene (checked by <see cref="UnknownScene"/> before the window opens).</summary>
    internal static int StartIndex(EngineContext ctx, string? scene)
        => scene == null ? 0 : Math.Max(0, ctx.Scenes.Catalog.IndexOf(scene));

    /// <summary>The message for a start scene the catalogue does not hold, listing the ones it does; null when it is fine.</summary>
    public static string? UnknownScene(SceneCatalog catalog, string? scene)
    {
        if (scene == null || catalog.IndexOf(scene) >= 0)
            return null;
        return $"--scene: no scene named '{scene}' (scenes: {string.Join(", ", catalog.Names)})";
    }
}
