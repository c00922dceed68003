using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>GPU copies of engine meshes for renderers drawn one by one: one part per submesh, freed when unused.</summary>
internal sealed class MeshCache : IDisposable
{
    private const int KeepUnusedFrames = 600;

    private sealed class Entry
    {
        public GpuMesh?[] Parts = Array.Empty<GpuMesh?>();
        public int Version;
        public int LastUsed;
    }

    private readonly Dictionary<Engine.Mesh, Entry> _entries = new();
    private readonly List<Engine.Mesh> _stale = new();
    private readonly GpuMeshWriter _writer = new();

    public int Count => _entries.Count;

    public GpuMesh? Part(Engine.Mesh mesh, int subMesh, int frame)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Version = -1 };
            _entries[mesh] = e;
        }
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

    /// <summary>
    /// Frees meshes nothing drew for a while (a scene change leaves many behind); one drawn since
    /// <paramref name="sceneStart"/> (the scene in play) waits <paramref name="keepInScene"/> frames instead.
    /// </summary>
    public void Trim(int frame, int sceneStart = int.MaxValue, int keepInScene = KeepUnusedFrames)
    {
        foreach (var (mesh, e) in _entries)
        {
            int unused = frame - e.LastUsed;
            if (unused > KeepUnusedFrames && (e.LastUsed < sceneStart || unused > keepInScene))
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
