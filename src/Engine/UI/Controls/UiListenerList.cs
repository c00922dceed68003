namespace RampRotor.Engine;

/// <summary>
/// The listener bookkeeping of <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>: listeners may add or remove
/// listeners while being called, so calls go over a snapshot. A change makes the next snapshot at once (a call
/// running keeps walking its own), so the snapshot is made while the interface is wired, not at its first call in
/// play.
/// </summary>
public abstract class UiListenerList<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();
    private TListener[] _snapshot = Array.Empty<TListener>();

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener)
    {
        _listeners.Add(listener);
        _snapshot = _listeners.ToArray();
    }

    public void RemoveListener(TListener listener)
    {
        if (_listeners.Remove(listener))
            _snapshot = _listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = Array.Empty<TListener>();
    }

    /// <summary>The listeners to call now; a change made during the calls counts from the next call.</summary>
    protected TListener[] Snapshot() => _snapshot;

    protected static void Report(TListener listener, Exception e)
        => Log.Error($"Interface listener {listener.Method.Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
