/*
 * Loads mission scenes through the mission fixture and compares what was built with the mission's
 * table entry. The first test looks at the scene before the flight starts, the second plays the
 * start and watches for the out-of-area warning, and the third compares computed ground heights
 * with physics raycasts. Ground is recomputed from the mission's terrain and seed, so the checks
 * rely on the same inputs always giving the same shape.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Aircraft;
using RampRotor.Game.Content.Missions;
using RampRotor.Game.Foundation;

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
        // Rebuilds the ground from the table, independently of the scene's mesh, to measure how
        // high the start point lies.
        var shape = new TerrainShape(mission.Terrain, mission.Seed);
        var p = start!.Transform.Position;
        Assert.True(mission.Bounds.InsideInner(p));
        Assert.True(p.Y > shape.Surface(p.X, p.Z) + 10f, $"{mission}: the start {p} is not clear of the ground");
        var enemies = SceneObject.FindIncludingInactive("Enemies_Parent");
        Assert.NotNull(enemies);
        // Enemies stay switched off until the mission starts, which is why this search and the two
        // counts below include inactive objects.
        Assert.False(enemies!.ActiveSelf);
        // One HealthController per unit: an extra one on a part of a unit would break this count
        // just as a missing unit would.
        Assert.Equal(mission.Units.Count(), enemies.GetComponentsInChildren<HealthController>(includeInactive: true).Count);
        Assert.Equal(mission.Groups.Count, enemies.GetComponentsInChildren<EnemiesEnable>(includeInactive: true).Count);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The flight starts inside the play area: the inner bound sees the aircraft come in, so neither the out-of-area
    /// warning nor its countdown runs at the start. Flown with the heavy gunship, the widest and tallest aircraft.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissionTableTests.EveryMission), MemberType = typeof(MissionTableTests))]
    public void The_flight_starts_inside_the_play_area_without_the_warning(int number)
    {
        var host = MissionSceneFixture.Load(number, AircraftCatalog.All.Count - 1);
        int warnings = 0;
        // Subscribed before the start, so that a warning shown only briefly during the first
        // moments is still counted.
        ZorEvents.MissionInfoEnable.Add((_, _) => warnings++);
        MissionSceneFixture.StartMission(host);
        var flight = GameController.Static!.PlayerScript!;
        Assert.Equal(playerStates.alive, flight.currenPlayerState);
        Assert.False(flight.IsPlayerInDanger);
        // A full allowance shows that the countdown has not taken anything off, even for a moment.
        Assert.Equal(PlayerControl.BoundAllowance, flight.PlayerisOutOfMission);
        Assert.Equal(0, warnings);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void The_ground_height_the_bot_steers_by_is_the_height_of_the_terrain_collider(int number)
    {
        // The host is not needed afterwards; the load is what puts the terrain collider into the
        // physics world.
        MissionSceneFixture.Load(number);
        var mission = MissionTable.All[number - 1];
        var shape = new TerrainShape(mission.Terrain, mission.Seed);
        // A layer mask has one bit per layer, so the ray meets only the world layer.
        int mask = 1 << Content.Combat.CombatLayers.World;
        var rng = new Random(number);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.NextSingle() * 800f - 400f, z = rng.NextSingle() * 800f - 400f;
            // Starts at height 400 and looks 800 down, so it covers ground from 400 to -400.
            Assert.True(Physics.Raycast(new Vector3(x, 400f, z), -Vector3.UnitY, out var hit, 800f, mask));
            Assert.Equal(hit.Point.Y, TerrainMesh.ColliderHeight(shape, x, z), 1);
        }
    }
}
