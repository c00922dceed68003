using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Sorts the mesh renderers into what is drawn merged (still, opaque, single-material scenery, in
/// <see cref="StaticBatch"/>es per look, layer and ground cell) and what is drawn one by one (moving things,
/// transparent things, multi-material meshes). The software renderer pays about as much for one draw call as for
/// forty triangles, so merging the scenery is what keeps thousands of objects fast.
/// </summary>
internal sealed class SceneBatcher : IDisposable
{
    /// <summary>Game frames without change after which a renderer counts as still (drawn frames between game frames do not count).</summary>
    public const int SettleFrames = 45;

    /// <summary>Ground cell edge in world units: batches stay small enough to cull and cheap to rebuild.</summary>
    public const float CellSize = 64f;

    /// <summary>Meshes larger than this stay on their own: merging them saves nothing.</summary>
    public const int MaxMergedVertices = 6000;

    private readonly record struct BatchKey(LookKey Look, int Layer, int CellX, int CellZ);

    private readonly Dictionary<MeshRenderer, RendererEntry> _entries = new();
    private readonly Dictionary<BatchKey, StaticBatch> _batches = new();
    private readonly List<StaticBatch> _batchList = new();
    private readonly List<RendererEntry> _single = new();
    private readonly List<RendererEntry> _gone = new();
    private readonly Stack<RendererEntry> _spare = new();
    private readonly Stack<StaticBatch> _spareBatches = new();
    private readonly Dictionary<LookKey, Engine.Material> _batchLooks = new();
    private readonly List<RendererEntry> _fresh = new();
    private readonly GpuMeshWriter _writer = new(16384);
    private readonly MeshCache _meshes;
    private int _room;
    private int _frame;
    private int _gameFrame = int.MinValue;

    /// <param name="meshes">Where the meshes live renderers show are held, so they stay uploaded while out of view.</param>
    public SceneBatcher(MeshCache meshes) => _meshes = meshes;

    public IReadOnlyList<StaticBatch> Batches => _batchList;

    /// <summary>Enabled renderers drawn on their own this frame.</summary>
    public IReadOnlyList<RendererEntry> Singles => _single;

    public int RebuildsThisFrame { get; private set; }

    /// <summary>
    /// Renderers that may be drawn on their own and showed a new mesh or material this frame (a scene's first frame
    /// lists all of them): their GPU parts can be made now, before they first come into view.
    /// </summary>
    public IReadOnlyList<RendererEntry> Fresh => _fresh;

    /// <param name="gameFrame">The game frame being drawn; stillness counts game frames, whatever the drawing rate.</param>
    public void Sync(IReadOnlyList<MeshRenderer> renderers, int gameFrame)
    {
        _frame++;
        bool newGameFrame = gameFrame != _gameFrame;
        _gameFrame = gameFrame;
        _single.Clear();
        _fresh.Clear();
        RebuildsThisFrame = 0;
        if (renderers.Count > _room / 2)
            MakeRoom(2 * renderers.Count + 256);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!_entries.TryGetValue(r, out var e))
            {
                // Pooled things go out of view and come back all the time: their entries are reused.
                if (_spare.TryPop(out var spare))
                {
                    spare.Reuse(r);
                    e = spare;
                }
                else
                {
                    e = new RendererEntry(r);
                }
                _entries[r] = e;
            }
            e.SeenFrame = _frame;
            var shown = e.Mesh;
            var look = e.Material;
            if (e.Refresh())
            {
                e.StillFrames = 0;
                e.Batch?.Remove(e);
                if (!ReferenceEquals(shown, e.Mesh) || !ReferenceEquals(look, e.Material))
                    Shows(e);
            }
            else if (newGameFrame && e.StillFrames < int.MaxValue)
            {
                e.StillFrames++;
            }
            if (e.Mesh == null || e.Material == null)
                continue;
            bool mergeable = (r.Static || e.StillFrames >= SettleFrames) && CanMerge(e);
            if (mergeable)
            {
                if (e.Batch == null)
                    BatchFor(e).Add(e);
            }
            else
            {
                e.Batch?.Remove(e);
                _single.Add(e);
            }
        }
        DropUnseen();
        for (int i = 0; i < _batchList.Count; i++)
        {
            var b = _batchList[i];
            if (b.Dirty)
            {
                b.Rebuild(_writer);
                RebuildsThisFrame++;
            }
        }
    }

    /// <summary>
    /// Entries, lookup and lists for <paramref name="room"/> renderers, made at a scene's first frame: renderers that
    /// come later (spawned, pooled, switched on) then take spare entries and grow nothing.
    /// </summary>
    private void MakeRoom(int room)
    {
        _room = room;
        _entries.EnsureCapacity(room);
        _single.EnsureCapacity(room);
        _fresh.EnsureCapacity(room);
        _gone.EnsureCapacity(room);
        _spare.EnsureCapacity(room);
        while (_entries.Count + _spare.Count < room)
            _spare.Push(new RendererEntry(null!));
        TopUpSpareBatches();
    }

    /// <summary>
    /// Spare batches, and room for them in the lookups: a wreck settling on a patch of ground with no batch of its
    /// look yet takes one. Made with a scene's room and again once its first batches are built.
    /// </summary>
    public void TopUpSpareBatches()
    {
        int batches = Math.Max(SpareBatches, _batchList.Count);
        _batches.EnsureCapacity(_batchList.Count + batches);
        _batchList.EnsureCapacity(_batchList.Count + batches);
        _spareBatches.EnsureCapacity(batches);
        while (_spareBatches.Count < batches)
            _spareBatches.Push(StaticBatch.Spare());
    }

    /// <summary>Spare batches made with a scene's room at least.</summary>
    private const int SpareBatches = 32;

    /// <summary>Makes the batch material of a look a renderer may merge under later (one switched off for now).</summary>
    public void KnowLook(Engine.Material material) => MaterialOf(LookKey.Of(material));

    /// <summary>The material a batch of <paramref name="look"/> draws with, one per look.</summary>
    private Engine.Material MaterialOf(LookKey look)
    {
        if (!_batchLooks.TryGetValue(look, out var material))
        {
            material = look.ToMaterial();
            _batchLooks[look] = material;
        }
        return material;
    }

    /// <summary>Holds the entry's new mesh (letting go of the old) and lists it when it may be drawn on its own.</summary>
    private void Shows(RendererEntry e)
    {
        if (!ReferenceEquals(e.HeldMesh, e.Mesh))
        {
            if (e.HeldMesh != null)
                _meshes.Drop(e.HeldMesh);
            e.HeldMesh = e.Mesh;
            if (e.Mesh != null)
                _meshes.Hold(e.Mesh);
        }
        if (e.Mesh != null && e.Material != null && !(e.Renderer.Static && CanMerge(e)))
            _fresh.Add(e);
    }

    private static bool CanMerge(RendererEntry e)
        => e.MaterialCount == 1 && e.Mesh!.SubMeshCount == 1 && e.Mesh.VertexCount <= MaxMergedVertices
           && e.Look.Blend == BlendMode.Opaque;

    private StaticBatch BatchFor(RendererEntry e)
    {
        var c = e.Renderer.WorldBounds.Center;
        var key = new BatchKey(e.Look, e.Layer, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
        if (!_batches.TryGetValue(key, out var batch))
        {
            var material = MaterialOf(e.Look);
            if (_spareBatches.TryPop(out batch))
                batch.Reuse(e.Look, e.Layer, material);
            else
                batch = new StaticBatch(e.Look, e.Layer, material);
            _batches[key] = batch;
            _batchList.Add(batch);
        }
        return batch;
    }

    /// <summary>Renderers that were switched off or destroyed leave their batches.</summary>
    private void DropUnseen()
    {
        if (_entries.Count == 0)
            return;
        foreach (var e in _entries.Values)
        {
            if (e.SeenFrame != _frame)
                _gone.Add(e);
        }
        for (int i = 0; i < _gone.Count; i++)
        {
            var e = _gone[i];
            e.Batch?.Remove(e);
            _entries.Remove(e.Renderer);
            if (e.HeldMesh != null)
                _meshes.Drop(e.HeldMesh);
            e.Release();
            _spare.Push(e);
        }
        _gone.Clear();
    }

    /// <summary>Forgets everything (a new scene): batches are rebuilt from what the next frame shows.</summary>
    public void Clear()
    {
        foreach (var b in _batchList)
            b.Dispose();
        _batchList.Clear();
        _batches.Clear();
        _batchLooks.Clear();
        foreach (var e in _entries.Values)
        {
            e.Release();
            _spare.Push(e);
        }
        _entries.Clear();
        _single.Clear();
        _fresh.Clear();
        _meshes.DropAll();
        // The next scene makes its own room (spare batches topped up) at its first frame.
        _room = 0;
    }

    /// <summary>Empty batches linger after their scene; free them now and then.</summary>
    public void TrimEmpty()
    {
        for (int i = _batchList.Count - 1; i >= 0; i--)
        {
            var b = _batchList[i];
            if (b.MemberCount > 0)
                continue;
            _batchList.RemoveAt(i);
            if (_spareBatches.Count < SpareBatches)
            {
                b.Unload();
                _spareBatches.Push(b);
            }
            else
            {
                b.Dispose();
            }
            BatchKey? found = null;
            foreach (var (k, v) in _batches)
            {
                if (ReferenceEquals(v, b))
                {
                    found = k;
                    break;
                }
            }
            if (found is { } key)
                _batches.Remove(key);
        }
    }

    public void Dispose() => Clear();
}
