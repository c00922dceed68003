/*
 * Runs real shell scripts in place of a link opener and checks what OpenerReport says once they
 * end. RunOpener starts the script, hands the process to OpenerReport.Watch and blocks until its
 * callback delivers a result. It needs /bin/sh.
 */
using System.Diagnostics;
using RampRotor.Desktop;

namespace RampRotor.Desktop.Tests;

public class OpenerReportTests
{
    private static OpenerResult RunOpener(string script)
    {
        var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        var process = new Process { StartInfo = start };
        // Turns the callback into something the test can wait on; TrySetResult ignores a second
        // report instead of throwing.
        var done = new TaskCompletionSource<OpenerResult>();
        // Watch is attached before Start, so even a script that ends at once is seen. The two
        // reads can begin only after Start, and need the redirects above.
        OpenerReport.Watch(process, "xdg-open", "https://example.org/privacy", r => done.TrySetResult(r));
        Assert.True(process.Start());
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // This limit must stay below the 40 second sleep used further down, or a report that waits
        // for the pipe to close would pass.
        Assert.True(done.Task.Wait(TimeSpan.FromSeconds(20)), "the opener's end was never reported");
        return done.Task.Result;
    }

    [Fact]
    public void A_failing_opener_reports_its_exit_status_and_first_error_line()
    {
        var result = RunOpener("echo chatter; echo; echo 'xdg-open: no method available for opening' >&2; echo second >&2; exit 3");
        Assert.Equal((3, "xdg-open: no method available for opening"), (result.ExitStatus, result.FirstErrorLine));
        Assert.Equal("xdg-open could not open https://example.org/privacy: exit status 3: xdg-open: no method available for opening", result.Describe());
    }

    [Fact]
    public void An_opener_that_hands_its_output_to_a_lasting_child_is_reported_when_it_exits()
    {
        // The "browser" keeps the error pipe open longer than the report is waited for.
        var result = RunOpener("sleep 40 & exit 0");
        Assert.Equal(0, result.ExitStatus);
        Assert.Equal("xdg-open opened https://example.org/privacy (exit status 0)", result.Describe());
    }
}
