namespace RampRotor.Engine;

/// <summary>
/// The listener bookkeeping of <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>: listeners may add or remove
/// listeners while being called, so calls go over a snapshot that is rebuilt only after a change.
/// </summary>
public abstract class UiListenerList<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();
    private TListener[] _snapshot = Array.Empty<TListener>();
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(TListener listener)
    {
        if (_listeners.Remove(listener))
            _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>The listeners to call now; a change made during the calls counts from the next call.</summary>
    protected TListener[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        return _snapshot;
    }

    protected static void Report(TListener listener, Exception e)
        => Log.Error($"Interface listener {listener.Method.Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
