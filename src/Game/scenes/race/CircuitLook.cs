using RampRotor.Engine;

namespace RampRotor.Game.Scenes;

/// <summary>Colours and sizes of a circuit's road, verges and walls.</summary>
internal sealed record CircuitLook(
    Color Road,
    Color Verge,
    Color Wall,
    Color WallTop,
    bool Kerbs,
    float VergeWidth = 6f,
    float WallHeight = 1.2f)
{
    /// <summary>Painted lines along both road edges (none when null), for a road that must read at a glance.</summary>
    public Color? EdgeLine { get; init; }
}
