using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace RampRotor.Engine;

/// <summary>
/// Finds what overlaps each trigger after every step by asking the broad phase for the trigger's bounds and
/// testing the shapes exactly. Asking every step (rather than listening to contacts) also sees sleeping bodies,
/// so a body that comes to rest inside a trigger gets no exit. Pairs of two static colliders are skipped.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _physics;
    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<ColliderPair, PairState> _pairs = new();
    private readonly List<ColliderPair> _gone = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<TriggerEvent> _events = new();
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
    public void Forget(Collider c)
    {
        if (_pairs.Count == 0)
            return;
        _gone.Clear();
        foreach (var pair in _pairs.Keys)
            if (pair.Contains(c))
                _gone.Add(pair);
        foreach (var pair in _gone)
            _pairs.Remove(pair);
        _gone.Clear();
    }

    public void ClearQueued() => _events.Clear();

    public void Detect()
    {
        _stamp++;
        var tree = _physics.Jitter.DynamicTree;
        var layers = _physics.Layers;
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            if (trigger.Body == null)
                continue;
            for (int s = 0; s < trigger.Shapes.Count; s++)
            {
                var shape = trigger.Shapes[s];
                var box = shape.WorldBoundingBox;
                _candidates.Clear();
                tree.Query(_candidates, in box);
                for (int k = 0; k < _candidates.Count; k++)
                {
                    if (_candidates[k] is not IColliderShape { Owner: var other } || _candidates[k] is not RigidBodyShape otherShape)
                        continue;
                    if (other == trigger || other.Body == null || other.Body == trigger.Body)
                        continue;
                    // Two triggers meet once, from the one with the lower id.
                    if (other.IsTrigger && other.Id < trigger.Id)
                        continue;
                    if (trigger.IsStaticCollider && other.IsStaticCollider)
                        continue;
                    if (!layers.Collides(trigger.Layer, other.Layer))
                        continue;
                    var key = new ColliderPair(trigger, other);
                    bool known = _pairs.TryGetValue(key, out var state);
                    if (known && state.Stamp == _stamp)
                        continue;
                    // A known pair where neither side moved (both static or asleep) still overlaps: skip the exact test.
                    bool still = known && !IsMoving(trigger) && !IsMoving(other);
                    if (!still && !ShapeOverlap.Test(shape, otherShape))
                        continue;
                    _pairs[key] = new PairState(trigger, other, _stamp);
                    if (!known)
                        _events.Add(new TriggerEvent(trigger, other, Enter: true));
                }
            }
        }
        _candidates.Clear();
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

    private readonly record struct PairState(Collider Trigger, Collider Other, int Stamp);

    private readonly record struct TriggerEvent(Collider Trigger, Collider Other, bool Enter);
}
