/*
 * Runs scenes one after another through a single shared engine context and turns the outcome into
 * a process exit code. Run checks the requested names, calls RunScene for each and gathers the
 * problems, so one failing scene doesn't stop the rest. RunScene steps the engine by a fixed game
 * time, feeding scripted input before each step and drawing after it. It reports null for success
 * or a short description of what went wrong.
 */
using System.Diagnostics;
using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Plays each scene (or the chosen ones) for a fixed number of frames with scripted input, in the real window,
/// saves a picture of each, and fails on any exception or any error line of the engine's log.
/// </summary>
internal sealed class SmokeRun
{
    /// <summary>Game time per smoke frame: the rate the game's scenes are tuned for.</summary>
    public const float FrameDelta = 1f / 30f;

    private readonly EngineContext _ctx;
    private readonly GameWindow _window;
    private readonly FrameDrawer _drawer;
    private readonly AudioOutput _audio;
    private readonly LaunchOptions _options;
    private readonly int _frames;

    public SmokeRun(EngineContext ctx, GameWindow window, FrameDrawer drawer, AudioOutput audio, LaunchOptions options, int frames)
    {
        _ctx = ctx;
        _window = window;
        _drawer = drawer;
        _audio = audio;
        _options = options;
        _frames = frames;
    }

    /// <summary>
    /// Returns 0 when every scene passed, otherwise 1.
    /// </summary>
    public int Run()
    {
        var catalog = _ctx.Scenes.Catalog;
        var names = _options.SmokeScenes.Count > 0 ? _options.SmokeScenes : catalog.Names.ToList();
        // All names are checked before the first scene loads, so a typo ends the run at once.
        var unknown = names.Where(n => catalog.IndexOf(n) < 0).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"smoke: unknown scenes: {string.Join(", ", unknown)} (scenes: {string.Join(", ", catalog.Names)})");
            return 1;
        }
        if (_options.ScreenshotDir != null)
            Directory.CreateDirectory(_options.ScreenshotDir);
        // Each step advances the game by FrameDelta however long it really took, so running
        // uncapped shortens the run without changing game time.
        _window.SetFrameCap(0);
        var failures = new List<string>();
        foreach (var name in names)
        {
            // Looked at only between scenes: closing the window lets the current scene play out,
            // then counts as a failure.
            if (_window.CloseRequested)
            {
                failures.Add("window closed");
                break;
            }
            var problem = RunScene(catalog.IndexOf(name), name);
            if (problem != null)
                failures.Add($"{name}: {problem}");
        }
        foreach (var f in failures)
            Console.Error.WriteLine($"smoke FAILED {f}");
        Console.WriteLine(failures.Count == 0 ? $"smoke passed: {names.Count} scene(s), {_frames} frames each" : $"smoke failed: {failures.Count} problem(s)");
        return failures.Count == 0 ? 0 : 1;
    }

    private string? RunScene(int index, string name)
    {
        // The log's count runs on across scenes, so the scene's own errors are the difference: 5
        // before and 7 after means 2.
        int errorsBefore = _ctx.Log.ErrorCount;
        // A new script per scene, so the emulated tilt starts afresh and doesn't carry over.
        var script = new SmokeScript();
        var watch = Stopwatch.StartNew();
        // The index is padded to two digits to keep files in scene order, as in 03-Name.png.
        string? shot = _options.ScreenshotDir == null ? null : Path.Combine(_options.ScreenshotDir, $"{index:00}-{name}.png");
        bool shotSaved = true;
        try
        {
            // Lets go of whatever the previous scene's input left held before the next one loads.
            _ctx.Input.ReleaseAll();
            _ctx.Scenes.Load(index);
            for (int f = 0; f < _frames; f++)
            {
                DesktopHost.UpdateScreen(_ctx, _window);
                script.Apply(_ctx.Input, f, _frames, _window.Width, _window.Height, FrameDelta);
                FrameLoop.RunFrame(_ctx, FrameDelta);
                _audio.Update(_ctx.TryService<AudioSystem>());
                // Only the last frame is saved, so the picture shows the scene after all its
                // scripted input.
                bool last = f == _frames - 1;
                bool saved = _drawer.Draw(_ctx, _window.Width, _window.Height, last ? shot : null);
                _ctx.App.FirstFrameShown();
                if (last)
                    shotSaved = saved;
                LinkOpener.OpenQueued(_ctx.App, allowed: false);
            }
        }
        catch (Exception e)
        {
            // The full exception with its stack goes to the error stream here; the caller's
            // summary gets just the type and message.
            Console.Error.WriteLine($"smoke: {name}: {e}");
            return $"exception {e.GetType().Name}: {e.Message}";
        }
        int errors = _ctx.Log.ErrorCount - errorsBefore;
        // A scene may hand over to another while it plays. That is mentioned in the printed line
        // but isn't a failure.
        string now = _ctx.World.ActiveScene.Name;
        Console.WriteLine($"smoke: {name}: {_frames} frames in {watch.Elapsed.TotalSeconds:0.0} s, {errors} error line(s), " +
                          $"{_drawer.Scene.DrawCalls} draws, {_drawer.Scene.Triangles} triangles" + (now != name ? $" (ended in '{now}')" : ""));
        if (errors > 0)
        {
            // The newest error lines are this scene's, so taking as many as were counted leaves
            // out those of earlier scenes.
            foreach (var line in _ctx.Log.Lines.Where(l => l.Level == LogLevel.Error).TakeLast(errors))
                Console.Error.WriteLine($"smoke: {name}: error: {line.Text}");
            return $"{errors} error line(s)";
        }
        // Reached only without exceptions or logged errors, so a picture that failed to save is
        // reported last.
        return shotSaved ? null : $"screenshot {shot} could not be saved";
    }
}
