/*
 * Answers each query in the same order: check the input, bring the world up to date with
 * SyncForQuery, store the mask and trigger flag, then search Jitter's dynamic tree. Raycast leaves
 * the search to the tree and the two filters, while the sphere queries collect candidates by
 * bounding box and test each shape with ShapeOverlap. The candidate list and the query fields are
 * shared by the queries, so two must not run at once on the same instance.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>
/// Ray casts, sphere sweeps and sphere overlaps against the colliders in the world. The filters are cached
/// delegates reading this object's query fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private const float Unlimited = 1e7f;
    private readonly PhysicsWorld _physics;
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _mask;
    private bool _triggers;
    /// <summary>
    /// Goes up by one per sphere query. A collider whose QueryStamp equals it already has a result
    /// in this query, so no marks need clearing afterwards.
    /// </summary>
    private int _stamp;

    public PhysicsQueries(PhysicsWorld physics)
    {
        _physics = physics;
        // Checks against the two sealed shape classes are cheaper than an interface cast, and this runs per candidate.
        _rayPre = proxy => proxy switch
        {
            ColliderShape s => Accepts(s.Owner),
            ColliderTriangle t => Accepts(t.Owner),
            _ => false,
        };
        // A ray starting inside a convex shape reports distance 0 and no normal: it does not see that shape.
        _rayPost = result => result.Lambda > 0f || result.Normal != JVector.Zero;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (!TryDirection(origin, direction, ref maxDistance, out var dir))
            return false;
        _physics.SyncForQuery();
        _mask = layerMask;
        _triggers = includeTriggers;
        if (!_physics.Jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        var owner = ((IColliderShape)proxy!).Owner;
        // The direction has unit length, so lambda is a distance: a direction of (0, 0, 5) is cast
        // as (0, 0, 1), and a lambda of 12 means 12 units away.
        hit = new RaycastHit(owner, origin + dir * lambda, normal.ToV(), lambda);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> with one hit per collider touched by the swept sphere, nearest first.</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, List<RaycastHit> results)
    {
        // Cleared before the input check, so a rejected query leaves an empty list and not the
        // previous results.
        results.Clear();
        if (!TryDirection(origin, direction, ref maxDistance, out var dir) || !float.IsFinite(radius) || radius < 0f)
            return 0;
        _physics.SyncForQuery();
        _mask = layerMask;
        _triggers = includeTriggers;
        var end = origin + dir * maxDistance;
        var r = new Vector3(radius);
        // Bounds the whole sweep. Min and Max are needed because the end may lie on the negative
        // side of the origin. From (0, 0, 0) along +x for 10 with radius 1, the box runs from (-1,
        // -1, -1) to (11, 1, 1).
        var box = new JBoundingBox(Vector3.Min(origin, end).ToJ() - r.ToJ(), (Vector3.Max(origin, end) + r).ToJ());
        Collect(ref box);
        int stamp = ++_stamp;
        var o = origin.ToJ();
        var d = dir.ToJ();
        for (int i = 0; i < _candidates.Count; i++)
        {
            // The box query applies no filter of its own, so mask and trigger rules are checked
            // here, ahead of the costlier shape tests.
            if (_candidates[i] is not RigidBodyShape shape || _candidates[i] is not IColliderShape { Owner: var owner } || !Accepts(owner))
                continue;
            RaycastHit hit;
            if (ShapeOverlap.Sphere(shape, o, radius))
                hit = new RaycastHit(owner, origin, Vector3.Zero, 0f);
            else if (ShapeOverlap.SweepSphere(shape, o, radius, d, out float distance, out var point, out var normal) && distance <= maxDistance)
            {
                var n = normal.ToV();
                // Turns the normal against the motion, so that it faces the incoming sphere.
                if (Vector3.Dot(n, dir) > 0f)
                    n = -n;
                hit = new RaycastHit(owner, point.ToV(), n, distance);
            }
            else
                continue;
            Keep(results, owner, hit, stamp);
        }
        _candidates.Clear();
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> with every collider overlapping the sphere, each once.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        results.Clear();
        if (!JitterMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
            return 0;
        _physics.SyncForQuery();
        _mask = layerMask;
        _triggers = includeTriggers;
        var r = new Vector3(radius);
        var box = new JBoundingBox((center - r).ToJ(), (center + r).ToJ());
        Collect(ref box);
        int stamp = ++_stamp;
        var c = center.ToJ();
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || _candidates[i] is not IColliderShape { Owner: var owner })
                continue;
            // The stamp is checked first, so once one triangle of a mesh has hit, its others skip
            // the overlap test. A miss leaves no stamp, so the remaining triangles still get their
            // turn.
            if (owner.QueryStamp == stamp || !Accepts(owner) || !ShapeOverlap.Sphere(shape, c, radius))
                continue;
            owner.QueryStamp = stamp;
            results.Add(owner);
        }
        _candidates.Clear();
        return results.Count;
    }

    private void Collect(ref JBoundingBox box)
    {
        _candidates.Clear();
        _physics.Jitter.DynamicTree.Query(_candidates, in box);
    }

    /// <summary>
    /// A collider on layer 3 needs bit 3 of the mask, value 8; one without a body is refused
    /// whatever the mask.
    /// </summary>
    private bool Accepts(Collider c) => c.Body != null && (_mask & (1 << c.Layer)) != 0 && (_triggers || !c.IsTrigger);

    /// <summary>
    /// Holds each collider to its nearest hit. The stamp shows whether it already has an entry, so
    /// the list is searched only for repeats: triangles hit at 4 and then 2.5 leave one entry at
    /// 2.5.
    /// </summary>
    private static void Keep(List<RaycastHit> results, Collider owner, in RaycastHit hit, int stamp)
    {
        if (owner.QueryStamp != stamp)
        {
            owner.QueryStamp = stamp;
            results.Add(hit);
            return;
        }
        for (int k = 0; k < results.Count; k++)
        {
            if (results[k].Collider == owner)
            {
                if (hit.Distance < results[k].Distance)
                    results[k] = hit;
                return;
            }
        }
    }

    /// <summary>
    /// An insertion sort in place. The strict comparison keeps hits at equal distance in the order
    /// they were found; distances 3, 1, 2 become 1, 3, 2 and then 1, 2, 3.
    /// </summary>
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }

    private static bool TryDirection(Vector3 origin, Vector3 direction, ref float maxDistance, out Vector3 dir)
    {
        dir = default;
        float length = direction.Length();
        // A NaN or infinite component makes the length non-finite, so testing the length covers
        // the whole direction; a near-zero one cannot be normalized. An infinite maxDistance is
        // allowed through.
        if (!JitterMath.IsFinite(origin) || !float.IsFinite(length) || length < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0f)
            return false;
        dir = direction / length;
        // Callers pass infinity by default, and infinity times a zero direction component is NaN,
        // which would spoil the sweep's end point and box.
        if (maxDistance > Unlimited)
            maxDistance = Unlimited;
        return true;
    }
}
