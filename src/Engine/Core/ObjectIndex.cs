using System.Runtime.InteropServices;

namespace RampRotor.Engine;

/// <summary>
/// The world's objects by exact name and by exact tag, so lookups read a short list instead of walking the tree.
/// Every object is listed from creation to destruction, in any scene and active or not; a query keeps the ones a
/// lookup may see. Lists are brought into hierarchy order (keep-alive scene first, then the active scene, each depth
/// first) only when the order may have changed since they were last sorted, so steady frames sort nothing.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly World _world;
    private readonly Dictionary<string, Bucket> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Bucket> _byTag = new(StringComparer.Ordinal);

    // Bumped when the relative order of listed objects may change (parent, sibling or scene changes).
    private int _orderVersion = 1;

    // Set when an object's place in the hierarchy is not yet numbered (new objects, order changes).
    private bool _stampsStale = true;

    // Bumped when any object becomes active or inactive or is marked for destruction.
    private int _visibilityVersion = 1;

    internal ObjectIndex(World world) => _world = world;

    private sealed class Bucket
    {
        public readonly List<SceneObject> Items = new();
        public int SortedVersion;

        // The active ones among the items, in order, as of a visibility version (made on the first query).
        public List<SceneObject>? Active;
        public int ActiveVersion;
    }

    // One delegate for every sort: sorting with a comparer object would wrap it in a new delegate each time.
    private static readonly Comparison<SceneObject> ByStamp = (a, b) => a.OrderStamp.CompareTo(b.OrderStamp);

    // ---- keeping up to date ----

    public void Add(SceneObject o)
    {
        Insert(_byName, o.Name, o);
        Insert(_byTag, o.Tag, o);
        _stampsStale = true;
    }

    public void Remove(SceneObject o)
    {
        Delete(_byName, o.Name, o);
        Delete(_byTag, o.Tag, o);
    }

    public void Renamed(SceneObject o, string oldName)
    {
        Delete(_byName, oldName, o);
        Insert(_byName, o.Name, o);
    }

    public void Retagged(SceneObject o, string oldTag)
    {
        Delete(_byTag, oldTag, o);
        Insert(_byTag, o.Tag, o);
    }

    public void VisibilityChanged() => _visibilityVersion++;

    public void OrderChanged()
    {
        _orderVersion++;
        _stampsStale = true;
    }

    private static void Insert(Dictionary<string, Bucket> map, string key, SceneObject o)
    {
        if (!map.TryGetValue(key, out var bucket))
        {
            bucket = new Bucket();
            map.Add(key, bucket);
        }
        bucket.Items.Add(o);
        bucket.SortedVersion = 0;
        bucket.ActiveVersion = 0;
    }

    private static void Delete(Dictionary<string, Bucket> map, string key, SceneObject o)
    {
        if (!map.TryGetValue(key, out var bucket))
            return;
        // Removing keeps the rest in order. An emptied list stays until the scene changes: names that come and go
        // in play (blips rebuilt, units replaced, copies renamed) then find their list already made.
        bucket.Items.Remove(o);
        bucket.ActiveVersion = 0;
    }

    /// <summary>Makes room for <paramref name="count"/> objects under a name that objects will take in play.</summary>
    public void ReserveName(string name, int count)
    {
        if (!_byName.TryGetValue(name, out var bucket))
        {
            bucket = new Bucket();
            _byName.Add(name, bucket);
        }
        if (bucket.Items.Capacity < count)
            bucket.Items.Capacity = count;
        bucket.Active ??= new List<SceneObject>(count);
        if (bucket.Active.Capacity < count)
            bucket.Active.Capacity = count;
    }

    /// <summary>Drops the lists of names nobody carries any more (between scenes).</summary>
    public void DropEmpty()
    {
        DropEmpty(_byName);
        DropEmpty(_byTag);
    }

    private static void DropEmpty(Dictionary<string, Bucket> map)
    {
        foreach (var (key, bucket) in map)
            if (bucket.Items.Count == 0)
                map.Remove(key);
    }

    // ---- queries ----

    public SceneObject? FirstNamed(string name, bool includeInactive) => First(_byName, name, includeInactive);

    public SceneObject? FirstTagged(string tag) => First(_byTag, tag, includeInactive: false);

    public void AllNamed(string name, List<SceneObject> results) => All(_byName, name, results);

    public void AllTagged(string tag, List<SceneObject> results) => All(_byTag, tag, results);

    public SceneObject? FirstNameContaining(string part) => FirstContaining(_byName, part);

    public SceneObject? FirstTagContaining(string part) => FirstContaining(_byTag, part);

    public void AllNameContaining(string part, List<SceneObject> results) => AllContaining(_byName, part, results);

    public void AllTagContaining(string part, List<SceneObject> results) => AllContaining(_byTag, part, results);

    private SceneObject? First(Dictionary<string, Bucket> map, string key, bool includeInactive)
    {
        if (key == null || !map.TryGetValue(key, out var bucket))
            return null;
        if (!includeInactive)
        {
            var active = ActiveOf(bucket);
            return active.Count > 0 ? active[0] : null;
        }
        var items = Sorted(bucket);
        for (int i = 0; i < items.Count; i++)
            if (Visible(items[i], includeInactive))
                return items[i];
        return null;
    }

    private void All(Dictionary<string, Bucket> map, string key, List<SceneObject> results)
    {
        if (key == null || !map.TryGetValue(key, out var bucket))
            return;
        // Room for every object carrying the key, asleep ones too: units brought into play later find the
        // caller's list (a radar's, a pointer's) big enough, instead of growing it mid-fight.
        results.EnsureCapacity(results.Count + bucket.Items.Count);
        results.AddRange(ActiveOf(bucket));
    }

    private SceneObject? FirstContaining(Dictionary<string, Bucket> map, string part)
    {
        if (part == null)
            return null;
        // Candidates from different lists are compared by their numbers, so those must be current.
        EnsureStamps();
        SceneObject? best = null;
        foreach (var (key, bucket) in map)
        {
            if (!key.Contains(part, StringComparison.Ordinal))
                continue;
            var active = ActiveOf(bucket);
            if (active.Count > 0 && (best == null || active[0].OrderStamp < best.OrderStamp))
                best = active[0];
        }
        return best;
    }

    private void AllContaining(Dictionary<string, Bucket> map, string part, List<SceneObject> results)
    {
        if (part == null)
            return;
        int start = results.Count;
        foreach (var (key, bucket) in map)
        {
            if (!key.Contains(part, StringComparison.Ordinal))
                continue;
            results.AddRange(ActiveOf(bucket));
        }
        if (results.Count - start > 1)
        {
            EnsureStamps();
            CollectionsMarshal.AsSpan(results).Slice(start, results.Count - start).Sort(ByStamp);
        }
    }

    /// <summary>A listed object a lookup may return: not going away, in a loaded scene, and active unless asked.</summary>
    private bool Visible(SceneObject o, bool includeInactive)
    {
        if (o.IsDestroyed || o.DestroyPending)
            return false;
        if (!includeInactive)
            return o.ActiveInHierarchy;
        return o.Scene == _world.ActiveScene || o.Scene == _world.KeepAliveScene;
    }

    private List<SceneObject> Sorted(Bucket bucket)
    {
        if (bucket.SortedVersion != _orderVersion)
        {
            if (bucket.Items.Count > 1)
            {
                EnsureStamps();
                bucket.Items.Sort(ByStamp);
            }
            bucket.SortedVersion = _orderVersion;
            bucket.ActiveVersion = 0;
        }
        return bucket.Items;
    }

    /// <summary>The bucket's active objects in hierarchy order, refreshed only after something changed.</summary>
    private List<SceneObject> ActiveOf(Bucket bucket)
    {
        var items = Sorted(bucket);
        if (bucket.Active != null && bucket.ActiveVersion == _visibilityVersion)
            return bucket.Active;
        var active = bucket.Active ??= new List<SceneObject>(items.Count);
        active.Clear();
        active.EnsureCapacity(items.Count);
        for (int i = 0; i < items.Count; i++)
            if (Visible(items[i], includeInactive: false))
                active.Add(items[i]);
        bucket.ActiveVersion = _visibilityVersion;
        return active;
    }

    // ---- hierarchy order ----

    private int _nextStamp;

    private void EnsureStamps()
    {
        if (!_stampsStale)
            return;
        _nextStamp = 0;
        StampScene(_world.KeepAliveScene);
        StampScene(_world.ActiveScene);
        _stampsStale = false;
    }

    private void StampScene(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            Stamp(roots[i]);
    }

    private void Stamp(SceneObject o)
    {
        o.OrderStamp = ++_nextStamp;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Stamp(children[i].SceneObject);
    }
}
