using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>
/// A triangle mesh for terrain and track pieces, given as vertices (local units) and index triples.
/// Triangles collide from one side only: for a triangle (a, b, c) the solid side is the one that
/// (b - a) x (c - a) points to (a flat ground listed a, c, b with a at the back left, b at the back right and
/// c at the front right, in y up and +z forward, faces up). Set <see cref="TwoSided"/> to make every triangle
/// solid from both sides. Degenerate triangles are skipped.
/// Meant for static geometry; on a moving body it collides but adds no mass.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();
    private bool _twoSided;

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Indices => _indices;

    public bool TwoSided
    {
        get => _twoSided;
        set
        {
            if (_twoSided == value)
                return;
            _twoSided = value;
            ShapeChanged();
        }
    }

    /// <summary>Replaces the mesh; bad input (an index out of range, a count not divisible by three) is logged and ignored.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
        {
            Log.Error($"{Name}: mesh collider index count {indices.Length} is not a multiple of 3");
            return;
        }
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
            {
                Log.Error($"{Name}: mesh collider index {indices[i]} is outside its {vertices.Length} vertices");
                return;
            }
        }
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        ShapeChanged();
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0)
            return;
        var placed = new JVector[_vertices.Length];
        for (int i = 0; i < placed.Length; i++)
            placed[i] = frame.Place(_vertices[i]);
        // Mirroring scales flip the winding; swap two corners so the solid side stays where the author put it.
        bool mirrored = frame.Scale.X * frame.Scale.Y * frame.Scale.Z < 0f;
        int triangles = _indices.Length / 3;
        var indices = new int[_indices.Length * (_twoSided ? 2 : 1)];
        for (int t = 0; t < triangles; t++)
        {
            int a = _indices[3 * t], b = _indices[3 * t + 1], c = _indices[3 * t + 2];
            if (mirrored)
                (b, c) = (c, b);
            indices[3 * t] = a;
            indices[3 * t + 1] = b;
            indices[3 * t + 2] = c;
            if (_twoSided)
            {
                int o = _indices.Length + 3 * t;
                indices[o] = a;
                indices[o + 1] = c;
                indices[o + 2] = b;
            }
        }
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        }
        catch (Exception e)
        {
            Log.Error($"{Name}: mesh collider rejected its mesh: {e.Message}");
            return;
        }
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++)
            into.Add(new ColliderTriangle(this, mesh, i));
    }
}
