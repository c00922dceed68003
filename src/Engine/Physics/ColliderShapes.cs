using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>A physics shape that knows the engine collider it stands for, so queries and filters can map back.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>A convex shape placed at its collider's pose inside the body it belongs to.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    private readonly Vector3 _offset;
    private readonly Quaternion _rotation;
    private readonly Quaternion _inverse;

    public ColliderShape(Collider owner, RigidBodyShape shape, Vector3 offset, Quaternion rotation)
        : base(shape, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()))
    {
        Owner = owner;
        _offset = offset;
        _rotation = rotation;
        _inverse = Quaternion.Inverse(rotation);
    }

    public Collider Owner { get; }

    /// <summary>
    /// Hands the ray to the wrapped primitive's exact test in its own frame; the inherited test is a general
    /// iterative one and several times slower. The placement is a pure turn, so the ray parameter carries over.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var o = Vector3.Transform(origin.ToV() - _offset, _inverse).ToJ();
        var d = Vector3.Transform(direction.ToV(), _inverse).ToJ();
        if (!OriginalShape.LocalRayCast(o, d, out var n, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        normal = Vector3.Transform(n.ToV(), _rotation).ToJ();
        return true;
    }
}

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    // Relative slack on the edges, so a ray through a shared edge or corner hits one of its triangles.
    private const float EdgeSlack = 1e-5f;

    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }

    /// <summary>Front faces only, like the library's own test, but with closed edges: the library's misses rays exactly on a shared edge.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        ref readonly var tri = ref Mesh.Indices[Index];
        var a = Mesh.Vertices[tri.IndexA].ToV();
        var e1 = Mesh.Vertices[tri.IndexB].ToV() - a;
        var e2 = Mesh.Vertices[tri.IndexC].ToV() - a;
        var dir = direction.ToV();
        var n = Vector3.Cross(e1, e2);
        if (Vector3.Dot(n, dir) >= 0f)
            return false;
        var p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f)
            return false;
        float inv = 1f / det;
        var s = origin.ToV() - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < -EdgeSlack || u > 1f + EdgeSlack)
            return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) * inv;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack)
            return false;
        float t = Vector3.Dot(e2, q) * inv;
        if (t < 0f)
            return false;
        lambda = t;
        normal = Vector3.Normalize(n).ToJ();
        return true;
    }
}

/// <summary>Where a collider sits inside its body: offset, turn and the world scale to bake into its size.</summary>
internal readonly record struct ShapeFrame(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public JVector Place(Vector3 local) => PlaceV(local).ToJ();
    public Vector3 PlaceV(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
    public bool RoughlyEquals(in ShapeFrame other)
        => Vector3.DistanceSquared(Position, other.Position) < 1e-8f
            && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-7f
            && Vector3.DistanceSquared(Scale, other.Scale) < 1e-10f;

    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));
}
