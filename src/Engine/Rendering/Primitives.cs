/*
 * Builds simple coloured meshes: each public factory passes Make a callback that adds one shape to
 * a fresh MeshBuilder, and Make turns that builder into a named Mesh. Nothing is cached here, so
 * each call builds again and a caller that wants to share a mesh must keep the result.
 */
namespace RampRotor.Engine;

/// <summary>Ready-made low-poly meshes, one colour each. Meshes are shared: build once, show on many renderers.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size) => Box(size, Color.White);

    public static Mesh Box(Vector3 size, Color color) => Make("Box", color, b => b.AddBox(size));

    public static Mesh Wedge(Vector3 size, Color color) => Make("Wedge", color, b => b.AddWedge(size));

    public static Mesh Plane(float width, float depth, Color color, int cellsX = 1, int cellsZ = 1)
        => Make("Plane", color, b => b.AddPlane(width, depth, cellsX, cellsZ));

    public static Mesh Cylinder(float radius, float height, Color color, int segments = 12)
        => Make("Cylinder", color, b => b.AddCylinder(radius, height, segments));

    public static Mesh Cone(float radius, float height, Color color, int segments = 12)
        => Make("Cone", color, b => b.AddCone(radius, height, segments));

    public static Mesh Sphere(float radius, Color color, int segments = 12, int rings = 8)
        => Make("Sphere", color, b => b.AddSphere(radius, segments, rings));

    /// <summary>A camera-facing unit square in the x-y plane (front towards -z), for sprites and flat markers.</summary>
    public static Mesh Quad(Vector2 size, Color color) => Make("Quad", color, b =>
    {
        // Half the size puts the origin at the centre: a size of (2, 1) spans x -1 to 1 and y -0.5
        // to 0.5.
        var h = size * 0.5f;
        // Corners and texture coordinates pair up by position, so reorder both together; the
        // coordinates run 0 to 1 whatever the size.
        b.AddFlatQuad(new Vector3(-h.X, -h.Y, 0), new Vector3(-h.X, h.Y, 0), new Vector3(h.X, h.Y, 0), new Vector3(h.X, -h.Y, 0),
            new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));
    });

    private static Mesh Make(string name, Color color, Action<MeshBuilder> add)
    {
        var b = new MeshBuilder { Color = color };
        add(b);
        return b.Build(name);
    }
}
