namespace RampRotor.Engine;

/// <summary>The loaded scenes, their objects, and the per-frame machinery that calls components.</summary>
public sealed class World
{
    private readonly EngineContext _context;
    private readonly ComponentList _updates = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private readonly ComponentList _lates = new(c => c.LateSlot, (c, s) => c.LateSlot = s);
    private readonly ComponentList _fixeds = new(c => c.FixedSlot, (c, s) => c.FixedSlot = s);
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startBatch = new();
    // Room for a fight's worth of timed removals (units, wrecks, pickups) from the start.
    private readonly List<(SceneObject obj, double due)> _timedDestroys = new(64);
    // Room for a panel's or a wreck's worth of objects destroyed in one frame.
    private readonly List<SceneObject> _destroyQueue = new(128);
    private readonly List<Component> _componentDestroyQueue = new(32);
    private readonly List<SceneObject> _destroyBatch = new(128);
    private readonly List<Component> _componentDestroyBatch = new(32);
    // Copies of the children and components an object being destroyed walks over (see SceneObject.DestroyNow),
    // sized for a unit with its parts, so no destroy grows them.
    internal readonly List<Transform> DestroyingChildren = new(256);
    internal readonly List<Component> DestroyingComponents = new(256);
    private Scene? _buildTarget;
    private int _dormantDepth;
    private readonly Scene _dormant = new("(dormant)", -1, live: false);
    private readonly Dictionary<Template, Stack<StockedCopy>> _stock = new();
    private List<Collider>? _unnumbered;

    private readonly record struct StockedCopy(SceneObject Root, List<Collider> Unnumbered);

    internal World(EngineContext context)
    {
        _context = context;
        Routines = new RoutineScheduler(context.Time);
        DelayedCalls = new DelayedCalls(context.Time);
        ActiveScene = new Scene("(empty)", -1, live: true);
        KeepAliveScene = new Scene("(keep alive)", -1, live: true);
        Index = new ObjectIndex(this);
    }

    public Scene ActiveScene { get; private set; }
    public Scene KeepAliveScene { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Objects by name and tag for the finders of <see cref="SceneObject"/>.</summary>
    internal ObjectIndex Index { get; }

    public int UpdateCount => _updates.Count;

    internal Scene SceneForNewObjects => _dormantDepth > 0 ? _dormant : _buildTarget ?? ActiveScene;

    // ---- registration ----

    internal void Register(Component c)
    {
        var t = c.Traits;
        if (t.HasUpdate)
            _updates.Add(c);
        if (t.HasLateUpdate)
            _lates.Add(c);
        if (t.HasFixedUpdate)
            _fixeds.Add(c);
        if (!c.Started)
            _pendingStarts.Add(c);
    }

    internal void Unregister(Component c)
    {
        _updates.Remove(c);
        _lates.Remove(c);
        _fixeds.Remove(c);
    }

    // ---- the frame passes ----

    internal void RunStarts()
    {
        // Starts may enable more components; those start in the same pass.
        while (_pendingStarts.Count > 0)
        {
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startBatch)
            {
                if (c.Started || !c.IsActiveAndEnabled)
                    continue;
                c.Started = true;
                if (c.Traits.HasStart)
                    c.RunStart();
            }
            _startBatch.Clear();
        }
    }

    internal void RunFixedUpdates() => RunPass(_fixeds, 2);
    internal void RunUpdates() => RunPass(_updates, 0);
    internal void RunLateUpdates() => RunPass(_lates, 1);

