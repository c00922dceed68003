using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace RampRotor.Bench.Render;

/// <summary>
/// The yardstick for the game's drawing: a bare 1280 x 720 window that only clears itself, and its frame rate
/// uncapped over three seconds. (Start-up is measured against the RampRotor.BareWindow program instead, built as
/// the game is: see --startup.)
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
            $"bare window: {frames / watch.Elapsed.TotalSeconds:0.0} fps uncapped at 1280x720"));
        Raylib.CloseWindow();
        return 0;
    }
}
