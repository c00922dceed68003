using RampRotor.Engine;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.Content.Cars;

/// <summary>One car of the game: name, price, colours, proportions and performance.</summary>
public sealed record CarDesign(
    string Name,
    int Price,
    Color Paint,
    Color Trim,
    CarShape Shape,
    float TopSpeed,
    float Acceleration,
    float Handling,
    bool AllWheelDrive)
{
    public PlayerInfo Performance() => new(TopSpeed, Acceleration, Handling);
}
