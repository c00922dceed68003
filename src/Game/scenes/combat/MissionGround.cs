using RampRotor.Engine;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The world a mission is flown in: its light and sky, the faceted ground with its collider, the sea where there is
/// one, and the scenery. Ground and sea carry "Terrain" in their names: bullets stop on them and the aircraft's
/// scrapes against them cost it a little health.
/// </summary>
internal static class MissionGround
{
    private static readonly Material Painted = new("Mission paint", Color.White);

    public static void Light(MissionLayout mission)
    {
        var sky = SkyLook.For(mission.Sky);
        var look = RenderSettings.Current;
        look.Ambient = sky.Ambient;
        look.SkyTop = sky.SkyTop;
        look.SkyHorizon = sky.Horizon;
        look.SkyBottom = sky.Below;
        look.Fog = true;
        look.FogColor = sky.Horizon;
        look.FogStart = sky.FogStart;
        look.FogEnd = sky.FogEnd;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(sky.SunAngles);
        sun.Color = sky.SunColour;
        sun.Intensity = sky.SunIntensity;
    }

    public static SceneObject Terrain(MissionLayout mission, TerrainShape shape)
    {
        var root = new SceneObject("Terrain") { Layer = CombatLayers.World, Tag = "Terrain" };
        foreach (var tile in TerrainMesh.Tiles(shape, "Terrain"))
            Show(tile.Name, tile, root.Transform);
        var (vertices, indices) = TerrainMesh.Collider(shape);
        var ground = root.AddComponent<MeshCollider>();
        ground.SetMesh(vertices, indices);
        // Its thousands of triangles are built in this loading step rather than in the mission's first frame.
        ground.BuildShapesAhead();
        if (shape.HasSea)
        {
            var sea = Show("Sea Terrain", TerrainMesh.Sea(SkyLook.For(mission.Sky).Sea), null);
            sea.Tag = "Water";
            sea.Layer = CombatLayers.World;
            // A thin slab just under the surface: nothing flies or falls into the sea.
            var slab = sea.AddComponent<BoxCollider>();
            slab.Size = new Vector3(TerrainShape.MapSize, 2f, TerrainShape.MapSize);
            slab.Center = new Vector3(0f, -1.2f, 0f);
        }
        return root;
    }

    /// <summary>The name of the object holding the solid boxes of the big props.</summary>
    public const string SceneryCollidersName = "Scenery Colliders";

    public static void Scenery(MissionLayout mission, TerrainShape shape)
    {
        var root = new SceneObject("Scenery");
        var scenery = new MissionScenery(mission, shape);
        foreach (var mesh in scenery.Build())
            Show(mesh.Name, mesh, root.Transform);
        Solids(scenery.Blocks);
    }

    /// <summary>
    /// Static boxes for the big props: walls and roofs stop the aircraft (a scrape costs health, as on the ground),
    /// bullets and missiles end on them, and a gun behind a house is out of sight.
    /// </summary>
    private static void Solids(IReadOnlyList<SceneryBlock> blocks)
    {
        var root = new SceneObject(SceneryCollidersName) { Layer = CombatLayers.Scenery };
        foreach (var block in blocks)
        {
            Matrix4x4.Decompose(block.Place, out _, out var rotation, out var position);
            var solid = new SceneObject($"{block.Kind} Terrain", root.Transform) { Layer = CombatLayers.Scenery, Tag = "Terrain" };
            solid.Transform.SetPositionAndRotation(position, rotation);
            foreach (var box in block.Boxes)
            {
                var collider = solid.AddComponent<BoxCollider>();
                collider.Center = box.Center;
                collider.Size = box.Size;
            }
        }
    }

    public static SceneObject Show(string name, Mesh mesh, Transform? parent)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<MeshRenderer>().Show(mesh, Painted).Static = true;
        return obj;
    }
}
