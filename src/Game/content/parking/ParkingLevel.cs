using RampRotor.Engine;

namespace RampRotor.Game.Content.Parking;

/// <summary>
/// One parking level: the site it is drawn as, where the vehicle starts (facing +z), the bay to park in and the
/// route a careful driver takes there (the bot's waypoints), and the props that must not be touched.
/// </summary>
public sealed record ParkingLevel(
    string Site,
    Vector2 BayCentre,
    float BayHeading,
    float BayWidth,
    float BayLength,
    IReadOnlyList<Vector2> Route,
    IReadOnlyList<ParkingProp> Props);
