namespace RampRotor.Desktop;

/// <summary>
/// A background thread that rasterises the <see cref="LateFont"/>s handed to it, one after the other. Its queue
/// has its room from the start and waking it allocates nothing, so handing a font over costs the frame no bytes
/// (the thread pool's queue allocates a little on each hand-over).
/// </summary>
internal sealed class LateFontWorker : IDisposable
{
    private readonly LateFont?[] _queue;
    private readonly AutoResetEvent _wake = new(false);
    private readonly object _lock = new();
    private readonly Thread _thread;
    private int _head, _count;
    private volatile bool _stopping;

    public LateFontWorker(int room)
    {
        _queue = new LateFont?[room];
        _thread = new Thread(Run) { IsBackground = true, Name = "Font rasteriser", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>Queues <paramref name="font"/>; false when the queue is full (the caller rasterises it itself).</summary>
    public bool TryQueue(LateFont font)
    {
        lock (_lock)
        {
            if (_count == _queue.Length)
                return false;
            _queue[(_head + _count) % _queue.Length] = font;
            _count++;
        }
        _wake.Set();
        return true;
    }

    private void Run()
    {
        // Finishes what was queued before stopping, so every font handed over is done.
        while (true)
        {
            _wake.WaitOne();
            while (TryTake(out var font))
                font.Execute();
            if (_stopping)
                return;
        }
    }

    private bool TryTake(out LateFont font)
    {
        lock (_lock)
        {
            if (_count == 0)
            {
                font = null!;
                return false;
            }
            font = _queue[_head]!;
            _queue[_head] = null;
            _head = (_head + 1) % _queue.Length;
            _count--;
            return true;
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        _thread.Join();
        _wake.Dispose();
    }
}
