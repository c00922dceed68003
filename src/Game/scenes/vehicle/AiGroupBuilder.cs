/*
 * Fills a mode scene with moving cars and pedestrians, two to each route, grouped by level. Build
 * makes one subgroup for a level that has routes and registers it with a LevelAiGroups component
 * beside that level's own group. Cars and people take their meshes from static caches keyed by
 * colour, so those of the same colour share one mesh, also across later builds.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The AI traffic and pedestrian groups of a mode scene: one subgroup per level, shown only while its level group
/// is; the level run switches the whole groups off on the empty levels.
/// </summary>
internal static class AiGroupBuilder
{
    /// <summary>
    /// Entries are never removed, and a mesh is shared by every car of that paint, so changing one
    /// changes them all.
    /// </summary>
    private static readonly Dictionary<Color, Mesh> CarMeshes = new();
    private static readonly Dictionary<Color, Mesh> PersonMeshes = new();

    /// <summary>
    /// Layouts and groups are matched by index: groups needs an entry for each layout that has
    /// routes, or the lookup throws.
    /// </summary>
    public static (SceneObject Cars, SceneObject People) Build(IReadOnlyList<LevelLayout> layouts, IReadOnlyList<SceneObject> groups)
    {
        var cars = new SceneObject("AI Cars");
        var people = new SceneObject("AI People");
        var carFilter = cars.AddComponent<LevelAiGroups>();
        var peopleFilter = people.AddComponent<LevelAiGroups>();
        for (int i = 0; i < layouts.Count; i++)
        {
            var layout = layouts[i];
            if (layout.TrafficRoutes.Count > 0)
            {
                var traffic = new SceneObject($"Traffic {i}", cars.Transform);
                // Counts across all routes of the level, so names stay distinct and the second
                // car's paint varies from route to route.
                int n = 0;
                foreach (var route in layout.TrafficRoutes)
                    for (int k = 0; k < 2; k++)
                        TrafficCar(traffic.Transform, route, k, n++);
                // The two lists are paired by position and must grow together. Levels without
                // traffic add nothing, so positions are not level numbers: with traffic only on
                // levels 0 and 2, entry 1 belongs to level 2.
                carFilter.levels.Add(groups[i]);
                carFilter.groups.Add(traffic);
            }
            if (layout.PedestrianRoutes.Count > 0)
            {
                var crowd = new SceneObject($"Pedestrians {i}", people.Transform);
                int n = 0;
                foreach (var route in layout.PedestrianRoutes)
                    for (int k = 0; k < 2; k++)
                        Pedestrian(crowd.Transform, route, k, n++);
                peopleFilter.levels.Add(groups[i]);
                peopleFilter.groups.Add(crowd);
            }
        }
        return (cars, people);
    }

    private static void TrafficCar(Transform parent, Route route, int k, int n)
    {
        var car = new SceneObject($"Traffic Car {n}", parent);
        var body = car.AddComponent<Rigidbody>();
        // Kinematic, so forces and collisions do not push the car off its route.
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 1.3f, 4.2f);
        // Centred at 0.75 with a height of 1.3, the box starts 0.1 above the car's origin.
        box.Center = new Vector3(0f, 0.75f, 0f);
        // The first car wears the route's colour. The second picks by n: 1 gives 4 and 3 gives 10,
        // wrapped to the palette's length.
        var paint = k == 0 ? route.Color : TrackPalette.CarPaints[(n * 3 + 1) % TrackPalette.CarPaints.Length];
        car.AddComponent<MeshRenderer>().Show(CarMesh(paint), LevelMaterials.Painted);
        var walker = car.AddComponent<RouteWalker>();
        walker.points = route.Points.ToArray();
        walker.speed = route.Speed;
        walker.yieldsToPlayer = true;
        // Starts at 10% and 60% of the loop, half a lap apart: 20 and 120 on a route 200 long.
        walker.startDistance = Perimeter(route) * (k * 0.5f + 0.1f);
    }

    /// <summary>
    /// Unlike a traffic car, a pedestrian gets no body or collider here and is not set to yield to
    /// the player.
    /// </summary>
    private static void Pedestrian(Transform parent, Route route, int k, int n)
    {
        var person = new SceneObject($"Pedestrian {n}", parent);
        var shirt = k == 0 ? route.Color : TrackPalette.Clothes[(n + 2) % TrackPalette.Clothes.Length];
        person.AddComponent<MeshRenderer>().Show(PersonMesh(shirt), LevelMaterials.Painted);
        var walker = person.AddComponent<RouteWalker>();
        walker.points = route.Points.ToArray();
        walker.speed = route.Speed;
        walker.bob = 0.06f;
        // Starts at 20% and 65%, so the gap between the two is uneven, 45% one way and 55% the
        // other.
        walker.startDistance = Perimeter(route) * (k * 0.45f + 0.2f);
    }

    /// <summary>
    /// Length of the closed loop: the modulo adds the leg from the last point back to the first. A
    /// 40 by 10 rectangle gives 100; an empty or single-point route gives 0.
    /// </summary>
    private static float Perimeter(Route route)
    {
        float length = 0f;
        for (int i = 0; i < route.Points.Count; i++)
            length += Vector3.Distance(route.Points[i], route.Points[(i + 1) % route.Points.Count]);
        return length;
    }

    private static Mesh CarMesh(Color paint)
    {
        // The lock covers both lookup and insert, so two threads cannot build the same paint twice
        // or corrupt the dictionary.
        lock (CarMeshes)
        {
            if (!CarMeshes.TryGetValue(paint, out var mesh))
            {
                var b = new MeshBuilder();
                PropMeshes.CarShape(b, Matrix4x4.Identity, paint);
                CarMeshes[paint] = mesh = b.Build("Traffic car");
            }
            return mesh;
        }
    }

    private static Mesh PersonMesh(Color shirt)
    {
        lock (PersonMeshes)
        {
            if (!PersonMeshes.TryGetValue(shirt, out var mesh))
            {
                var b = new MeshBuilder();
                PropMeshes.Person(b, shirt);
                PersonMeshes[shirt] = mesh = b.Build("Pedestrian");
            }
            return mesh;
        }
    }
}
