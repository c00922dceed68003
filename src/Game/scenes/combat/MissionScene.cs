using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Audio;
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Builds the scene of one combat mission, "Level01" to "Level15", from its entry in the mission table: the light
/// and the ground, the bounds, the start point "PlayerPosition", the inactive "Enemies_Parent" with every enemy
/// group, areas, pickups and breakable scenery.
/// </summary>
public static class MissionScene
{
    /// <summary>Adds the fifteen mission scenes to the build order, one after the other.</summary>
    public static SceneCatalog AddMissions(this SceneCatalog catalog)
    {
        foreach (var mission in MissionTable.All)
            catalog.Add(mission.Scene, b => Build(b, mission));
        return catalog;
    }

    public static void Build(SceneBuild build, MissionLayout mission)
    {
        TerrainShape? shape = null;
        // Two steps, the ground and then what stands on it: an asynchronous load runs one step per game frame, and
        // at the missions' rate every extra step was a frame longer under the loading screen.
        build.Step(() =>
        {
            MissionGround.Light(mission);
            shape = new TerrainShape(mission.Terrain, mission.Seed);
            MissionGround.Terrain(mission, shape);
        });
        build.Step(() =>
        {
            MissionGround.Scenery(mission, shape!);
            var start = StartPoint(mission, shape!);
            var behind = Vector3.Transform(new Vector3(0f, 5f, -18f), Rotation.Euler(0f, mission.StartHeadingDegrees, 0f));
            var camera = ChaseCameraRig.Build(start + behind, mission.StartHeadingDegrees);
            var frame = MissionFrame.Build(start, mission.StartHeadingDegrees, Vector3.Zero, mission.Bounds.InnerHalfSize * 2f);

            MissionPickupsBuilder.Build(mission, shape!);
            var units = new EnemyUnitBuilder(shape!, EnemyTuning.For(mission.Difficulty), MissionPickupsBuilder.Pickup);
            MissionForcesBuilder.Build(mission, shape!, units, frame.EnemiesParent);
            new SceneObject("MissionStock").AddComponent<MissionStock>();

            CombatEquipment.Build(camera);
            FlightControlsBuilder.Build();
            SoundRig.BuildCombat();
            // The control-mode screen starts the flight.
            CombatHudBuilder.Build(camera);
        });
    }

    /// <summary>The start point: over the ground at the mission's start.</summary>
    public static Vector3 StartPoint(MissionLayout mission, TerrainShape shape)
        => new(mission.Start.X, shape.Surface(mission.Start.X, mission.Start.Z) + mission.Start.Y, mission.Start.Z);
}
