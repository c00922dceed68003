namespace RampRotor.Engine;

/// <summary>One range of a mesh's indices drawn with one material of its renderer.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>
/// Triangles with per-vertex normals, colours and texture coordinates. Triangles wind clockwise seen from their
/// front (the engine is left-handed). A mesh is shared by every renderer that shows it; a change bumps
/// <see cref="Version"/> so that a backend knows to upload it again.
/// </summary>
public sealed class Mesh
{
    private SubMesh[] _subMeshes;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, Vector2[] uvs, int[] indices, SubMesh[]? subMeshes = null)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException($"mesh '{name}': normals, colours and uvs must match the {vertices.Length} vertices");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': {indices.Length} indices are not whole triangles");
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"mesh '{name}': index {i} outside the {vertices.Length} vertices");
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        _subMeshes = subMeshes is { Length: > 0 } ? subMeshes : new[] { new SubMesh(0, indices.Length) };
        RecalculateBounds();
    }

    public string Name { get; set; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public IReadOnlyList<SubMesh> SubMeshes => _subMeshes;
    public int SubMeshCount => _subMeshes.Length;
    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;
    public Bounds Bounds { get; private set; }

    /// <summary>Grows on each change of the arrays' contents (see <see cref="MarkChanged"/>).</summary>
    public int Version { get; private set; }

    /// <summary>Call after writing into the arrays, so bounds and uploaded copies follow.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Multiplies every vertex colour by <paramref name="tint"/>.</summary>
    public void Tint(Color tint)
    {
        for (int i = 0; i < Colors.Length; i++)
            Colors[i] *= tint;
        Version++;
    }

    private void RecalculateBounds()
    {
        var b = Bounds.Empty;
        foreach (var v in Vertices)
            b = b.Encapsulate(v);
        Bounds = b;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
