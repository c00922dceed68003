namespace RampRotor.Game.Content.Levels;

/// <summary>
/// The twenty career courses through small towns: from a short drive to the car park, through obstacles, bridges
/// over the river, pits to jump and races against the clock, to a grand tour of the biggest town.
/// </summary>
public static class CareerLevels
{
    public const int Count = 20;

    public static LevelLayout Create(int number)
    {
        if (number is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(number), number, "career levels are 0 to 19");
        var l = new LevelLayout(LevelMode.Career, number, $"CAREER LEVEL {number + 1}", Goals[number]);
        var t = new TownBuilder(l, Sizes[number].X, Sizes[number].Z, 1000 + number * 37);
        Courses[number](t);
        l.Clock = TimeLimits[number] > 0f ? ClockKind.TimeFail : ClockKind.Timer;
        l.TimeLimit = TimeLimits[number];
        l.TimeCap = TimeLimits[number] > 0f ? TimeLimits[number] - 5f : 150f;
        return l;
    }

    private static readonly (int X, int Z)[] Sizes =
    {
        (5, 4), (5, 4), (5, 5), (5, 5), (6, 4), (6, 5), (5, 5), (6, 5), (6, 6), (6, 5),
        (6, 6), (5, 5), (6, 5), (6, 6), (6, 6), (6, 5), (6, 6), (6, 6), (6, 6), (7, 6),
    };

    private static readonly float[] TimeLimits =
    {
        0f, 0f, 0f, 0f, 0f, 90f, 0f, 0f, 0f, 110f, 0f, 0f, 0f, 0f, 120f, 0f, 0f, 130f, 0f, 160f,
    };

    private static readonly string[] Goals =
    {
        "Drive through town and park in the yellow bay.",
        "Mind the roadworks: go round the obstacles.",
        "Weave past the blocked lanes and collect the coins.",
        "Cross the river on the bridge. Do not fall in!",
        "The road is dug up: jump the pit at full speed.",
        "Deliver on time: reach the car park before the clock runs out.",
        "A longer drive with checkpoints on the way.",
        "Two bridges and a pit: keep your lane.",
        "The big town: follow the arrows of coins to the car park.",
        "Beat the clock through the busy streets.",
        "Jump two pits in one drive.",
        "Closed streets: the town is yours, race to the finish.",
        "Roadworks everywhere and not a car in sight.",
        "Empty streets: cross the river twice.",
        "Against the clock, over the river and back.",
        "Slalom through the lanes, then jump the pit.",
        "Night of the long drive: no traffic, many corners.",
        "Race the clock across the whole town.",
        "Quiet town tour: pits, bridge and obstacles.",
        "The grand tour: everything at once, then park.",
    };

