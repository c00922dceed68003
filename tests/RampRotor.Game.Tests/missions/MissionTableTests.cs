/*
 * Checks the mission table as plain data, without loading a scene. It covers the order, scene
 * names, variety and difficulty of the missions, whether each carries enough targets for its goal,
 * and whether units and routes suit the ground they are placed on. Goals holds the expected
 * minimum counts, and TerrainShape supplies ground heights from each mission's terrain and seed.
 * EveryMission feeds mission numbers from 1 to the per-mission tests, and MissionSceneTests uses
 * it too.
 */
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Tests.Missions;

public class MissionTableTests
{
    /// <summary>
    /// Numbers start at 1, while MissionTable.All is indexed from 0, hence the "number - 1" in the
    /// tests.
    /// </summary>
    public static IEnumerable<object[]> EveryMission() => Enumerable.Range(1, MissionTable.Count).Select(n => new object[] { n });

    /// <summary>What each mission's goal needs: at least this many units of these kinds (turrets of both kinds count alike, and so do fuel trucks and tanks).</summary>
    private static readonly (int Number, (EnemyKind[] Kinds, int Needed)[] Needs)[] Goals =
    {
        (1, new[] { (new[] { EnemyKind.Turret, EnemyKind.MissileTurret, EnemyKind.WatchTower, EnemyKind.Ship, EnemyKind.Tanker, EnemyKind.Tank }, 6) }),
        (2, new[] { (new[] { EnemyKind.WatchTower }, 6) }),
        (3, new[] { (Turrets, 6) }),
        (4, new[] { (new[] { EnemyKind.Boss }, 2) }),
        (5, new[] { (new[] { EnemyKind.Ship }, 2) }),
        (6, Array.Empty<(EnemyKind[], int)>()),
        (7, new[] { (Tankers, 6) }),
        (8, new[] { (Turrets, 8) }),
        (9, new[] { (Tankers, 10) }),
        (10, new[] { (Tankers, 3), (Turrets, 3) }),
        (11, new[] { (new[] { EnemyKind.Ship }, 4), (Tankers, 3) }),
        (12, new[] { (new[] { EnemyKind.Ship }, 5), (Turrets, 5) }),
        (13, new[] { (new[] { EnemyKind.Ship }, 5), (new[] { EnemyKind.Boss }, 3) }),
        (14, new[] { (Tankers, 10), (new[] { EnemyKind.Boss }, 4) }),
        (15, new[] { (Turrets, 10), (new[] { EnemyKind.Boss }, 5) }),
    };

    /// <summary>
    /// A property, not a field: static fields are initialised in the order they are written, so a
    /// field placed here would still be null when Goals above reads it.
    /// </summary>
    private static EnemyKind[] Turrets => new[] { EnemyKind.Turret, EnemyKind.MissileTurret };

    /// <summary>
    /// Must also remain a property, or be moved above Goals, for the same reason.
    /// </summary>
    private static EnemyKind[] Tankers => new[] { EnemyKind.Tanker, EnemyKind.Tank };

