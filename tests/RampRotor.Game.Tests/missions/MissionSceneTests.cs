using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Tests.Missions;

public class MissionSceneTests
{
    [Theory]
    [MemberData(nameof(MissionTableTests.EveryMission), MemberType = typeof(MissionTableTests))]
    public void A_mission_scene_holds_its_ground_bounds_and_start_point(int number)
    {
        var host = MissionSceneFixture.Load(number);
        var mission = MissionTable.All[number - 1];

        var terrain = SceneObject.Find("Terrain");
        Assert.NotNull(terrain);
        Assert.NotNull(terrain!.GetComponent<MeshCollider>());
        foreach (var name in new[] { "MissionBoundIn", "MissionBoundOut" })
        {
            var bound = SceneObject.Find(name);
            Assert.NotNull(bound);
            Assert.True(bound!.GetComponent<BoxCollider>()!.IsTrigger, $"{name} is not a trigger");
        }
        var start = SceneObject.Find("PlayerPosition");
        Assert.NotNull(start);
        var shape = new TerrainShape(mission.Terrain, mission.Seed);
        var p = start!.Transform.Position;
        Assert.True(mission.Bounds.InsideInner(p));
        Assert.True(p.Y > shape.Surface(p.X, p.Z) + 10f, $"{mission}: the start {p} is not clear of the ground");
        var enemies = SceneObject.FindIncludingInactive("Enemies_Parent");
        Assert.NotNull(enemies);
        Assert.False(enemies!.ActiveSelf);
        Assert.Equal(mission.Units.Count(), enemies.GetComponentsInChildren<HealthController>(includeInactive: true).Count);
        Assert.Equal(mission.Groups.Count, enemies.GetComponentsInChildren<EnemiesEnable>(includeInactive: true).Count);
        Assert.Empty(host.Log.Errors);
    }
}
