using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Content.Parking;

/// <summary>
/// The parking levels of each vehicle type, easiest first: a car yard, a bus station and a loading dock, each drawn
/// from the same eight layouts measured in the type's turning circle, so a bus gets room for its wide turns.
/// </summary>
public static class ParkingLevels
{
    private static readonly ParkingScale CarScale = new("Car Park", 4.9f, 1.95f, 6f);
    private static readonly ParkingScale BusScale = new("Bus Station", 12f, 2.55f, 14f);
    private static readonly ParkingScale TruckScale = new("Loading Dock", 9f, 2.45f, 11f);

    private static readonly IReadOnlyList<ParkingLevel> Cars = Build(CarScale);
    private static readonly IReadOnlyList<ParkingLevel> Buses = Build(BusScale);
    private static readonly IReadOnlyList<ParkingLevel> Trucks = Build(TruckScale);

    public static IReadOnlyList<ParkingLevel> For(VehicleType type) => type switch
    {
        VehicleType.Bus => Buses,
        VehicleType.Truck => Trucks,
        _ => Cars,
    };

    /// <summary>Level <paramref name="index"/> of a type; outside the list gives level 0 with an error line.</summary>
    public static ParkingLevel Get(VehicleType type, int index, out int used)
    {
        var list = For(type);
        used = Math.Clamp(index, 0, list.Count - 1);
        if (used != index)
            Log.Error($"There is no {type} level {index}; using level {used}");
        return list[used];
    }

    private static IReadOnlyList<ParkingLevel> Build(ParkingScale s)
    {
        float r = s.TurnRadius, w = s.BayWidth;
        return new[]
        {
            Layout(s, new Vector2(0f, 3f * r), 0f, neighbours: false),
            Layout(s, new Vector2(1.5f * w, 3.5f * r), 0f, neighbours: true),
            Layout(s, new Vector2(-1.5f * w, 3.5f * r), 0f, neighbours: true),
            Layout(s, new Vector2(3f * r + s.BayLength * 0.5f, 3f * r), 90f, neighbours: false),
            Layout(s, new Vector2(-3f * r - s.BayLength * 0.5f, 3f * r), -90f, neighbours: true),
            Layout(s, new Vector2(2.5f * w, 4f * r), 0f, neighbours: true),
            Layout(s, new Vector2(1.2f * r + s.BayLength * 0.3f, 4f * r), 30f, neighbours: true),
            Layout(s, new Vector2(3.2f * r + s.BayLength * 0.5f, 3.2f * r), 90f, neighbours: true),
        };
    }

    /// <summary>
    /// A level with its bay at <paramref name="bay"/>: the route runs up the start lane, turns into the bay's
    /// approach and ends at the bay centre; cones line the start lane, a barrier closes the bay's far end, and parked
    /// vehicles stand in the bays beside it when <paramref name="neighbours"/>.
    /// </summary>
    private static ParkingLevel Layout(ParkingScale s, Vector2 bay, float heading, bool neighbours)
    {
        float rad = heading * (MathF.PI / 180f);
        var forward = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
        var right = new Vector2(forward.Y, -forward.X);
        bool across = MathF.Abs(forward.X) > 0.7f;
        float approach = s.BayLength * 0.5f + (across ? 1.8f : 1.3f) * s.TurnRadius;
        var entry = bay - forward * approach;
        var route = new List<Vector2> { Vector2.Zero };
        // A bay across the lane is reached through a corner at the bay's row, as a driver would take it.
        if (across)
            route.Add(new Vector2(0f, bay.Y));
        route.Add(entry);
        route.Add(bay);

        var props = new List<ParkingProp>();
        float laneEnd = MathF.Min(entry.Y, bay.Y) - s.TurnRadius * (across ? 1.2f : 0.6f);
        float leftX = MathF.Min(0f, entry.X) - s.VehicleWidth * 0.5f - 1.9f;
        float rightX = MathF.Max(0f, entry.X) + s.VehicleWidth * 0.5f + 1.9f;
        if (across)
        {
            leftX = -s.VehicleWidth * 0.5f - 1.9f;
            rightX = s.VehicleWidth * 0.5f + 1.9f;
        }
        for (float z = 3f; z < laneEnd; z += 3f)
        {
            props.Add(new ParkingProp(ParkingPropKind.Cone, new Vector2(leftX, z), 0f, new Vector3(0.4f, 0.7f, 0.4f)));
            props.Add(new ParkingProp(ParkingPropKind.Cone, new Vector2(rightX, z), 0f, new Vector3(0.4f, 0.7f, 0.4f)));
        }
        props.Add(new ParkingProp(ParkingPropKind.Barrier, bay + forward * (s.BayLength * 0.5f + 0.9f), heading, new Vector3(s.BayWidth * 1.6f, 1f, 0.4f)));
        if (neighbours)
        {
            var size = new Vector3(s.VehicleWidth, 1.8f, s.VehicleLength * 0.9f);
            props.Add(new ParkingProp(ParkingPropKind.Vehicle, bay + right * (s.BayWidth + 0.2f), heading, size));
            props.Add(new ParkingProp(ParkingPropKind.Vehicle, bay - right * (s.BayWidth + 0.2f), heading, size));
        }
        return new ParkingLevel(s.Site, bay, heading, s.BayWidth, s.BayLength, route, props);
    }
}
