/*
 * Stores a finite, non-negative box size and bakes the frame's scale into it when building its
 * single physics shape.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>A box of <see cref="Size"/> (full edge lengths, local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!JitterMath.IsFinite(value))
                return;
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        // Scale can be negative on a mirrored object: size 2 at scale -3 gives edge 6.
        var size = Vector3.Abs(_size * frame.Scale);
        // One edge under 0.0001 after scaling is enough to add no shape.
        if (size.X < 1e-4f || size.Y < 1e-4f || size.Z < 1e-4f)
            return;
        into.Add(new ColliderShape(this, new BoxShape(size.ToJ()), frame.PlaceV(Center), frame.Rotation));
    }
}
