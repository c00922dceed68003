/*
 * Turns a level's layout data into scene objects and, in a separate call, into the run that
 * watches a vehicle in it. Build makes a root, hangs the ground, bay lines, surroundings and props
 * under it, and returns it still active. Run needs a vehicle that is already built, so levels can
 * be laid out before any vehicle exists. Layout points are Vector2 on the ground plane: their X is
 * world X and their Y is world Z. Headings are degrees about the vertical axis.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Parking;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Parking;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Lays out one parking level: the tarmac, the painted bay, the cones, barriers and parked vehicles (each one an
/// obstacle), and the run that watches the player's vehicle. The vehicle itself is put at the start by the caller.
/// </summary>
public static class ParkingLevelBuilder
{
    private static readonly Color Tarmac = new(0.32f, 0.33f, 0.35f);
    private static readonly Color BayPaint = new(0.98f, 0.86f, 0.2f);
    private static readonly Color ConeOrange = new(0.98f, 0.42f, 0.08f);
    private static readonly Color BarrierStripe = new(0.85f, 0.12f, 0.1f);
    private static readonly Color ParkedGrey = new(0.55f, 0.58f, 0.62f);

    public static SceneObject Build(VehicleType type, int levelIndex, ParkingLevel level, Transform? parent = null)
    {
        var root = new SceneObject($"{type} Level {levelIndex + 1}", parent);
        var white = new Material("Parking level", Color.White);

        var ground = new SceneObject("Ground", root.Transform);
        // The collider is 1 thick and centred at -0.5, so its top lies at y = 0. The tarmac child
        // is raised by 0.5 to meet that top, and the heights of paint, props and scenery all count
        // from this zero.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(300f, 1f, 300f);
        var tarmac = new SceneObject("Tarmac", ground.Transform);
        tarmac.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        tarmac.AddComponent<MeshRenderer>().Show(Primitives.Plane(300f, 300f, Tarmac, 6, 6), white);

        BayLines(root.Transform, level, white);
        ParkingSurroundings.Build(root.Transform, level, levelIndex, white);
        for (int i = 0; i < level.Props.Count; i++)
            Prop(root.Transform, level.Props[i], i, white);
        return root;
    }

    /// <summary>The run of a level, watching <paramref name="vehicle"/>.</summary>
    public static ParkingRun Run(SceneObject host, VehicleType type, int levelIndex, ParkingLevel level, SceneObject vehicle, ParkingVehicleDesign design)
    {
        var run = host.AddComponent<ParkingRun>();
        run.Type = type;
        run.LevelIndex = levelIndex;
        run.LevelCount = ParkingLevels.For(type).Count;
        run.Bay = new ParkingBay(level.BayCentre, level.BayHeading, level.BayWidth, level.BayLength);
        // The vehicle must carry a CarController on its own object, because the lookup result is
        // used without a null check. Level, bay and counts are filled in first, so they are in
        // place when the run receives the vehicle and its footprint.
        run.Watch(vehicle.GetComponent<CarController>()!, design.Length, design.Width);
        return run;
    }

    private static void BayLines(Transform parent, ParkingLevel level, Material look)
    {
        // The bay object takes the position and heading, so the four lines can be given in plain
        // bay coordinates: X across, Z along, with positive Z deeper into the bay.
        var bay = new SceneObject("Bay", parent);
        bay.Transform.Position = new Vector3(level.BayCentre.X, 0.01f, level.BayCentre.Y);
        bay.Transform.Rotation = Rotation.Euler(0f, level.BayHeading, 0f);
        float w = level.BayWidth, l = level.BayLength, t = 0.15f;
        Line(bay.Transform, new Vector3(-w * 0.5f, 0f, 0f), new Vector3(t, 0.02f, l), look);
        Line(bay.Transform, new Vector3(w * 0.5f, 0f, 0f), new Vector3(t, 0.02f, l), look);
        Line(bay.Transform, new Vector3(0f, 0f, l * 0.5f), new Vector3(w, 0.02f, t), look);
        Line(bay.Transform, new Vector3(0f, 0f, -l * 0.5f), new Vector3(w, 0.02f, t * 0.5f), look);
    }

    private static void Line(Transform parent, Vector3 at, Vector3 size, Material look)
    {
        var line = new SceneObject("Bay Line", parent);
        line.Transform.LocalPosition = at;
        line.AddComponent<MeshRenderer>().Show(Primitives.Box(size, BayPaint), look);
    }

    private static void Prop(Transform parent, ParkingProp prop, int index, Material look)
    {
        var o = new SceneObject($"{prop.Kind} {index + 1}", parent) { Layer = DrivingLayers.Barriers };
        // Raising the prop by half its height stands it on the ground: a size of 0.8 in Y puts its
        // centre at 0.4.
        o.Transform.Position = new Vector3(prop.Position.X, prop.Size.Y * 0.5f, prop.Position.Y);
        o.Transform.Rotation = Rotation.Euler(0f, prop.HeadingDegrees, 0f);
        o.AddComponent<BoxCollider>().Size = prop.Size;
        o.AddComponent<ParkingObstacle>().Kind = prop.Kind.ToString();
        // Only the drawn shape depends on the kind. A cone still collides as the full box of its
        // size, and a kind without its own case is drawn as a grey box.
        var mesh = prop.Kind switch
        {
            ParkingPropKind.Cone => Primitives.Cone(prop.Size.X * 0.5f, prop.Size.Y, ConeOrange, 10),
            ParkingPropKind.Barrier => Primitives.Box(prop.Size, BarrierStripe),
            _ => Primitives.Box(prop.Size, ParkedGrey),
        };
        o.AddComponent<MeshRenderer>().Show(mesh, look);
    }
}
