using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace RampRotor.Bench.Startup;

/// <summary>
/// Start-up against the bare window, in interleaved rounds: each round starts every program once (the order turns
/// from round to round, so none always follows the same one), waits for its "First frame drawn" line and ends it.
/// Two clocks: from just before the process is started to the line's arrival here ("outside"), and the figure the
/// program logs itself, from its process's start ("inside", the kernel's start time, 10 ms steps). Ratios are taken
/// per round against that round's bare window, then their median: the machine's load moves whole rounds together.
/// Each game start gets a fresh data folder (a first start: the consent screen; with a save that answered it, a
/// returning player's start: the splash screen); each program keeps its own cache
/// folder across rounds, as a player's machine does, and one unmeasured round fills the caches first. Each program
/// runs on for <see cref="RunOn"/> after its line, long enough to write what it keeps for its next start.
/// </summary>
public static partial class StartupRace
{
    public const string Line = "First frame drawn";

    /// <summary>How long each program is left running after its line before it is ended.</summary>
    public static readonly TimeSpan RunOn = TimeSpan.FromMilliseconds(500);

    public sealed record Program(string Label, string Path, bool IsGame);

    private readonly record struct Start(double OutsideMs, double InsideMs);

    /// <param name="returning">Each game's data folder holds a save with the consent answered: the start of a
    /// returning player, on the splash screen.</param>
    public static int Run(IReadOnlyList<Program> programs, int rounds, TimeSpan pause, bool returning = false)
    {
        var root = Directory.CreateTempSubdirectory("startup-race-");
        try
        {
            var caches = programs.Select(p => Directory.CreateDirectory(System.IO.Path.Combine(root.FullName, "cache-" + p.Label)).FullName).ToList();
            var results = programs.Select(_ => new List<Start>()).ToList();
            var loads = new List<double>();
            Console.WriteLine($"{"round",5} {"load",5}  " + string.Join("  ", programs.Select(p => $"{p.Label + " out/in ms",24}")) + "  ratios out/in");
            for (int round = 0; round <= rounds; round++)
            {
                var row = new Start[programs.Count];
                for (int k = 0; k < programs.Count; k++)
                {
                    int i = (k + round) % programs.Count;
                    var start = Once(programs[i], caches[i], root.FullName, returning);
                    if (start == null)
                        return 1;
                    row[i] = start.Value;
                    Thread.Sleep(pause);
                }
                double load = LoadAverage();
                if (round == 0)
                    continue;
                loads.Add(load);
                for (int i = 0; i < programs.Count; i++)
                    results[i].Add(row[i]);
                var cells = row.Select(s => $"{s.OutsideMs,11:F0} / {s.InsideMs,-10:F0}");
                var ratios = row.Skip(1).Select(s => $"{s.OutsideMs / row[0].OutsideMs:F2}/{s.InsideMs / row[0].InsideMs:F2}");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{round,5} {load,5:F1}  {string.Join("  ", cells)}  {string.Join("  ", ratios)}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load average over the rounds: {loads.Min():F1}-{loads.Max():F1} (median {Median(loads):F1})"));
            for (int i = 0; i < programs.Count; i++)
            {
                string ms = string.Create(CultureInfo.InvariantCulture,
                    $"{programs[i].Label,-10} median {Median(results[i].Select(s => s.OutsideMs)),5:F0} ms outside, {Median(results[i].Select(s => s.InsideMs)),5:F0} ms inside");
                if (i == 0)
                {
                    Console.WriteLine(ms);
                    continue;
                }
                var outside = results[i].Select((s, r) => s.OutsideMs / results[0][r].OutsideMs).ToList();
                var inside = results[i].Select((s, r) => s.InsideMs / results[0][r].InsideMs).ToList();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{ms}; per-round ratio median {Median(outside):F3} outside (quartiles {Quantile(outside, 0.25):F2}-{Quantile(outside, 0.75):F2}), {Median(inside):F3} inside (quartiles {Quantile(inside, 0.25):F2}-{Quantile(inside, 0.75):F2})"));
            }
            return 0;
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static Start? Once(Program program, string cache, string root, bool returning)
    {
        var info = new ProcessStartInfo(program.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["XDG_CACHE_HOME"] = cache;
        string? data = null;
        if (program.IsGame)
        {
            data = Directory.CreateDirectory(System.IO.Path.Combine(root, "data-" + Guid.NewGuid().ToString("N"))).FullName;
            if (returning)
                AnsweredConsent(data);
            // Through the environment, so the game starts with no arguments, as a player starts it.
            info.Environment[Engine.DataFolder.EnvironmentVariable] = data;
        }
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info);
        if (process == null)
        {
            Console.Error.WriteLine($"{program.Label}: could not start {program.Path}");
            return null;
        }
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var read = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(Line, StringComparison.Ordinal))
                    return (watch.Elapsed.TotalMilliseconds, line);
            }
            return (watch.Elapsed.TotalMilliseconds, (string?)null);
        });
        bool done = read.Wait(TimeSpan.FromSeconds(30));
        // Left running a moment, as a player's would be: the game writes its start-up record (which methods the
        // next start compiles ahead) once its first frame is drawn, and a program ended the instant its line
        // arrives never gets to, so every start would run without it.
        if (done)
            Thread.Sleep(RunOn);
        try
        {
            process.Kill();
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        if (data != null)
            Directory.Delete(data, recursive: true);
        if (!done || read.Result.Item2 is not { } text || Logged().Match(text) is not { Success: true } m)
        {
            Console.Error.WriteLine($"{program.Label}: no \"{Line}\" line from {program.Path}");
            return null;
        }
        return new Start(read.Result.Item1, double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>A save as the first start leaves it once the player has accepted the privacy notice.</summary>
    private static void AnsweredConsent(string folder)
    {
        var prefs = Engine.PreferenceStore.Open(folder);
        prefs.SetInt(Game.Foundation.PrefKeys.ResultGdpr.Name, 1);
        prefs.SetInt(Game.Foundation.PrefKeys.ResultGdprSdk.Name, 1);
        prefs.Save();
    }

    /// <summary>The last minute's load average (NaN where the system does not say).</summary>
    private static double LoadAverage()
    {
        try
        {
            return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return double.NaN;
        }
    }

    private static double Median(IEnumerable<double> values) => Quantile(values.ToList(), 0.5);

    private static double Quantile(IReadOnlyList<double> values, double q)
    {
        var sorted = values.Order().ToList();
        double at = q * (sorted.Count - 1);
        int low = (int)Math.Floor(at), high = (int)Math.Ceiling(at);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    [GeneratedRegex(@"^First frame drawn (\d+) ms after start")]
    private static partial Regex Logged();
}
