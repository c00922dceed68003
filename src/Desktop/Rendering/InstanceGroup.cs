namespace RampRotor.Desktop;

/// <summary>This frame's copies of one mesh part with one material, to be drawn together.</summary>
internal sealed class InstanceGroup
{
    public InstanceGroup(GpuMesh mesh, Engine.Material material, Engine.Mesh source)
    {
        Mesh = mesh;
        Material = material;
        Source = source;
    }

    public GpuMesh Mesh { get; }

    /// <summary>The engine mesh the part was uploaded from.</summary>
    public Engine.Mesh Source { get; }
    public Engine.Material Material { get; }
    public Matrix4x4[] Placements { get; private set; } = new Matrix4x4[8];
    public int Count { get; private set; }
    public int LastUsedFrame { get; set; }

    public void Add(in Matrix4x4 placement)
    {
        if (Count == Placements.Length)
            Reserve(Count * 2);
        Placements[Count++] = placement;
    }

    /// <summary>Room for <paramref name="copies"/> placements, made before they are drawn together.</summary>
    public void Reserve(int copies)
    {
        if (copies <= Placements.Length)
            return;
        var grown = Placements;
        Array.Resize(ref grown, Math.Max(copies, Placements.Length * 2));
        Placements = grown;
    }

    public void Clear() => Count = 0;
}
