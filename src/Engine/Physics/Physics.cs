namespace RampRotor.Engine;

/// <summary>
/// Static facade over the current run's <see cref="PhysicsWorld"/>: queries and the layer matrix.
/// Layer masks have bit n set for layer n. Queries see colliders added this frame, and transform moves
/// made up to the first query of a frame (every step sees all of them).
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    private static PhysicsWorld W => Runtime.Current.Service<PhysicsWorld>();

    public static PhysicsWorld World => W;

    public static Vector3 Gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.Layers.SetIgnored(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.Layers.IsIgnored(layerA, layerB);

    public static int LayerMask(params int[] layers)
    {
        int mask = 0;
        foreach (int l in layers)
            if ((uint)l < 32)
                mask |= 1 << l;
        return mask;
    }

    /// <summary>The first collider along the ray; triggers only when asked, colliders the ray starts inside never.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => W.Queries.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => W.Queries.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => W.Queries.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Every collider the sphere touches while moving from <paramref name="origin"/> along the ray, one hit each,
    /// nearest first. Colliders touching it at the start come first with distance 0, the origin as point and a zero normal.
    /// </summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => W.Queries.SphereCastAll(origin, radius, direction, maxDistance, layerMask, includeTriggers, results);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var list = new List<RaycastHit>();
        W.Queries.SphereCastAll(origin, radius, direction, maxDistance, layerMask, includeTriggers, list);
        return list.ToArray();
    }

    /// <summary>Every collider overlapping the sphere, each once, in the broad phase's order.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
        => W.Queries.OverlapSphere(center, radius, layerMask, includeTriggers, results);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var list = new List<Collider>();
        W.Queries.OverlapSphere(center, radius, layerMask, includeTriggers, list);
        return list.ToArray();
    }
}