    private static void RunPass(ComponentList list, int kind)
    {
        var items = list.Begin(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = items[i];
                // One enabled during this frame waits for its Start before any frame call.
                if (c == null || !c.IsActiveAndEnabled || !c.Started)
                    continue;
                try
                {
                    switch (kind)
                    {
                        case 0: c.Update(); break;
                        case 1: c.LateUpdate(); break;
                        default: c.FixedUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    string phase = kind == 0 ? "Update" : kind == 1 ? "LateUpdate" : "FixedUpdate";
                    Log.Error($"{(c.IsDestroyed ? "?" : c.Name)}.{c.GetType().Name}.{phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                }
            }
        }
        finally
        {
            list.End();
        }
    }

    // ---- destruction ----

    internal void ScheduleDestroy(SceneObject obj, float delay)
    {
        if (delay > 0f && float.IsFinite(delay))
        {
            _timedDestroys.Add((obj, _context.Time.TimeSinceStartPrecise + delay));
            return;
        }
        if (obj.DestroyPending)
            return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    internal void ScheduleDestroy(Component c) => _componentDestroyQueue.Add(c);

    internal void RunDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            double now = _context.Time.TimeSinceStartPrecise + 1e-6;
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (_timedDestroys[i].due > now)
                    continue;
                var o = _timedDestroys[i].obj;
                _timedDestroys.RemoveAt(i);
                if (!o.IsDestroyed && !o.DestroyPending)
                {
                    o.DestroyPending = true;
                    _destroyQueue.Add(o);
                }
            }
        }
        // Destroying may queue more destruction; keep going until quiet.
        int guard = 0;
        while ((_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0) && guard++ < 16)
        {
            // Each batch is taken off its queue first (destroying may queue more); the spare list of a pair takes
            // it, so destroying allocates nothing once the lists have grown.
            if (_componentDestroyQueue.Count > 0)
            {
                var comps = _componentDestroyBatch.Count == 0 ? _componentDestroyBatch : new List<Component>(); // in use: a destroy inside a destroy
                comps.AddRange(_componentDestroyQueue);
                _componentDestroyQueue.Clear();
                for (int i = 0; i < comps.Count; i++)
                    comps[i].DestroyNow();
                comps.Clear();
            }
            if (_destroyQueue.Count > 0)
            {
                var objs = _destroyBatch.Count == 0 ? _destroyBatch : new List<SceneObject>();
                objs.AddRange(_destroyQueue);
                _destroyQueue.Clear();
                for (int i = 0; i < objs.Count; i++)
                    objs[i].DestroyNow();
                objs.Clear();
            }
        }
    }

    // ---- dormant building (templates and scene loads) ----

    internal SceneObject BuildDormant(Func<SceneObject> build)
    {
        _dormantDepth++;
        try
        {
            return build();
        }
        finally
        {
            _dormantDepth--;
        }
    }

