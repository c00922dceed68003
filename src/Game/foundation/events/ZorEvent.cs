using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

/// <summary>
/// One class-wide event: an ordered list of handlers. Adding appends (a second add of the same handler adds a second
/// copy); removing takes out the last equal handler. A raise walks the list as it stood when the raise began: a change
/// made while a raise is running goes to a fresh copy of the list, so handlers may add, remove and raise from inside a
/// raise. Between raises the list is changed in place, so components that subscribe on every activation (pooled and
/// late-enabled units) allocate nothing once it has grown, and a raise itself never allocates.
/// </summary>
public sealed class ZorEvent
{
    // Room for the handlers of a mission's units from the start: units brought in mid-fight then subscribe
    // without growing the list.
    private const int StartRoom = 64;
    private ZorEventHandler[] _handlers = new ZorEventHandler[StartRoom];
    private int _count;
    private int _raising;

    public ZorEvent(string name) => Name = name;

    public string Name { get; }

    public int Count => _count;

    public bool HasSubscribers => _count > 0;

    public void Add(ZorEventHandler? handler)
    {
        if (handler == null)
            return;
        if (_raising > 0 || _count == _handlers.Length)
        {
            // A running raise keeps walking the old array untouched.
            var next = new ZorEventHandler[_count == _handlers.Length ? Math.Max(4, _count * 2) : _handlers.Length];
            Array.Copy(_handlers, next, _count);
            _handlers = next;
        }
        _handlers[_count++] = handler;
    }

    public void Remove(ZorEventHandler? handler)
    {
        if (handler == null)
            return;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_handlers[i].Equals(handler))
                continue;
            var target = _handlers;
            if (_raising > 0)
            {
                target = new ZorEventHandler[_handlers.Length];
                Array.Copy(_handlers, target, i);
            }
            Array.Copy(_handlers, i + 1, target, i, _count - i - 1);
            _count--;
            target[_count] = null!;
            _handlers = target;
            return;
        }
    }

    /// <summary>Calls every handler once, in list order. A handler that throws is logged and the rest still run.</summary>
    public void Raise(ZorValue sender = default)
    {
        var snapshot = _handlers;
        int count = _count;
        _raising++;
        try
        {
            for (int i = 0; i < count; i++)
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
        finally
        {
            _raising--;
        }
    }

    /// <summary>Raises only when somebody listens; true when it raised.</summary>
    public bool RaiseIfSubscribed(ZorValue sender = default)
    {
        if (_count == 0)
            return false;
        Raise(sender);
        return true;
    }

    public void Clear()
    {
        if (_raising > 0)
            _handlers = [];
        else
            Array.Clear(_handlers, 0, _count);
        _count = 0;
    }

    public override string ToString() => $"{Name} ({_count})";
}
