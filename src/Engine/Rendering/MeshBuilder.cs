namespace RampRotor.Engine;

/// <summary>
/// Collects triangles into a <see cref="Mesh"/>. Faces added with the flat helpers get their own vertices and the
/// face normal, which gives the faceted low-poly look. Geometry passes through <see cref="Matrix"/> and takes
/// <see cref="Color"/>, so several shapes can be merged into one mesh that draws in one call.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();
    private readonly List<SubMesh> _subMeshes = new();
    private int _subMeshStart;

    /// <summary>Colour of the vertices added next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Placement of the geometry added next (points and normals pass through it).</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _vertices.Count;
    public int TriangleCount => _indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(position, Matrix));
        _normals.Add(Mathx.SafeNormalize(Vector3.TransformNormal(normal, Matrix)));
        _colors.Add(Color);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle over vertices already added, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A triangle with its own vertices and face normal; corners clockwise seen from its front.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var n = Mathx.SafeNormalize(Vector3.Cross(b - a, c - a));
        int i = AddVertex(a, n, uvA);
        AddVertex(b, n, uvB);
        AddVertex(c, n, uvC);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>A flat quad; corners clockwise seen from its front, <paramref name="a"/> bottom left.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var n = Mathx.SafeNormalize(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a));
        int i = AddVertex(a, n, uvA);
        AddVertex(b, n, uvB);
        AddVertex(c, n, uvC);
        AddVertex(d, n, uvD);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A flat quad whose texture coordinates are its corners' distances in metres.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        float w = Vector3.Distance(a, d);
        float h = Vector3.Distance(a, b);
        AddFlatQuad(a, b, c, d, Vector2.Zero, new Vector2(0, h), new Vector2(w, h), new Vector2(w, 0));
    }

    /// <summary>Copies <paramref name="mesh"/> in, placed by <paramref name="matrix"/> (after <see cref="Matrix"/>) and tinted.</summary>
    public void Append(Mesh mesh, Matrix4x4 matrix, Color tint)
    {
        var m = matrix * Matrix;
        int start = _vertices.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], m));
            _normals.Add(Mathx.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], m)));
            _colors.Add(mesh.Colors[i] * tint);
            _uvs.Add(mesh.Uvs[i]);
        }
        // A mirroring matrix turns the winding over; swap two corners to keep the fronts outside.
        bool mirrored = m.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            _indices.Add(start + idx[i]);
            _indices.Add(start + (mirrored ? idx[i + 2] : idx[i + 1]));
            _indices.Add(start + (mirrored ? idx[i + 1] : idx[i + 2]));
        }
    }

    public void Append(Mesh mesh) => Append(mesh, Matrix4x4.Identity, Color.White);

    /// <summary>Ends the current submesh: the triangles added after this call draw with the renderer's next material.</summary>
    public void BeginSubMesh()
    {
        if (_indices.Count == _subMeshStart)
            return;
        _subMeshes.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        _subMeshStart = _indices.Count;
    }

    public Mesh Build(string name)
    {
        var subs = new List<SubMesh>(_subMeshes);
        if (_indices.Count > _subMeshStart || subs.Count == 0)
            subs.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        return new Mesh(name, _vertices.ToArray(), _normals.ToArray(), _colors.ToArray(), _uvs.ToArray(), _indices.ToArray(), subs.ToArray());
    }

    /// <summary>Merges placed, tinted meshes into one, so static scenery draws as a single mesh.</summary>
    public static Mesh Merge(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Placement, Color Tint)> parts)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, placement, tint) in parts)
            b.Append(mesh, placement, tint);
        return b.Build(name);
    }

    // ---- shapes added in place (the primitive factory builds on these) ----

    /// <summary>A box centred on the origin.</summary>
    public void AddBox(Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        AddFlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // back (-z)
        AddFlatQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1)); // front (+z)
        AddFlatQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // left
        AddFlatQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1)); // right
        AddFlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1)); // top
        AddFlatQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom
    }

    /// <summary>
    /// A ramp on a box footprint centred on the origin: the floor spans the whole box and the slope rises from the
    /// floor at -z to the full height at +z.
    /// </summary>
    public void AddWedge(Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        AddFlatQuad(P(-1, -1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, -1)); // slope
        AddFlatQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1)); // high end (+z)
        AddFlatQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // floor
        float d = size.Z, t = size.Y;
        AddFlatTriangle(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), Vector2.Zero, new Vector2(d, 0), new Vector2(d, t)); // left side
        AddFlatTriangle(P(1, -1, 1), P(1, -1, -1), P(1, 1, 1), new Vector2(d, 0), Vector2.Zero, new Vector2(d, t)); // right side
    }

    /// <summary>A flat grid in the x-z plane at y = 0, facing up, centred on the origin.</summary>
    public void AddPlane(float width, float depth, int cellsX = 1, int cellsZ = 1)
        => AddHeightfield(width, depth, cellsX, cellsZ, static (_, _) => 0f);

    /// <summary>
    /// A faceted terrain grid in the x-z plane, centred on the origin, each corner lifted by
    /// <paramref name="height"/>(x, z); <paramref name="color"/>, when given, colours each cell by its centre.
    /// </summary>
    public void AddHeightfield(float width, float depth, int cellsX, int cellsZ, Func<float, float, float> height, Func<float, float, float, Color>? color = null)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        float dx = width / cellsX, dz = depth / cellsZ;
        float x0 = -width * 0.5f, z0 = -depth * 0.5f;
        var keep = Color;
        for (int j = 0; j < cellsZ; j++)
        {
            for (int i = 0; i < cellsX; i++)
            {
                float xa = x0 + i * dx, xb = xa + dx, za = z0 + j * dz, zb = za + dz;
                var a = new Vector3(xa, height(xa, za), za);
                var b = new Vector3(xa, height(xa, zb), zb);
                var c = new Vector3(xb, height(xb, zb), zb);
                var d = new Vector3(xb, height(xb, za), za);
                if (color != null)
                    Color = keep * color((xa + xb) * 0.5f, (a.Y + b.Y + c.Y + d.Y) * 0.25f, (za + zb) * 0.5f);
                Vector2 U(Vector3 p) => new(p.X, p.Z);
                // Alternate the diagonal so the facets do not all lean one way.
                if (((i + j) & 1) == 0)
                {
                    AddFlatTriangle(a, b, c, U(a), U(b), U(c));
                    AddFlatTriangle(a, c, d, U(a), U(c), U(d));
                }
                else
                {
                    AddFlatTriangle(a, b, d, U(a), U(b), U(d));
                    AddFlatTriangle(b, c, d, U(b), U(c), U(d));
                }
            }
        }
        Color = keep;
    }

    /// <summary>
    /// An upright cylinder centred on the origin. Leave out caps nobody can see (a trunk's ends inside the ground
    /// and the crown): every triangle costs the software renderer time.
    /// </summary>
    public void AddCylinder(float radius, float height, int segments = 12, bool bottomCap = true, bool topCap = true)
        => AddFrustum(radius, radius, height, segments, bottomCap, topCap);

    /// <summary>An upright cone centred on the origin, its tip up; without its base when nobody looks from below.</summary>
    public void AddCone(float radius, float height, int segments = 12, bool bottomCap = true)
        => AddFrustum(radius, 0f, height, segments, bottomCap, false);

    /// <summary>An upright truncated cone centred on the origin: <paramref name="bottomRadius"/> below, <paramref name="topRadius"/> above.</summary>
    public void AddFrustum(float bottomRadius, float topRadius, float height, int segments = 12, bool bottomCap = true, bool topCap = true)
    {
        segments = Math.Max(3, segments);
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        float circumference = MathF.Tau * Math.Max(bottomRadius, topRadius);
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            float u0 = circumference * s / segments, u1 = circumference * (s + 1) / segments;
            var b0 = d0 * bottomRadius + new Vector3(0, y0, 0);
            var b1 = d1 * bottomRadius + new Vector3(0, y0, 0);
            var t0 = d0 * topRadius + new Vector3(0, y1, 0);
            var t1 = d1 * topRadius + new Vector3(0, y1, 0);
            // Angles grow clockwise seen from above (+x after +z), so b1, t1, t0, b0 is clockwise from outside.
            if (topRadius > 0f && bottomRadius > 0f)
                AddFlatQuad(b1, t1, t0, b0, new Vector2(u1, 0), new Vector2(u1, height), new Vector2(u0, height), new Vector2(u0, 0));
            else if (topRadius > 0f)
                AddFlatTriangle(b0, t1, t0, new Vector2(u0, 0), new Vector2(u1, height), new Vector2(u0, height));
            else
                AddFlatTriangle(b1, t0, b0, new Vector2(u1, 0), new Vector2((u0 + u1) * 0.5f, height), new Vector2(u0, 0));
            if (topCap && topRadius > 0f)
                AddFlatTriangle(new Vector3(0, y1, 0), t0, t1, Vector2.Zero, new Vector2(t0.X, t0.Z), new Vector2(t1.X, t1.Z));
            if (bottomCap && bottomRadius > 0f)
                AddFlatTriangle(new Vector3(0, y0, 0), b1, b0, Vector2.Zero, new Vector2(b1.X, b1.Z), new Vector2(b0.X, b0.Z));
        }
    }

    /// <summary>A faceted sphere centred on the origin.</summary>
    public void AddSphere(float radius, int segments = 12, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        Vector3 P(int s, int r)
        {
            float polar = MathF.PI * r / rings, azimuth = MathF.Tau * s / segments;
            return new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth)) * radius;
        }
        Vector2 U(int s, int r) => new(MathF.Tau * radius * s / segments, MathF.PI * radius * (1f - (float)r / rings));
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                // r grows downward from the north pole; s grows clockwise seen from above.
                var a = P(s, r + 1);
                var b = P(s, r);
                var c = P(s + 1, r);
                var d = P(s + 1, r + 1);
                // At the poles one edge of the quad shrinks to a point: keep the one triangle that has area.
                if (r == 0)
                    AddFlatTriangle(d, b, a, U(s + 1, r + 1), U(s, r), U(s, r + 1));
                else if (r == rings - 1)
                    AddFlatTriangle(d, c, b, U(s + 1, r + 1), U(s + 1, r), U(s, r));
                else
                    AddFlatQuad(d, c, b, a, U(s + 1, r + 1), U(s + 1, r), U(s, r), U(s, r + 1));
            }
        }
    }
}
