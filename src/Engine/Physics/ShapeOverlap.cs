/*
 * Wraps the physics library's narrow phase, taking each shape's pose from the body it belongs to,
 * so a shape must be attached to a body before it is passed in.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>Exact overlap tests between placed shapes and query primitives.</summary>
internal static class ShapeOverlap
{
    public static bool Test(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    public static bool Sphere(RigidBodyShape shape, JVector center, float radius)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        var body = shape.RigidBody;
        // A sphere looks the same however it is turned, so identity serves as its orientation.
        var identity = JQuaternion.Identity;
        var ob = body.Orientation;
        var pb = body.Position;
        return NarrowPhase.Overlap(in sphere, in shape, in identity, in ob, in center, in pb);
    }

    /// <summary>Sweeps a sphere along the unit <paramref name="direction"/>; the distance to first touch, if any.</summary>
    public static bool SweepSphere(RigidBodyShape shape, JVector origin, float radius, JVector direction, out float distance, out JVector point, out JVector normal)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        var body = shape.RigidBody;
        var identity = JQuaternion.Identity;
        var ob = body.Orientation;
        var pb = body.Position;
        var still = JVector.Zero;
        // The shape stands still and the direction has length 1, so the returned factor is the
        // distance the centre travels: radius 0.5 starting 3 from a wall gives 2.5.
        bool hit = NarrowPhase.Sweep(in sphere, in shape, in identity, in ob, in origin, in pb, in direction, in still,
            out _, out point, out normal, out distance);
        // Zero counts as a hit; on false, the out values mean nothing.
        return hit && float.IsFinite(distance) && distance >= 0f;
    }
}
