using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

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
