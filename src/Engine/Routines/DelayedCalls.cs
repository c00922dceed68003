using System.Collections.Concurrent;
using System.Reflection;

namespace RampRotor.Engine;

/// <summary>Calls of a component's own parameterless methods by name, after a delay in scaled seconds.</summary>
public sealed class DelayedCalls
{
    // One call per component type and method, taking the component: a fresh component (a pooled copy's first
    // use) schedules without making a delegate of its own.
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> CallCache = new();

    private sealed class Entry
    {
        public Component Owner = null!;
        public string Method = "";
        public Action<Component> Call = null!;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    // Room for a fight's pending calls (every bullet's reset, every missile's fuse) from the start.
    private readonly List<Entry> _entries = new(256);
    private readonly List<Entry> _added = new(64);
    // Finished entries are reused, so a call scheduled again and again during play (a bullet's reset) allocates
    // nothing once warm.
    private readonly Stack<Entry> _free = new(256);
    private readonly TimeState _time;
    private bool _running;

    // Finished entries made ahead: a fight's first bullets, kills and radar rebuilds each schedule one.
    private const int EntriesAhead = 128;

    internal DelayedCalls(TimeState time)
    {
        _time = time;
        for (int i = 0; i < EntriesAhead; i++)
            _free.Push(new Entry());
    }

    public int Count => _entries.Count(e => !e.Cancelled) + _added.Count(e => !e.Cancelled);

    internal void Schedule(Component owner, string method, float delay, float repeat)
    {
        if (!owner.IsActiveAndEnabled)
        {
            Log.Error($"{owner.Name}: delayed call {method} not scheduled because {owner.GetType().Name} is inactive");
            return;
        }
        var call = CallFor(owner.GetType(), method);
        if (call == null)
        {
            Log.Error($"{owner.Name}: {owner.GetType().Name} has no method {method} to call later");
            return;
        }
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Owner = owner;
        entry.Method = method;
        entry.Call = call;
        entry.Due = _time.TimeSinceStartPrecise + MathF.Max(0f, delay);
        entry.Repeat = repeat > 0f ? repeat : -1f;
        entry.Cancelled = false;
        (_running ? _added : _entries).Add(entry);
    }

    /// <summary>Builds the call of a type's method ahead; a missing method is reported when it is scheduled.</summary>
    internal static void Prepare(Type type, string method) => CallFor(type, method);

    private static Action<Component>? CallFor(Type type, string method) => CallCache.GetOrAdd((type, method), static key => CallOf(key.Item1, key.Item2));

    private static Action<Component>? CallOf(Type type, string method)
    {
        var mi = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (mi == null || mi.ReturnType != typeof(void))
            return null;
        var caller = (ICaller)Activator.CreateInstance(typeof(Caller<>).MakeGenericType(type), mi)!;
        return caller.Call;
    }

    private interface ICaller
    {
        void Call(Component owner);
    }

    private sealed class Caller<T> : ICaller where T : Component
    {
        private readonly Action<T> _method;

        public Caller(MethodInfo method) => _method = method.CreateDelegate<Action<T>>();

        public void Call(Component owner) => _method((T)owner);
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
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled)
            {
                e.Owner = null!;
                e.Call = null!;
                _free.Push(e);
            }
            else
                _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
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
