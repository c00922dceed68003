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
/// One aircraft of the hangar: name, price in combat currency, a one-line description, its look and its flight
/// values; the hangar's info lines are made from them.
/// </summary>
public sealed record AircraftDesign(
    string Name,
    int Price,
    string Description,
    AircraftShape Shape,
    AircraftFlight Flight)
{
    /// <summary>Frames a second the flight values are tuned to (the flight model moves per frame).</summary>
    public const int FlightFrameRate = 30;

    /// <summary>Forward speed at full stick, in km/h.</summary>
    public int TopSpeedKmh => (int)MathF.Round(Flight.VerticalSpeed * FlightFrameRate * 3.6f);

    /// <summary>Sideways speed at full stick, in km/h.</summary>
    public int StrafeSpeedKmh => (int)MathF.Round(Flight.HorizontalSpeed * FlightFrameRate * 3.6f);

    /// <summary>The hangar's description lines, in the order of its info texts.</summary>
    public string[] InfoLines() =>
    [
        Description,
        "Top speed " + TopSpeedKmh + " km/h",
        "Sideways " + StrafeSpeedKmh + " km/h",
        "Repair +" + (int)MathF.Round(Flight.PickupRepair * 100f) + "% per health pickup",
    ];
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
