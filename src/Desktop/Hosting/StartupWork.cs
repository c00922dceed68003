using System.Runtime.ExceptionServices;

namespace RampRotor.Desktop;

/// <summary>
/// Work of the start that runs on its own thread beside the window's opening. <see cref="Finish"/> waits for it and
/// rethrows what it threw, so a failure surfaces on the main thread as if the work had run there.
/// </summary>
internal sealed class StartupWork
{
    private readonly Thread _thread;
    private ExceptionDispatchInfo? _failure;

    public StartupWork(Action work)
    {
        _thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        { IsBackground = true, Name = "Start-up" };
        _thread.Start();
    }

    public void Finish()
    {
        _thread.Join();
        _failure?.Throw();
    }
}
