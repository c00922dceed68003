namespace RampRotor.Engine;

/// <summary>An unordered pair of colliders, as a dictionary key.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider a, Collider b)
    {
        if (a.Id <= b.Id)
        {
            Low = a.Id;
            High = b.Id;
        }
        else
        {
            Low = b.Id;
            High = a.Id;
        }
    }

    public int Low { get; }
    public int High { get; }

    public bool Contains(Collider c) => Low == c.Id || High == c.Id;

    /// <summary>Removes every pair holding <paramref name="c"/>; <paramref name="scratch"/> is reused and left empty.</summary>
    public static void RemoveAllOf<TValue>(Dictionary<ColliderPair, TValue> pairs, Collider c, List<ColliderPair> scratch)
    {
        if (pairs.Count == 0)
            return;
        scratch.Clear();
        // Over the pairs themselves: the first read of a table's key view makes that view, mid-fight.
        foreach (var (pair, _) in pairs)
            if (pair.Contains(c))
                scratch.Add(pair);
        foreach (var pair in scratch)
            pairs.Remove(pair);
        scratch.Clear();
    }
}
