namespace RampRotor.Game.Foundation;

/// <summary>The vehicle types whose level, vehicle and colour screens keep keys of their own.</summary>
public enum VehicleType
{
    Car,
    Bus,
    Truck,
}
