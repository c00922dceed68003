using System.Diagnostics;
using System.Globalization;
using RampRotor.Desktop;
using Raylib_cs;

namespace RampRotor.Bench.Render;

/// <summary>
/// The yardstick for the game's own window: a bare 1280 x 720 window that only clears itself. Reports the time
/// from process start to its first drawn frame (compare the game's "First frame drawn" log line) and its frame
/// rate uncapped over three seconds.
/// </summary>
public static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare window: no window (run under Xvfb)");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        double first = DesktopHost.SinceProcessStart().TotalMilliseconds;
        int frames = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 3)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            frames++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare window: first frame drawn {first:0} ms after start, {frames / watch.Elapsed.TotalSeconds:0.0} fps uncapped at 1280x720"));
        Raylib.CloseWindow();
        return 0;
    }
}