    [Fact]
    public void Fifteen_missions_play_in_the_scenes_level01_to_level15_and_vary_their_ground_light_and_difficulty()
    {
        Assert.Equal(15, MissionTable.All.Count);
        for (int i = 0; i < 15; i++)
        {
            Assert.Equal(i + 1, MissionTable.All[i].Number);
            Assert.Equal($"Level{i + 1:00}", MissionTable.All[i].Scene);
            Assert.Same(MissionTable.All[i], MissionTable.ForScene($"Level{i + 1:00}"));
        }
        // The lookup is case-sensitive, and a name past the last mission gives null, not an
        // exception.
        Assert.Null(MissionTable.ForScene("level01"));
        Assert.Null(MissionTable.ForScene("Level16"));
        // Equal counts mean that each terrain kind is used by at least one mission, so a new kind
        // needs a mission too.
        Assert.Equal(Enum.GetValues<TerrainKind>().Length, MissionTable.All.Select(m => m.Terrain.Kind).Distinct().Count());
        Assert.True(MissionTable.All.Select(m => m.Sky).Distinct().Count() >= 5);
        Assert.Equal(Difficulty.Gentle, MissionTable.All[0].Difficulty);
        Assert.Equal(Difficulty.Fierce, MissionTable.All[14].Difficulty);
        // Difficulty may stay level from one mission to the next but must never drop. The
        // comparison uses the enum's numeric order.
        for (int i = 1; i < 15; i++)
            Assert.True(MissionTable.All[i].Difficulty >= MissionTable.All[i - 1].Difficulty, $"{MissionTable.All[i]} is easier than the mission before");
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void Every_mission_carries_enough_of_its_goals_targets(int number)
    {
        var m = MissionTable.All[number - 1];
        // Single throws if a mission has no entry in Goals or has two. Each need is counted on its
        // own: mission 10 must have three tankers or tanks and also three turrets of either kind.
        // Extra units are allowed.
        foreach (var (kinds, needed) in Goals.Single(g => g.Number == number).Needs)
            Assert.True(m.Units.Count(u => kinds.Contains(u.Kind)) >= needed, $"{m}: fewer than {needed} of {string.Join("/", kinds)}");
        // Mission 6 has no kill count in Goals; its goal is its two areas. Each must name a guard
        // group whose units are all active at once.
        if (number == 6)
        {
            Assert.Equal(2, m.Areas.Count);
            foreach (var a in m.Areas)
            {
                Assert.Contains("Area", a.Name);
                Assert.Contains(m.Groups, g => g.Name == a.GuardGroup && g.ActiveCount == g.Units.Count);
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void Units_stand_on_land_ships_sail_on_water_and_everything_lies_inside_the_inner_bound(int number)
    {
        var m = MissionTable.All[number - 1];
        var shape = new TerrainShape(m.Terrain, m.Seed);
        // The start's Y is a height above the surface, not a world height: with a surface at 12
        // and a Y of 30 the flight starts at 42.
        var start = new Vector3(m.Start.X, shape.Surface(m.Start.X, m.Start.Z) + m.Start.Y, m.Start.Z);
        Assert.True(m.Bounds.InsideInner(start), $"{m}: the start {start} is outside the inner bound");
        foreach (var u in m.Units)
        {
            // A moving unit is checked at each point of its route, a standing one only at its
            // position.
            var points = u.IsMoving ? u.Route : new[] { u.Position };
            foreach (var p in points)
            {
                // Height is set to 0 so that only the place on the map decides, whatever Y the
                // table holds.
                Assert.True(m.Bounds.InsideInner(p with { Y = 0f }), $"{m}: {u.Kind} at {p} is outside the inner bound");
                float ground = shape.Height(p.X, p.Z);
                // Ships need ground more than 3 below zero under each route point. Other units
                // need ground above 1, but only where the terrain has a sea; elsewhere low ground
                // is fine.
                if (u.Kind == EnemyKind.Ship)
                    Assert.True(ground < -3f, $"{m}: a ship's route crosses land at {p} (ground {ground:0.0})");
                else
                    Assert.True(!shape.HasSea || ground > 1f, $"{m}: a {u.Kind} stands in the sea at {p} (ground {ground:0.0})");
                if (u.Kind is EnemyKind.Tanker or EnemyKind.Tank)
                {
                    // A tank's waypoints drop from 3 units over its footing and must land, not sink; a fuel truck
                    // drives its whole loop at its footing's height, so the loop must lie flat.
                    float footing = shape.Height(u.Position.X, u.Position.Z);
                    // Positive when the waypoint is higher than the unit's start. From a footing
                    // at 10, a waypoint at 12.4 passes for both kinds, while one at 7 passes for a
                    // tank, which drops onto it, and fails for a fuel truck.
                    float rise = ground - footing;
                    Assert.True(u.Kind == EnemyKind.Tank ? rise < 2.5f : MathF.Abs(rise) < 2.5f, $"{m}: a {u.Kind}'s waypoint at {p} lies {rise:0.0} off its start");
                    // Tracked units drive on level ground: no step of their loop climbs more than a gentle slope.
                    float around = MathF.Max(MathF.Abs(shape.Height(p.X + 8f, p.Z) - ground), MathF.Abs(shape.Height(p.X, p.Z + 8f) - ground));
                    // The slope is sampled at the waypoint itself, 8 units along +X and +Z. A
                    // difference of 3 over 8 units is a slope of about 20 degrees.
                    Assert.True(around < 3f, $"{m}: a tanker's route runs over rough ground at {p}");
                }
            }
        }
    }
}
