using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>
/// Turns the physics world's contact begin and end notices into one collision enter per pair of colliders:
/// a pair counts its touching shape pairs (a box crossing many terrain triangles) and reports only when the
/// count rises from zero. Enters are sent after the step, before the next one.
/// </summary>
internal sealed class ContactTracker
{
    // Sized for a busy fight, so the first one does not grow them while it is played.
    private readonly Dictionary<ulong, Collider> _shapeOwners = new(256);
    private readonly Dictionary<ColliderPair, int> _touching = new(128);
    private readonly List<ColliderPair> _gone = new(32);
    private readonly List<PendingCollision> _queue = new(64);
    // A comparison, not a comparer: sorting with a comparer makes a delegate on every sort.
    private static readonly Comparison<PendingCollision> ByPair;

    // Made with the first tracker (a world being built): an inline field is made at its first use instead, the
    // first sort of two contacts mid-play.
    static ContactTracker() => ByPair = ComparePairs;

    public int TouchingPairs => _touching.Count;

    /// <summary>
    /// Listens to a body's contact notices. Both bodies of a contact raise them, so each body's handler acts
    /// only for contacts where it is body 1. The contact is read inside the notice: an ended contact's data is
    /// gone once the step is over.
    /// </summary>
    public void Watch(PhysicsBody body)
    {
        var j = body.Body;
        body.BeginHandler = a =>
        {
            if (a.Body1 == j)
                Began(a);
        };
        body.EndHandler = a =>
        {
            if (a.Body1 == j)
                Ended(a);
        };
        j.BeginCollide += body.BeginHandler;
        j.EndCollide += body.EndHandler;
    }

    public void Unwatch(PhysicsBody body)
    {
        body.Body.BeginCollide -= body.BeginHandler;
        body.Body.EndCollide -= body.EndHandler;
    }

    public void RegisterShape(RigidBodyShape shape, Collider owner) => _shapeOwners[shape.ShapeId] = owner;

    public void UnregisterShape(RigidBodyShape shape) => _shapeOwners.Remove(shape.ShapeId);

    public void Forget(Collider c) => ColliderPair.RemoveAllOf(_touching, c, _gone);

    public void ClearQueued() => _queue.Clear();

    private void Began(Arbiter arbiter)
    {
        if (!TryOwners(arbiter, out var a, out var b))
            return;
        // The physics library reports new contacts in an order that differs from one process to the next;
        // enters go out by collider number instead, lower number first, so a run repeats exactly.
        if (a.Id > b.Id)
            (a, b) = (b, a);
        var key = new ColliderPair(a, b);
        _touching.TryGetValue(key, out int n);
        _touching[key] = n + 1;
        if (n == 0)
            _queue.Add(Snapshot(arbiter, a, b) with { Key = key, Order = _queue.Count });
    }

    private void Ended(Arbiter arbiter)
    {
        if (!TryOwners(arbiter, out var a, out var b))
            return;
        var key = new ColliderPair(a, b);
        if (!_touching.TryGetValue(key, out int n))
            return;
        if (n <= 1)
            _touching.Remove(key);
        else
            _touching[key] = n - 1;
    }

    /// <summary>Sends the enters found during the step just run.</summary>
    public void Dispatch()
    {
        if (_queue.Count > 1)
            _queue.Sort(ByPair);
        for (int i = 0; i < _queue.Count; i++)
        {
            var p = _queue[i];
            if (!p.ForA.ThisCollider.IsInWorld || !p.ForB.ThisCollider.IsInWorld)
                continue;
            PhysicsMessages.CollisionEnter(p.ForA.ThisCollider, p.ForA);
            if (p.ForA.ThisCollider.IsInWorld && p.ForB.ThisCollider.IsInWorld)
                PhysicsMessages.CollisionEnter(p.ForB.ThisCollider, p.ForB);
        }
        _queue.Clear();
    }

    private bool TryOwners(Arbiter arbiter, out Collider a, out Collider b)
    {
        ref var data = ref arbiter.Handle.Data;
        a = b = null!;
        return _shapeOwners.TryGetValue(data.Key.Key1, out a!) && _shapeOwners.TryGetValue(data.Key.Key2, out b!) && a != b;
    }

    /// <summary>Both sides' views of a new contact.</summary>
    private static PendingCollision Snapshot(Arbiter arbiter, Collider a, Collider b)
    {
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var p1 = body1.Position;
        uint mask = data.UsageMask;
        // The normal points from body 1 toward body 2; turn it so that A's copy points from B toward A.
        float toA = a.Body?.Body == body1 ? -1f : 1f;
        Span<ContactPoint> forA = stackalloc ContactPoint[4];
        Span<ContactPoint> forB = stackalloc ContactPoint[4];
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            if ((mask & (1u << i)) == 0)
                continue;
            ref var c = ref ContactAt(ref data, i);
            var point = (p1 + c.RelativePosition1).ToV();
            var other = (body2.Position + c.RelativePosition2).ToV();
            float separation = Vector3.Dot(other - point, c.Normal.ToV());
            var normal = c.Normal.ToV() * toA;
            forA[count] = new ContactPoint(point, normal, separation);
            forB[count] = new ContactPoint(point, -normal, separation);
            count++;
        }
        var relative = (body2.Velocity - body1.Velocity).ToV() * -toA;
        return new PendingCollision(
            new Collision(a, b, relative, count, forA[0], forA[1], forA[2], forA[3]),
            new Collision(b, a, -relative, count, forB[0], forB[1], forB[2], forB[3]));
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private readonly record struct PendingCollision(Collision ForA, Collision ForB)
    {
        public ColliderPair Key { get; init; }
        public int Order { get; init; }
    }

    private static int ComparePairs(PendingCollision x, PendingCollision y)
    {
        int c = x.Key.Low.CompareTo(y.Key.Low);
        if (c == 0)
            c = x.Key.High.CompareTo(y.Key.High);
        return c != 0 ? c : x.Order.CompareTo(y.Order);
    }
}
