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
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) => Owner = owner;

    public Collider Owner { get; }
}

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}

/// <summary>Where a collider sits inside its body: offset, turn and the world scale to bake into its size.</summary>
internal readonly record struct ShapeFrame(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public JVector Place(Vector3 local) => (Position + Vector3.Transform(local * Scale, Rotation)).ToJ();
    public JMatrix RotationMatrix => JMatrix.CreateFromQuaternion(Rotation.ToJ());
    public bool RoughlyEquals(in ShapeFrame other)
        => Vector3.DistanceSquared(Position, other.Position) < 1e-8f
            && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-7f
            && Vector3.DistanceSquared(Scale, other.Scale) < 1e-10f;

    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));
}
