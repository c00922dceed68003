using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>
/// Moves its object through the world by a displacement, sliding along what it meets instead of passing through,
/// and stepping up ledges no higher than <see cref="StepOffset"/> while on the ground. Its volume is an upright
/// capsule that does not turn with the object (so <see cref="Collider.Center"/> is an offset along the world axes);
/// other bodies collide with it and triggers see it. Colliders on its own object and below it never block it.
/// Every collider it touches during a move is reported once per move, at once, to the components of its own object.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int MaxSlides = 4;
    // Room for a move's touches and the shapes around the capsule, so the first crowded spot grows nothing.
    private readonly List<Collider> _reported = new(16);
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private DynamicTree.SweepCastFilterPre? _sweepFilter;
    private PhysicsWorld? _sweepWorld;
    private float _radius = 0.5f;
    private float _height = 2f;
    private MoverCollisions _flags;

    public float Radius
    {
        get => _radius;
        set
        {
            if (float.IsFinite(value) && value > 0f)
            {
                _radius = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>End-to-end height of the capsule, at least twice the radius.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (float.IsFinite(value) && value > 0f)
            {
                _height = value;
                ShapeChanged();
            }
        }
    }

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches, so the next move starts free.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Surfaces steeper than this many degrees count as walls, not ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public bool IsGrounded { get; private set; }
    public MoverCollisions CollisionFlags => _flags;

    /// <summary>The last move divided by the frame time it happened in.</summary>
    public Vector3 Velocity { get; private set; }

    private float CapsuleRadius => _radius * MathF.Max(MathF.Abs(BuiltFrame.Scale.X), MathF.Abs(BuiltFrame.Scale.Z));
    private float HalfLength => MathF.Max(0f, _height * MathF.Abs(BuiltFrame.Scale.Y) - 2f * CapsuleRadius) * 0.5f;

    /// <summary>Moves by <paramref name="displacement"/> (world units, no time factor) and reports what it touched.</summary>
    public MoverCollisions Move(Vector3 displacement)
    {
        if (!JitterMath.IsFinite(displacement) || !IsActiveAndEnabled)
            return MoverCollisions.None;
        var physics = Owner ?? SceneObject.Context.Service<PhysicsWorld>();
        physics.SyncForQuery();
        var start = Transform.Position;
        _flags = MoverCollisions.None;
        _reported.Clear();
        if (Body == null || Shapes.Count == 0)
        {
            Transform.Position = start + displacement;
            return _flags;
        }
        var offset = Center * BuiltFrame.Scale;
        var pos = start + offset;
        Depenetrate(physics, ref pos);
        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        float vertical = displacement.Y;
        if (IsGrounded && vertical <= 0f && StepOffset > 0f && horizontal.LengthSquared() > 1e-12f)
        {
            float before = pos.Y;
            Slide(physics, ref pos, new Vector3(0f, StepOffset, 0f));
            float raised = pos.Y - before;
            Slide(physics, ref pos, horizontal);
            // Settling down does not slide: sliding off a kerb's rounded edge would push the mover back.
            Slide(physics, ref pos, new Vector3(0f, vertical - raised, 0f), slide: false);
        }
        else
            Slide(physics, ref pos, displacement);
        IsGrounded = (_flags & MoverCollisions.Below) != 0;
        var end = pos - offset;
        Transform.Position = end;
        float dt = SceneObject.Context.Time.Delta;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        // Keep the body with the transform at once, so the next query of this frame sees the new place.
        Body.Body.Position = Transform.Position.ToJ();
        Body.SyncedVersion = Transform.Version;
        Body.MovedForStep = physics.StepCount + 1;
        return _flags;
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        float r = _radius * MathF.Max(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Z));
        float h = _height * MathF.Abs(frame.Scale.Y);
        if (r < 1e-4f)
            return;
        into.Add(new ColliderShape(this, new CapsuleShape(r, MathF.Max(0f, h - 2f * r)), Center * frame.Scale, Quaternion.Identity));
    }

    private void Slide(PhysicsWorld physics, ref Vector3 pos, Vector3 move, bool slide = true)
    {
        var remaining = move;
        float cosSlope = MathF.Cos(SlopeLimit * (MathF.PI / 180f));
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f)
                return;
            var dir = remaining / length;
            if (!Sweep(physics, pos, dir, length + SkinWidth, out var proxy, out var point, out var normal, out float distance))
            {
                pos += remaining;
                return;
            }
            float travel = MathF.Max(0f, distance - SkinWidth);
            pos += dir * travel;
            if (normal == Vector3.Zero)
                normal = -dir;
            _flags |= Side(pos, point, normal, cosSlope);
            Report(((IColliderShape)proxy).Owner, point, normal, dir, length);
            if (!slide || !IsActiveAndEnabled || Body == null)
                return;
            remaining = dir * (length - travel);
            remaining -= normal * Vector3.Dot(remaining, normal);
        }
    }

    /// <summary>A touch on the lower cap counts as ground even on an edge, so a mover stepping onto a kerb stands on it.</summary>
    private MoverCollisions Side(Vector3 center, Vector3 point, Vector3 normal, float cosSlope)
    {
        float half = HalfLength;
        if (normal.Y >= cosSlope || (point.Y <= center.Y - half && normal.Y > 0.05f))
            return MoverCollisions.Below;
        if (normal.Y <= -cosSlope || (point.Y >= center.Y + half && normal.Y < -0.05f))
            return MoverCollisions.Above;
        return MoverCollisions.Sides;
    }

    private bool Sweep(PhysicsWorld physics, Vector3 pos, Vector3 dir, float maxDistance, out IDynamicTreeProxy proxy, out Vector3 point, out Vector3 normal, out float distance)
    {
        // The filter reads the world from a field: a lambda capturing the parameter would allocate on every sweep.
        _sweepWorld = physics;
        _sweepFilter ??= p => p is IColliderShape { Owner: var o } && Blocks(_sweepWorld!, o);
        var orientation = JQuaternion.Identity;
        var p = pos.ToJ();
        var d = dir.ToJ();
        bool hit = physics.Jitter.DynamicTree.SweepCastCapsule(CapsuleRadius, HalfLength, in orientation, in p, in d, maxDistance, _sweepFilter, null,
            out var found, out _, out var onOther, out var n, out distance);
        proxy = found!;
        point = onOther.ToV();
        normal = n.ToV();
        if (hit && Vector3.Dot(normal, dir) > 0f)
            normal = -normal;
        return hit && found != null;
    }

    /// <summary>Solid colliders on layers that meet the mover's; its own parts (colliders at or below its object) ride along and never block it.</summary>
    private bool Blocks(PhysicsWorld physics, Collider o)
        => o != this && !o.IsTrigger && o.Body != null && physics.Layers.Collides(Layer, o.Layer) && !o.Transform.IsChildOf(Transform);

    /// <summary>
    /// Pushes the capsule out of anything it starts inside (spawned into the ground, or pushed there by a body) or
    /// all but touching, to a skin's width away.
    /// </summary>
    private void Depenetrate(PhysicsWorld physics, ref Vector3 pos)
    {
        float r = CapsuleRadius;
        float half = HalfLength;
        var capsule = SupportPrimitives.CreateCapsule(r, half);
        var orientation = JQuaternion.Identity;
        for (int pass = 0; pass < MaxSlides; pass++)
        {
            var extent = new Vector3(r, r + half, r) + new Vector3(SkinWidth);
            var box = new JBoundingBox((pos - extent).ToJ(), (pos + extent).ToJ());
            _candidates.Clear();
            physics.Jitter.DynamicTree.Query(_candidates, in box);
            bool moved = false;
            for (int i = 0; i < _candidates.Count; i++)
            {
                if (_candidates[i] is not RigidBodyShape shape || _candidates[i] is not IColliderShape { Owner: var o })
                    continue;
                if (!Blocks(physics, o))
                    continue;
                var body = shape.RigidBody;
                var ob = body.Orientation;
                var pb = body.Position;
                var pa = pos.ToJ();
                // Closer than half the skin counts too: a slide that grazes a surface can leave the capsule a hair
                // above it, and the library's sweeps take that for an overlap and stop every move, upward as well.
                if (!NarrowPhase.Collision(in capsule, in shape, in orientation, in ob, in pa, in pb, out _, out _, out var n, out float depth) || depth <= -SkinWidth * 0.5f)
                    continue;
                // The normal points from the capsule toward the other shape; depth is negative for a gap.
                pos -= n.ToV() * (depth + SkinWidth);
                moved = true;
            }
            _candidates.Clear();
            if (!moved)
                return;
        }
    }

    private void Report(Collider other, Vector3 point, Vector3 normal, Vector3 dir, float length)
    {
        if (_reported.Contains(other))
            return;
        _reported.Add(other);
        PhysicsMessages.MoverHit(SceneObject, new MoverHit(this, other, point, normal, dir, length));
    }
}
