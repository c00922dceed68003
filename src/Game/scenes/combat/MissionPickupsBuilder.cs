using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Content.Enemies;
using RampRotor.Game.Content.Missions;
using RampRotor.Game.Scenery;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The mission's health pickups (spinning medical crates the aircraft flies through) and its breakable scenery
/// (fuel tanks, crate stacks, huts, radio masts tagged "DestructibleObjects", worth score and coins when shot).
/// </summary>
internal static class MissionPickupsBuilder
{
    /// <summary>Every pickup's name carries this; the aircraft's health recognises pickups by it.</summary>
    public const string PickupName = "HealthPickUp";

    public const string DestructibleTag = "DestructibleObjects";

    private static readonly Material Paint = new("Mission props", Color.White);

    /// <summary>The pickup a destroyed enemy may leave behind: the same crate, made where it is needed.</summary>
    public static readonly Template Pickup = new(PickupName, () => Crate(PickupName));

    public static void Build(MissionLayout mission, TerrainShape shape)
    {
        for (int i = 0; i < mission.HealthPickups.Count; i++)
        {
            var p = mission.HealthPickups[i];
            var crate = Crate($"{PickupName} {i + 1}");
            crate.Transform.Position = new Vector3(p.X, shape.Surface(p.X, p.Z) + p.Y, p.Z);
        }
        var root = new SceneObject("Breakables");
        for (int i = 0; i < mission.Destructibles.Count; i++)
            Breakable(mission.Destructibles[i], i, shape, root.Transform);
    }

    private static SceneObject Crate(string name)
    {
        // On the world layer: the aircraft ignores the default one.
        var crate = new SceneObject(name) { Layer = CombatLayers.World };
        crate.AddComponent<MeshRenderer>().Show(MissionProps.HealthCrate(), Paint);
        var sphere = crate.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 6f;
        crate.AddComponent<Rotator>().rotationSpeed = 60f;
        return crate;
    }

    private static void Breakable(DestructiblePlacement d, int index, TerrainShape shape, Transform parent)
    {
        var obj = new SceneObject($"{d.Kind} {index + 1}", parent) { Tag = DestructibleTag, Layer = CombatLayers.Enemies };
        obj.Transform.Position = new Vector3(d.X, shape.Surface(d.X, d.Z) - 0.2f, d.Z);
        obj.Transform.Rotation = Rotation.Euler(0f, d.HeadingDegrees, 0f);
        var mesh = MissionProps.Destructible(d.Kind);
        obj.AddComponent<MeshRenderer>().Show(mesh, Paint);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = mesh.Bounds.Size;
        box.Center = mesh.Bounds.Center;
        var health = obj.AddComponent<HealthController>();
        health.presentState = HealthStates.DestroyedObjects;
        health.DestroyedObj = new Template("Rubble", () =>
        {
            var rubble = new SceneObject("Rubble");
            rubble.AddComponent<MeshRenderer>().Show(EnemyMeshes.Wreck, Paint);
            return rubble;
        });
    }
}
