using System.Collections.Concurrent;
using System.Diagnostics;
using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Opens the links the game asks for with the desktop's opener. The address goes to the opener as one argument,
/// never through a shell, so nothing in it can run as a command.
/// </summary>
internal static class LinkOpener
{
    // Filled by the openers' watchers on other threads, logged on the main thread.
    private static readonly ConcurrentQueue<OpenerResult> Finished = new();

    /// <summary>Opens the queued links and logs how earlier openers ended; never waits for one.</summary>
    public static void OpenQueued(AppState app, bool allowed)
    {
        while (Finished.TryDequeue(out var result))
        {
            if (result.ExitStatus == 0)
            {
                Log.Info(result.Describe());
                continue;
            }
            Log.Warning(result.Describe());
            app.FailedLinks.Enqueue(result.Url);
        }
        while (app.OpenedLinks.Count > 0)
        {
            string url = app.OpenedLinks.Dequeue();
            if (!allowed)
            {
                Log.Info($"Link not opened during a smoke run: {url}");
                continue;
            }
            if (!Open(url))
                app.FailedLinks.Enqueue(url);
        }
    }

    /// <summary>Starts the opener; false when it could not even start (its later failure is reported when it exits).</summary>
    private static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "file"))
        {
            Log.Warning($"Not opening '{url}': only http, https and file links are opened");
            return true;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(uri.AbsoluteUri);
            var process = new Process { StartInfo = start };
            OpenerReport.Watch(process, opener, uri.AbsoluteUri, Finished.Enqueue);
            if (!process.Start())
            {
                Log.Warning($"Could not open {uri.AbsoluteUri}: {opener} did not start");
                return false;
            }
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {opener} is not available ({e.Message})");
            return false;
        }
    }
}
