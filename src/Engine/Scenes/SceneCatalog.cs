namespace RampRotor.Engine;

/// <summary>Collects the steps of a scene build; an asynchronous load runs one step per frame.</summary>
public sealed class SceneBuild
{
    private readonly List<Action> _steps = new();

    internal SceneBuild(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    internal IReadOnlyList<Action> Steps => _steps;

    /// <summary>Adds a step; objects created in it belong to the scene being built.</summary>
    public void Step(Action step) => _steps.Add(step);
}

/// <summary>The scenes the game can load, in build order.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<SceneBuild> Build)> _entries = new();

    public int Count => _entries.Count;

    public SceneCatalog Add(string name, Action<SceneBuild> build)
    {
        _entries.Add((name, build));
        return this;
    }

    public int IndexOf(string name) => _entries.FindIndex(e => e.Name == name);

    public string NameAt(int index) => _entries[index].Name;

    internal Action<SceneBuild> BuilderAt(int index) => _entries[index].Build;

    public IEnumerable<string> Names => _entries.Select(e => e.Name);
}
