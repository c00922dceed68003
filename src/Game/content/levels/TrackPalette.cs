/*
 * Holds fixed colours and road styles, parsed from hex strings once when the class is initialised
 * and shared by its readers. Stunt levels pick a style by number, and the accent colour is mixed
 * from that same style, so the two stay matched.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>Colour schemes for stunt courses and towns, so neighbouring levels look different.</summary>
public static class TrackPalette
{
    /// <summary>
    /// Row order matters: the level number modulo the row count picks the row, so with five rows
    /// level 7 gets index 2, and adding a row restyles levels from 5 up. The last two rows turn
    /// rails off.
    /// </summary>
    private static readonly TrackStyle[] Stunt =
    {
        new(C("#4a4f5c"), C("#e8a33d"), C("#e84a3d"), C("#f4f1e8"), 1.2f, true, true),
        new(C("#3f4756"), C("#3d9be8"), C("#3d9be8"), C("#f4f1e8"), 1.2f, true, true),
        new(C("#51495a"), C("#b65fd6"), C("#f2c230"), C("#2b2b33"), 1.2f, true, true),
        new(C("#3c4a48"), C("#35c28f"), C("#e84a3d"), C("#f4f1e8"), 1.2f, true, false),
        new(C("#4d4640"), C("#e86b3d"), C("#f2c230"), C("#2b2b33"), 1.2f, true, false),
    };

    /// <summary>The road style of stunt level <paramref name="number"/>.</summary>
    public static TrackStyle StuntStyle(int number) => Stunt[number % Stunt.Length];

    /// <summary>A softer version of the style's side colour, for platforms and planks.</summary>
    public static Color Accent(int number) => Color.Lerp(StuntStyle(number).Side, Color.White, 0.25f);

    public static readonly Color[] Ground =
    {
        C("#5c9e4a"), C("#7fa64a"), C("#c9b77a"), C("#6aa37a"), C("#8fb05a"),
    };

    public static readonly Color[] HouseWalls =
    {
        C("#f0d9b5"), C("#e8b4a0"), C("#bcd4e6"), C("#f4efe6"), C("#d6e6b4"), C("#f2c7d2"), C("#e3d0f0"), C("#f6e39a"),
    };

    public static readonly Color[] Roofs = { C("#b5453a"), C("#5a5f73"), C("#7a4a32"), C("#3f6d8a") };

    public static readonly Color[] CarPaints =
    {
        C("#d93b3b"), C("#3b7bd9"), C("#f2c230"), C("#37b36b"), C("#f4f1e8"), C("#2b2b33"), C("#e8833d"), C("#8a4fd9"),
    };

    public static readonly Color[] Clothes = { C("#3b7bd9"), C("#d93b3b"), C("#37b36b"), C("#f2c230"), C("#8a4fd9"), C("#2b2b33") };

    /// <summary>
    /// With kerbs and rails both off, TrackMeshes draws neither kerb colour.
    /// </summary>
    public static readonly TrackStyle TownRoad = new(C("#44474f"), C("#6b6e76"), C("#e84a3d"), C("#f4f1e8"), 0.6f, false, false);
    /// <summary>
    /// TownCourse builds both pit ramps in this style; KerbB colours the rail faces and KerbA their
    /// tops.
    /// </summary>
    public static readonly TrackStyle TownBridge = new(C("#55585f"), C("#b89a72"), C("#e84a3d"), C("#f4f1e8"), 0.8f, true, true);

    private static Color C(string hex) => Color.FromHex(hex);
}
