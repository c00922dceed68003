namespace RampRotor.Engine;

/// <summary>A named recipe that builds a fresh object tree each time a copy is asked for.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Create(Vector3 position, Quaternion rotation, Transform? parent)
    {
        // Built dormant so that its components wake up already at the requested pose.
        var world = Runtime.Current.World;
        var obj = world.BuildDormant(_build);
        obj.Transform.SetPositionAndRotation(position, rotation);
        world.Wake(obj, parent);
        return obj;
    }

    public override string ToString() => Name;
}
