/*
 * Checks RaceModeManager's pause, home, restart and mode selection calls in a catalog of three
 * bare scenes. The nested Fixture loads the main menu, installs the counting ad if asked, then
 * loads the race scene, whose build step creates the manager and its panels. The tests call the
 * manager directly and step time to just before and just after its three-second delay.
 */
using RampRotor.Engine;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Racing;

public class RaceModeManagerTests
{
    private sealed class Fixture
    {
        public Fixture(bool ads = true)
        {
            var catalog = new SceneCatalog()
                .Add("MainMenu", b => b.Step(() => new SceneObject("Menu")))
                .Add("ModeSelection", b => b.Step(() => new SceneObject("Modes")))
                .Add("RaceMode", b => b.Step(() =>
                {
                    var obj = new SceneObject("Race Layer");
                    Manager = obj.AddComponent<RaceModeManager>();
                    Manager.pausePanel = new SceneObject("Pause Panel");
                    Manager.loadingPanel = new SceneObject("Loading Panel");
                    Manager.pausePanel.SetActive(false);
                    Manager.loadingPanel.SetActive(false);
                    // The build step runs again on a reload, so Manager then points at the new
                    // object and Loads goes up by one.
                    Loads++;
                }));
            Host = new HeadlessHost(catalog);
            Host.Log.EchoToConsole = false;
            Host.LoadScene("MainMenu");
            if (ads)
                Ad = CountingInterstitial.Install(Host);
            Host.LoadScene("RaceMode");
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public RaceModeManager Manager { get; private set; } = null!;
        public CountingInterstitial? Ad { get; }
        public int Loads { get; private set; }
    }

    [Fact]
    public void Pause_then_home_restores_time_asks_for_an_ad_and_loads_the_main_menu_after_three_seconds()
    {
        var f = new Fixture();
        f.Manager.pause();
        Assert.Equal(0f, Time.Scale);
        Assert.True(f.Manager.pausePanel!.ActiveSelf);
        Assert.Equal(0, f.Ad!.Shown); // pausing asks for no ad

        f.Manager.Home();
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(1, f.Ad.Shown);
        Assert.False(f.Manager.pausePanel.ActiveSelf);
        Assert.True(f.Manager.loadingPanel!.ActiveSelf);
        f.Host.RunSeconds(2.9f);
        Assert.Equal("RaceMode", SceneFlow.ActiveName);
        f.Host.RunSeconds(0.2f);
        Assert.Equal("MainMenu", SceneFlow.ActiveName);
    }

    [Fact]
    public void Restart_from_the_pause_panel_reloads_the_race_scene_by_its_build_index()
    {
        var f = new Fixture();
        f.Manager.pause();
        // Held before the restart because f.Manager will refer to the new manager, with a new
        // panel, once the scene has reloaded.
        var loading = f.Manager.loadingPanel!;
        f.Manager.Restart();
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(1, f.Ad!.Shown);
        f.Host.RunSeconds(3.1f);
        // The old panel passes if it was destroyed or merely hidden.
        Assert.False(loading.IsAlive && loading.ActiveSelf);
        Assert.Equal("RaceMode", SceneFlow.ActiveName);
        // One load came from the fixture and one from the restart. The scene name alone could not
        // show a reload, as it is the same before and after.
        Assert.Equal(2, f.Loads);
        Assert.False(f.Manager.loadingPanel!.ActiveSelf);
    }

    [Fact]
    public void Mode_selection_leaves_the_time_scale_alone_and_opens_the_mode_screen_after_three_seconds()
    {
        var f = new Fixture(ads: false);
        Time.Scale = 0.5f;
        f.Manager.modeSelection();
        Assert.Equal(0.5f, Time.Scale);
        Assert.True(f.Manager.loadingPanel!.ActiveSelf);
        // 5.9 s at half speed is 2.95 s of scaled time, just short of the delay; the next 0.2 s
        // brings it to 3.05 s.
        f.Host.RunSeconds(5.9f); // 3 s of scaled time at half speed
        Assert.Equal("RaceMode", SceneFlow.ActiveName);
        f.Host.RunSeconds(0.2f);
        Assert.Equal("ModeSelection", SceneFlow.ActiveName);
        // No ad was installed in this test, and the manager must manage without one and log no
        // error.
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }
}
