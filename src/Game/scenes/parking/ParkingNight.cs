/*
 * Adds the night lighting to things that are already built: lamp posts under a level's group and a
 * light on a vehicle. The two methods share no state and can be called in either order. The caller
 * decides whether it is night, as nothing is checked here.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Parking;
using RampRotor.Game.Kits.Parking;

namespace RampRotor.Game.Scenes;

/// <summary>What a parking level adds at night: lamp posts along the way and over the bay, and headlights.</summary>
internal static class ParkingNight
{
    /// <summary>
    /// Used for both the unlit lamp head and the light it casts, so the two keep the same tint.
    /// </summary>
    private static readonly Color LampGlow = new(1f, 0.85f, 0.55f);

    public static void Lamps(Transform level, ParkingLevel layout)
    {
        var post = new Material("Lamp post", Color.White);
        var glow = new Material("Lamp glow", LampGlow) { Unlit = true };
        var points = new List<Vector2>(layout.Route) { layout.BayCentre };
        for (int i = 0; i < points.Count; i++)
        {
            // Posts alternate between 6 to the left and 6 to the right along world X, whatever way
            // the route runs. With three route points and the bay centre, the offsets are -6, +6,
            // -6 and +6.
            var at = points[i] + new Vector2(i % 2 == 0 ? -6f : 6f, 0f);
            var lamp = new SceneObject("Lamp " + (i + 1), level);
            lamp.Transform.Position = new Vector3(at.X, 0f, at.Y);
            var pole = new SceneObject("Pole", lamp.Transform);
            pole.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            pole.AddComponent<MeshRenderer>().Show(Primitives.Cylinder(0.12f, 6f, new Color(0.3f, 0.3f, 0.32f), 8), post);
            var head = new SceneObject("Head", lamp.Transform);
            head.Transform.LocalPosition = new Vector3(0f, 6.1f, 0f);
            head.AddComponent<MeshRenderer>().Show(Primitives.Sphere(0.35f, Color.White, 8, 6), glow);
            var light = head.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = LampGlow;
            light.Range = 22f;
            light.Intensity = 1.6f;
        }
    }

    public static void Headlights(SceneObject vehicle, ParkingVehicleDesign design)
    {
        var beam = new SceneObject("Headlights", vehicle.Transform);
        // The light sits 3 ahead of the nose, counted from the vehicle's origin: a design 4 long
        // gives 4 / 2 + 3 = 5. As a child of the vehicle it follows each move and turn.
        beam.Transform.LocalPosition = new Vector3(0f, 0.8f, design.Length * 0.5f + 3f);
        var light = beam.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.96f, 0.85f);
        light.Range = 14f;
        light.Intensity = 1.4f;
    }
}
