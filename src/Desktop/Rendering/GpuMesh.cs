using RampRotor.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace RampRotor.Desktop;

/// <summary>
/// Triangles uploaded to the GPU as a plain list (no index buffer: faceted meshes share no vertices anyway, and it
/// lifts the 65,535-vertex limit of Raylib's 16-bit indices). Positions and normals are in OpenGL space.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private RlMesh _mesh;
    private bool _uploaded;

    private GpuMesh(RlMesh mesh, int triangles)
    {
        _mesh = mesh;
        Triangles = triangles;
        _uploaded = true;
    }

    public RlMesh Handle => _mesh;
    public int Triangles { get; }

    /// <summary>Uploads <paramref name="count"/> indices of a mesh from <paramref name="start"/> on, placed by
    /// <paramref name="placement"/> and tinted (identity and white keep the mesh as it is).</summary>
    public static GpuMesh? FromEngine(Engine.Mesh source, int start, int count, in Matrix4x4 placement, Engine.Color tint)
    {
        var writer = new GpuMeshWriter(count);
        writer.Append(source, start, count, placement, tint);
        return writer.Upload();
    }

    internal static GpuMesh? Upload(float[] positions, float[] normals, byte[] colors, float[] uvs, int vertexCount)
    {
        if (vertexCount < 3)
            return null;
        var mesh = new RlMesh(vertexCount, vertexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        new ReadOnlySpan<float>(positions, 0, vertexCount * 3).CopyTo(new Span<float>(mesh.Vertices, vertexCount * 3));
        new ReadOnlySpan<float>(normals, 0, vertexCount * 3).CopyTo(new Span<float>(mesh.Normals, vertexCount * 3));
        new ReadOnlySpan<byte>(colors, 0, vertexCount * 4).CopyTo(new Span<byte>(mesh.Colors, vertexCount * 4));
        new ReadOnlySpan<float>(uvs, 0, vertexCount * 2).CopyTo(new Span<float>(mesh.TexCoords, vertexCount * 2));
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh, vertexCount / 3);
    }

    public void Dispose()
    {
        if (!_uploaded)
            return;
        _uploaded = false;
        Raylib_cs.Raylib.UnloadMesh(_mesh);
    }
}

/// <summary>Collects triangles in OpenGL space for one <see cref="GpuMesh"/>; grows as needed.</summary>
internal sealed class GpuMeshWriter
{
    private float[] _pos, _nrm, _uv;
    private byte[] _col;

    public GpuMeshWriter(int capacity = 1024)
    {
        capacity = Math.Max(3, capacity);
        _pos = new float[capacity * 3];
        _nrm = new float[capacity * 3];
        _uv = new float[capacity * 2];
        _col = new byte[capacity * 4];
    }

    public int VertexCount { get; private set; }

    public void Clear() => VertexCount = 0;

    public void Append(Engine.Mesh source, int start, int count, in Matrix4x4 placement, Engine.Color tint)
    {
        Reserve(VertexCount + count);
        bool identity = placement.IsIdentity;
        bool mirrored = !identity && placement.GetDeterminant() < 0f;
        var v = source.Vertices;
        var n = source.Normals;
        var c = source.Colors;
        var t = source.Uvs;
        var idx = source.Indices;
        int end = Math.Min(start + count, idx.Length);
        for (int i = start; i + 2 < end; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // The screen image of a triangle is the same on both sides of the z flip, so the engine's clockwise
                // fronts stay clockwise on screen, where OpenGL wants them counter-clockwise: swap two corners
                // (unless a mirroring placement has already turned the triangle over).
                int corner = !mirrored && k > 0 ? 3 - k : k;
                int src = idx[i + corner];
                var p = identity ? v[src] : Vector3.Transform(v[src], placement);
                var nn = identity ? n[src] : Vector3.Normalize(Vector3.TransformNormal(n[src], placement));
                int o = VertexCount * 3;
                _pos[o] = p.X;
                _pos[o + 1] = p.Y;
                _pos[o + 2] = -p.Z;
                _nrm[o] = nn.X;
                _nrm[o + 1] = nn.Y;
                _nrm[o + 2] = -nn.Z;
                var uv = t[src];
                _uv[VertexCount * 2] = uv.X;
                _uv[VertexCount * 2 + 1] = uv.Y;
                var col = GlSpace.Color(c[src] * tint);
                int co = VertexCount * 4;
                _col[co] = col.R;
                _col[co + 1] = col.G;
                _col[co + 2] = col.B;
                _col[co + 3] = col.A;
                VertexCount++;
            }
        }
    }

    public GpuMesh? Upload() => GpuMesh.Upload(_pos, _nrm, _col, _uv, VertexCount);

    private void Reserve(int vertices)
    {
        if (vertices * 3 <= _pos.Length)
            return;
        int cap = Math.Max(vertices, _pos.Length / 3 * 2);
        Array.Resize(ref _pos, cap * 3);
        Array.Resize(ref _nrm, cap * 3);
        Array.Resize(ref _uv, cap * 2);
        Array.Resize(ref _col, cap * 4);
    }
}
