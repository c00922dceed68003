namespace RampRotor.Engine;

/// <summary>
/// A list of listeners a control calls (a click, a new value). Listeners may add or remove listeners while being
/// called; the change counts from the next call. A throwing listener is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
            _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        var calls = _snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i]();
            }
            catch (Exception e)
            {
                Log.Error($"Interface listener {calls[i].Method.Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}

/// <summary>A list of listeners that receive a value (a toggle's state, a slider's value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener))
            _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        var calls = _snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i](value);
            }
            catch (Exception e)
            {
                Log.Error($"Interface listener {calls[i].Method.Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
