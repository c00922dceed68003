using System.Diagnostics;
using System.Globalization;

namespace RampRotor.Desktop;

/// <summary>
/// Watches one run of the link opener off the main thread: its exit status and the first line it wrote to its
/// error output. The opener may hand its output on to a browser that lives on, so the report is made when the
/// opener itself exits, not when its output closes.
/// </summary>
internal sealed class OpenerReport
{
    private static readonly TimeSpan LateLine = TimeSpan.FromMilliseconds(250);
    private readonly string _opener;
    private readonly string _url;
    private readonly Action<OpenerResult> _done;
    private readonly ManualResetEventSlim _firstLineOrEnd = new();
    private string? _firstError;

    private OpenerReport(string opener, string url, Action<OpenerResult> done)
    {
        _opener = opener;
        _url = url;
        _done = done;
    }

    /// <summary>Starts watching <paramref name="process"/>, which must redirect both outputs and not be started yet.</summary>
    public static void Watch(Process process, string opener, string url, Action<OpenerResult> done)
    {
        var report = new OpenerReport(opener, url, done);
        process.EnableRaisingEvents = true;
        process.OutputDataReceived += (_, _) => { }; // drained so the opener never blocks on a full pipe
        process.ErrorDataReceived += (_, e) => report.OnErrorLine(e.Data);
        process.Exited += (_, _) => report.OnExited(process);
    }

    private void OnErrorLine(string? line)
    {
        if (line == null)
        {
            _firstLineOrEnd.Set();
            return;
        }
        if (_firstError == null && line.Trim().Length > 0)
        {
            Interlocked.CompareExchange(ref _firstError, line.Trim(), null);
            _firstLineOrEnd.Set();
        }
    }

    private void OnExited(Process process)
    {
        int status;
        try
        {
            status = process.ExitCode;
        }
        catch (InvalidOperationException)
        {
            return;
        }
        // A line written just before the exit may still be on its way through the pipe.
        _firstLineOrEnd.Wait(LateLine);
        _done(new OpenerResult(_opener, _url, status, Volatile.Read(ref _firstError)));
    }
}

/// <summary>How one run of the link opener ended.</summary>
internal readonly record struct OpenerResult(string Opener, string Url, int ExitStatus, string? FirstErrorLine)
{
    public string Describe()
    {
        string status = ExitStatus.ToString(CultureInfo.InvariantCulture);
        if (ExitStatus == 0)
            return $"{Opener} opened {Url} (exit status 0)";
        return FirstErrorLine == null
            ? $"{Opener} could not open {Url}: exit status {status}"
            : $"{Opener} could not open {Url}: exit status {status}: {FirstErrorLine}";
    }
}
