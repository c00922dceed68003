using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// GPU copies of engine meshes for renderers drawn one by one: one part per submesh. A mesh some live renderer
/// holds stays uploaded while it is out of view (uploading it again when it comes back allocates); the others are
/// freed when unused.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int KeepUnusedFrames = 600;

    private sealed class Entry
    {
        public GpuMesh?[] Parts = Array.Empty<GpuMesh?>();
        public int Version;
        public int LastUsed;
        public int Holders;
    }

    private readonly Dictionary<Engine.Mesh, Entry> _entries = new();
    private readonly List<Engine.Mesh> _stale = new();
    private readonly GpuMeshWriter _writer = new();

    public int Count => _entries.Count;

    /// <summary>A live renderer shows <paramref name="mesh"/>: it is not freed before every holder lets go.</summary>
    public void Hold(Engine.Mesh mesh) => EntryOf(mesh).Holders++;

    public void Drop(Engine.Mesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var e) && e.Holders > 0)
            e.Holders--;
    }

    public bool Holds(Engine.Mesh mesh) => HolderCount(mesh) > 0;

    /// <summary>Live renderers showing <paramref name="mesh"/>: how many copies of it a frame may draw.</summary>
    public int HolderCount(Engine.Mesh mesh) => _entries.TryGetValue(mesh, out var e) ? e.Holders : 0;

    /// <summary>Every scene's renderers let go at once (the next scene holds anew).</summary>
    public void DropAll()
    {
        foreach (var e in _entries.Values)
            e.Holders = 0;
    }

    public GpuMesh? Part(Engine.Mesh mesh, int subMesh, int frame)
    {
        var e = EntryOf(mesh);
        e.LastUsed = frame;
        if (e.Version != mesh.Version || e.Parts.Length != mesh.SubMeshCount)
        {
            Release(e);
            e.Parts = new GpuMesh?[mesh.SubMeshCount];
            for (int i = 0; i < mesh.SubMeshCount; i++)
            {
                var sm = mesh.SubMeshes[i];
                e.Parts[i] = GpuMesh.FromEngine(mesh, sm.IndexStart, sm.IndexCount, _writer);
            }
            e.Version = mesh.Version;
        }
        return (uint)subMesh < (uint)e.Parts.Length ? e.Parts[subMesh] : null;
    }

    private Entry EntryOf(Engine.Mesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Version = -1, LastUsed = int.MinValue / 2 };
            _entries[mesh] = e;
        }
        return e;
    }

    /// <summary>
    /// Frees meshes nothing drew for a while (a scene change leaves many behind); one drawn since
    /// <paramref name="sceneStart"/> (the scene in play) waits <paramref name="keepInScene"/> frames instead.
    /// </summary>
    public void Trim(int frame, int sceneStart = int.MaxValue, int keepInScene = KeepUnusedFrames)
    {
        foreach (var (mesh, e) in _entries)
        {
            int unused = frame - e.LastUsed;
            if (e.Holders == 0 && unused > KeepUnusedFrames && (e.LastUsed < sceneStart || unused > keepInScene))
                _stale.Add(mesh);
        }
        foreach (var mesh in _stale)
        {
            Release(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    private static void Release(Entry e)
    {
        foreach (var p in e.Parts)
            p?.Dispose();
        e.Parts = Array.Empty<GpuMesh?>();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            Release(e);
        _entries.Clear();
    }
}
