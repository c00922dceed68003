using RampRotor.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace RampRotor.Desktop;

/// <summary>
/// Triangles on the GPU in OpenGL space, as one or more indexed Raylib meshes (Raylib indexes with 16 bits, so
/// anything above 65,535 vertices is split into chunks). Indexed drawing lets the software renderer shade a
/// vertex shared by two triangles once.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private readonly RlMesh[] _chunks;
    private bool _uploaded = true;

    internal GpuMesh(RlMesh[] chunks, int triangles, bool solidColours)
    {
        _chunks = chunks;
        Triangles = triangles;
        SolidColours = solidColours;
    }

    /// <summary>An empty mesh of <paramref name="chunks"/> chunks, not uploaded: the first upload of that size refills it.</summary>
    public static GpuMesh NotUploaded(int chunks) => new(new RlMesh[chunks], 0, solidColours: true) { _uploaded = false };

    public ReadOnlySpan<RlMesh> Chunks => _chunks;
    public int Triangles { get; private set; }

    /// <summary>An unloaded mesh takes freshly uploaded chunks of the same number; false when the number differs.</summary>
    internal bool TryRefill(List<RlMesh> chunks, int triangles, bool solidColours)
    {
        if (_uploaded || chunks.Count != _chunks.Length)
            return false;
        chunks.CopyTo(_chunks);
        Triangles = triangles;
        SolidColours = solidColours;
        _uploaded = true;
        return true;
    }

    /// <summary>Freed from the GPU (a mesh changed or left the cache); a batch's refill may bring it back.</summary>
    public bool Unloaded => !_uploaded;

    /// <summary>True when every vertex colour is fully opaque.</summary>
    public bool SolidColours { get; private set; }

    /// <summary>Uploads <paramref name="count"/> indices of a mesh from <paramref name="start"/> on, as they are, through a reused writer.</summary>
    public static GpuMesh? FromEngine(Engine.Mesh source, int start, int count, GpuMeshWriter writer)
    {
        writer.Clear();
        writer.Append(source, start, count, Matrix4x4.Identity, Engine.Color.White);
        return writer.Upload();
    }

    public void Dispose()
    {
        if (!_uploaded)
            return;
        _uploaded = false;
        foreach (var c in _chunks)
            Raylib_cs.Raylib.UnloadMesh(c);
    }
}
