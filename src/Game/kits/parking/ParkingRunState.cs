/*
 * The stages of a parking run: Driving is the zero value, so a new run starts in it.
 */
namespace RampRotor.Game.Kits.Parking;

public enum ParkingRunState
{
    Driving,
    Failed,
    Parked,
}
