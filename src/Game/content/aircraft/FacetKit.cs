using RampRotor.Engine;

namespace RampRotor.Game.Content.Aircraft;

/// <summary>
/// Faceted shapes for the aircraft models. Faces are turned outward by a reference point inside the shape, so the
/// lofts and slabs can be given corners in any order.
/// </summary>
internal static class FacetKit
{
    /// <summary>A cross-section of a loft along z: centre height, half width and half height.</summary>
    public readonly record struct Station(float Z, float Y, float HalfWidth, float HalfHeight);

    /// <summary>Chooses the colour of one loft face from its segment (between stations) and its outward normal.</summary>
    public delegate Color FaceColor(int segment, Vector3 normal);

    /// <summary>An octagonal tube through <paramref name="stations"/>, closed at both ends.</summary>
    public static void Loft(MeshBuilder b, IReadOnlyList<Station> stations, FaceColor color, int sides = 8)
    {
        for (int i = 0; i + 1 < stations.Count; i++)
        {
            var s0 = stations[i];
            var s1 = stations[i + 1];
            var inside = new Vector3(0f, (s0.Y + s1.Y) * 0.5f, (s0.Z + s1.Z) * 0.5f);
            for (int k = 0; k < sides; k++)
            {
                var a = Corner(s0, k, sides);
                var c = Corner(s1, k + 1, sides);
                var n = Vector3.Normalize(Vector3.Cross(Corner(s0, k + 1, sides) - a, c - a));
                b.Color = color(i, Dot(n, (a + c) * 0.5f - inside) >= 0f ? n : -n);
                Quad(b, a, Corner(s0, k + 1, sides), c, Corner(s1, k, sides), inside);
            }
        }
        Cap(b, stations[0], color(0, Vector3.UnitZ), sides, new Vector3(0f, stations[0].Y, stations[0].Z - 1f));
        var last = stations[^1];
        Cap(b, last, color(stations.Count - 2, -Vector3.UnitZ), sides, new Vector3(0f, last.Y, last.Z + 1f));
    }

    /// <summary>
    /// A flat plate: the quad <paramref name="a"/>..<paramref name="d"/> (any winding) given the thickness
    /// <paramref name="thickness"/> along its normal, centred on it.
    /// </summary>
    public static void Slab(MeshBuilder b, Color color, Vector3 a, Vector3 bb, Vector3 c, Vector3 d, float thickness)
    {
        var n = Vector3.Normalize(Vector3.Cross(bb - a, c - a)) * (thickness * 0.5f);
        var top = new[] { a + n, bb + n, c + n, d + n };
        var bottom = new[] { a - n, bb - n, c - n, d - n };
        var centre = (a + bb + c + d) * 0.25f;
        b.Color = color;
        Quad(b, top[0], top[1], top[2], top[3], centre);
        Quad(b, bottom[0], bottom[1], bottom[2], bottom[3], centre);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            Quad(b, top[i], top[j], bottom[j], bottom[i], centre);
        }
    }

    /// <summary>A box with its own rotation, placed at <paramref name="centre"/>.</summary>
    public static void Box(MeshBuilder b, Color color, Vector3 centre, Vector3 size, Matrix4x4? turn = null)
    {
        b.Color = color;
        b.Matrix = (turn ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(centre);
        b.AddBox(size);
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>A cylinder lying along z.</summary>
    public static void Tube(MeshBuilder b, Color color, Vector3 centre, float radius, float length, int segments = 8)
    {
        b.Color = color;
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(centre);
        b.AddCylinder(radius, length, segments);
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>A cone lying along z, its tip forward (+z) or back.</summary>
    public static void Nose(MeshBuilder b, Color color, Vector3 centre, float radius, float length, bool forward = true, int segments = 8)
    {
        b.Color = color;
        var turn = Matrix4x4.CreateRotationX(forward ? MathF.PI * 0.5f : -MathF.PI * 0.5f);
        b.Matrix = turn * Matrix4x4.CreateTranslation(centre);
        b.AddCone(radius, length, segments, bottomCap: false);
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>An upright cylinder.</summary>
    public static void Post(MeshBuilder b, Color color, Vector3 centre, float radius, float height, int segments = 8)
    {
        b.Color = color;
        b.Matrix = Matrix4x4.CreateTranslation(centre);
        b.AddCylinder(radius, height, segments);
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>A wheel turning about x.</summary>
    public static void Wheel(MeshBuilder b, Color color, Vector3 centre, float radius, float width)
    {
        b.Color = color;
        b.Matrix = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(centre);
        b.AddCylinder(radius, width, 8);
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>A quad turned so that its front faces away from <paramref name="inside"/>.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        var centre = (p0 + p1 + p2 + p3) * 0.25f;
        if (Dot(n, centre - inside) >= 0f)
            b.AddFlatQuad(p0, p1, p2, p3);
        else
            b.AddFlatQuad(p0, p3, p2, p1);
    }

    private static void Cap(MeshBuilder b, Station s, Color color, int sides, Vector3 inside)
    {
        if (s.HalfWidth < 1e-3f || s.HalfHeight < 1e-3f)
            return;
        b.Color = color;
        var centre = new Vector3(0f, s.Y, s.Z);
        for (int k = 0; k < sides; k++)
        {
            var p0 = Corner(s, k, sides);
            var p1 = Corner(s, k + 1, sides);
            var n = Vector3.Cross(p0 - centre, p1 - centre);
            if (Dot(n, centre - inside) >= 0f)
                b.AddFlatTriangle(centre, p0, p1, Vector2.Zero, Vector2.UnitX, Vector2.One);
            else
                b.AddFlatTriangle(centre, p1, p0, Vector2.Zero, Vector2.UnitX, Vector2.One);
        }
    }

    /// <summary>Corner <paramref name="k"/> of an octagon-like section, flats on top, bottom and sides.</summary>
    private static Vector3 Corner(Station s, int k, int sides)
    {
        float angle = MathF.Tau * ((k % sides) + 0.5f) / sides;
        return new Vector3(MathF.Cos(angle) * s.HalfWidth, s.Y + MathF.Sin(angle) * s.HalfHeight, s.Z);
    }

    private static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);
}
