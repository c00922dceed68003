using System.Collections;

namespace RampRotor.Engine;

/// <summary>
/// Base of everything attached to a scene object. The engine calls the life-cycle methods in this order:
/// <see cref="Awake"/> when first active, <see cref="OnEnable"/> on each activation, <see cref="Start"/> before the
/// first frame update, then <see cref="FixedUpdate"/> per physics step, <see cref="Update"/> and
/// <see cref="LateUpdate"/> per frame, <see cref="OnDisable"/> on each deactivation and <see cref="OnDestroy"/> once.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    public bool IsDestroyed { get; private set; }
    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool IsEnabledState { get; private set; }
    internal ComponentTraits Traits { get; private set; } = ComponentTraits.None;
    internal int UpdateSlot = -1, LateSlot = -1, FixedSlot = -1;

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledState;

    /// <summary>Stale references to destroyed components or objects read as gone.</summary>
    public bool IsAlive => !IsDestroyed && _sceneObject is { IsAlive: true };

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
                return;
            _enabled = value;
            if (_sceneObject == null || !SceneObject.ActiveInHierarchy)
                return;
            // Only a component that is running gets OnDisable (one disabled in its own Awake never got OnEnable).
            if (value && !IsEnabledState)
                Enable();
            else if (!value && IsEnabledState)
                Disable();
        }
    }

    protected World World => SceneObject.Context.World;

    // ---- life cycle (overridden by game components) ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>On a copy built ahead of need: make what first use would make, without changing any state.</summary>
    internal virtual void PrepareAhead() { }

    /// <summary>Destroyed without ever having woken (a copy built ahead and thrown away unused): no OnDestroy.</summary>
    internal virtual void DestroyedAsleep() { }

    // ---- physics messages (sent after a physics step, or during a mover's move) ----
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnMoverHit(MoverHit hit) { }

    // ---- lookups ----
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component._sceneObject == null)
            return;
        component.SceneObject.Context.World.ScheduleDestroy(component);
    }

    // ---- timed routines ----

    /// <summary>Starts a routine; it runs at once up to its first wait and ends when this component is deactivated or destroyed.</summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (!IsEnabledState)
        {
            Log.Error($"{Name}: routine {routine.GetType().Name} not started because {GetType().Name} is inactive");
            return null;
        }
        return World.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
            World.Routines.Stop(routine);
    }

    public void StopAllRoutines()
    {
        if (_sceneObject != null)
            World.Routines.StopAll(this);
    }

    // ---- delayed calls by method name ----

    /// <summary>Calls this component's own parameterless method <paramref name="methodName"/> after a delay in scaled seconds.</summary>
    public void CallLater(string methodName, float delaySeconds) => World.DelayedCalls.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the method after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>, until cancelled.</summary>
    public void CallRepeatedly(string methodName, float delaySeconds, float repeatSeconds) => World.DelayedCalls.Schedule(this, methodName, delaySeconds, repeatSeconds);

    /// <summary>
    /// Makes the call to <paramref name="methodName"/> ready now (where the component is made, at load), so its
    /// type's first <see cref="CallLater"/> of that method, mid-play, builds nothing.
    /// </summary>
    protected void PrepareCallLater(string methodName) => DelayedCalls.Prepare(GetType(), methodName);

    public bool IsCallPending(string methodName) => _sceneObject != null && World.DelayedCalls.IsPending(this, methodName);

    public bool HasPendingCalls() => _sceneObject != null && World.DelayedCalls.IsPending(this, null);

    public void CancelCall(string methodName)
    {
        if (_sceneObject != null)
            World.DelayedCalls.Cancel(this, methodName);
    }

    public void CancelAllCalls()
    {
        if (_sceneObject != null)
            World.DelayedCalls.Cancel(this, null);
    }

    // ---- engine side ----

    /// <summary>The delegate this component was last called through by name, so a repeated delayed call reuses it.</summary>
    internal void Bind(SceneObject owner)
    {
        _sceneObject = owner;
        Traits = ComponentTraits.Of(GetType());
    }

    internal void ObjectActivated()
    {
        if (IsDestroyed)
            return;
        if (!Awoken)
        {
            Awoken = true;
            // Called directly: a method group passed on as a delegate would allocate for every object woken.
            try
            {
                Awake();
            }
            catch (Exception e)
            {
                Report("Awake", e);
            }
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
                return;
        }
        // An earlier component may have switched the object off again while it was being activated.
        if (_enabled && !IsEnabledState && SceneObject.ActiveInHierarchy)
            Enable();
    }

    internal void ObjectDeactivated()
    {
        if (IsEnabledState)
            Disable();
    }

    private void Enable()
    {
        if (!Awoken)
        {
            ObjectActivated();
            return;
        }
        IsEnabledState = true;
        World.Register(this);
        // Called directly rather than through Safe: pooled objects are switched on and off all through play,
        // and a delegate per call would allocate each time.
        try
        {
            OnEnable();
        }
        catch (Exception e)
        {
            Report("OnEnable", e);
        }
    }

    private void Disable()
    {
        IsEnabledState = false;
        World.Unregister(this);
        World.Routines.StopAll(this);
        World.DelayedCalls.Cancel(this, null);
        try
        {
            OnDisable();
        }
        catch (Exception e)
        {
            Report("OnDisable", e);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (IsEnabledState)
            Disable();
        IsDestroyed = true;
        if (Awoken)
        {
            try
            {
                OnDestroy();
            }
            catch (Exception e)
            {
                Report("OnDestroy", e);
            }
        }
        else
            DestroyedAsleep();
        _sceneObject?.RemoveComponent(this);
    }

    internal void RunStart()
    {
        try
        {
            Start();
        }
        catch (Exception e)
        {
            Report("Start", e);
        }
    }

    internal void Safe(Action call, string phase)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Report(phase, e);
        }
    }

    internal void Safe(Action<Component> call, string phase)
    {
        try
        {
            call(this);
        }
        catch (Exception e)
        {
            Report(phase, e);
        }
    }

    private void Report(string phase, Exception e)
        => Log.Error($"{(_sceneObject != null ? Name : "?")}.{GetType().Name}.{phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
