using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

/// <summary>
/// One class-wide event: an ordered list of handlers. Adding appends (a second add of the same handler adds a second
/// copy); removing takes out the last equal handler. A raise walks the list as it stood when the raise began: the list
/// is an immutable array replaced on every change, so handlers may add, remove and raise from inside a raise, and a
/// raise itself allocates nothing.
/// </summary>
public sealed class ZorEvent
{
    private ZorEventHandler[] _handlers = [];

    public ZorEvent(string name) => Name = name;

    public string Name { get; }

    public int Count => _handlers.Length;

    public bool HasSubscribers => _handlers.Length > 0;

    public void Add(ZorEventHandler? handler)
    {
        if (handler == null)
            return;
        var old = _handlers;
        var next = new ZorEventHandler[old.Length + 1];
        Array.Copy(old, next, old.Length);
        next[old.Length] = handler;
        _handlers = next;
    }

    public void Remove(ZorEventHandler? handler)
    {
        if (handler == null)
            return;
        var old = _handlers;
        for (int i = old.Length - 1; i >= 0; i--)
        {
            if (!old[i].Equals(handler))
                continue;
            var next = new ZorEventHandler[old.Length - 1];
            Array.Copy(old, 0, next, 0, i);
            Array.Copy(old, i + 1, next, i, old.Length - i - 1);
            _handlers = next;
            return;
        }
    }

    /// <summary>Calls every handler once, in list order. A handler that throws is logged and the rest still run.</summary>
    public void Raise(ZorValue sender = default)
    {
        var snapshot = _handlers;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](sender, EventArgs.Empty);
            }
            catch (Exception e)
            {
                Log.Error($"{Name} handler {snapshot[i].Method.Name}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Raises only when somebody listens; true when it raised.</summary>
    public bool RaiseIfSubscribed(ZorValue sender = default)
    {
        if (_handlers.Length == 0)
            return false;
        Raise(sender);
        return true;
    }

    public void Clear() => _handlers = [];

    public override string ToString() => $"{Name} ({_handlers.Length})";
}
