/*
 * Checks which enemies get an on-screen marker, in what order, in which colour, and which one
 * lends its distance to the readout. The fixture builds the camera, the aircraft, the mission
 * controller and the markers, then sets the goal, and tests add units through Unit. Settle must
 * follow any new unit, because the search for targets runs at intervals, while a change of health
 * or mission shows after a single frame. The theories at the end test the goal rule and the
 * distance text without a scene.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Scenes;
using Goal = RampRotor.Game.Combat.Missions;

namespace RampRotor.Game.Tests.Combat.Hud;

public class TargetMarkersTests
{
    private sealed class Fixture
    {
        public readonly CombatFixture Combat = new(frameDelta: 0.05f);
        public readonly TargetMarkers Markers;
        public readonly GameController Controller;

        public Fixture(Goal mission)
        {
            // The size fixes the 16:9 projection on which the anchor ranges and the in-view
            // positions below depend.
            Runtime.Current.Screen.Width = 1280;
            Runtime.Current.Screen.Height = 720;
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().FieldOfView = 60f;
            new SceneObject("Aircraft") { Tag = "Player" };
            var controller = Controller = new SceneObject("GameController").AddComponent<GameController>();
            var hud = new SceneObject("HudMenu");
            hud.AddComponent<RectLayout>().Stretch();
            Markers = TargetMarkersBuilder.Build(hud.Transform);
            Combat.Host.Step();
            // Set after the first frame, so that nothing the controller does while starting can
            // replace the goal under test.
            controller.PresentMission = mission;
        }

        /// <summary>
        /// Makes an enemy with a box 4 wide and 6 high centred on its position. Zero health makes
        /// it dead from the start, which must keep it unmarked.
        /// </summary>
        public HealthController Unit(string name, HealthStates kind, Vector3 at, float health = 1f)
        {
            var o = new SceneObject(name) { Tag = "Enemy" };
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>().Size = new Vector3(4f, 6f, 4f);
            var h = o.AddComponent<HealthController>();
            h.presentState = kind;
            h.health = health;
            return h;
        }

        /// <summary>
        /// Waits slightly longer than the refresh interval, so at least one search has run since
        /// the last unit was added.
        /// </summary>
        public void Settle() => Combat.Wait(TargetMarkers.RefreshSeconds + 0.1f);

        public List<int> Shown() => Enumerable.Range(0, Markers.markers.Count).Where(i => Markers.markers[i].SceneObject.ActiveSelf).ToList();
    }

    [Fact]
    public void Enemies_in_view_get_a_marker_the_goal_ones_first_and_brighter_with_the_distance_of_the_one_under_the_aim()
    {
        var f = new Fixture(Goal.Destroy_6_Towers);
        // The turret is made before the tower, so finding the tower in marker 0 shows that goal
        // rank beats creation order.
        var turret = f.Unit("turret", HealthStates.Turret, new Vector3(-20f, 0f, 120f));
        var tower = f.Unit("tower", HealthStates.WatchTowers, new Vector3(2f, 0f, 83f));
        // This tower and the next two are of the goal kind, but each fails one condition: in front
        // of the camera, within reach, alive. None may use a marker.
        f.Unit("tower behind", HealthStates.WatchTowers, new Vector3(0f, 0f, -80f));
        f.Unit("tower too far", HealthStates.WatchTowers, new Vector3(0f, 0f, 2000f));
        f.Unit("dead tower", HealthStates.WatchTowers, new Vector3(10f, 0f, 90f), health: 0f);
        var scenery = new SceneObject("crate") { Tag = "DestructibleObjects" };
        scenery.AddComponent<HealthController>().presentState = HealthStates.DestroyedObjects;
        f.Settle();

        Assert.Equal(new[] { 0, 1 }, f.Shown());
        Assert.Equal(TargetMarkers.GoalColor, f.Markers.heads[0].Color);
        Assert.Equal(1f, f.Markers.markers[0].Transform.LocalScale.X);
        Assert.Equal(TargetMarkers.OtherColor, f.Markers.heads[1].Color);
        Assert.Equal(TargetMarkers.OtherScale, f.Markers.markers[1].Transform.LocalScale.X);
        // Over the tower, near the middle of the screen.
        var anchor = f.Markers.markers[0].AnchorMin;
        // The tower is 2 to the right at depth 83, which projects to about 0.51 of the width. The
        // vertical range reaches above the middle because the marker sits over the tower.
        Assert.InRange(anchor.X, 0.5f, 0.56f);
        Assert.InRange(anchor.Y, 0.5f, 0.6f);
        Assert.Same(tower.Transform, f.Markers.Aimed);
        Assert.True(f.Markers.distance!.SceneObject.ActiveSelf);
        // The tower is about 83 m away, which rounds to 80.
        Assert.Equal("80 m", f.Markers.distanceText!.Content);

        // A hostile nearer the aim than the tower does not take the distance from it.
        var boat = f.Unit("patrol boat", HealthStates.Ships, new Vector3(0f, -3f, 60f));
        f.Settle();
        Assert.Same(tower.Transform, f.Markers.Aimed);
        // Killed as well, so that the turret is the only living unit left in view once the tower
        // falls.
        boat.health = 0f;

        // The tower falls: its marker goes, the turret is the one under the aim now.
        tower.health = 0f;
        // One frame is enough, so health is checked between searches too. The turret at (-20, 120)
        // is about 121.7 m away and reads 120.
        f.Combat.Host.Step();
        Assert.Single(f.Shown());
        Assert.Same(turret.Transform, f.Markers.Aimed);
        Assert.Equal("120 m", f.Markers.distanceText.Content);

        // The mission is won: the markers and the distance go.
        f.Controller.PresentMission = Goal.Ended;
        f.Combat.Host.Step();
        Assert.Empty(f.Shown());
        Assert.False(f.Markers.distance.SceneObject.ActiveSelf);
    }

    [Fact]
    public void More_enemies_in_view_than_markers_give_every_marker_to_goal_targets_before_the_others()
    {
        var f = new Fixture(Goal.Destroy_2_Ships);
        // The turrets alone would fill all markers, and they are both nearer and older than the
        // ship. The ship must still take marker 0, leaving one turret without a marker.
        for (int i = 0; i < TargetMarkersBuilder.Markers; i++)
            f.Unit("turret" + i, HealthStates.Turret, new Vector3(i * 4f - 30f, 0f, 100f));
        f.Unit("ship", HealthStates.Ships, new Vector3(0f, 0f, 150f));
        f.Settle();
        Assert.Equal(TargetMarkersBuilder.Markers, f.Shown().Count);
        Assert.Equal(TargetMarkers.GoalColor, f.Markers.heads[0].Color);
        Assert.All(f.Markers.heads.Skip(1), head => Assert.Equal(TargetMarkers.OtherColor, head.Color));
    }

    [Fact]
    public void Where_the_mission_asks_for_areas_their_guards_are_the_goal_targets()
    {
        var f = new Fixture(Goal.Detect_2_Areas);
        var area = new SceneObject("Area");
        area.Transform.Position = new Vector3(0f, 0f, 70f);
        area.SetActive(false);
        new SceneObject("Area Activator").AddComponent<AreaActivator>().Area = area;
        f.Unit("patrol", HealthStates.Turret, new Vector3(-10f, 0f, 100f));
        var guard = f.Unit("guard", HealthStates.Turret, new Vector3(10f, 0f, 100f));
        // The guard is tied to the area by the activator's name, and the activator holds the area
        // itself. The patrol is of the same kind but has no such link, so only the guard counts as
        // a goal.
        guard.SceneObject.AddComponent<AreaObj>().AreaName = "Area Activator";
        f.Settle();
        Assert.Equal(TargetMarkers.GoalColor, f.Markers.heads[0].Color);
        Assert.Equal(TargetMarkers.OtherColor, f.Markers.heads[1].Color);
        Assert.True(f.Markers.markers[0].AnchorMin.X > 0.5f, "the guard, right of the middle, is served first");

        // The guards are gone and the area opens: it is marked in its own colour and takes the distance.
        Assert.Equal(2, f.Shown().Count);
        area.SetActive(true);
        f.Combat.Host.Step();
        // Both units are still alive, so the opened area adds a third marker. It moves to the
        // front of the list, ahead of the guard.
        Assert.Equal(3, f.Shown().Count);
        Assert.Equal(TargetMarkers.AreaColor, f.Markers.heads[0].Color);
        Assert.Same(area.Transform, f.Markers.Aimed);
        Assert.Equal("70 m", f.Markers.distanceText!.Content);
    }

    /// <summary>
    /// Kinds are matched against the mission alone. A turret does not count for the area mission
    /// here; guards earn the goal colour through their link to an area instead.
    /// </summary>
    [Theory]
    [InlineData(Goal.Destroy_6_Enemies, HealthStates.Turret, true)]
    [InlineData(Goal.Destroy_6_Enemies, HealthStates.Ships, true)]
    [InlineData(Goal.Destroy_6_Enemies, HealthStates.Boss, false)]
    [InlineData(Goal.Destroy_3_Tankers_And_Destroy_3_Turrets, HealthStates.Tanker, true)]
    [InlineData(Goal.Destroy_3_Tankers_And_Destroy_3_Turrets, HealthStates.Turret, true)]
    [InlineData(Goal.Destroy_3_Tankers_And_Destroy_3_Turrets, HealthStates.Ships, false)]
    [InlineData(Goal.Destroy_10_Turrets_And_Destroy_5_Boss, HealthStates.Boss, true)]
    [InlineData(Goal.Detect_2_Areas, HealthStates.Turret, false)]
    [InlineData(Goal.Ended, HealthStates.Tanker, false)]
    public void A_unit_counts_for_the_goal_when_one_of_the_missions_tasks_tallies_its_kind(Goal mission, HealthStates kind, bool counts)
        => Assert.Equal(counts, TargetMarkers.CountsFor(mission, kind));

    /// <summary>
    /// Rounds to the nearest ten (84 gives 80, 86 gives 90), caps at 650, and turns a value that is
    /// not a number into 0 rather than printing it.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 m")]
    [InlineData(84f, "80 m")]
    [InlineData(86f, "90 m")]
    [InlineData(5000f, "650 m")]
    [InlineData(float.NaN, "0 m")]
    public void Distances_read_in_steps_of_ten_metres_up_to_the_markers_reach(float metres, string text)
        => Assert.Equal(text, TargetMarkers.DistanceText(metres));
}
