namespace RampRotor.Game.Content.Parking;

/// <summary>The sizes every level of a vehicle type is laid out with.</summary>
/// <param name="TurnRadius">About the tightest circle the type's vehicles drive; the layouts are measured in it.</param>
internal readonly record struct ParkingScale(string Site, float VehicleLength, float VehicleWidth, float TurnRadius)
{
    public float BayWidth => VehicleWidth + 1.1f;
    public float BayLength => VehicleLength + 1.6f;
}
