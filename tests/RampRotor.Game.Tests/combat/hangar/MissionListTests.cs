/*
 * Checks how the mission list turns stored progress into open buttons, locks and stars, and what a
 * click on a mission stores and starts. OpenList writes the given pairs, opens the menu and clicks
 * Play, so each test begins with the list on screen. A mission's own state is read from the scene
 * object named "Mission n" and its children.
 */
using RampRotor.Engine;
using RampRotor.Game.Scenes;
using static RampRotor.Game.Tests.Combat.Hangar.CombatFrontFixture;

namespace RampRotor.Game.Tests.Combat.Hangar;

public class MissionListTests
{
    /// <summary>
    /// The pairs must be stored before the menu opens and Play is clicked, because the tests read
    /// the buttons straight afterwards. With no pairs the list is that of a fresh install.
    /// </summary>
    private static HeadlessHost OpenList(params (string Key, int Value)[] stored)
    {
        var host = Host();
        Prefs.SetInt("AlreadyGivenDayCount", 4);
        foreach (var (key, value) in stored)
            Prefs.SetInt(key, value);
        CombatFrontFixture.Open(host, CombatMenuScene.Name);
        Click(host, "Play");
        Assert.True(Shown("Mission List"));
        return host;
    }

    private static bool IsOpen(int mission) => SceneObject.Find("Mission " + mission)!.GetComponent<Button>()!.Interactable;

    private static bool Locked(int mission) => SceneObject.Find("Mission " + mission)!.Transform.Find("Lock")!.SceneObject.ActiveSelf;

    [Fact]
    public void Fresh_install_opens_only_the_first_mission()
    {
        OpenList();
        Assert.True(IsOpen(1));
        Assert.False(Locked(1));
        for (int m = 2; m <= 15; m++)
        {
            Assert.False(IsOpen(m), "mission " + m);
            Assert.True(Locked(m), "mission " + m);
        }
        Assert.Equal("Destroy 6 enemies", SceneObject.Find("Mission 1")!.Transform.Find("Goal")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Each_completed_mission_opens_the_next_and_only_the_value_1_counts()
    {
        // Mission 4 stays shut because Level03 holds 2, not 1, and mission 5 because Level04 has
        // no value. Mission 6 opens on Level05 alone, although mission 5 itself is shut: only the
        // mission just before counts.
        OpenList(("Level01", 1), ("Level02", 1), ("Level03", 2), ("Level05", 1));
        Assert.True(IsOpen(2));
        Assert.True(IsOpen(3));
        Assert.False(IsOpen(4));
        Assert.True(Locked(4));
        Assert.False(IsOpen(5));
        Assert.True(IsOpen(6));
        Assert.False(Locked(6));
    }

    [Fact]
    public void Each_button_lights_the_stars_stored_for_its_mission_and_no_more_than_three()
    {
        // The stored 7 is cut to 3 and the -2 raised to 0, while mission 5 has no stars key and
        // lights none. Missions 2 to 4 show that stars do not depend on the completion value.
        OpenList(("Level01", 1), ("Level01_stars", 3), ("Level02_stars", 1), ("Level03_stars", 7), ("Level04_stars", -2));
        int[] expected = { 3, 1, 3, 0, 0 };
        for (int m = 1; m <= expected.Length; m++)
        {
            var stars = SceneObject.Find("Mission " + m)!.Transform.Find("Stars")!;
            int lit = Enumerable.Range(1, 3).Count(s => stars.Find("Star " + s)!.SceneObject.ActiveSelf);
            Assert.True(expected[m - 1] == lit, $"mission {m}: {lit} stars lit");
        }
    }

    [Fact]
    public void Choosing_a_mission_writes_LoadLevel_and_the_loading_screen_opens_that_scene()
    {
        var host = OpenList(("Level01", 1), ("Level02", 1));
        Click(host, "Mission 3");
        Assert.Equal("Level03", Prefs.GetString("LoadLevel"));
        Assert.True(Shown("Loading mission Panel"));
        WaitForScene(host, "Level03");
    }

    [Fact]
    public void A_mission_started_with_an_unowned_aircraft_stored_flies_the_free_one()
    {
        var host = OpenList();
        // Stored after the list is already open, so the ownership check has to happen when the
        // mission is clicked. Aircraft 2 was never bought, and index 0 is written back in its
        // place.
        Prefs.SetInt("PlayerIndex", 2);
        Click(host, "Mission 1");
        Assert.Equal(0, Prefs.GetInt("PlayerIndex"));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("not an owned aircraft"));
    }

    [Fact]
    public void A_locked_mission_does_not_start_and_back_returns_to_the_menu()
    {
        var host = OpenList();
        Click(host, "Mission 2");
        host.Step(5);
        // HasKey shows that the click on a locked mission wrote nothing at all, not even an empty
        // name.
        Assert.False(Prefs.HasKey("LoadLevel"));
        Assert.False(Shown("Loading mission Panel"));
        host.Tap(Key.Escape);
        host.Step();
        Assert.False(Shown("Mission List"));
        Assert.True(Shown("Combat Menu"));
    }
}
