/*
 * Tests ModeSelection alone, in a catalog of one-object scenes, without the real screen's layout.
 * Host loads the scene and hands back a getter for the component; the tests make a choice, let the
 * 3 s wait pass, then check the scene, the stored level numbers and the game mode.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.Tests.Frontend;

public class ModeSelectionChoiceTests
{
    /// <summary>
    /// Returns a getter because the scene builds a new ModeSelection each time it loads; after a
    /// reload the getter yields the newest one.
    /// </summary>
    private static HeadlessHost Host(out Func<ModeSelection> screen)
    {
        ModeSelection? made = null;
        var catalog = new SceneCatalog()
            .Add("ModeSelection", b => b.Step(() => made = new SceneObject("Screen").AddComponent<ModeSelection>()))
            .Add("PlayerSelection", b => b.Step(() => new SceneObject("Garage")))
            .Add("DesertRace", b => b.Step(() => new SceneObject("Desert")))
            .Add("MainMenu", b => b.Step(() => new SceneObject("Menu")));
        var host = new HeadlessHost(catalog);
        host.LoadScene("ModeSelection");
        host.Step();
        screen = () => made!;
        return host;
    }

    [Fact]
    public void Choosing_stunt_level_5_stores_it_and_opens_the_garage_3_s_later_in_stunt_mode()
    {
        var host = Host(out var screen);
        // Set beforehand to show that choosing a stunt level writes levelno and stuntlevelno but
        // leaves the career number alone.
        Prefs.SetInt("careerlevelno", 7);
        screen().playstuntlevel(5);
        Assert.Equal((5, 5, 7), (Prefs.GetInt("levelno"), Prefs.GetInt("stuntlevelno"), Prefs.GetInt("careerlevelno")));
        Assert.True(host.Log.Contains("level5"));
        // 2.9 s and then 0.2 s more straddle the 3 s wait.
        host.RunSeconds(2.9f);
        Assert.Equal("ModeSelection", SceneFlow.ActiveName);
        host.RunSeconds(0.2f);
        Assert.Equal("PlayerSelection", SceneFlow.ActiveName);
        Assert.Equal(GameModes.Stunt, ModeSelection.instance!.GAMEMODE);
    }

    [Fact]
    public void The_game_mode_outlives_the_screen_and_the_desert_race_leaves_it_alone()
    {
        var host = Host(out var screen);
        screen().trackRace();
        host.RunSeconds(3.1f);
        Assert.Equal("PlayerSelection", SceneFlow.ActiveName);
        // The component is destroyed with its scene, yet instance still refers to it and its mode
        // stays readable.
        Assert.False(ModeSelection.instance!.IsAlive);
        Assert.Equal(GameModes.TrackRace, ModeSelection.instance.GAMEMODE);

        host.LoadScene("ModeSelection");
        host.Step();
        // Showing the screen again sets the mode back to Stunt, replacing the TrackRace chosen
        // earlier.
        Assert.Equal(GameModes.Stunt, ModeSelection.CurrentGameMode);
        screen().desertRace();
        host.RunSeconds(3.1f);
        Assert.Equal("DesertRace", SceneFlow.ActiveName);
        Assert.Equal(GameModes.Stunt, ModeSelection.CurrentGameMode);
    }

    [Fact]
    public void A_new_run_has_no_screen_and_no_mode_until_the_screen_is_shown()
    {
        // No scene is loaded, and the new host must not see a screen or mode left by an earlier
        // run.
        new HeadlessHost(new SceneCatalog());
        Assert.Null(ModeSelection.instance);
        Assert.Equal(0, ModeSelection.CurrentGameMode);
    }
}
