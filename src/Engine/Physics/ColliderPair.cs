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
}
