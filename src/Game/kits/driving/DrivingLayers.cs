using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// Physics layers the driving kit tells apart: the cars themselves, and barriers (rails along a deck's edge) that
/// stop a car's body but that its wheels never stand on, so a wheel running along a rail is not lifted onto it.
/// </summary>
public static class DrivingLayers
{
    public const int Cars = 16;
    public const int Barriers = 17;

    /// <summary>What a wheel's ray may stand on: everything but barriers.</summary>
    public const int WheelMask = Physics.AllLayers & ~(1 << Barriers);

    /// <summary>What may come between the chase camera and its car: scenery, not other cars or the car itself.</summary>
    public const int CameraMask = Physics.AllLayers & ~(1 << Cars);
}
