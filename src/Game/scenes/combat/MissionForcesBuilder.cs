using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The enemy side of a mission, under the mission frame's inactive "Enemies_Parent": one object per enemy group, whose <see cref="EnemiesEnable"/> brings its units in; every unit starts inactive and waits for it. Each
/// area is an inactive trigger with a beacon, opened by an <see cref="AreaActivator"/> once its guard group is gone.
/// </summary>
internal static class MissionForcesBuilder
{
    public static void Build(MissionLayout mission, TerrainShape shape, EnemyUnitBuilder units, SceneObject parent)
    {
        var groups = new Dictionary<string, List<SceneObject>>();
        foreach (var layout in mission.Groups)
        {
            var group = new SceneObject(layout.Name, parent.Transform);
            var members = new List<SceneObject>(layout.Units.Count);
            for (int i = 0; i < layout.Units.Count; i++)
            {
                var unit = units.Build(layout.Units[i], i, group.Transform);
                unit.SetActive(false);
                members.Add(unit);
            }
            var enabler = group.AddComponent<EnemiesEnable>();
            enabler.EnemyActiveCount = layout.ActiveCount;
            enabler.enemies = members.ToArray();
            groups[layout.Name] = members;
        }
        foreach (var area in mission.Areas)
            Area(area, shape, parent, groups.TryGetValue(area.GuardGroup, out var guards) ? guards : new List<SceneObject>());
    }

    private static void Area(AreaLayout area, TerrainShape shape, SceneObject parent, List<SceneObject> guards)
    {
        float ground = shape.Surface(area.Center.X, area.Center.Z);
        var trigger = new SceneObject(area.Name) { Layer = CombatLayers.World };
        trigger.Transform.Position = new Vector3(area.Center.X, ground + area.Center.Y, area.Center.Z);
        var sphere = trigger.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = area.Radius;
        // The beacon stands on the ground under the trigger, so the pilot sees where to fly from afar.
        var beacon = new SceneObject("Beacon", trigger.Transform);
        beacon.Transform.LocalPosition = new Vector3(0f, -area.Center.Y, 0f);
        beacon.AddComponent<MeshRenderer>().Show(MissionProps.AreaBeacon(area.Radius), BeaconLook);
        trigger.SetActive(false);

        // Named after its guards: the watched units report to it by this name.
        var watch = new SceneObject(area.GuardGroup + " Watch", parent.Transform);
        var activator = watch.AddComponent<AreaActivator>();
        activator.Area = trigger;
        activator.Objects = new List<SceneObject>(guards);
    }

    private static readonly Material BeaconLook = new("Area beacon", new Color(1f, 1f, 1f, 0.7f)) { Blend = BlendMode.Transparent, Unlit = true, FogAmount = 0.3f };
}
