/*
 * Tells apart the props that ParkingLevels lays out.
 */
namespace RampRotor.Game.Content.Parking;

public enum ParkingPropKind
{
    /// <summary>
    /// Value zero, so a default ParkingProp is a cone.
    /// </summary>
    Cone,
    Barrier,
    Vehicle,
}
