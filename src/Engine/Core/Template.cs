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
        var obj = world.TakeStocked(this) ?? world.BuildDormant(_build);
        obj.Transform.SetPositionAndRotation(position, rotation);
        world.Wake(obj, parent);
        return obj;
    }

    /// <summary>
    /// Builds <paramref name="count"/> copies ahead, asleep outside every scene, for the next calls of
    /// <see cref="Create"/> in this scene: a pool can then grow during play without building (and allocating) then.
    /// A copy built ahead is the same as one built on demand: it wakes, at the requested pose, only when it is asked
    /// for. Copies still unused when the scene ends are thrown away with it.
    /// </summary>
    public void Stock(int count)
    {
        if (count > 0)
            Runtime.Current.World.StockTemplate(this, _build, count);
    }

    public override string ToString() => Name;
}
