using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A bare window that only clears itself, opened as the game opens its own (same size, same flags), and timed as
// the game times itself: from the process's start to the return of the first frame's swap, in the same log line.
// Optional argument: the window size as WIDTHxHEIGHT (the game's default, 1280x720, otherwise).
int width = 1280, height = 720;
if (args.Length > 0)
{
    var parts = args[0].Split('x');
    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) || width <= 0 || height <= 0)
    {
        Console.Error.WriteLine($"Window size must be WIDTHxHEIGHT, not '{args[0]}'");
        return 2;
    }
}
// The console and the clock the line is timed with are made ready beside the window's opening, as the game's are
// (by its earlier log lines, and its start-up thread reading the process's start time), so the time from the first
// frame to its line is alike for both (made after the frame they took this one ~8 ms).
DateTime started = default;
var ready = new Thread(() =>
{
    Console.Out.Flush();
    using var self = Process.GetCurrentProcess();
    started = self.StartTime;
    _ = DateTime.Now;
})
{ IsBackground = true };
ready.Start();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Ramp & Rotor");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("No window (run under Xvfb)");
    return 1;
}
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.EndDrawing();
ready.Join();
Console.WriteLine($"First frame drawn {(DateTime.Now - started).TotalMilliseconds:0} ms after start");
// Then as an idle window until it is closed (the start-up race ends it once the line is read).
Raylib.SetTargetFPS(60);
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
