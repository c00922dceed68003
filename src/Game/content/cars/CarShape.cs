namespace RampRotor.Game.Content.Cars;

/// <summary>
/// A car's proportions in metres, measured from its pivot, which is its centre of mass at wheel-hub height: +z is
/// forward, the wheels hang below the pivot on their springs.
/// </summary>
public readonly record struct CarShape(
    CarBodyStyle Style,
    float Length,
    float Width,
    float BodyBottom,
    float BodyTop,
    float CabinTop,
    float CabinLength,
    float CabinOffset,
    float Wheelbase,
    float Track,
    float WheelRadius,
    float WheelWidth);
