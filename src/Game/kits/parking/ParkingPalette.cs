using RampRotor.Engine;

namespace RampRotor.Game.Kits.Parking;

/// <summary>The paint colours offered for every vehicle; a stored colour number is an index into this list.</summary>
public static class ParkingPalette
{
    public static IReadOnlyList<Color> Colors { get; } = new[]
    {
        new Color(0.9f, 0.2f, 0.15f),
        new Color(0.2f, 0.45f, 0.85f),
        new Color(0.95f, 0.75f, 0.1f),
        new Color(0.25f, 0.6f, 0.3f),
        new Color(0.95f, 0.95f, 0.92f),
        new Color(0.12f, 0.12f, 0.14f),
        new Color(0.95f, 0.45f, 0.1f),
        new Color(0.55f, 0.3f, 0.75f),
    };
}
