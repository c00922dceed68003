/*
 * Builds each mode's levels on first access and keeps them, so later callers share the same
 * layouts.
 */
namespace RampRotor.Game.Content.Levels;

/// <summary>The levels of both mode scenes, built once per process from their definitions.</summary>
public static class LevelTable
{
    private static IReadOnlyList<LevelLayout>? _stunt, _career;

    public static IReadOnlyList<LevelLayout> Stunt => _stunt ??= Build(StuntLevels.Count, StuntLevels.Create);
    public static IReadOnlyList<LevelLayout> Career => _career ??= Build(CareerLevels.Count, CareerLevels.Create);

    public static IReadOnlyList<LevelLayout> For(LevelMode mode) => mode == LevelMode.Stunt ? Stunt : Career;

    /// <summary>
    /// Calls create with 0 up to count - 1, so list position equals level number. If create throws,
    /// nothing is cached and the next access tries again.
    /// </summary>
    private static IReadOnlyList<LevelLayout> Build(int count, Func<int, LevelLayout> create)
    {
        var list = new LevelLayout[count];
        for (int i = 0; i < count; i++)
            list[i] = create(i);
        return list;
    }
}
