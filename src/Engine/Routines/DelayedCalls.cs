using System.Collections.Concurrent;
using System.Reflection;

namespace RampRotor.Engine;

/// <summary>Calls of a component's own parameterless methods by name, after a delay in scaled seconds.</summary>
public sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private sealed class Entry
    {
        public required Component Owner;
        public required string Method;
        public required Action Call;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _added = new();
    private readonly TimeState _time;
    private bool _running;

    internal DelayedCalls(TimeState time) => _time = time;

    public int Count => _entries.Count(e => !e.Cancelled) + _added.Count(e => !e.Cancelled);

    internal void Schedule(Component owner, string method, float delay, float repeat)
    {
        if (!owner.IsActiveAndEnabled)
        {
            Log.Error($"{owner.Name}: delayed call {method} not scheduled because {owner.GetType().Name} is inactive");
            return;
        }
        var mi = MethodCache.GetOrAdd((owner.GetType(), method), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (mi == null)
        {
            Log.Error($"{owner.Name}: {owner.GetType().Name} has no method {method} to call later");
            return;
        }
        var entry = new Entry
        {
            Owner = owner,
            Method = method,
            Call = mi.CreateDelegate<Action>(owner),
            Due = _time.TimeSinceStartPrecise + MathF.Max(0f, delay),
            Repeat = repeat > 0f ? repeat : -1f,
        };
        (_running ? _added : _entries).Add(entry);
    }

    internal bool IsPending(Component owner, string? method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (method == null || e.Method == method))
                return true;
        foreach (var e in _added)
            if (!e.Cancelled && e.Owner == owner && (method == null || e.Method == method))
                return true;
        return false;
    }

    internal void Cancel(Component owner, string? method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (method == null || e.Method == method))
                e.Cancelled = true;
        foreach (var e in _added)
            if (e.Owner == owner && (method == null || e.Method == method))
                e.Cancelled = true;
    }

    internal void RunDue()
    {
        if (_entries.Count == 0 && _added.Count == 0)
            return;
        _running = true;
        double now = _time.TimeSinceStartPrecise + 1e-6;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Due > now)
                continue;
            if (e.Repeat > 0f)
                e.Due += e.Repeat;
            else
                e.Cancelled = true;
            e.Owner.Safe(e.Call, e.Method);
        }
        _entries.RemoveAll(static e => e.Cancelled);
        _running = false;
        if (_added.Count > 0)
        {
            _entries.AddRange(_added);
            _added.Clear();
        }
    }

    internal void Clear()
    {
        _entries.Clear();
        _added.Clear();
    }
}