    private static readonly Action<TownBuilder>[] Courses =
    {
        t => t.Course(0, 0).To(2, 0, coins: 4).To(2, 2, coins: 3).To(4, 2, coins: 3).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.Park(2, 1).Course(0, 0).To(3, 0, coins: 4, blocks: new[] { 0.5f }).To(3, 2, coins: 3).To(1, 2, coins: 3, blocks: new[] { 0.55f }).To(1, 3, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.Course(0, 1).To(3, 1, coins: 5, blocks: new[] { 0.3f, 0.75f }).To(3, 4, coins: 4, blocks: new[] { 0.5f }, flagAt: 0.2f).To(1, 4, coins: 3).Finish(FinishKind.Finish, stop: true).Build(),
        t => t.River(1, 1, 3).Course(0, 0).To(1, 0, coins: 2).To(1, 3, coins: 4, flagAt: 0.15f).To(3, 3, coins: 3, blocks: new[] { 0.6f }).To(3, 4, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.Park(1, 2).Course(0, 1).To(4, 1, coins: 4, pitBlock: 1).To(4, 3, coins: 3, flagAt: 0.3f).To(2, 3, coins: 3).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.Course(0, 0).To(5, 0, coins: 5, blocks: new[] { 0.4f }).To(5, 2, coins: 2, flagAt: 0.5f).To(2, 2, coins: 3).To(2, 4, coins: 3).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.Park(3, 3).Course(0, 0).To(0, 3, coins: 4, flagAt: 0.6f).To(2, 3, coins: 2, blocks: new[] { 0.5f }).To(2, 1, coins: 3).To(4, 1, coins: 3, flagAt: 0.5f).To(4, 4, coins: 3).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.River(2, 1, 4).Course(0, 0).To(1, 0, coins: 2).To(1, 4, coins: 5, flagAt: 0.1f).To(4, 4, coins: 3, pitBlock: 1).To(4, 1, coins: 4, flagAt: 0.8f).To(5, 1, coins: 1).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.Park(2, 2).Course(0, 0).To(4, 0, coins: 5, blocks: new[] { 0.35f }).To(4, 2, coins: 3, flagAt: 0.5f).To(1, 2, coins: 4, blocks: new[] { 0.5f }).To(1, 5, coins: 4, flagAt: 0.4f).To(5, 5, coins: 5).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.Course(0, 4).To(0, 0, coins: 5, blocks: new[] { 0.5f }, flagAt: 0.3f).To(3, 0, coins: 4).To(3, 3, coins: 3, blocks: new[] { 0.6f }).To(5, 3, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.Course(0, 1).To(5, 1, coins: 5, pitBlock: 1, flagAt: 0.6f).To(5, 4, coins: 3).To(1, 4, coins: 4, pitBlock: 2, flagAt: 0.1f).To(1, 5, coins: 1).Finish(FinishKind.Finish, stop: true).Build(),
        t => t.Course(0, 0).To(4, 0, coins: 5).To(4, 4, coins: 4, flagAt: 0.5f).To(0, 4, coins: 5, blocks: new[] { 0.5f }).Finish(FinishKind.Finish, stop: false).Build(),
        t => t.Course(0, 0).To(0, 4, coins: 4, blocks: new[] { 0.3f, 0.7f }).To(3, 4, coins: 3, blocks: new[] { 0.5f }, flagAt: 0.15f).To(3, 1, coins: 3, blocks: new[] { 0.4f }).To(5, 1, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.River(2, 2, 4).Course(0, 0).To(2, 0, coins: 3).To(2, 5, coins: 5, flagAt: 0.1f).To(4, 5, coins: 2).To(4, 1, coins: 4, flagAt: 0.2f).To(5, 1, coins: 1).Finish(FinishKind.Finish, stop: true).Build(),
        t => t.River(2, 1, 3).Course(0, 0).To(1, 0, coins: 2).To(1, 5, coins: 5, flagAt: 0.2f).To(3, 5, coins: 2, blocks: new[] { 0.5f }).To(3, 0, coins: 5, flagAt: 0.15f).To(5, 0, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.Course(0, 0).To(5, 0, coins: 5, blocks: new[] { 0.25f, 0.6f }).To(5, 2, coins: 2, flagAt: 0.5f).To(0, 2, coins: 5, pitBlock: 2).To(0, 4, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.Park(3, 2).Course(0, 0).To(1, 0, coins: 1).To(1, 2, coins: 2).To(3, 2, coins: 2, flagAt: 0.5f).To(3, 0, coins: 2).To(5, 0, coins: 2).To(5, 3, coins: 3, flagAt: 0.5f).To(2, 3, coins: 3, blocks: new[] { 0.5f }).To(2, 5, coins: 2).To(4, 5, coins: 2).Finish(FinishKind.Finish, stop: true).Build(),
        t => t.River(2, 0, 5).Course(0, 0).To(0, 5, coins: 6, flagAt: 0.1f).To(5, 5, coins: 6, blocks: new[] { 0.5f }, flagAt: 0.7f).To(5, 3, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.River(3, 2).Course(0, 0).To(5, 0, coins: 5, pitBlock: 2).To(5, 2, coins: 2, blocks: new[] { 0.5f }, flagAt: 0.2f).To(2, 2, coins: 3).To(2, 5, coins: 4, flagAt: 0.1f).To(4, 5, coins: 2).Finish(FinishKind.FinishPoint, stop: true).Build(),
        t => t.River(2, 1, 6).Park(3, 4).Course(0, 0).To(1, 0, coins: 2).To(1, 5, coins: 6, flagAt: 0.1f).To(4, 5, coins: 3, pitBlock: 1).To(4, 3, coins: 2, blocks: new[] { 0.5f }).To(6, 3, coins: 3).To(6, 0, coins: 4, flagAt: 0.2f).To(3, 0, coins: 3, blocks: new[] { 0.5f }).Finish(FinishKind.FinishPoint, stop: true).Build(),
    };
}
