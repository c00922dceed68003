using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>What the backend last saw of one mesh renderer, to tell a still one (merge it) from a changing one.</summary>
internal sealed class RendererEntry
{
    public RendererEntry(MeshRenderer renderer) => Renderer = renderer;

    public MeshRenderer Renderer { get; private set; }
    public int TransformVersion = -1;
    public Engine.Mesh? Mesh;
    public int MeshVersion = -1;
    public Engine.Material? Material;
    public int MaterialCount;
    public Engine.Color MaterialColor;
    public LookKey Look;
    public int Layer;

    /// <summary>Frames in a row in which nothing about it changed.</summary>
    public int StillFrames;
    public int SeenFrame;
    public StaticBatch? Batch;

    /// <summary>The mesh this entry holds in the mesh cache (kept uploaded while the renderer lives).</summary>
    public Engine.Mesh? HeldMesh;

    /// <summary>Makes a spare entry what a new one for <paramref name="renderer"/> would be.</summary>
    public void Reuse(MeshRenderer renderer)
    {
        Renderer = renderer;
        TransformVersion = -1;
        Mesh = null;
        MeshVersion = -1;
        Material = null;
        MaterialCount = 0;
        MaterialColor = default;
        Look = default;
        Layer = 0;
        StillFrames = 0;
        SeenFrame = 0;
        Batch = null;
        HeldMesh = null;
    }

    /// <summary>Lets go of what it saw, while it waits as a spare.</summary>
    public void Release()
    {
        Renderer = null!;
        Mesh = null;
        Material = null;
        Batch = null;
        HeldMesh = null;
    }

    /// <summary>Compares with the renderer now and takes the new state; true when something changed.</summary>
    public bool Refresh()
    {
        var r = Renderer;
        var mesh = r.Mesh;
        var mats = r.SharedMaterials;
        var mat = mats.Length > 0 ? mats[0] : null;
        int tv = r.Transform.Version;
        int mv = mesh?.Version ?? -1;
        var color = mat?.Color ?? default;
        var look = mat != null ? LookKey.Of(mat) : default;
        int layer = r.SceneObject.Layer;
        bool changed = tv != TransformVersion || !ReferenceEquals(mesh, Mesh) || mv != MeshVersion
            || !ReferenceEquals(mat, Material) || mats.Length != MaterialCount || color != MaterialColor || look != Look || layer != Layer;
        if (!changed)
            return false;
        TransformVersion = tv;
        Mesh = mesh;
        MeshVersion = mv;
        Material = mat;
        MaterialCount = mats.Length;
        MaterialColor = color;
        Look = look;
        Layer = layer;
        return true;
    }
}