    internal void StockTemplate(Template template, Func<SceneObject> build, int count)
    {
        if (!_stock.TryGetValue(template, out var stack))
        {
            stack = new Stack<StockedCopy>(count);
            _stock.Add(template, stack);
        }
        var outer = _unnumbered;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var unnumbered = _unnumbered = new List<Collider>();
                var root = BuildDormant(build);
                root.PrepareAhead();
                stack.Push(new StockedCopy(root, unnumbered));
            }
        }
        finally
        {
            _unnumbered = outer;
        }
    }

    /// <summary>While a stock is being built, its colliders wait for their numbers (see <see cref="TakeStocked"/>).</summary>
    internal bool DeferNumbering(Collider c)
    {
        if (_unnumbered == null)
            return false;
        _unnumbered.Add(c);
        return true;
    }

    internal SceneObject? TakeStocked(Template template)
    {
        if (!_stock.TryGetValue(template, out var stack))
            return null;
        while (stack.Count > 0)
        {
            var copy = stack.Pop();
            if (copy.Root.IsDestroyed)
                continue;
            // Numbered now, in the order they were built, so pairs of colliders order as with a copy built now.
            foreach (var c in copy.Unnumbered)
            {
                if (_unnumbered != null)
                    _unnumbered.Add(c);
                else
                    c.Number();
            }
            return copy.Root;
        }
        return null;
    }

    /// <summary>Adds the root of every copy built ahead and not yet handed out (asleep outside every scene).</summary>
    public void CollectStocked(List<SceneObject> roots)
    {
        foreach (var stack in _stock.Values)
            foreach (var copy in stack)
                if (!copy.Root.IsDestroyed)
                    roots.Add(copy.Root);
    }

    private void ClearStock()
    {
        foreach (var stack in _stock.Values)
            while (stack.Count > 0)
                stack.Pop().Root.DestroyNow();
        _stock.Clear();
    }

    internal void Wake(SceneObject root, Transform? parent)
    {
        var target = parent?.Root.SceneObject.Scene ?? SceneForNewObjects;
        MoveRoot(root, target);
        if (parent != null)
        {
            var pos = root.Transform.Position;
            var rot = root.Transform.Rotation;
            root.Transform.SetParent(parent, keepWorldPose: false);
            root.Transform.SetPositionAndRotation(pos, rot);
        }
        root.RefreshActiveInHierarchy(fireEvents: true);
    }

    internal void MoveToKeepAlive(SceneObject root)
    {
        if (root.Scene == KeepAliveScene)
            return;
        MoveRoot(root, KeepAliveScene);
        root.RefreshActiveInHierarchy(fireEvents: true);
    }

    private void MoveRoot(SceneObject root, Scene target)
    {
        Index.OrderChanged();
        root.Scene.RemoveRoot(root);
        target.AddRoot(root);
        SetSceneDeep(root, target);
    }

    private static void SetSceneDeep(SceneObject o, Scene s)
    {
        o.Scene = s;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            SetSceneDeep(children[i].SceneObject, s);
    }

    // ---- scenes ----

    internal static Scene BeginBuild(string name, int index) => new(name, index, live: false);

    internal void WithBuildTarget(Scene scene, Action step)
    {
        var previous = _buildTarget;
        _buildTarget = scene;
        try
        {
            step();
        }
        finally
        {
            _buildTarget = previous;
        }
    }

    /// <summary>Tears down the active scene and brings <paramref name="next"/> to life.</summary>
    internal void SwapTo(Scene next)
    {
        var old = ActiveScene;
        foreach (var sys in _context.Systems)
        {
            // A failing subsystem must not leave the game between two scenes.
            try
            {
                sys.SceneUnloading(old);
            }
            catch (Exception e)
            {
                Log.Error($"{sys.GetType().Name}.SceneUnloading: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        // Objects made during the teardown (an OnDestroy leaving debris) land in the dying scene, asleep, and go too.
        old.IsLive = false;
        while (old.Roots.Count > 0)
        {
            foreach (var root in old.Roots.ToArray())
                root.DestroyNow();
        }
        RunDestroys();
        ClearStock();
        Index.DropEmpty();
        _context.Log.TakeWholeRoom();
        _timedDestroys.RemoveAll(t => t.obj.IsDestroyed);
        _buildTarget = null;
        ActiveScene = next;
        Index.OrderChanged();
        next.IsLive = true;
        _context.Time.MarkLevelLoaded();
        SceneObject.ActivateTogether(next.Roots.ToArray());
        ReserveFrameLists();
    }

    /// <summary>
    /// Room in the frame lists for twice what the scene starts with: units brought in, shots fired and pooled copies
    /// woken mid-play then join without the list doubling (a fight's update list grew by 49 KB in one frame).
    /// </summary>
    private void ReserveFrameLists()
    {
        foreach (var list in (ReadOnlySpan<ComponentList>)[_updates, _lates, _fixeds])
            list.Reserve(2 * list.Count + FrameListSpare);
        // And for every component of the scene, asleep ones too, waiting for their first-frame call together (a
        // results panel shown at a race's end wakes hundreds at once).
        int starts = CountComponents(KeepAliveScene) + CountComponents(ActiveScene) + FrameListSpare;
        _pendingStarts.EnsureCapacity(starts);
        _startBatch.EnsureCapacity(starts);
    }

    private static int CountComponents(Scene scene)
    {
        int n = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            n += CountComponents(roots[i]);
        return n;
    }

    private static int CountComponents(SceneObject o)
    {
        int n = o.Components.Count;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            n += CountComponents(children[i].SceneObject);
        return n;
    }

    private const int FrameListSpare = 256;

    // ---- finding ----

    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in KeepAliveScene.Roots.ToArray())
            foreach (var o in Walk(r))
                yield return o;
        foreach (var r in ActiveScene.Roots.ToArray())
            foreach (var o in Walk(r))
                yield return o;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject o)
    {
        if (o.IsDestroyed)
            yield break;
        yield return o;
        foreach (var c in o.Transform.Children.ToArray())
            foreach (var d in Walk(c.SceneObject))
                yield return d;
    }

    // Component lookups walk the two loaded scenes by index: nothing runs during the walk that could change them.

    internal T? FindComponent<T>(bool includeInactive) where T : class
        => FirstIn<T>(KeepAliveScene, includeInactive) ?? FirstIn<T>(ActiveScene, includeInactive);

    internal List<T> FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        CollectIn(KeepAliveScene, list, includeInactive);
        CollectIn(ActiveScene, list, includeInactive);
        return list;
    }

    private static T? FirstIn<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (FirstBelow<T>(roots[i], includeInactive) is { } found)
                return found;
        return null;
    }

    private static T? FirstBelow<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (o.IsDestroyed)
            return null;
        if (!o.DestroyPending && (includeInactive || o.ActiveInHierarchy) && o.GetComponent<T>() is { } own)
            return own;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FirstBelow<T>(children[i].SceneObject, includeInactive) is { } found)
                return found;
        return null;
    }

    private static void CollectIn<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            CollectBelow(roots[i], results, includeInactive);
    }

    private static void CollectBelow<T>(SceneObject o, List<T> results, bool includeInactive) where T : class
    {
        if (o.IsDestroyed)
            return;
        if (!o.DestroyPending && (includeInactive || o.ActiveInHierarchy))
            o.GetComponents(results);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectBelow(children[i].SceneObject, results, includeInactive);
    }
}
