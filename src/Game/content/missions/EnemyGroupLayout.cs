namespace RampRotor.Game.Content.Missions;

/// <summary>
/// A group of enemy units under the mission's enemy parent. <see cref="ActiveCount"/> of them are in play when the
/// mission starts; each destroyed enemy (of any group) brings the group's next one in, in order.
/// </summary>
public sealed record EnemyGroupLayout(string Name, int ActiveCount, IReadOnlyList<EnemyPlacement> Units)
{
    public static EnemyGroupLayout AllAtOnce(string name, params EnemyPlacement[] units) => new(name, units.Length, units);

    public static EnemyGroupLayout Waves(string name, int activeCount, params EnemyPlacement[] units)
    {
        if (activeCount < 1 || activeCount > units.Length)
            throw new ArgumentOutOfRangeException(nameof(activeCount), activeCount, $"a group of {units.Length} starts with 1 to {units.Length} units");
        return new(name, activeCount, units);
    }

    public int Count(EnemyKind kind)
    {
        int n = 0;
        foreach (var u in Units)
            if (u.Kind == kind)
                n++;
        return n;
    }
}
