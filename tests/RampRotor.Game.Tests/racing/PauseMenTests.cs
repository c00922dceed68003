/*
 * Checks PauseMen against a small two-scene catalog in the headless host. Level builds the scene,
 * wires the menu's objects by hand and returns the menu, which the tests then call directly.
 * Pausing sets the time scale to 0, so resume, retry and exit are each checked for setting it back
 * to 1.
 */
using RampRotor.Engine;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Racing;

public class PauseMenTests
{
    private static (HeadlessHost host, PauseMen menu) Level()
    {
        // Filled in by the build step while LoadScene runs, so it may be used only after that
        // call.
        PauseMen? menu = null;
        var catalog = new SceneCatalog()
            .Add("Level", b => b.Step(() =>
            {
                menu = new SceneObject("Pause").AddComponent<PauseMen>();
                menu.PauseMenu = new SceneObject("Pause Menu");
                menu.PauseMenu.SetActive(false);
                menu.AllScore = new SceneObject("Score").AddComponent<Text>();
                menu.LoadingText = new SceneObject("Loading").AddComponent<Text>();
            }))
            .Add("Garage Bus", b => b.Step(() => new SceneObject("Garage")));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Level");
        return (host, menu!);
    }

    [Fact]
    public void Pause_shows_the_coin_total_and_freezes_the_game_and_resume_lets_it_run()
    {
        var (host, menu) = Level();
        Prefs.SetInt("Coins", 250);
        menu.Pause();
        Assert.Equal("Total Score is :   250", menu.AllScore!.Content);
        Assert.True(menu.PauseMenu!.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        menu.Resume();
        Assert.False(menu.PauseMenu.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
        _ = host;
    }

    [Theory]
    [InlineData(true, "Level")]
    [InlineData(false, "Garage Bus")]
    public void Retry_reloads_the_level_and_exit_opens_the_garage_at_full_speed(bool retry, string scene)
    {
        var (host, menu) = Level();
        menu.Pause();
        var loading = menu.LoadingText!;
        if (retry)
            menu.Retry();
        else
            menu.Exit();
        Assert.Equal("Please Wait...", loading.Content);
        Assert.Equal(1f, Time.Scale);
        // One step is enough for the load to take effect. Retry returns to the same scene name, so
        // it is the dead menu that shows the level was really rebuilt.
        host.Step();
        Assert.Equal(scene, SceneFlow.ActiveName);
        Assert.False(menu.IsAlive);
    }
}
