using System.Diagnostics;
using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Opens the links the game asks for with the desktop's opener. The address goes to the opener as one argument,
/// never through a shell, so nothing in it can run as a command.
/// </summary>
internal static class LinkOpener
{
    public static void OpenQueued(AppState app, bool allowed)
    {
        while (app.OpenedLinks.Count > 0)
        {
            string url = app.OpenedLinks.Dequeue();
            if (!allowed)
            {
                Log.Info($"Link not opened during a smoke run: {url}");
                continue;
            }
            Open(url);
        }
    }

    private static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "file"))
        {
            Log.Warning($"Not opening '{url}': only http, https and file links are opened");
            return;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            if (process == null)
                Log.Warning($"Could not open {uri.AbsoluteUri}: {opener} did not start");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {opener} is not available ({e.Message})");
        }
    }
}
