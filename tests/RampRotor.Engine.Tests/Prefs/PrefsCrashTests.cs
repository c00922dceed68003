using System.Diagnostics;
using System.Globalization;
using RampRotor.Engine.Tests.Fixtures;

namespace RampRotor.Engine.Tests.PrefsTests;

public sealed class PrefsCrashTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Killing_the_writer_at_any_moment_leaves_a_file_that_loads_with_every_key_old_or_new()
    {
        var random = new Random(2026);
        int lastSaved = 0, counted = 0;
        const int Rounds = 40;
        for (int round = 0; round < Rounds; round++)
        {
            // Killed as soon as a counted number of its saves are reported: by then it is well into the next
            // burst, at a point of its write that differs from run to run, however fast or slow the disk is.
            int saves = random.Next(1, 6);
            var (opened, saved) = RunAndKill(saves);
            // Each writer finds on disk what the last one finished, or the burst it was killed right after.
            Assert.InRange(opened, lastSaved, lastSaved + 1);
            Assert.True(saved >= opened + saves, $"killed after {saved - opened} saves instead of {saves}");
            counted += saves;
            lastSaved = CheckFolder(saved);
        }
        Assert.True(lastSaved >= counted, $"the file holds generation {lastSaved} after {counted} counted saves");
    }

    /// <summary>Loads the folder as the game would and returns the one generation every key holds.</summary>
    private int CheckFolder(int lastReported)
    {
        var host = new HeadlessHost(dataFolder: _dir.Path);
        Assert.Empty(host.Log.Errors);
        Assert.True(File.Exists(_dir.File(PreferenceStore.FileName)), "the file is in place at every moment");
        int g = Prefs.GetInt("generation", -1);
        Assert.InRange(g, lastReported, lastReported + 1);
        for (int k = 0; k < PrefsWriterProcess.Keys; k++)
        {
            Assert.Equal(g, Prefs.GetInt(PrefsWriterProcess.IntKey(k), -1));
            Assert.Equal(PrefsWriterProcess.FloatOf(g, k), Prefs.GetFloat(PrefsWriterProcess.FloatKey(k), -1f));
            Assert.Equal(PrefsWriterProcess.TextOf(g, k), Prefs.GetString(PrefsWriterProcess.TextKey(k), "?"));
        }
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, "*.damaged-*"));
        return g;
    }

    /// <summary>Starts a writer, kills it once it reported <paramref name="saves"/> saves; returns what it opened and the last generation it reported saved.</summary>
    private (int opened, int saved) RunAndKill(int saves)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(PrefsWriterProcess).Assembly.Location);
        start.ArgumentList.Add(PrefsWriterProcess.Switch);
        start.ArgumentList.Add(_dir.Path);

        int opened = -1, saved = -1, reported = 0;
        using var enoughSaves = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
                return;
            var parts = line.Split(' ');
            int n = int.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] == "opened")
                Volatile.Write(ref opened, n);
            else
            {
                Volatile.Write(ref saved, n);
                if (++reported >= saves)
                    enoughSaves.Set();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        string? error = null;
        var errorRead = process.StandardError.ReadToEndAsync().ContinueWith(t => error = t.Result);
        bool counted = enoughSaves.Wait(TimeSpan.FromSeconds(60));
        process.Kill(entireProcessTree: true);
        process.WaitForExit(); // also waits for the output handlers
        errorRead.Wait(TimeSpan.FromSeconds(10));
        Assert.True(counted, $"the writer did not report {saves} saves: {error}");
        return (Volatile.Read(ref opened), Volatile.Read(ref saved));
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            return fromSdk;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return "dotnet";
    }
}
