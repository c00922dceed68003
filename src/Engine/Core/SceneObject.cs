namespace RampRotor.Engine;

/// <summary>A named object in a scene: a transform, a tag, a layer, an active flag and its components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;
    private string _name;
    private string _tag = "Untagged";
    private bool _indexed;
    private bool _activeInHierarchy;
    private bool _destroyPending;

    /// <summary>Creates an object at the root of the scene being built, or of the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
    {
        _name = name ?? "";
        Transform = new Transform(this);
        Context = Runtime.Current;
        Scene = Context.World.SceneForNewObjects;
        Scene.AddRoot(this);
        Context.World.Index.Add(this);
        _indexed = true;
        if (parent != null)
            Transform.SetParent(parent, keepWorldPose: false);
        RefreshActiveInHierarchy(fireEvents: false);
    }

    public string Name
    {
        get => _name;
        set
        {
            value ??= "";
            if (value == _name)
                return;
            var old = _name;
            _name = value;
            if (_indexed)
                Context.World.Index.Renamed(this, old);
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            value ??= "Untagged";
            if (value == _tag)
                return;
            var old = _tag;
            _tag = value;
            if (_indexed)
                Context.World.Index.Retagged(this, old);
        }
    }

    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    internal EngineContext Context { get; }

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : 0;
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy
    {
        get => _activeInHierarchy;
        private set
        {
            if (_activeInHierarchy == value)
                return;
            _activeInHierarchy = value;
            Context.World.Index.VisibilityChanged();
        }
    }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending
    {
        get => _destroyPending;
        set
        {
            if (_destroyPending == value)
                return;
            _destroyPending = value;
            Context.World.Index.VisibilityChanged();
        }
    }

    /// <summary>Place in hierarchy order as last numbered by the world's index (meaningful only there).</summary>
    internal int OrderStamp { get; set; }

    /// <summary>
    /// False from the moment the object is marked for destruction, so stale references read as gone. A deactivated
    /// object is still alive (pools park objects that way); lookups by name, tag and type skip it unless asked.
    /// </summary>
    public bool IsAlive => !IsDestroyed && !DestroyPending;

    public IReadOnlyList<Component> Components => _components;
    internal int RootIndex => Scene.RootIndexOf(this);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActiveInHierarchy(fireEvents: true);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Component component) => AttachComponent(component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed)
                results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of the type on this object or below it (depth first); inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        // Index loops: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    // ---- finding objects ----

    // Lookups by name and tag read the world's index; results come in hierarchy order (keep-alive objects first,
    // then the active scene, depth first). The overloads taking a list append to it and allocate nothing.

    private static ObjectIndex Index => Runtime.Current.World.Index;

    /// <summary>The first active object whose name equals <paramref name="name"/>, or null.</summary>
    public static SceneObject? Find(string name) => Index.FirstNamed(name, includeInactive: false);

    /// <summary>The first object of a loaded scene whose name equals <paramref name="name"/>, active or not.</summary>
    /// <summary>
    /// Makes room in the lookup by name for <paramref name="count"/> objects that will take
    /// <paramref name="name"/> in play (a pool naming the copies it hands out), so naming them allocates nothing.
    /// </summary>
    public static void ReserveName(string name, int count) => Index.ReserveName(name, count);

    public static SceneObject? FindIncludingInactive(string name) => Index.FirstNamed(name, includeInactive: true);

    /// <summary>Appends every active object whose name equals <paramref name="name"/>.</summary>
    public static void FindAllNamed(string name, List<SceneObject> results) => Index.AllNamed(name, results);

    /// <summary>The first active object whose name contains <paramref name="part"/> (case-sensitive).</summary>
    public static SceneObject? FindNameContaining(string part) => Index.FirstNameContaining(part);

    /// <summary>All active objects whose name contains <paramref name="part"/> (case-sensitive).</summary>
    public static List<SceneObject> FindAllNameContaining(string part)
    {
        var list = new List<SceneObject>();
        Index.AllNameContaining(part, list);
        return list;
    }

    public static void FindAllNameContaining(string part, List<SceneObject> results) => Index.AllNameContaining(part, results);

    public static SceneObject? FindWithTag(string tag) => Index.FirstTagged(tag);

    /// <summary>The first active object whose tag contains <paramref name="part"/> (case-sensitive).</summary>
    public static SceneObject? FindTagContaining(string part) => Index.FirstTagContaining(part);

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Index.AllTagged(tag, list);
        return list;
    }

    public static void FindAllWithTag(string tag, List<SceneObject> results) => Index.AllTagged(tag, results);

    public static List<SceneObject> FindAllTagContaining(string part)
    {
        var list = new List<SceneObject>();
        Index.AllTagContaining(part, list);
        return list;
    }

    public static void FindAllTagContaining(string part, List<SceneObject> results) => Index.AllTagContaining(part, results);

    /// <summary>The first component of the type on an active object in any loaded scene.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => Runtime.Current.World.FindComponent<T>(includeInactive);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => Runtime.Current.World.FindComponents<T>(includeInactive);

    // ---- creation and destruction ----

    /// <summary>Builds a fresh copy of <paramref name="template"/> at the given pose.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => template.Create(position, rotation, parent);

    public static SceneObject Instantiate(Template template) => template.Create(Vector3.Zero, Quaternion.Identity, null);

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed)
            return;
        obj.Context.World.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void KeepAlive(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        root.Context.World.MoveToKeepAlive(root);
    }

    public override string ToString() => Name;

    // ---- internals ----

    private Component AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            Log.Error($"{Name}: cannot add {component.GetType().Name} to a destroyed object");
            return component;
        }
        component.Bind(this);
        _components.Add(component);
        if (ActiveInHierarchy)
            component.ObjectActivated();
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged()
    {
        var rootScene = Transform.Root.SceneObject.Scene;
        if (Transform.Parent == null)
        {
            if (!Scene.ContainsRoot(this))
                Scene.AddRoot(this);
        }
        else
        {
            Scene.RemoveRoot(this);
            SetSceneRecursive(rootScene);
        }
        RefreshActiveInHierarchy(fireEvents: true);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.SetSceneRecursive(scene);
    }

    internal void RefreshActiveInHierarchy(bool fireEvents)
    {
        bool parentActive = Transform.Parent == null ? Scene.IsLive : Transform.Parent.SceneObject.ActiveInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
            return;
        if (now)
        {
            // The whole tree is active before the first Awake or OnEnable, so they can find what lies below.
            MarkActiveDeep();
            if (fireEvents)
                WakeTree();
            return;
        }
        ActiveInHierarchy = false;
        if (fireEvents)
        {
            for (int i = 0; i < _components.Count; i++)
                _components[i].ObjectDeactivated();
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.RefreshActiveInHierarchy(fireEvents);
    }

    /// <summary>Activates several trees as one: all are active before any of them gets its first call.</summary>
    internal static void ActivateTogether(IReadOnlyList<SceneObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
            roots[i].RefreshActiveInHierarchy(fireEvents: false);
        for (int i = 0; i < roots.Count; i++)
            roots[i].WakeTree();
    }

    private void MarkActiveDeep()
    {
        ActiveInHierarchy = true;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child._activeSelf && !child.IsDestroyed)
                child.MarkActiveDeep();
        }
    }

    /// <summary>Activation calls, top down, for every object of this tree that is (still) active.</summary>
    private void WakeTree()
    {
        // Index loops: components and children added while waking are woken too.
        for (int i = 0; i < _components.Count && ActiveInHierarchy; i++)
            _components[i].ObjectActivated();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy)
                child.WakeTree();
        }
    }

    /// <summary>
    /// Makes now what this sleeping object's first wake would make (its physics bodies and shapes, particle
    /// buffers), so bringing it into play later builds nothing. An object awake is left as it is.
    /// </summary>
    public void PrepareWhileAsleep()
    {
        if (!ActiveInHierarchy && !IsDestroyed)
            PrepareAhead();
    }

    /// <summary>Lets every component of this tree make now what it would otherwise make on first use (a copy built ahead).</summary>
    internal void PrepareAhead()
    {
        for (int i = 0; i < _components.Count; i++)
            _components[i].PrepareAhead();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.PrepareAhead();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // Children first, as a unit with their parent. Walked over copies (destroying changes the lists) kept at the
        // end of the world's scratch lists, which nested destroys extend past and shorten back; they only grow at a
        // new deepest destroy, so destroying during play allocates nothing.
        var world = Context.World;
        var childList = Transform.Children;
        int childCount = childList.Count;
        if (childCount > 0)
        {
            var children = world.DestroyingChildren;
            int start = children.Count;
            for (int i = 0; i < childCount; i++)
                children.Add(childList[i]);
            try
            {
                for (int i = 0; i < childCount; i++)
                    children[start + i].SceneObject.DestroyNow();
            }
            finally
            {
                children.RemoveRange(start, children.Count - start);
            }
        }
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            for (int i = 0; i < _components.Count; i++)
                _components[i].ObjectDeactivated();
        }
        var comps = world.DestroyingComponents;
        int first = comps.Count, compCount = _components.Count;
        comps.AddRange(_components);
        try
        {
            for (int i = 0; i < compCount; i++)
                comps[first + i].DestroyNow();
        }
        finally
        {
            comps.RemoveRange(first, comps.Count - first);
        }
        IsDestroyed = true;
        Transform.Parent?.DetachChildForDestroy(Transform);
        Scene.RemoveRoot(this);
        Context.World.Index.Remove(this);
        _indexed = false;
    }
}
