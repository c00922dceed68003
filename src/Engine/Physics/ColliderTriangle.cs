using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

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
