/*
 * Draws small pictures from flat coloured shapes. Box creates the 96 x 96 container, and a drawing
 * method such as CarOnRamp then fills it through Part, so the two are called in that order.
 * Coordinates are shape centres measured from the middle of the box. Later parts cover earlier
 * ones, which makes the order of the calls part of the picture.
 */
using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The mode cards' pictures, drawn from flat shapes in a 96 x 96 box (y up from its centre): a car on a ramp, a
/// chequered flag, an oval track, dunes under the sun, and a rotor aircraft.
/// </summary>
internal static class ModeIcons
{
    /// <summary>
    /// Shared palette: changing one of these colours alters several icons at once.
    /// </summary>
    private static readonly Color Dark = Color.FromHex("#1F2937");
    private static readonly Color Light = Color.FromHex("#F8FAFC");
    private static readonly Color Tyre = Color.FromHex("#111827");

    /// <summary>An empty icon box pinned at <paramref name="position"/> of <paramref name="parent"/>.</summary>
    public static Transform Box(Transform parent, Vector2 anchor, Vector2 position)
    {
        var icon = new SceneObject("Icon", parent);
        icon.AddComponent<RectLayout>().Pin(anchor, position, new Vector2(96, 96));
        return icon.Transform;
    }

    /// <summary>
    /// Ramp, body and cabin share one slope so that they stay parallel. The wheel centres rise 11
    /// over 23, close to the same 25 degrees, so a new slope means moving the wheels as well.
    /// </summary>
    public static void CarOnRamp(Transform icon)
    {
        const float slope = 25f;
        Part(icon, "Ground", Dark, 0, -34, 88, 4);
        Part(icon, "Ramp", Color.FromHex("#DC2626"), -5, -18, 82, 9, degrees: slope);
        // The ramp's right end lies at about x = 32, y = -1; the leg spans y from -32.5 to -1.5
        // and so joins it to the ground line.
        Part(icon, "Ramp Leg", Dark, 31, -17, 6, 31);
        Part(icon, "Car Body", Light, -5, 2, 42, 14, degrees: slope);
        Part(icon, "Car Cabin", Color.FromHex("#93C5FD"), -11, 11, 20, 10, degrees: slope);
        Part(icon, "Front Wheel", Tyre, 10, -1, 13, 13, ImageShape.Circle);
        Part(icon, "Rear Wheel", Tyre, -13, -12, 13, 13, ImageShape.Circle);
    }

    public static void ChequeredFlag(Transform icon)
    {
        Part(icon, "Pole", Light, -24, -6, 5, 70, ImageShape.RoundedRectangle, radius: 2f);
        Part(icon, "Pole Foot", Dark, -24, -40, 22, 6, ImageShape.Circle);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                // Colours alternate by the parity of row plus column: squares 00 and 11 are light,
                // 01 and 10 dark. Size and spacing are both 12, so the squares touch.
                var colour = (row + col) % 2 == 0 ? Light : Tyre;
                Part(icon, $"Square {row}{col}", colour, -14 + col * 12, 24 - row * 12, 12, 12);
            }
        }
    }

    public static void OvalTrack(Transform icon)
    {
        Part(icon, "Asphalt", Dark, 0, 0, 88, 60, ImageShape.Circle);
        // The infield covers the middle of the asphalt, leaving a track 16 wide at the sides and
        // 15 at top and bottom.
        Part(icon, "Infield", Color.FromHex("#22C55E"), 0, 0, 56, 30, ImageShape.Circle);
        // Covers y from 15 to 29, so it crosses the upper stretch of track, which runs from 15 to
        // 30.
        Part(icon, "Start Line", Light, 0, 22, 4, 14);
        Part(icon, "Leader", Color.FromHex("#FACC15"), -24, -16, 12, 8, ImageShape.Circle);
        Part(icon, "Chaser", Color.FromHex("#EF4444"), -36, -4, 12, 8, ImageShape.Circle);
    }

    public static void Dunes(Transform icon)
    {
        Part(icon, "Sun", Color.FromHex("#FDE047"), 22, 24, 26, 26, ImageShape.Circle);
        Part(icon, "Far Dune", Color.FromHex("#B45309"), -16, -12, 70, 34, ImageShape.Circle);
        Part(icon, "Near Dune", Color.FromHex("#FBBF24"), 14, -22, 82, 30, ImageShape.Circle);
        // Uses the near dune's colour and overlaps it, so the two read as one body of sand.
        Part(icon, "Sand", Color.FromHex("#FBBF24"), 0, -36, 90, 16);
    }

    /// <summary>
    /// The parts overlap slightly so no gaps show: the struts run from -19.5 to -10.5, reaching
    /// into both the skid and the body.
    /// </summary>
    public static void RotorAircraft(Transform icon)
    {
        Part(icon, "Main Rotor", Dark, 4, 20, 86, 4);
        Part(icon, "Mast", Dark, 4, 14, 4, 10);
        Part(icon, "Tail Boom", Light, -30, 4, 36, 7);
        Part(icon, "Tail Rotor", Dark, -47, 8, 5, 18, ImageShape.Circle);
        Part(icon, "Body", Light, 6, 0, 46, 24, ImageShape.Circle);
        Part(icon, "Canopy", Color.FromHex("#93C5FD"), 18, 3, 16, 12, ImageShape.Circle);
        Part(icon, "Skid", Dark, 6, -20, 44, 3);
        Part(icon, "Front Strut", Dark, 16, -15, 3, 9);
        Part(icon, "Rear Strut", Dark, -4, -15, 3, 9);
    }

    private static void Part(Transform icon, string name, Color color, float x, float y, float w, float h,
        ImageShape shape = ImageShape.Rectangle, float degrees = 0f, float radius = 6f)
    {
        var image = Widgets.Box(name, icon, color, Widgets.Center, new Vector2(x, y), new Vector2(w, h), shape, radius);
        // An icon lies on top of a button, so its shapes must let presses through to it.
        image.ReceivesPointers = false;
        // Degrees become radians, 25 giving about 0.436. With y up, a positive angle turns
        // counter-clockwise and raises the right end.
        if (degrees != 0f)
            image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
