/*
 * Holds the stunt courses as data and turns one of them into a layout on request. Each table entry
 * pairs its texts and limits with a function that lays the road. Create checks the number, fills a
 * draft with the settings that belong to the whole level, and gives it to a track builder. The
 * entry's function then runs on that builder, and the result is built into the layout. No course
 * function runs until Create is called, and LevelTable keeps the finished layouts, so the work is
 * not repeated for each lookup there.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// The fifteen stunt courses, easiest first: wide roads with one jump, then banked turns, narrow bridges,
/// moving platforms, see-saws and lakes, until the last course strings all of them together.
/// </summary>
public static class StuntLevels
{
    /// <summary>
    /// Start height for an entry that names none, in the same units as the road lengths. It has to
    /// be a constant because it serves as a default parameter value in StuntLevel. Three entries
    /// replace it: the eleventh with 22, the twelfth with 18 and the fourteenth with 40. Changing
    /// it raises or lowers the start of the other courses.
    /// </summary>
    private const float Height = 26f;

    /// <summary>
    /// Taken from the table, so adding an entry there is enough to extend the range Create accepts
    /// and the list LevelTable builds. No second number has to be kept in step.
    /// </summary>
    public static int Count => Table.Count;

    /// <summary>
    /// Builds a new layout on every call and caches nothing itself; LevelTable.Stunt is the cached
    /// way in. The number counts from zero while the title and the comments in the table count from
    /// one, so Create(7) makes "STUNT LEVEL 8", the lake leap.
    /// </summary>
    public static LevelLayout Create(int number)
    {
        // Checked before the table is read, so a wrong number fails with the allowed range in the
        // message and not with a bare index error from the list. With fifteen entries, 0 to 14
        // pass, while -1 and 15 throw.
        if (number < 0 || number >= Count)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"stunt levels are 0 to {Count - 1}");
        // The entry supplies the goal, the course, the time limit and the start height. The title,
        // ground colour and road style come from the number instead, so moving an entry within the
        // table changes those three as well.
        var level = Table[number];
        // The time limit also selects the clock: above zero it is TimeFail, otherwise Timer. The
        // eighth entry with 120 gets TimeFail, and the first, which leaves the limit at 0, gets
        // Timer. The ground colours repeat through the remainder, so the palette may hold fewer
        // colours than there are levels.
        var draft = new LevelDraft(LevelMode.Stunt, number, $"STUNT LEVEL {number + 1}", level.Goal)
        {
            GroundColor = TrackPalette.Ground[number % TrackPalette.Ground.Length],
            Clock = level.TimeLimit > 0f ? ClockKind.TimeFail : ClockKind.Timer,
            TimeLimit = level.TimeLimit,
        };
        // The builder is given the draft, so settings for the whole level must be on it by now.
        // The course starts above the world origin at x = 0 and z = 0, with only the height
        // differing between levels.
        var b = new StuntTrackBuilder(draft, new Vector3(0f, level.StartHeight, 0f), 0f, 10f, TrackPalette.StuntStyle(number));
        // Build is called on whatever the course function returns, so an entry must return the end
        // of its chain. Each call runs the function on a fresh builder, which lets the same entry
        // be built again.
        return level.Course(b).Build(0f);
    }

    /// <summary>
    /// One stunt course: its goal line, the road the pen lays, a countdown where the level has one, and how long
    /// the driving bot takes on the racing line (what the medal times are set from).
    /// </summary>
    public sealed record StuntLevel(string Goal, Func<StuntTrackBuilder, StuntTrackBuilder> Course, float TimeLimit = 0f, float StartHeight = Height, float BotSeconds = 0f);

    /// <summary>
    /// Each chain is read in driving order and ends in Finish. Some pairings run through the table
    /// and should be kept when editing. A jump repeats the speed set before it and follows an
    /// upward slope, with Lake between the two where there is water. Moving decks are approached at
    /// speed 11 and see-saws at 8. FinishPoint goes with stop: true. Accent takes the entry's
    /// zero-based number, written out by hand, so the sixth course uses 5; a moved entry needs a
    /// new one.
    /// </summary>
    public static readonly IReadOnlyList<StuntLevel> Table = new StuntLevel[]
    {
        // 1: first jump
        new("Drive up the ramp, jump the gap and reach the finish.",
            b => b.Speed(15f).Straight(40f, coins: 3)
                .Speed(17f).Slope(14f, 12f)
                .Jump(gap: 9f, drop: 1f, speed: 17f)
                .Speed(15f).Straight(30f, coins: 3)
                .Turn(90f, 36f, bank: 8f, coins: 3)
                .Straight(40f, coins: 3)
                .Finish(FinishKind.Finish),
            BotSeconds: 14.2f),
        // 2: sky road
        new("Follow the sky road round its corners and over the hill.",
            b => b.Speed(15f).Straight(30f, coins: 2)
                .Turn(-90f, 30f, bank: 10f, coins: 3)
                .Straight(24f)
                .Flag()
                .Slope(18f, 8f, coins: 2).Slope(18f, 0f).Slope(18f, -8f, coins: 2).Slope(18f, 0f)
                .Turn(90f, 30f, bank: 10f, coins: 3)
                .Speed(18f).Straight(20f).Slope(14f, 13f)
                .Jump(gap: 11f, drop: 1.5f, speed: 18f, airCoins: 2)
                .Speed(15f).Straight(30f, coins: 2)
                .Finish(FinishKind.Finish),
            BotSeconds: 21.0f),
        // 3: double hop
        new("Two gaps in a row: keep your speed up and land straight.",
            b => b.Speed(16f).Straight(40f, coins: 3)
                .Speed(18f).Slope(14f, 12f)
                .Jump(gap: 10f, drop: 1f, speed: 18f, airCoins: 2)
                .Speed(18f).Straight(14f).Slope(14f, 12f)
                .Jump(gap: 12f, drop: 1.5f, speed: 18f, airCoins: 2)
                .Speed(15f).Straight(16f)
                .Flag()
                .Turn(120f, 34f, bank: 12f, coins: 4)
                .Straight(30f, coins: 3)
                .Finish(FinishKind.Finish),
            BotSeconds: 16.6f),
        // 4: banked esses
        new("Lean into the banked curves; the road narrows at the end.",
            b => b.Speed(16f).Straight(30f, coins: 2)
                .Turn(70f, 30f, bank: 16f, coins: 3)
                .Turn(-70f, 30f, bank: 16f, coins: 3)
                .Straight(16f)
                .Flag()
                .Turn(-80f, 28f, bank: 18f, coins: 3)
                .Turn(80f, 28f, bank: 18f, coins: 3)
                .Narrow(7f, 16f)
                .Straight(40f, coins: 3)
                .Obstacle(ObstacleKind.Barrel, -3.1f, 10f).Obstacle(ObstacleKind.Barrel, 3.1f, 22f)
                .Narrow(10f, 12f)
                .Finish(FinishKind.Finish),
            BotSeconds: 17.4f),
        // 5: bridge run
        new("Collect the coins, take the flags, cross the narrow bridge and finish.",
            b => b.Speed(16f).Straight(36f, coins: 3)
                .Speed(18f).Slope(14f, 12f)
                .Jump(gap: 10f, drop: 1f, speed: 18f, airCoins: 2)
                .Speed(15f).Straight(20f, coins: 2)
                .Flag()
                .Narrow(6f, 14f)
                .Speed(12f).Straight(50f, coins: 4)
                .Narrow(10f, 12f)
                .Speed(15f).Turn(-90f, 32f, bank: 12f, coins: 3)
                .Straight(16f)
                .Flag()
                .Speed(18f).Slope(14f, 12f)
                .Jump(gap: 12f, drop: 1.5f, speed: 18f, airCoins: 2)
                .Speed(15f).Straight(24f, coins: 2)
                .Finish(FinishKind.Finish),
            BotSeconds: 21.4f),
        // 6: sliding decks
        new("The decks slide from side to side: stay in the middle and keep rolling.",
            b => b.Speed(15f).Straight(36f, coins: 3)
                .Speed(11f).Straight(10f)
                .MovingPlatforms(3, 14f, 10f, 1.5f, 5f, TrackPalette.Accent(5))
                .Speed(15f).Straight(24f, coins: 2)
                .Flag()
                .Turn(90f, 32f, bank: 12f, coins: 3)
                .Speed(18f).Straight(14f).Slope(14f, 12f)
                .Jump(gap: 10f, drop: 1f, speed: 18f, airCoins: 2)
                .Speed(15f).Straight(26f, coins: 2)
                .Finish(FinishKind.FinishPoint, stop: true),
            BotSeconds: 17.8f),
        // 7: see saw debut
        new("Roll slowly onto the see-saw and let it tip you over.",
            b => b.Speed(14f).Straight(36f, coins: 3)
                .Speed(8f).Straight(12f)
                .SeeSaw(18f, 8f, 10f, TrackPalette.Accent(6))
                .Speed(14f).Straight(24f, coins: 2)
                .Flag()
                .Turn(-100f, 30f, bank: 14f, coins: 3)
                .Straight(16f)
                .Speed(8f).Straight(10f)
                .SeeSaw(18f, 8f, 10f, TrackPalette.Accent(6))
                .Speed(15f).Straight(30f, coins: 3)
                .Finish(FinishKind.Finish),
            BotSeconds: 19.4f),
        // 8: lake leap
        new("Leap over the lake: falling into the water ends the run.",
            b => b.Speed(16f).Straight(40f, coins: 3)
                .Flag()
                .Speed(19f).Straight(16f).Slope(16f, 13f)
                .Lake(16f, 44f).Jump(gap: 14f, drop: 2f, speed: 19f, airCoins: 3)
                .Speed(15f).Straight(20f, coins: 2)
                .Turn(90f, 34f, bank: 12f, coins: 3)
                .Flag()
                .Narrow(7f, 12f).Straight(36f, coins: 3).Narrow(10f, 10f)
                .Finish(FinishKind.Finish),
            TimeLimit: 120f,
            BotSeconds: 15.6f),
        // 9: tightrope
        new("Narrow bridges over deep gaps: steer gently.",
            b => b.Speed(14f).Straight(30f, coins: 2)
                .Narrow(5.5f, 14f)
                .Speed(11f).Straight(40f, coins: 3)
                .Narrow(9f, 10f)
                .Flag()
                .Speed(18f).Slope(14f, 12f)
                .Jump(gap: 10f, drop: 1f, speed: 18f, landingLength: 14f)
                .Speed(12f).Narrow(5.5f, 12f)
                .Turn(60f, 40f, coins: 3)
                .Straight(30f, coins: 2)
                .Narrow(9f, 10f)
                .Obstacle(ObstacleKind.Barrel, -3.4f, 6f).Obstacle(ObstacleKind.Barrel, 3.4f, 6f)
                .Speed(15f).Straight(20f)
                .Finish(FinishKind.Finish),
            BotSeconds: 20.2f),
        // 10: shifting ground
        new("Narrower decks swing wider: time your run across.",
            b => b.Speed(15f).Straight(34f, coins: 3)
                .Speed(11f).Straight(10f)
                .MovingPlatforms(4, 12f, 8f, 1.6f, 4.5f, TrackPalette.Accent(9))
                .Speed(15f).Straight(20f, coins: 2)
                .Flag()
                .Speed(18f).Slope(14f, 12f)
                .Jump(gap: 12f, drop: 1.5f, speed: 18f, airCoins: 2)
                .Speed(14f).Turn(-90f, 30f, bank: 14f, coins: 3)
                .Speed(11f).Straight(10f)
                .MovingPlatforms(3, 12f, 8f, 1.8f, 4f, TrackPalette.Accent(9))
                .Speed(15f).Straight(30f, coins: 2)
                .Finish(FinishKind.Finish),
            BotSeconds: 21.9f),
        // 11: hairpin heights
        new("A steep climb, a banked hairpin and two see-saws on the way down.",
            b => b.Speed(15f).Straight(30f, coins: 2)
                .Slope(20f, 10f).Straight(30f, coins: 2).Slope(16f, 0f)
                .Flag()
                .Speed(12f).Turn(180f, 26f, bank: 18f, coins: 5)
                .Speed(8f).Straight(12f)
                .SeeSaw(18f, 7f, 11f, TrackPalette.Accent(10))
                .Straight(10f)
                .SeeSaw(18f, 7f, 11f, TrackPalette.Accent(10))
                .Speed(14f).Straight(14f)
                .Flag()
                .Slope(16f, -8f, coins: 2).Straight(20f).Slope(16f, 0f)
                .Straight(24f, coins: 2)
                .Finish(FinishKind.FinishPoint, stop: true),
            StartHeight: 22f,
            BotSeconds: 27.8f),
        // 12: island hopper
        new("Hop from island to island before the clock runs out.",
            b => b.Speed(16f).Straight(36f, coins: 3)
                .Speed(19f).Slope(16f, 13f)
                .Lake(14f, 40f).Jump(gap: 13f, drop: 1.5f, speed: 19f, airCoins: 3)
                .Speed(15f).Straight(16f, coins: 2)
                .Flag()
                .Turn(90f, 30f, bank: 14f, coins: 3)
                .Speed(19f).Straight(10f).Slope(16f, 13f)
                .Lake(14f, 40f).Jump(gap: 13f, drop: 1.5f, speed: 19f, airCoins: 3)
                .Speed(15f).Straight(20f, coins: 2)
                .Flag()
                .Narrow(6f, 12f).Straight(30f, coins: 2).Narrow(10f, 10f)
                .Finish(FinishKind.Finish),
            TimeLimit: 130f, StartHeight: 18f,
            BotSeconds: 17.9f),
        // 13: gauntlet
        new("Bridge, decks and see-saw back to back: no room for mistakes.",
            b => b.Speed(14f).Straight(30f, coins: 2)
                .Narrow(6f, 12f).Speed(11f).Straight(30f, coins: 2)
                .Obstacle(ObstacleKind.Barrel, -2.6f, 12f).Obstacle(ObstacleKind.Barrel, 2.6f, 24f)
                .Narrow(9f, 10f)
                .Flag()
                .Speed(11f).Straight(8f)
                .MovingPlatforms(3, 12f, 7f, 1.4f, 4.5f, TrackPalette.Accent(12))
                .Speed(8f).Straight(14f)
                .SeeSaw(18f, 7f, 11f, TrackPalette.Accent(12))
                .Speed(14f).Straight(16f)
                .Flag()
                .Turn(-120f, 30f, bank: 16f, coins: 4)
                .Speed(18f).Straight(12f).Slope(14f, 12f)
                .Jump(gap: 12f, drop: 1.5f, speed: 18f, airCoins: 2)
                .Speed(15f).Straight(24f, coins: 2)
                .Finish(FinishKind.Finish),
            BotSeconds: 25.9f),
        // 14: spiral drop
        new("Jump into the valley and spiral down the banked drop.",
            b => b.Speed(16f).Straight(30f, coins: 2)
                .Speed(19f).Slope(14f, 12f)
                .Jump(gap: 12f, drop: 4f, speed: 19f, landingPitch: -12f, landingLength: 18f, airCoins: 3)
                .Speed(14f).Straight(14f)
                .Flag()
                .Slope(10f, -6f).Turn(270f, 28f, bank: 16f, coins: 6).Slope(10f, 0f)
                .Straight(16f)
                .Flag()
                .Speed(19f).Slope(14f, 13f)
                .Jump(gap: 14f, drop: 3f, speed: 19f, landingPitch: -10f, airCoins: 3)
                .Speed(15f).Straight(26f, coins: 2)
                .Finish(FinishKind.Finish),
            TimeLimit: 140f, StartHeight: 40f,
            BotSeconds: 22.5f),
        // 15: grand finale
        new("The grand finale: every trick in the book, then park on the pad.",
            b => b.Speed(16f).Straight(30f, coins: 2)
                .Speed(19f).Slope(14f, 13f)
                .Lake(14f, 42f).Jump(gap: 13f, drop: 1.5f, speed: 19f, airCoins: 3)
                .Speed(15f).Straight(14f)
                .Flag()
                .Turn(90f, 30f, bank: 16f, coins: 3)
                .Narrow(6f, 12f).Speed(11f).Straight(30f, coins: 2).Narrow(9f, 10f)
                .Speed(11f).Straight(8f)
                .MovingPlatforms(3, 12f, 8f, 1.5f, 4.5f, TrackPalette.Accent(14))
                .Speed(14f).Straight(14f)
                .Flag()
                .Speed(8f).Straight(10f)
                .SeeSaw(18f, 8f, 11f, TrackPalette.Accent(14))
                .Speed(14f).Turn(-90f, 30f, bank: 16f, coins: 3)
                .Speed(19f).Straight(10f).Slope(14f, 13f)
                .Jump(gap: 13f, drop: 2f, speed: 19f, airCoins: 3)
                .Speed(15f).Straight(20f, coins: 2)
                .Finish(FinishKind.FinishPoint, stop: true),
            BotSeconds: 30.2f),
    };
}
