/*
 * Holds the career levels as a table of data and turns one entry into a finished layout on
 * request. Create checks the number, opens a LevelDraft with the title, goal and clock, and hands
 * it to a new TownBuilder; the entry's Course function then drives that builder and returns the
 * layout from its closing Build call. The table's functions do nothing until Create calls them,
 * and each call starts from a fresh draft, so one level's building does not touch another's.
 */
namespace RampRotor.Game.Content.Levels;

/// <summary>
/// The twenty career courses through small towns: from a short drive to the car park, through obstacles, bridges
/// over the river, pits to jump and races against the clock, to a grand tour of the biggest town.
/// </summary>
public static class CareerLevels
{
    /// <summary>
    /// Taken from the table itself, so adding or removing an entry moves the valid range and the
    /// error text in Create along with it.
    /// </summary>
    public static int Count => Table.Count;

    /// <summary>
    /// Numbers start at 0 here while the title shown to the player starts at 1: number 5 is "CAREER
    /// LEVEL 6", the first with a countdown. The layout is built anew on each call and not cached.
    /// </summary>
    public static LevelLayout Create(int number)
    {
        // Rejects a bad number with the allowed range in the message, 0 to 19 for the present
        // table, before the table is indexed.
        if (number < 0 || number >= Count)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"career levels are 0 to {Count - 1}");
        var level = Table[number];
        // The clock kind follows from the time limit alone: 90 gives a countdown of 90 seconds, 0
        // gives a stopwatch. An entry therefore needs no separate flag, and the two can't
        // disagree. Spawn, finish and the lists are still unset at this point and are left to the
        // course.
        var draft = new LevelDraft(LevelMode.Career, number, $"CAREER LEVEL {number + 1}", level.Goal)
        {
            Clock = level.TimeLimit > 0f ? ClockKind.TimeFail : ClockKind.Timer,
            TimeLimit = level.TimeLimit,
        };
        // The last argument depends only on the level number, from 1000 for the first level to
        // 1000 + 19 * 37 = 1703 for the last, so a level gets the same value each time it is built
        // and no two levels share one.
        return level.Course(new TownBuilder(draft, level.NodesX, level.NodesZ, 1000 + number * 37));
    }

    /// <summary>
    /// One career course: its goal line, the town's grid of crossings, a countdown (0 for a stopwatch level), the
    /// course driven through the town, and how long the driving bot takes on it (what the medal times are set from).
    /// </summary>
    public sealed record CareerLevel(string Goal, int NodesX, int NodesZ, float TimeLimit, Func<TownBuilder, LevelLayout> Course, float BotSeconds);

    /// <summary>
    /// Position in the table is the level number, so inserting an entry shifts the title and the
    /// builder's number of all later ones. Coordinates are crossings counted from 0 and stay below
    /// NodesX and NodesZ. Each To changes just one coordinate, so legs run straight along a street:
    /// level 1 goes (0,0), (2,0), (2,2), (4,2). Rivers and parks are declared before Course. Each
    /// countdown exceeds its BotSeconds, as 90 against 55.7; after changing a route, measure that
    /// time again, since nothing here updates it.
    /// </summary>
    public static readonly IReadOnlyList<CareerLevel> Table = new CareerLevel[]
    {
        new("Drive through town and park in the yellow bay.", 5, 4, 0f,
            t => t.Course(0, 0).To(2, 0, coins: 4).To(2, 2, coins: 3).To(4, 2, coins: 3).Finish(FinishKind.FinishPoint, stop: true).Build(), 26.9f),
        new("Mind the roadworks: go round the obstacles.", 5, 4, 0f,
            t => t.Park(2, 1).Course(0, 0).To(3, 0, coins: 4, blocks: new[] { 0.5f }).To(3, 2, coins: 3).To(1, 2, coins: 3, blocks: new[] { 0.55f }).To(1, 3, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(), 39.7f),
        new("Weave past the blocked lanes and collect the coins.", 5, 5, 0f,
            t => t.Course(0, 1).To(3, 1, coins: 5, blocks: new[] { 0.3f, 0.75f }).To(3, 4, coins: 4, blocks: new[] { 0.5f }, flagAt: 0.2f).To(1, 4, coins: 3).Finish(FinishKind.Finish, stop: true).Build(), 41.5f),
        new("Cross the river on the bridge. Do not fall in!", 5, 5, 0f,
            t => t.River(1, 1, 3).Course(0, 0).To(1, 0, coins: 2).To(1, 3, coins: 4, flagAt: 0.15f).To(3, 3, coins: 3, blocks: new[] { 0.6f }).To(3, 4, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(), 34.0f),
        new("The road is dug up: jump the pit at full speed.", 6, 4, 0f,
            t => t.Park(1, 2).Course(0, 1).To(4, 1, coins: 4, pitBlock: 1).To(4, 3, coins: 3, flagAt: 0.3f).To(2, 3, coins: 3).Finish(FinishKind.FinishPoint, stop: true).Build(), 36.1f),
        new("Deliver on time: reach the car park before the clock runs out.", 6, 5, 90f,
            t => t.Course(0, 0).To(5, 0, coins: 5, blocks: new[] { 0.4f }).To(5, 2, coins: 2, flagAt: 0.5f).To(2, 2, coins: 3).To(2, 4, coins: 3).Finish(FinishKind.FinishPoint, stop: true).Build(), 55.7f),
        new("A longer drive with checkpoints on the way.", 5, 5, 0f,
            t => t.Park(3, 3).Course(0, 0).To(0, 3, coins: 4, flagAt: 0.6f).To(2, 3, coins: 2, blocks: new[] { 0.5f }).To(2, 1, coins: 3).To(4, 1, coins: 3, flagAt: 0.5f).To(4, 4, coins: 3).Finish(FinishKind.FinishPoint, stop: true).Build(), 55.6f),
        new("Two bridges and a pit: keep your lane.", 6, 5, 0f,
            t => t.River(2, 1, 4).Course(0, 0).To(1, 0, coins: 2).To(1, 4, coins: 5, flagAt: 0.1f).To(4, 4, coins: 3, pitBlock: 1).To(4, 1, coins: 4, flagAt: 0.8f).To(5, 1, coins: 1).Finish(FinishKind.FinishPoint, stop: true).Build(), 53.7f),
        new("The big town: follow the arrows of coins to the car park.", 6, 6, 0f,
            t => t.Park(2, 2).Course(0, 0).To(4, 0, coins: 5, blocks: new[] { 0.35f }).To(4, 2, coins: 3, flagAt: 0.5f).To(1, 2, coins: 4, blocks: new[] { 0.5f }).To(1, 5, coins: 4, flagAt: 0.4f).To(5, 5, coins: 5).Finish(FinishKind.FinishPoint, stop: true).Build(), 74.7f),
        new("Beat the clock through the busy streets.", 6, 5, 110f,
            t => t.Course(0, 4).To(0, 0, coins: 5, blocks: new[] { 0.5f }, flagAt: 0.3f).To(3, 0, coins: 4).To(3, 3, coins: 3, blocks: new[] { 0.6f }).To(5, 3, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(), 57.2f),
        new("Jump two pits in one drive.", 6, 6, 0f,
            t => t.Course(0, 1).To(5, 1, coins: 5, pitBlock: 1, flagAt: 0.6f).To(5, 4, coins: 3).To(1, 4, coins: 4, pitBlock: 2, flagAt: 0.1f).To(1, 5, coins: 1).Finish(FinishKind.Finish, stop: true).Build(), 57.3f),
        new("Closed streets: the town is yours, race to the finish.", 5, 5, 0f,
            t => t.Course(0, 0).To(4, 0, coins: 5).To(4, 4, coins: 4, flagAt: 0.5f).To(0, 4, coins: 5, blocks: new[] { 0.5f }).Finish(FinishKind.Finish, stop: false).Build(), 55.4f),
        new("Roadworks everywhere and not a car in sight.", 6, 5, 0f,
            t => t.Course(0, 0).To(0, 4, coins: 4, blocks: new[] { 0.3f, 0.7f }).To(3, 4, coins: 3, blocks: new[] { 0.5f }, flagAt: 0.15f).To(3, 1, coins: 3, blocks: new[] { 0.4f }).To(5, 1, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(), 59.4f),
        new("Empty streets: cross the river twice.", 6, 6, 0f,
            t => t.River(2, 2, 4).Course(0, 0).To(2, 0, coins: 3).To(2, 5, coins: 5, flagAt: 0.1f).To(4, 5, coins: 2).To(4, 1, coins: 4, flagAt: 0.2f).To(5, 1, coins: 1).Finish(FinishKind.Finish, stop: true).Build(), 62.9f),
        new("Against the clock, over the river and back.", 6, 6, 120f,
            t => t.River(2, 1, 3).Course(0, 0).To(1, 0, coins: 2).To(1, 5, coins: 5, flagAt: 0.2f).To(3, 5, coins: 2, blocks: new[] { 0.5f }).To(3, 0, coins: 5, flagAt: 0.15f).To(5, 0, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(), 68.6f),
        new("Slalom through the lanes, then jump the pit.", 6, 5, 0f,
            t => t.Course(0, 0).To(5, 0, coins: 5, blocks: new[] { 0.25f, 0.6f }).To(5, 2, coins: 2, flagAt: 0.5f).To(0, 2, coins: 5, pitBlock: 2).To(0, 4, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(), 65.4f),
        new("Night of the long drive: no traffic, many corners.", 6, 6, 0f,
            t => t.Park(3, 2).Course(0, 0).To(1, 0, coins: 1).To(1, 2, coins: 2).To(3, 2, coins: 2, flagAt: 0.5f).To(3, 0, coins: 2).To(5, 0, coins: 2).To(5, 3, coins: 3, flagAt: 0.5f).To(2, 3, coins: 3, blocks: new[] { 0.5f }).To(2, 5, coins: 2).To(4, 5, coins: 2).Finish(FinishKind.Finish, stop: true).Build(), 88.9f),
        new("Race the clock across the whole town.", 6, 6, 130f,
            t => t.River(2, 0, 5).Course(0, 0).To(0, 5, coins: 6, flagAt: 0.1f).To(5, 5, coins: 6, blocks: new[] { 0.5f }, flagAt: 0.7f).To(5, 3, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(), 53.4f),
        new("Quiet town tour: pits, bridge and obstacles.", 6, 6, 0f,
            t => t.River(3, 2).Course(0, 0).To(5, 0, coins: 5, pitBlock: 2).To(5, 2, coins: 2, blocks: new[] { 0.5f }, flagAt: 0.2f).To(2, 2, coins: 3).To(2, 5, coins: 4, flagAt: 0.1f).To(4, 5, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(), 68.2f),
        new("The grand tour: everything at once, then park.", 7, 6, 160f,
            t => t.River(2, 1, 6).Park(3, 4).Course(0, 0).To(1, 0, coins: 2).To(1, 5, coins: 6, flagAt: 0.1f).To(4, 5, coins: 3, pitBlock: 1).To(4, 3, coins: 2, blocks: new[] { 0.5f }).To(6, 3, coins: 3).To(6, 0, coins: 4, flagAt: 0.2f).To(3, 0, coins: 3, blocks: new[] { 0.5f }).Finish(FinishKind.FinishPoint, stop: true).Build(), 87.4f),
    };
}
