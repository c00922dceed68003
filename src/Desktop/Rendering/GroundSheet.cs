using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// A flat mesh facing up that fills a level rectangle of the world (a ground or floor plane), in world units.
/// Where a cell of the sky lies wholly over a solid sheet that is drawn, the sheet hides the sky there, so the
/// sky need not be drawn: a hidden sky costs the software renderer nearly what a visible one does.
/// </summary>
internal readonly record struct GroundSheet(float Y, float MinX, float MaxX, float MinZ, float MaxZ)
{
    /// <summary>Larger meshes are not looked at (a plane has few vertices; most meshes fail on their first ones).</summary>
    public const int MaxVertices = 4096;

    /// <summary>
    /// True when every vertex of <paramref name="mesh"/> placed by <paramref name="localToWorld"/> is at one height,
    /// every triangle faces up and together they fill their bounding rectangle.
    /// </summary>
    public static bool TryFind(Mesh mesh, in Matrix4x4 localToWorld, out GroundSheet sheet)
    {
        sheet = default;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        if (vertices.Length < 3 || vertices.Length > MaxVertices || indices.Length < 3)
            return false;
        float y = Vector3.Transform(vertices[0], localToWorld).Y;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        double area = 0;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[indices[i]], localToWorld);
            var b = Vector3.Transform(vertices[indices[i + 1]], localToWorld);
            var c = Vector3.Transform(vertices[indices[i + 2]], localToWorld);
            if (MathF.Abs(a.Y - y) > 1e-3f || MathF.Abs(b.Y - y) > 1e-3f || MathF.Abs(c.Y - y) > 1e-3f)
                return false;
            // The face's front is along (b - a) x (c - a): it must point up to be drawn seen from above.
            float up = Vector3.Cross(b - a, c - a).Y;
            if (up <= 0f)
                return false;
            area += up * 0.5;
            minX = MathF.Min(minX, MathF.Min(a.X, MathF.Min(b.X, c.X)));
            maxX = MathF.Max(maxX, MathF.Max(a.X, MathF.Max(b.X, c.X)));
            minZ = MathF.Min(minZ, MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
            maxZ = MathF.Max(maxZ, MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
        }
        double rect = (double)(maxX - minX) * (maxZ - minZ);
        // Triangles that face up and stay inside the rectangle fill it when their areas add up to it.
        if (rect <= 0 || Math.Abs(area - rect) > rect * 1e-3)
            return false;
        sheet = new GroundSheet(y, minX, maxX, minZ, maxZ);
        return true;
    }

    /// <summary>
    /// True when the ray from <paramref name="eye"/> along <paramref name="ray"/> (unit length along the view axis)
    /// meets the sheet well inside its edges, from above, between the clip distances (<paramref name="near"/>,
    /// <paramref name="far"/>, along the view axis).
    /// </summary>
    public bool Hides(Vector3 eye, Vector3 ray, float near, float far)
    {
        if (eye.Y <= Y || ray.Y >= 0f)
            return false;
        float t = (Y - eye.Y) / ray.Y;
        if (t <= near * 2f || t >= far * 0.98f)
            return false;
        float x = eye.X + ray.X * t, z = eye.Z + ray.Z * t;
        // A margin, so an edge the rasterizer draws a pixel short is never counted on.
        float mx = (MaxX - MinX) * 0.01f + 0.05f, mz = (MaxZ - MinZ) * 0.01f + 0.05f;
        return x > MinX + mx && x < MaxX - mx && z > MinZ + mz && z < MaxZ - mz;
    }
}
