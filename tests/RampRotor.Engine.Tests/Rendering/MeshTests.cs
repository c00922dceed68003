/*
 * Checks the geometry of generated meshes: winding, normals, bounds, merging, submeshes and the
 * validation in the Mesh constructor. Winding is tested by crossing two edges of a triangle and
 * comparing the result with the direction from the shape's centre to that triangle. This works
 * because the shapes are convex and the centre lies inside them.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> ClosedShapes => new() { "box", "wedge", "cylinder", "cone", "sphere" };

    /// <summary>
    /// The last arm takes any name not listed, so a new entry in ClosedShapes without its own arm
    /// would silently test the sphere again.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "box" => Primitives.Box(new Vector3(2, 1, 3)),
        "wedge" => Primitives.Wedge(new Vector3(2, 1, 4), Color.White),
        "cylinder" => Primitives.Cylinder(0.5f, 2f, Color.White, 8),
        "cone" => Primitives.Cone(1f, 2f, Color.White, 7),
        _ => Primitives.Sphere(1f, Color.White, 10, 6),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_wind_every_face_outward_with_flat_normals(string name)
    {
        var mesh = Shape(name);
        // Every shape is convex, so the mean of its corners lies inside it.
        var center = Vector3.Zero;
        foreach (var v in mesh.Vertices)
            center += v / mesh.VertexCount;
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction, so it is left out of both
            // checks.
            if (face.LengthSquared() < 1e-10f)
                continue;
            // Points from the inside to the middle of the triangle; a positive dot product with
            // the face normal means the winding faces out.
            var outward = (a + b + c) / 3f - center;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name}: triangle {t / 3} faces inward");
            var n = Vector3.Normalize(face);
            // The stored normals of all three corners must lie within about 2.6 degrees of the
            // face normal, which smoothed normals shared between faces would not.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(n, mesh.Normals[mesh.Indices[t + k]]) > 0.999f, $"{name}: triangle {t / 3} is not flat-shaded");
        }
    }

    [Fact]
    public void Plane_faces_up_and_spans_its_size()
    {
        var plane = Primitives.Plane(10f, 4f, Color.Green, 5, 2);
        // 5 x 2 cells with two triangles each make 20.
        Assert.Equal(20, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(1f, n.Y, 4));
        Assert.Equal(new Vector3(10f, 0f, 4f), plane.Bounds.Size);
    }

    [Fact]
    public void Merge_places_tints_and_keeps_fronts_outward_under_mirroring()
    {
        var box = Primitives.Box(Vector3.One, new Color(1f, 0.5f, 1f));
        // The second matrix mirrors in x before moving to -5. Mirroring reverses the winding, so
        // Merge has to turn those triangles round again.
        var merged = MeshBuilder.Merge("pair", new[]
        {
            (box, Matrix4x4.CreateTranslation(5, 0, 0), Color.White),
            (box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-5, 0, 0), new Color(0.5f, 1f, 1f)),
        });
        Assert.Equal(2 * box.TriangleCount, merged.TriangleCount);
        Assert.Equal(new Vector3(-5.5f, -0.5f, -0.5f), merged.Bounds.Min);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), merged.Bounds.Max);
        // Tints multiply the part's own colour, (1, 0.5, 1) * (0.5, 1, 1), and the last vertex
        // belongs to the second part because parts are added in order.
        Assert.Equal(new Color(0.5f, 0.5f, 1f), merged.Colors[^1]);

        // The mirrored copy must still face out of its own centre.
        var center = new Vector3(-5, 0, 0);
        // Starts after the indices of the first box, so only the mirrored copy is walked.
        for (int t = box.Indices.Length; t < merged.Indices.Length; t += 3)
        {
            var a = merged.Vertices[merged.Indices[t]];
            var b = merged.Vertices[merged.Indices[t + 1]];
            var c = merged.Vertices[merged.Indices[t + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - center) > 0f);
        }
    }

    [Fact]
    public void Submeshes_split_the_indices_in_order()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.One);
        b.BeginSubMesh();
        b.AddCone(1f, 1f, 4);
        var mesh = b.Build("two parts");
        Assert.Equal(2, mesh.SubMeshCount);
        // A box has 12 triangles, hence 36 indices; the cone's range must then run to the end of
        // the index list with nothing left over.
        Assert.Equal(new SubMesh(0, 36), mesh.SubMeshes[0]);
        Assert.Equal(mesh.Indices.Length, mesh.SubMeshes[1].IndexStart + mesh.SubMeshes[1].IndexCount);
    }

    [Fact]
    public void Broken_mesh_data_is_refused()
    {
        var v = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new Vector3[3];
        var c = new Color[3];
        var uv = new Vector2[3];
        // Each mesh breaks one rule: index 3 with only vertices 0 to 2, two indices that make no
        // triangle, and two normals for three vertices.
        Assert.Throws<ArgumentException>(() => new Mesh("bad index", v, n, c, uv, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh("half triangle", v, n, c, uv, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh("short normals", v, new Vector3[2], c, uv, new[] { 0, 1, 2 }));
    }
}
