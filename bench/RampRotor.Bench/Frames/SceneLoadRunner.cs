using System.Diagnostics;
using System.Globalization;
using RampRotor.Desktop;
using RampRotor.Engine;
using RampRotor.Game.Scenes;

namespace RampRotor.Bench.Frames;

/// <summary>
/// One level or scene to open: the scene, for a mode scene the stored level number it plays, and whether the game
/// opens it with an asynchronous load (the missions, through their loading screen: one build step per frame).
/// </summary>
public sealed record LoadCase(string Name, string Scene, int? Level = null, bool Async = false);

/// <summary>
/// Times opening a scene the way the game does, in a real window: the load asked for in a frame, carried out at
/// that frame's end (the old scene torn down, the new one built), the drawn frame after it, then the new scene's
/// first frame (its level started) and its drawing. An asynchronous load builds a step per frame, each frame drawn
/// (the loading screen's), until the scene goes live. "Entered" opens it from the garage, as the play button does;
/// "reloaded" from itself, as next level and restart do. Loads are repeated; the first in the process also meets
/// the caches the game fills once (level layouts, shared meshes).
/// </summary>
public static class SceneLoadRunner
{
    public static readonly IReadOnlyList<LoadCase> Cases =
    [
        new("stunt-1", StuntModeScene.Name, 0),
        new("stunt-15", StuntModeScene.Name, 14),
        new("career-1", CareerModeScene.Name, 0),
        new("career-20", CareerModeScene.Name, 19),
        new("race-track", RaceModeScene.Name),
        new("race-desert", DesertRaceScene.Name),
        new("mission-1", "Level01", Async: true),
        new("mission-15", "Level15", Async: true),
        new("parking-car", ParkingScene.CarName),
        new("parking-truck", ParkingScene.TruckName),
    ];

    private const string From = "PlayerSelection";

    public static int Run(IReadOnlyList<LoadCase> cases, int repeats, bool warm)
    {
        var host = new HeadlessHost(SceneTable.Build(), frameDelta: 1f / 40f);
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        WindowPresenter window;
        try
        {
            window = WindowPresenter.OpenForDrawnFrames(host.Context, 1280, 720);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"--load needs a window: {e.Message}");
            return 1;
        }
        using var windowScope = window;
        if (warm)
        {
            // As in the game, where the warm-up has long finished by the time a level is chosen.
            var watch = Stopwatch.StartNew();
            var tiles = PaintedTiles.PaintAhead();
            int methods = CodeWarmer.Warm(DesktopHost.WarmAssemblies);
            tiles.Join();
            Console.WriteLine($"code warmed: {methods} methods in {watch.ElapsedMilliseconds} ms");
        }
        host.LoadScene(From);
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            window.Draw(1f);
        }
        Console.WriteLine($"{"case",-14} {"how",-9} {"n",3} {"total ms",9} {"min",7} {"max",7} {"load",7} {"draw",7} {"start+draw",11}   first in process");
        foreach (var c in cases)
        {
            var entered = new List<Timing>();
            var reloaded = new List<Timing>();
            for (int r = 0; r < repeats; r++)
            {
                Open(host, window, From, null, false);
                entered.Add(Open(host, window, c.Scene, c.Level, c.Async));
                reloaded.Add(Open(host, window, c.Scene, c.Level, c.Async));
            }
            Print(c.Name, "entered", entered);
            Print(c.Name, "reloaded", reloaded);
        }
        Console.WriteLine(host.Log.ErrorCount == 0 ? "no errors logged" : $"{host.Log.ErrorCount} errors logged: {string.Join(" | ", host.Log.Errors.Take(3))}");
        return 0;
    }

    private readonly record struct Timing(double Load, double FirstDraw, double StartAndDraw)
    {
        public double Total => Load + FirstDraw + StartAndDraw;
    }

    private static Timing Open(HeadlessHost host, WindowPresenter window, string scene, int? level, bool async)
    {
        if (level is { } n)
            Prefs.SetInt("levelno", n);
        long t0 = Stopwatch.GetTimestamp();
        if (async)
        {
            var op = SceneFlow.LoadAsync(scene);
            host.Step();
            while (op != null && !op.IsDone)
            {
                window.Draw(1f);
                host.Step();
            }
        }
        else
        {
            SceneFlow.Load(scene);
            host.Step();
        }
        long t1 = Stopwatch.GetTimestamp();
        window.Draw(1f);
        long t2 = Stopwatch.GetTimestamp();
        host.Step();
        window.Draw(1f);
        long t3 = Stopwatch.GetTimestamp();
        // A few more frames, so what the scene does after its start (and the next load's teardown) is as in play.
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            window.Draw(1f);
        }
        return new Timing(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3));
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private static void Print(string name, string how, List<Timing> runs)
    {
        var first = runs[0];
        var rest = runs.Count > 1 ? runs.Skip(1).ToList() : runs;
        double Median(Func<Timing, double> f)
        {
            var v = rest.Select(f).OrderBy(x => x).ToList();
            return v[v.Count / 2];
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-14} {how,-9} {rest.Count,3} {Median(t => t.Total),9:F0} {rest.Min(t => t.Total),7:F0} {rest.Max(t => t.Total),7:F0} {Median(t => t.Load),7:F0} {Median(t => t.FirstDraw),7:F0} {Median(t => t.StartAndDraw),11:F0}   {first.Total:F0} ({first.Load:F0} + {first.FirstDraw:F0} + {first.StartAndDraw:F0})"));
    }
}
