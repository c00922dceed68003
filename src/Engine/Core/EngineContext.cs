namespace RampRotor.Engine;

/// <summary>
/// All engine state of one run of the game. Hosts make a fresh one per run (and per test),
/// so nothing leaks from one game session into the next.
/// </summary>
public sealed class EngineContext
{
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IEngineSystem> _systems = new();

    public EngineContext(int randomSeed = 12345)
    {
        World = new World(this);
        Random = new RandomSource(randomSeed);
        Scenes.Attach(this);
    }

    public TimeState Time { get; } = new();
    public LogBook Log { get; } = new();
    public World World { get; }
    public SceneLoader Scenes { get; } = new();
    public PreferenceStore Prefs { get; set; } = PreferenceStore.InMemory();
    public InputState Input { get; } = new();
    public AppState App { get; } = new();
    public ScreenState Screen { get; } = new();
    public RandomSource Random { get; }
    public EngineClock Clock { get; } = new();

    internal IReadOnlyList<IEngineSystem> Systems => _systems;

    /// <summary>Returns the subsystem of type <typeparamref name="T"/>, creating and registering it on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var created = new T();
        _services[typeof(T)] = created;
        if (created is IEngineSystem system)
            AddSystem(system);
        return created;
    }

    public T? TryService<T>() where T : class
        => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(IEngineSystem system)
    {
        if (_systems.Contains(system))
            return;
        _systems.Add(system);
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        system.Attach(this);
    }
}

/// <summary>The context the running game uses. Hosts set it; game code reaches it through the static facades.</summary>
public static class Runtime
{
    private static EngineContext? _current;

    public static EngineContext Current
    {
        get => _current ??= new EngineContext();
        set => _current = value;
    }

    public static bool HasContext => _current != null;
}
