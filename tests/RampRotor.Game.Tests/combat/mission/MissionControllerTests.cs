/*
 * Tests how the mission controller sets up a level and decides that its goal is met. The Mission
 * helper builds a one-scene host around a controller, loads it and runs the first frame, by which
 * time the mission, the aircraft and the enemies' target are settled. Tests of completion then set
 * the tallies directly and raise the destroyed event, which is what prompts the check, and run the
 * clock past its delay. The last test builds a bare scene by hand to cover missing parts.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Aircraft;
using RampRotor.Game.Foundation;
using Goal = RampRotor.Game.Combat.Missions;

namespace RampRotor.Game.Tests.Combat.Mission;

public class MissionControllerTests
{
    /// <summary>A host whose one scene, named <paramref name="sceneName"/>, holds a start point, the enemy forces and a controller.</summary>
    private static (HeadlessHost Host, GameController Controller) Mission(string sceneName, Action? extra = null, Goal sceneValue = 0, int? storedIndex = null)
    {
        // Filled by the build step while the scene loads, so it may be used only after LoadScene
        // and Step below.
        GameController? controller = null;
        var catalog = new SceneCatalog().Add(sceneName, build => build.Step(() =>
        {
            var start = new SceneObject(GameController.PlayerPositionName);
            // An unusual position and a quarter turn, so a test can tell a placed aircraft from
            // one left at its default pose.
            start.Transform.SetPositionAndRotation(new Vector3(5f, 30f, -7f), Rotation.Euler(0f, 90f, 0f));
            var enemies = new SceneObject(GameController.EnemiesParentName);
            enemies.SetActive(false);
            // Runs before the controller exists, so whatever it places is already in the scene
            // when the controller looks for an aircraft.
            extra?.Invoke();
            var holder = new SceneObject("GameController");
            // Kept inactive until the scene's goal and the aircraft list are set, because the
            // controller reads them as it wakes.
            holder.SetActive(false);
            controller = holder.AddComponent<GameController>();
            controller.PresentMission = sceneValue;
            controller.players = AircraftFactory.Templates();
            holder.SetActive(true);
        }));
        var host = new HeadlessHost(catalog, frameDelta: 1f / 30f);
        // The index must be stored before the scene loads, since the aircraft is chosen during
        // start-up. With null the store is left alone.
        if (storedIndex is { } index)
            PrefKeys.PlayerIndex.Set(index);
        host.LoadScene(sceneName);
        host.Step();
        return (host, controller!);
    }

    /// <summary>
    /// The match is exact: a lower-case "level06", a "Level6" without its zero and an unknown
    /// "Level16" all keep the scene's own goal. That goal differs from those expected of the four
    /// matching names, so the two outcomes cannot be confused.
    /// </summary>
    [Theory]
    [InlineData("Level01", Goal.Destroy_6_Enemies)]
    [InlineData("Level06", Goal.Detect_2_Areas)]
    [InlineData("Level10", Goal.Destroy_3_Tankers_And_Destroy_3_Turrets)]
    [InlineData("Level15", Goal.Destroy_10_Turrets_And_Destroy_5_Boss)]
    [InlineData("level06", Goal.Destroy_8_Turrets)]
    [InlineData("Level16", Goal.Destroy_8_Turrets)]
    [InlineData("Level6", Goal.Destroy_8_Turrets)]
    [InlineData("FlightTest", Goal.Destroy_8_Turrets)]
    public void The_scene_name_chooses_the_mission_exactly_and_any_other_name_keeps_the_scene_value(string scene, Goal expected)
    {
        var (_, controller) = Mission(scene, sceneValue: Goal.Destroy_8_Turrets);
        Assert.Equal(expected, controller.PresentMission);
    }

    [Fact]
    public void A_two_part_goal_completes_only_when_both_counts_are_met_half_a_second_after_the_destruction()
    {
        var (host, c) = Mission("Level10");
        var complete = CombatFixture.Record(ZorEvents.OnMissionComplete);
        // Three tankers meet one half and two turrets miss the other, so a full second, twice the
        // delay, must pass without completion.
        c.DestroyedTankerCount = 3;
        c.DestroyedTurretCount = 2;
        ZorEvents.OnEnemyDestroyed.Raise();
        host.RunSeconds(1f);
        Assert.Empty(complete);
        c.DestroyedTurretCount = 3;
        ZorEvents.OnEnemyDestroyed.Raise();
        // 0.4 s is short of the half second and 0.6 s in total is past it, which brackets the
        // delay at 30 frames per second.
        host.RunSeconds(0.4f);
        Assert.Empty(complete);
        host.RunSeconds(0.2f);
        Assert.Single(complete);
        Assert.Equal(Goal.Ended, c.PresentMission);
    }

    [Fact]
    public void Two_destructions_a_tenth_apart_that_both_meet_the_goal_complete_the_mission_once()
    {
        var (host, c) = Mission("Level02");
        var complete = CombatFixture.Record(ZorEvents.OnMissionComplete);
        c.DestroyedTowerCount = 6;
        ZorEvents.OnEnemyDestroyed.Raise();
        // Shorter than the half-second delay, so the second event arrives while the first is still
        // waiting. Both find the goal met, and the mission must still end only once.
        host.RunSeconds(0.1f);
        c.DestroyedTowerCount = 7;
        ZorEvents.OnEnemyDestroyed.Raise();
        host.RunSeconds(2f);
        Assert.Single(complete);
    }

    [Fact]
    public void Two_detected_areas_complete_the_area_mission_and_one_does_not()
    {
        var (host, c) = Mission("Level06");
        var complete = CombatFixture.Record(ZorEvents.OnMissionComplete);
        // A stay of 6 is not enough for two areas, and 12 is. The destroyed event is raised only
        // to prompt the check.
        c.PlayerScript!.DetectAreaStayedTime = 6f;
        ZorEvents.OnEnemyDestroyed.Raise();
        host.RunSeconds(1f);
        Assert.Empty(complete);
        c.PlayerScript.DetectAreaStayedTime = 12f;
        ZorEvents.OnEnemyDestroyed.Raise();
        host.RunSeconds(1f);
        Assert.Single(complete);
    }

    [Fact]
    public void The_chosen_aircraft_is_put_on_the_start_point_and_its_aim_point_becomes_the_enemies_target()
    {
        var (_, c) = Mission("Level01", storedIndex: 2);
        Assert.Equal(AircraftCatalog.Get(2).Name, c.playerObj!.Name);
        Assert.Equal(new Vector3(5f, 30f, -7f), c.playerObj.Transform.Position);
        Assert.Equal(90f, c.playerObj.Transform.EulerAngles.Y, 2);
        Assert.Same(c.playerObj.GetComponent<PlayerControl>(), c.PlayerScript);
        Assert.Equal(AircraftFactory.EnemyShootTargetName, GameController.EnemyTarget!.SceneObject.Name);
        Assert.Same(c, GameController.Static);
    }

    [Fact]
    public void An_aircraft_already_tagged_Player_is_flown_instead_of_a_new_copy_and_still_moved_to_the_start()
    {
        var (_, c) = Mission("Level01", () =>
        {
            var own = AircraftFactory.Build(1);
            own.Name = "Placed";
            own.Transform.Position = new Vector3(100f, 100f, 100f);
        });
        // The name and the single PlayerControl together show that the placed aircraft is used and
        // no copy was made beside it.
        Assert.Equal("Placed", c.playerObj!.Name);
        Assert.Single(SceneObject.FindAll<PlayerControl>());
        Assert.Equal(new Vector3(5f, 30f, -7f), c.playerObj.Transform.Position);
    }

    /// <summary>
    /// The index is clamped for use only: 9 flies the last aircraft and -3 the first, while the
    /// stored number stays as it was.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-3)]
    public void A_stored_aircraft_index_outside_the_hangar_flies_the_nearest_aircraft_with_an_error_line_and_keeps_the_store(int stored)
    {
        var (host, c) = Mission("Level01", storedIndex: stored);
        Assert.NotNull(c.playerObj);
        int expected = stored < 0 ? 0 : AircraftCatalog.Count - 1;
        Assert.Equal(AircraftCatalog.Get(expected).Name, c.playerObj!.Name);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("outside", StringComparison.Ordinal));
        Assert.Equal(stored, PrefKeys.PlayerIndex.Get());
    }

    [Fact]
    public void Starting_the_game_wakes_the_enemy_forces()
    {
        var (_, c) = Mission("Level01");
        Assert.False(c.EnemyParents!.ActiveSelf);
        ZorEvents.OnGameStart.Raise(30);
        Assert.True(c.EnemyParents.ActiveSelf);
    }

    [Fact]
    public void Without_start_point_enemy_forces_or_aircraft_list_the_mission_still_runs_without_an_aircraft()
    {
        // A controller alone, with no start point, enemies or aircraft list. The two events raised
        // below must pass without an exception.
        var catalog = new SceneCatalog().Add("Level03", build => build.Step(() => new SceneObject("GameController").AddComponent<GameController>()));
        var host = new HeadlessHost(catalog, frameDelta: 1f / 30f);
        host.LoadScene("Level03");
        host.Step();
        ZorEvents.OnGameStart.Raise(30);
        ZorEvents.OnEnemyDestroyed.Raise();
        host.RunSeconds(1f);
        var c = GameController.Static!;
        Assert.Null(c.playerObj);
        Assert.Null(c.EnemyParents);
        // The goal still follows the scene name. With no aircraft to aim at, the enemies' target
        // falls back to the controller's own transform, so it is not null.
        Assert.Equal(Goal.Destroy_6_Turrets, c.PresentMission);
        Assert.Same(c.Transform, GameController.EnemyTarget);
    }
}
