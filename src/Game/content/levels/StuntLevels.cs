using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// The fifteen stunt courses, easiest first: wide roads with one jump, then banked turns, narrow bridges,
/// moving platforms, see-saws and lakes, until the last course strings all of them together.
/// </summary>
public static class StuntLevels
{
    public const int Count = 15;
    private const float Height = 26f;

    public static LevelLayout Create(int number) => number switch
    {
        0 => FirstJump(),
        1 => SkyRoad(),
        2 => DoubleHop(),
        3 => BankedEsses(),
        4 => BridgeRun(),
        5 => SlidingDecks(),
        6 => SeeSawDebut(),
        7 => LakeLeap(),
        8 => Tightrope(),
        9 => ShiftingGround(),
        10 => HairpinHeights(),
        11 => IslandHopper(),
        12 => Gauntlet(),
        13 => SpiralDrop(),
        14 => GrandFinale(),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "stunt levels are 0 to 14"),
    };

    private static (LevelLayout, StuntTrackBuilder) Begin(int number, string goal, float width = 10f, float height = Height)
    {
        var layout = new LevelLayout(LevelMode.Stunt, number, $"STUNT LEVEL {number + 1}", goal)
        {
            GroundColor = TrackPalette.Ground[number % TrackPalette.Ground.Length],
        };
        var b = new StuntTrackBuilder(layout, new Vector3(0f, height, 0f), 0f, width, TrackPalette.StuntStyle(number));
        return (layout, b);
    }

    private static LevelLayout FirstJump()
    {
        var (l, b) = Begin(0, "Drive up the ramp, jump the gap and reach the finish.");
        b.Speed(15f).Straight(40f, coins: 3)
            .Speed(17f).Slope(14f, 12f)
            .Jump(gap: 9f, drop: 1f, speed: 17f)
            .Speed(15f).Straight(30f, coins: 3)
            .Turn(90f, 36f, bank: 8f, coins: 3)
            .Straight(40f, coins: 3)
            .Finish(FinishKind.Finish);
        l.TimeCap = 80f;
        return b.Build(0f);
    }

    private static LevelLayout SkyRoad()
    {
        var (l, b) = Begin(1, "Follow the sky road round its corners and over the hill.");
        b.Speed(15f).Straight(30f, coins: 2)
            .Turn(-90f, 30f, bank: 10f, coins: 3)
            .Straight(24f)
            .Flag()
            .Slope(18f, 8f, coins: 2).Slope(18f, 0f).Slope(18f, -8f, coins: 2).Slope(18f, 0f)
            .Turn(90f, 30f, bank: 10f, coins: 3)
            .Speed(18f).Straight(20f).Slope(14f, 13f)
            .Jump(gap: 11f, drop: 1.5f, speed: 18f, airCoins: 2)
            .Speed(15f).Straight(30f, coins: 2)
            .Finish(FinishKind.Finish);
        l.TimeCap = 90f;
        return b.Build(0f);
    }

    private static LevelLayout DoubleHop()
    {
        var (l, b) = Begin(2, "Two gaps in a row: keep your speed up and land straight.");
        b.Speed(16f).Straight(40f, coins: 3)
            .Speed(18f).Slope(14f, 12f)
            .Jump(gap: 10f, drop: 1f, speed: 18f, airCoins: 2)
            .Speed(18f).Straight(14f).Slope(14f, 12f)
            .Jump(gap: 12f, drop: 1.5f, speed: 18f, airCoins: 2)
            .Speed(15f).Straight(16f)
            .Flag()
            .Turn(120f, 34f, bank: 12f, coins: 4)
            .Straight(30f, coins: 3)
            .Finish(FinishKind.Finish);
        l.TimeCap = 90f;
        return b.Build(0f);
    }

    private static LevelLayout BankedEsses()
    {
        var (l, b) = Begin(3, "Lean into the banked curves; the road narrows at the end.");
        b.Speed(16f).Straight(30f, coins: 2)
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
            .Finish(FinishKind.Finish);
        l.TimeCap = 100f;
        return b.Build(0f);
    }

    private static LevelLayout BridgeRun()
    {
        var (l, b) = Begin(4, "Collect the coins, take the flags, cross the narrow bridge and finish.");
        b.Speed(16f).Straight(36f, coins: 3)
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
            .Finish(FinishKind.Finish);
        l.TimeCap = 110f;
        return b.Build(0f);
    }

    private static LevelLayout SlidingDecks()
    {
        var (l, b) = Begin(5, "The decks slide from side to side: stay in the middle and keep rolling.");
        b.Speed(15f).Straight(36f, coins: 3)
            .Speed(11f).Straight(10f)
            .MovingPlatforms(3, 14f, 10f, 1.5f, 5f, TrackPalette.Accent(5))
            .Speed(15f).Straight(24f, coins: 2)
            .Flag()
            .Turn(90f, 32f, bank: 12f, coins: 3)
            .Speed(18f).Straight(14f).Slope(14f, 12f)
            .Jump(gap: 10f, drop: 1f, speed: 18f, airCoins: 2)
            .Speed(15f).Straight(26f, coins: 2)
            .Finish(FinishKind.FinishPoint, stop: true);
        l.TimeCap = 110f;
        return b.Build(0f);
    }

    private static LevelLayout SeeSawDebut()
    {
        var (l, b) = Begin(6, "Roll slowly onto the see-saw and let it tip you over.");
        b.Speed(14f).Straight(36f, coins: 3)
            .Speed(8f).Straight(12f)
            .SeeSaw(18f, 8f, 10f, TrackPalette.Accent(6))
            .Speed(14f).Straight(24f, coins: 2)
            .Flag()
            .Turn(-100f, 30f, bank: 14f, coins: 3)
            .Straight(16f)
            .Speed(8f).Straight(10f)
            .SeeSaw(18f, 8f, 10f, TrackPalette.Accent(6))
            .Speed(15f).Straight(30f, coins: 3)
            .Finish(FinishKind.Finish);
        l.TimeCap = 120f;
        return b.Build(0f);
    }

    private static LevelLayout LakeLeap()
    {
        var (l, b) = Begin(7, "Leap over the lake: falling into the water ends the run.");
        b.Speed(16f).Straight(40f, coins: 3)
            .Flag()
            .Speed(19f).Straight(16f).Slope(16f, 13f);
        Lake(l, b, 16f, 44f);
        b.Jump(gap: 14f, drop: 2f, speed: 19f, airCoins: 3)
            .Speed(15f).Straight(20f, coins: 2)
            .Turn(90f, 34f, bank: 12f, coins: 3)
            .Flag()
            .Narrow(7f, 12f).Straight(36f, coins: 3).Narrow(10f, 10f)
            .Finish(FinishKind.Finish);
        l.Clock = ClockKind.TimeFail;
        l.TimeLimit = 120f;
        l.TimeCap = 110f;
        return b.Build(0f);
    }

    private static LevelLayout Tightrope()
    {
        var (l, b) = Begin(8, "Narrow bridges over deep gaps: steer gently.");
        b.Speed(14f).Straight(30f, coins: 2)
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
            .Finish(FinishKind.Finish);
        l.TimeCap = 120f;
        return b.Build(0f);
    }

    private static LevelLayout ShiftingGround()
    {
        var (l, b) = Begin(9, "Narrower decks swing wider: time your run across.");
        b.Speed(15f).Straight(34f, coins: 3)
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
            .Finish(FinishKind.Finish);
        l.TimeCap = 130f;
        return b.Build(0f);
    }

    private static LevelLayout HairpinHeights()
    {
        var (l, b) = Begin(10, "A steep climb, a banked hairpin and two see-saws on the way down.", height: 22f);
        b.Speed(15f).Straight(30f, coins: 2)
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
            .Finish(FinishKind.FinishPoint, stop: true);
        l.TimeCap = 140f;
        return b.Build(0f);
    }

    private static LevelLayout IslandHopper()
    {
        var (l, b) = Begin(11, "Hop from island to island before the clock runs out.", height: 18f);
        b.Speed(16f).Straight(36f, coins: 3)
            .Speed(19f).Slope(16f, 13f);
        Lake(l, b, 14f, 40f);
        b.Jump(gap: 13f, drop: 1.5f, speed: 19f, airCoins: 3)
            .Speed(15f).Straight(16f, coins: 2)
            .Flag()
            .Turn(90f, 30f, bank: 14f, coins: 3)
            .Speed(19f).Straight(10f).Slope(16f, 13f);
        Lake(l, b, 14f, 40f);
        b.Jump(gap: 13f, drop: 1.5f, speed: 19f, airCoins: 3)
            .Speed(15f).Straight(20f, coins: 2)
            .Flag()
            .Narrow(6f, 12f).Straight(30f, coins: 2).Narrow(10f, 10f)
            .Finish(FinishKind.Finish);
        l.Clock = ClockKind.TimeFail;
        l.TimeLimit = 130f;
        l.TimeCap = 120f;
        return b.Build(0f);
    }

    private static LevelLayout Gauntlet()
    {
        var (l, b) = Begin(12, "Bridge, decks and see-saw back to back: no room for mistakes.");
        b.Speed(14f).Straight(30f, coins: 2)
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
            .Finish(FinishKind.Finish);
        l.TimeCap = 150f;
        return b.Build(0f);
    }

    private static LevelLayout SpiralDrop()
    {
        var (l, b) = Begin(13, "Jump into the valley and spiral down the banked drop.", height: 40f);
        b.Speed(16f).Straight(30f, coins: 2)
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
            .Finish(FinishKind.Finish);
        l.Clock = ClockKind.TimeFail;
        l.TimeLimit = 140f;
        l.TimeCap = 130f;
        return b.Build(0f);
    }

    private static LevelLayout GrandFinale()
    {
        var (l, b) = Begin(14, "The grand finale: every trick in the book, then park on the pad.");
        b.Speed(16f).Straight(30f, coins: 2)
            .Speed(19f).Slope(14f, 13f);
        Lake(l, b, 14f, 42f);
        b.Jump(gap: 13f, drop: 1.5f, speed: 19f, airCoins: 3)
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
            .Finish(FinishKind.FinishPoint, stop: true);
        l.TimeCap = 170f;
        return b.Build(0f);
    }

    /// <summary>A lake on the ground under the gap ahead of the builder's lip.</summary>
    private static void Lake(LevelLayout layout, StuntTrackBuilder b, float gap, float width)
    {
        float yaw = b.Yaw * MathF.PI / 180f;
        var fwd = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var centre = b.Position + fwd * (gap * 0.5f);
        // Axis-aligned so the fall cover can leave it out; big enough to catch any drop off the jump.
        float size = MathF.Max(gap + 30f, width);
        layout.Water.Add(ZoneBox.Axis(new Vector3(centre.X, layout.GroundHeight + 0.5f, centre.Z), new Vector3(size, 7f, size)));
    }
}
