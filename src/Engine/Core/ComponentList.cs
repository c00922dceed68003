namespace RampRotor.Engine;

/// <summary>
/// Components called every frame. Removal leaves a hole that is closed after the pass, additions during a pass
/// wait for the next one, so changing the set from inside a call is safe and costs no allocation.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    // Room for a volley's worth of components switched on during one pass.
    private readonly List<Component> _pending = new(256);
    private bool _iterating;
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;

    public ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count - _holes + _pending.Count;

    public void Add(Component c)
    {
        if (_getSlot(c) != -1)
            return;
        if (_iterating)
        {
            _setSlot(c, -2);
            _pending.Add(c);
            return;
        }
        Append(c);
    }

    public void Remove(Component c)
    {
        int slot = _getSlot(c);
        if (slot == -1)
            return;
        if (slot == -2)
            _pending.Remove(c);
        else
        {
            _items[slot] = null;
            _holes++;
        }
        _setSlot(c, -1);
    }

    /// <summary>Starts a pass: returns the items array and the count to walk.</summary>
    public Component?[] Begin(out int count)
    {
        _iterating = true;
        count = _count;
        return _items;
    }

    public void End()
    {
        _iterating = false;
        if (_holes > 0)
            Compact();
        if (_pending.Count > 0)
        {
            foreach (var c in _pending)
            {
                _setSlot(c, -1);
                Append(c);
            }
            _pending.Clear();
        }
    }

    /// <summary>Makes room for <paramref name="capacity"/> components, so the list does not grow while they come and go.</summary>
    public void Reserve(int capacity)
    {
        if (_items.Length < capacity)
            Array.Resize(ref _items, capacity);
    }

    private void Append(Component c)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _setSlot(c, _count);
        _items[_count++] = c;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c == null)
                continue;
            _items[w] = c;
            _setSlot(c, w);
            w++;
        }
        for (int i = w; i < _count; i++)
            _items[i] = null;
        _count = w;
        _holes = 0;
    }
}
