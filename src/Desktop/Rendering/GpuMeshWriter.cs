using RampRotor.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace RampRotor.Desktop;

/// <summary>
/// Collects placed, tinted triangles in OpenGL space for one <see cref="GpuMesh"/>: vertices are copied once per
/// appended mesh and shared by its triangles; chunks are sealed at Raylib's 16-bit index limit. Grows as needed and
/// is reused between builds.
/// </summary>
internal sealed unsafe class GpuMeshWriter
{
    public const int MaxChunkVertices = 65535;

    private readonly List<RlMesh> _sealed = new();
    private float[] _pos, _nrm, _uv;
    private byte[] _col;
    private ushort[] _idx = new ushort[3072];
    private int[] _remap = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private int _currentStamp, _indexCount, _triangles;
    private bool _seeThrough;

    public GpuMeshWriter(int capacity = 1024)
    {
        capacity = Math.Clamp(capacity, 3, MaxChunkVertices);
        _pos = new float[capacity * 3];
        _nrm = new float[capacity * 3];
        _uv = new float[capacity * 2];
        _col = new byte[capacity * 4];
    }

    public int VertexCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        _indexCount = 0;
        _triangles = 0;
        _seeThrough = false;
        _sealed.Clear();
    }

    public void Append(Engine.Mesh source, int start, int count, in Matrix4x4 placement, Engine.Color tint)
    {
        int n = source.VertexCount;
        if (_remap.Length < n)
        {
            _remap = new int[n];
            _stamp = new int[n];
        }
        NewStamp();
        bool identity = placement.IsIdentity;
        bool mirrored = !identity && placement.GetDeterminant() < 0f;
        var idx = source.Indices;
        int end = Math.Min(start + count, idx.Length);
        for (int i = start; i + 2 < end; i += 3)
        {
            if (VertexCount + 3 > MaxChunkVertices)
            {
                Seal();
                NewStamp();
            }
            // The screen image of a triangle is the same on both sides of the z flip, so the engine's clockwise
            // fronts stay clockwise on screen, where OpenGL wants them counter-clockwise: swap two corners
            // (unless a mirroring placement has already turned the triangle over).
            int a = Vertex(source, idx[i], placement, identity, tint);
            int b = Vertex(source, idx[i + 1], placement, identity, tint);
            int c = Vertex(source, idx[i + 2], placement, identity, tint);
            ReserveIndices(_indexCount + 3);
            _idx[_indexCount++] = (ushort)a;
            _idx[_indexCount++] = (ushort)(mirrored ? b : c);
            _idx[_indexCount++] = (ushort)(mirrored ? c : b);
            _triangles++;
        }
    }

    /// <summary>
    /// Uploads what was written (null when there is nothing) and starts over. Given <paramref name="reuse"/>, an
    /// unloaded mesh of the same number of chunks takes the upload, so a batch rebuilt in play allocates nothing.
    /// </summary>
    public GpuMesh? Upload(GpuMesh? reuse = null)
    {
        if (_indexCount > 0)
            Seal();
        if (_sealed.Count == 0)
            return null;
        var mesh = reuse != null && reuse.TryRefill(_sealed, _triangles, solidColours: !_seeThrough) ? reuse : new GpuMesh(_sealed.ToArray(), _triangles, solidColours: !_seeThrough);
        Clear();
        return mesh;
    }

    private void NewStamp()
    {
        _currentStamp++;
        if (_currentStamp == int.MaxValue)
        {
            Array.Clear(_stamp);
            _currentStamp = 1;
        }
    }

    private int Vertex(Engine.Mesh source, int src, in Matrix4x4 placement, bool identity, Engine.Color tint)
    {
        if (_stamp[src] == _currentStamp)
            return _remap[src];
        ReserveVertices(VertexCount + 1);
        var p = identity ? source.Vertices[src] : Vector3.Transform(source.Vertices[src], placement);
        var nn = identity ? source.Normals[src] : Vector3.Normalize(Vector3.TransformNormal(source.Normals[src], placement));
        int v = VertexCount++;
        int o = v * 3;
        _pos[o] = p.X;
        _pos[o + 1] = p.Y;
        _pos[o + 2] = -p.Z;
        _nrm[o] = nn.X;
        _nrm[o + 1] = nn.Y;
        _nrm[o + 2] = -nn.Z;
        var uv = source.Uvs[src];
        _uv[v * 2] = uv.X;
        _uv[v * 2 + 1] = uv.Y;
        var col = GlSpace.Color(source.Colors[src] * tint);
        int co = v * 4;
        _col[co] = col.R;
        _col[co + 1] = col.G;
        _col[co + 2] = col.B;
        _col[co + 3] = col.A;
        if (col.A != 255)
            _seeThrough = true;
        _stamp[src] = _currentStamp;
        _remap[src] = v;
        return v;
    }

    private void Seal()
    {
        if (_indexCount == 0)
        {
            VertexCount = 0;
            return;
        }
        var mesh = new RlMesh(VertexCount, _indexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        new ReadOnlySpan<float>(_pos, 0, VertexCount * 3).CopyTo(new Span<float>(mesh.Vertices, VertexCount * 3));
        new ReadOnlySpan<float>(_nrm, 0, VertexCount * 3).CopyTo(new Span<float>(mesh.Normals, VertexCount * 3));
        new ReadOnlySpan<byte>(_col, 0, VertexCount * 4).CopyTo(new Span<byte>(mesh.Colors, VertexCount * 4));
        new ReadOnlySpan<float>(_uv, 0, VertexCount * 2).CopyTo(new Span<float>(mesh.TexCoords, VertexCount * 2));
        new ReadOnlySpan<ushort>(_idx, 0, _indexCount).CopyTo(new Span<ushort>(mesh.Indices, _indexCount));
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        _sealed.Add(mesh);
        VertexCount = 0;
        _indexCount = 0;
    }

    private void ReserveVertices(int vertices)
    {
        if (vertices * 3 <= _pos.Length)
            return;
        int cap = Math.Min(MaxChunkVertices, Math.Max(vertices, _pos.Length / 3 * 2));
        Array.Resize(ref _pos, cap * 3);
        Array.Resize(ref _nrm, cap * 3);
        Array.Resize(ref _uv, cap * 2);
        Array.Resize(ref _col, cap * 4);
    }

    private void ReserveIndices(int count)
    {
        if (count > _idx.Length)
            Array.Resize(ref _idx, Math.Max(count, _idx.Length * 2));
    }
}
