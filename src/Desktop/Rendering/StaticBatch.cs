using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Still renderers of one look, one layer and one patch of ground merged into a single GPU mesh, each renderer's
/// pose and colour baked into the vertices. Rebuilt only when a member changes, joins or leaves. An emptied batch
/// can wait as a spare and take another look and patch later, its mesh refilled rather than made anew.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    private readonly List<RendererEntry> _members = new(16);
    private readonly List<GroundSheet> _sheets = new(1);
    private GpuMesh? _gpu;

    public StaticBatch(LookKey look, int layer, Engine.Material material)
    {
        Look = look;
        Layer = layer;
        Material = material;
    }

    /// <summary>A spare made ahead: empty, with an unloaded one-chunk mesh for its first build to refill.</summary>
    public static StaticBatch Spare() => new(default, 0, null!) { _gpu = GpuMesh.NotUploaded(1) };

    public LookKey Look { get; private set; }
    public int Layer { get; private set; }
    public Engine.Material Material { get; private set; }
    public bool Dirty { get; private set; }
    public Bounds Bounds { get; private set; } = Bounds.Empty;
    public GpuMesh? Gpu => _gpu is { Unloaded: false } ? _gpu : null;

    /// <summary>The members that are ground or floor planes (see <see cref="GroundSheet"/>).</summary>
    public IReadOnlyList<GroundSheet> Sheets => _sheets;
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

    /// <summary>An empty batch takes another look and layer (it was a spare).</summary>
    public void Reuse(LookKey look, int layer, Engine.Material material)
    {
        Look = look;
        Layer = layer;
        Material = material;
        Bounds = Bounds.Empty;
        Dirty = false;
    }

    /// <summary>Frees the GPU copy of an empty batch, keeping the object for a later refill.</summary>
    public void Unload()
    {
        _gpu?.Dispose();
        Bounds = Bounds.Empty;
        _sheets.Clear();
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
        _sheets.Clear();
        for (int i = 0; i < _members.Count; i++)
        {
            var e = _members[i];
            var r = e.Renderer;
            var mesh = r.Mesh;
            if (mesh == null)
                continue;
            writer.Append(mesh, 0, mesh.Indices.Length, r.Transform.LocalToWorld, e.MaterialColor);
            if (GroundSheet.TryFind(mesh, r.Transform.LocalToWorld, out var sheet))
                _sheets.Add(sheet);
            bounds = bounds.Encapsulate(r.WorldBounds);
        }
        Bounds = bounds;
        // Nothing to draw keeps the unloaded mesh for the next build to refill.
        _gpu = writer.Upload(old) ?? old;
        // Room for as many again to join (wrecks settling, parked cars), made with the batch's first build.
        if (Rebuilds == 1)
            _members.EnsureCapacity(2 * _members.Count + 8);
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
