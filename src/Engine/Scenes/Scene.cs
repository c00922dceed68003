namespace RampRotor.Engine;

/// <summary>A loaded (or loading) scene: its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, int buildIndex, bool live)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsLive = live;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>False while an asynchronous load is still building it: its objects stay dormant.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal bool ContainsRoot(SceneObject o) => _roots.Contains(o);
    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
