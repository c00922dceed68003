using RampRotor.Engine;

namespace RampRotor.Game.Content.Aircraft;

/// <summary>The look of one aircraft: its proportions, colours and the parts it carries.</summary>
public sealed record AircraftShape(
    AircraftStyle Style,
    float CabinLength,
    float CabinWidth,
    float CabinHeight,
    float TailLength,
    float RotorRadius,
    int Blades,
    float TailRotorRadius,
    int PodsPerSide,
    Color Paint,
    Color Trim,
    Color Glass);

/// <summary>How the aircraft flies: per-frame speeds at 30 frames a second, rotor speed and height band.</summary>
public sealed record AircraftFlight(
    float VerticalSpeed,
    float HorizontalSpeed,
    float RotorDegreesPerSecond,
    float MinHeight,
    float MaxHeight,
    float PitchDegrees,
    float PickupRepair);

/// <summary>
/// One aircraft of the hangar: name, price in combat currency, description lines for the hangar's info texts,
/// its ratings out of five, its look and its flight values.
/// </summary>
public sealed record AircraftDesign(
    string Name,
    int Price,
    string Description,
    int SpeedRating,
    int HandlingRating,
    int RepairRating,
    AircraftShape Shape,
    AircraftFlight Flight)
{
    /// <summary>The hangar's description lines, in the order of its info texts.</summary>
    public string[] InfoLines() =>
    [
        Description,
        "Speed " + Stars(SpeedRating),
        "Handling " + Stars(HandlingRating),
        "Field repair " + Stars(RepairRating),
    ];

    private static string Stars(int rating) => new string('|', Math.Clamp(rating, 0, 5)).PadRight(5, '.') + " " + Math.Clamp(rating, 0, 5) + "/5";
}

/// <summary>The body families the model builder knows.</summary>
public enum AircraftStyle
{
    /// <summary>A light bubble-canopy scout on skids.</summary>
    Scout,
    /// <summary>A slim tandem-seat attack helicopter with stub wings.</summary>
    Attack,
    /// <summary>A roomy utility gunship with a cabin door and a fenestron-style tail.</summary>
    Utility,
    /// <summary>A heavy gunship on wheels with a T-tail.</summary>
    Heavy,
}
