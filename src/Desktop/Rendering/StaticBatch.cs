using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Still renderers of one look, one layer and one patch of ground merged into a single GPU mesh, each renderer's
/// pose and colour baked into the vertices. Rebuilt only when a member changes, joins or leaves.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    private readonly List<RendererEntry> _members = new();
    private GpuMesh? _gpu;

    public StaticBatch(LookKey look, int layer)
    {
        Look = look;
        Layer = layer;
        Material = look.ToMaterial();
    }

    public LookKey Look { get; }
    public int Layer { get; }
    public Engine.Material Material { get; }
    public bool Dirty { get; private set; }
    public Bounds Bounds { get; private set; } = Bounds.Empty;
    public GpuMesh? Gpu => _gpu;
    public int MemberCount => _members.Count;
    public int Rebuilds { get; private set; }

    public void Add(RendererEntry e)
    {
        _members.Add(e);
        e.Batch = this;
        Dirty = true;
    }

    public void Remove(RendererEntry e)
    {
        int i = _members.IndexOf(e);
        if (i >= 0)
        {
            _members[i] = _members[^1];
            _members.RemoveAt(_members.Count - 1);
        }
        e.Batch = null;
        Dirty = true;
    }

    public void Rebuild(GpuMeshWriter writer)
    {
        Dirty = false;
        Rebuilds++;
        // Unloaded but kept: the upload below refills it when the chunk count is unchanged.
        var old = _gpu;
        old?.Dispose();
        _gpu = null;
        writer.Clear();
        var bounds = Bounds.Empty;
        for (int i = 0; i < _members.Count; i++)
        {
            var e = _members[i];
            var r = e.Renderer;
            var mesh = r.Mesh;
            if (mesh == null)
                continue;
            writer.Append(mesh, 0, mesh.Indices.Length, r.Transform.LocalToWorld, e.MaterialColor);
            bounds = bounds.Encapsulate(r.WorldBounds);
        }
        Bounds = bounds;
        _gpu = writer.Upload(old);
    }

    public void Dispose()
    {
        _gpu?.Dispose();
        _gpu = null;
        foreach (var m in _members)
            m.Batch = null;
        _members.Clear();
    }
}
