using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>Saves what is on screen as PNG files: the game's requests, and the smoke run's pictures.</summary>
internal static unsafe class Screenshots
{
    /// <summary>
    /// Takes every pending request; call after the frame is drawn, before it is shown. A bare file name goes into
    /// the "screenshots" folder beside the save file, so it never depends on where the game was started.
    /// </summary>
    public static void TakeRequested(AppState app, string? dataFolder)
    {
        while (app.ScreenshotRequests.Count > 0)
        {
            string path = app.ScreenshotRequests.Dequeue();
            if (!Path.IsPathRooted(path) && dataFolder != null)
                path = Path.Combine(dataFolder, "screenshots", path);
            Save(path);
        }
    }

    public static bool Save(string path)
    {
        try
        {
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                path += ".png";
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok)
                Log.Info($"Screenshot saved: {full}");
            else
                Log.Warning($"Screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Screenshot could not be saved to '{path}': {e.Message}");
            return false;
        }
    }
}
