using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// A mesh facing up that covers a level rectangle of the world once over (a ground or floor plane, or ground that
/// rises and falls over it, as a terrain tile does), in world units, with its lowest and highest points. Where a
/// cell of the sky lies wholly over a solid sheet that is drawn, the sheet hides the sky there, so the sky need not
/// be drawn: a hidden sky costs the software renderer nearly what a visible one does.
/// </summary>
internal readonly record struct GroundSheet(float MinY, float MaxY, float MinX, float MaxX, float MinZ, float MaxZ)
{
    /// <summary>Larger meshes are not looked at (ground planes and terrain tiles have few vertices).</summary>
    public const int MaxVertices = 4096;

    /// <summary>
    /// True when every triangle of <paramref name="mesh"/> placed by <paramref name="localToWorld"/> faces up and
    /// together, seen from above, they fill their bounding rectangle exactly once.
    /// </summary>
    public static bool TryFind(Mesh mesh, in Matrix4x4 localToWorld, out GroundSheet sheet)
    {
        sheet = default;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        if (vertices.Length < 3 || vertices.Length > MaxVertices || indices.Length < 3)
            return false;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        float minY = float.MaxValue, maxY = float.MinValue;
        double area = 0;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[indices[i]], localToWorld);
            var b = Vector3.Transform(vertices[indices[i + 1]], localToWorld);
            var c = Vector3.Transform(vertices[indices[i + 2]], localToWorld);
            // The face's front is along (b - a) x (c - a): it must point up to be drawn seen from above. Its y
            // part is twice the area the triangle covers seen from above.
            float up = Vector3.Cross(b - a, c - a).Y;
            if (up <= 0f)
                return false;
            area += up * 0.5;
            minX = MathF.Min(minX, MathF.Min(a.X, MathF.Min(b.X, c.X)));
            maxX = MathF.Max(maxX, MathF.Max(a.X, MathF.Max(b.X, c.X)));
            minZ = MathF.Min(minZ, MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
            maxZ = MathF.Max(maxZ, MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
            minY = MathF.Min(minY, MathF.Min(a.Y, MathF.Min(b.Y, c.Y)));
            maxY = MathF.Max(maxY, MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
        }
        double rect = (double)(maxX - minX) * (maxZ - minZ);
        // Upward triangles inside the rectangle cover it once over when their areas add up to it.
        if (rect <= 0 || Math.Abs(area - rect) > rect * 1e-3)
            return false;
        sheet = new GroundSheet(minY, maxY, minX, maxX, minZ, maxZ);
        return true;
    }

    /// <summary>
    /// True when the ray from <paramref name="eye"/> along <paramref name="ray"/> (unit length along the view axis)
    /// is sure to meet the sheet from above between the clip distances (<paramref name="near"/>, <paramref name="far"/>,
    /// along the view axis): it comes down through the sheet's highest level and reaches its lowest level both well
    /// inside its edges, so in between it crosses the surface inside the rectangle.
    /// </summary>
    public bool Hides(Vector3 eye, Vector3 ray, float near, float far)
    {
        if (eye.Y <= MaxY || ray.Y >= 0f)
            return false;
        float top = (MaxY - eye.Y) / ray.Y, bottom = (MinY - eye.Y) / ray.Y;
        if (top <= near * 2f || bottom >= far * 0.98f)
            return false;
        return Inside(eye + ray * top) && Inside(eye + ray * bottom);
    }

    private bool Inside(Vector3 p)
    {
        // A margin, so an edge the rasterizer draws a pixel short is never counted on.
        float mx = (MaxX - MinX) * 0.01f + 0.05f, mz = (MaxZ - MinZ) * 0.01f + 0.05f;
        return p.X > MinX + mx && p.X < MaxX - mx && p.Z > MinZ + mz && p.Z < MaxZ - mz;
    }
}
