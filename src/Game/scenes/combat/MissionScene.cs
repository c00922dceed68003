using RampRotor.Engine;
using RampRotor.Game.Combat;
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
        build.Step(() =>
        {
            MissionGround.Light(mission);
            shape = new TerrainShape(mission.Terrain, mission.Seed);
        });
        build.Step(() => MissionGround.Terrain(mission, shape!));
        build.Step(() => MissionGround.Scenery(mission, shape!));
        build.Step(() =>
        {
            MissionBoundsBuilder.Build(mission.Bounds);
            StartPoint(mission, shape!);
            MissionPickupsBuilder.Build(mission, shape!);
            MissionForcesBuilder.Build(mission, shape!, new EnemyUnitBuilder(shape!, EnemyTuning.For(mission.Difficulty), MissionPickupsBuilder.Pickup));
        });
        build.Step(() => MissionFlightBuilder.Build());
    }

    /// <summary>The start point: over the ground at the mission's start, facing its heading.</summary>
    public static SceneObject StartPoint(MissionLayout mission, TerrainShape shape)
    {
        var start = new SceneObject(GameController.PlayerPositionName);
        start.Transform.Position = new Vector3(mission.Start.X, shape.Surface(mission.Start.X, mission.Start.Z) + mission.Start.Y, mission.Start.Z);
        start.Transform.Rotation = Rotation.Euler(0f, mission.StartHeadingDegrees, 0f);
        return start;
    }
}
