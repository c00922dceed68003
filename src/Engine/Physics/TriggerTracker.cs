using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>
/// Finds what overlaps each trigger after every step by asking the broad phase for the trigger's bounds and
/// testing the shapes exactly. Asking every step (rather than listening to contacts) also sees sleeping bodies,
/// so a body that comes to rest inside a trigger gets no exit. Pairs of two static colliders are skipped.
/// </summary>
internal sealed class TriggerTracker
{
    private const int ReprobeSteps = 64;
    private const int FarMoreCandidates = 8;
    private readonly PhysicsWorld _physics;
    // Sized for a busy fight, so the first one does not grow them while it is played.
    private readonly List<Collider> _triggers = new(256);
    private readonly Dictionary<ColliderPair, PairState> _pairs = new(512);
    private readonly List<ColliderPair> _gone = new(128);
    private readonly List<IDynamicTreeProxy> _candidates = new(4096);
    private readonly List<TriggerEvent> _events = new(256);
    private int _stamp;

    public TriggerTracker(PhysicsWorld physics) => _physics = physics;

    public int PairCount => _pairs.Count;

    public void Track(Collider trigger)
    {
        if (!_triggers.Contains(trigger))
            _triggers.Add(trigger);
    }

    public void Untrack(Collider trigger) => _triggers.Remove(trigger);

    /// <summary>Drops every pair of a collider leaving the world, without exit messages.</summary>
    public void Forget(Collider c) => ColliderPair.RemoveAllOf(_pairs, c, _gone);

    public void ClearQueued() => _events.Clear();

    public void Detect()
    {
        _stamp++;
        int movingShapes = CountMovingShapes();
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            if (trigger.Body == null)
                continue;
            // A static trigger can only meet colliders of moving bodies. When the broad phase hands it more
            // candidates than there are moving shapes (a bound spanning the level gets every terrain triangle),
            // walking the moving bodies is cheaper; the broad phase is asked again now and then to re-check, unless
            // it gave so many more that the re-check would cost more than it could ever save.
            bool walk = trigger.IsStaticCollider && trigger.TreeCandidates > movingShapes
                && (_stamp - trigger.TreeProbeStamp < ReprobeSteps || trigger.TreeCandidates > FarMoreCandidates * movingShapes);
            int candidates = 0;
            for (int s = 0; s < trigger.Shapes.Count; s++)
            {
                if (walk)
                    AgainstMovingBodies(trigger, trigger.Shapes[s]);
                else
                    candidates += AgainstTree(trigger, trigger.Shapes[s]);
            }
            if (!walk)
            {
                trigger.TreeCandidates = candidates;
                trigger.TreeProbeStamp = _stamp;
            }
        }
        foreach (var (key, state) in _pairs)
        {
            if (state.Stamp == _stamp)
                continue;
            _gone.Add(key);
            _events.Add(new TriggerEvent(state.Trigger, state.Other, Enter: false));
        }
        foreach (var key in _gone)
            _pairs.Remove(key);
        _gone.Clear();
    }

    private int CountMovingShapes()
    {
        int n = 0;
        var bodies = _physics.MovingBodies;
        for (int b = 0; b < bodies.Count; b++)
        {
            var colliders = bodies[b].Colliders;
            for (int c = 0; c < colliders.Count; c++)
                n += colliders[c].Shapes.Count;
        }
        return n;
    }

    private void AgainstMovingBodies(Collider trigger, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        var bodies = _physics.MovingBodies;
        for (int b = 0; b < bodies.Count; b++)
        {
            var colliders = bodies[b].Colliders;
            for (int c = 0; c < colliders.Count; c++)
            {
                var other = colliders[c];
                for (int k = 0; k < other.Shapes.Count; k++)
                {
                    var otherShape = other.Shapes[k];
                    if (Overlaps(box, otherShape.WorldBoundingBox))
                        Consider(trigger, shape, other, otherShape);
                }
            }
        }
    }

    private int AgainstTree(Collider trigger, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        _physics.Jitter.DynamicTree.Query(_candidates, in box);
        for (int k = 0; k < _candidates.Count; k++)
        {
            if (_candidates[k] is IColliderShape { Owner: var other } && _candidates[k] is RigidBodyShape otherShape)
                Consider(trigger, shape, other, otherShape);
        }
        int count = _candidates.Count;
        _candidates.Clear();
        return count;
    }

    private void Consider(Collider trigger, RigidBodyShape shape, Collider other, RigidBodyShape otherShape)
    {
        if (other == trigger || other.Body == null || other.Body == trigger.Body)
            return;
        // Two triggers meet once, from the one with the lower id.
        if (other.IsTrigger && other.Id < trigger.Id)
            return;
        if (trigger.IsStaticCollider && other.IsStaticCollider)
            return;
        if (!_physics.Layers.Collides(trigger.Layer, other.Layer))
            return;
        var key = new ColliderPair(trigger, other);
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        if (!Unsafe.IsNullRef(ref state))
        {
            if (state.Stamp == _stamp)
                return;
            // A known pair where neither side moved (both static or asleep) still overlaps: skip the exact test.
            if ((IsMoving(trigger) || IsMoving(other)) && !ShapeOverlap.Test(shape, otherShape))
                return;
            state.Stamp = _stamp;
            return;
        }
        if (!ShapeOverlap.Test(shape, otherShape))
            return;
        _pairs.Add(key, new PairState(trigger, other, _stamp));
        _events.Add(new TriggerEvent(trigger, other, Enter: true));
    }

    private static bool Overlaps(in JBoundingBox a, in JBoundingBox b)
        => a.Min.X <= b.Max.X && a.Max.X >= b.Min.X
            && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
            && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private bool IsMoving(Collider c)
        => c.Body is { } b && ((!b.IsStatic && b.Body.IsActive) || b.MovedForStep >= _physics.StepCount);

    /// <summary>Enters, then exits, in the order found; a pair whose collider left the world meanwhile is skipped.</summary>
    public void Dispatch()
    {
        for (int pass = 0; pass < 2; pass++)
        {
            bool enters = pass == 0;
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (e.Enter != enters || !e.Trigger.IsInWorld || !e.Other.IsInWorld)
                    continue;
                if (enters)
                {
                    PhysicsMessages.TriggerEnter(e.Trigger, e.Other);
                    if (e.Other.IsInWorld && e.Trigger.IsInWorld)
                        PhysicsMessages.TriggerEnter(e.Other, e.Trigger);
                }
                else
                {
                    PhysicsMessages.TriggerExit(e.Trigger, e.Other);
                    if (e.Other.IsInWorld && e.Trigger.IsInWorld)
                        PhysicsMessages.TriggerExit(e.Other, e.Trigger);
                }
            }
        }
        _events.Clear();
    }

    private struct PairState
    {
        public PairState(Collider trigger, Collider other, int stamp)
        {
            Trigger = trigger;
            Other = other;
            Stamp = stamp;
        }

        public Collider Trigger;
        public Collider Other;
        public int Stamp;
    }

    private readonly record struct TriggerEvent(Collider Trigger, Collider Other, bool Enter);
}
