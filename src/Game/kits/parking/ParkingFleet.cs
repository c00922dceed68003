/*
 * Holds the fixed catalogue of parking vehicles and looks them up by type and index. A vehicle's
 * id is its position in its type's array, and that number is what gets stored as the player's
 * choice. Other code takes the list to count or clamp ids, then fetches a single design, which
 * supplies the size, paint and handling used to build the vehicle.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Kits.Parking;

/// <summary>The vehicles of each vehicle type, in the order their ids are stored ("CarID", "BusID", "TruckID").</summary>
public static class ParkingFleet
{
    /// <summary>
    /// Append new designs at the end, because inserting or reordering shifts the ids already
    /// stored. The names "Van" here and "Flatbed" among the trucks are compared as text when the
    /// models are built, so renaming one changes its shape.
    /// </summary>
    private static readonly ParkingVehicleDesign[] Cars =
    {
        new("Hatch", VehicleType.Car, new Color(0.9f, 0.2f, 0.15f), 3.9f, 1.75f, 1.45f, 2.5f, 1.5f, 0.33f, 1150f, 14f, 4.5f, 36f),
        new("Estate", VehicleType.Car, new Color(0.2f, 0.45f, 0.85f), 4.5f, 1.8f, 1.5f, 2.75f, 1.55f, 0.34f, 1400f, 14f, 4f, 34f),
        new("Van", VehicleType.Car, new Color(0.95f, 0.95f, 0.92f), 4.9f, 1.95f, 2.0f, 3.0f, 1.65f, 0.36f, 1900f, 12f, 3.5f, 32f),
    };

    private static readonly ParkingVehicleDesign[] Buses =
    {
        new("City Bus", VehicleType.Bus, new Color(0.95f, 0.75f, 0.1f), 10.5f, 2.5f, 3.0f, 6.0f, 2.1f, 0.5f, 9000f, 10f, 1.8f, 30f),
        new("Coach", VehicleType.Bus, new Color(0.15f, 0.55f, 0.55f), 12f, 2.55f, 3.3f, 7.0f, 2.15f, 0.52f, 11000f, 10f, 1.6f, 28f),
    };

    private static readonly ParkingVehicleDesign[] Trucks =
    {
        new("Box Truck", VehicleType.Truck, new Color(0.3f, 0.6f, 0.25f), 7.5f, 2.4f, 3.2f, 4.4f, 2.0f, 0.48f, 6500f, 11f, 2.2f, 30f),
        new("Flatbed", VehicleType.Truck, new Color(0.55f, 0.3f, 0.75f), 9f, 2.45f, 2.9f, 5.4f, 2.05f, 0.5f, 8000f, 10f, 2f, 29f),
    };

    public static IReadOnlyList<ParkingVehicleDesign> Of(VehicleType type) => type switch
    {
        VehicleType.Bus => Buses,
        VehicleType.Truck => Trucks,
        _ => Cars,
    };

    /// <summary>Vehicle <paramref name="index"/> of <paramref name="type"/>; an index outside the list gives vehicle 0 with an error line.</summary>
    public static ParkingVehicleDesign Get(VehicleType type, int index)
    {
        var list = Of(type);
        // The unsigned casts test both ends at once: -1 becomes 4294967295, which is never below
        // the count.
        if ((uint)index < (uint)list.Count)
            return list[index];
        Log.Error($"There is no {type} {index}; using {type} 0");
        return list[0];
    }
}
