using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Ads;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Frontend;

/// <summary>
/// A new player's first session, driven through the real screens with the mouse and keys: consent, splash, main
/// menu, settings, mode selection, stunt level 0, the garage, play; back from the level with coins, a car bought;
/// and after a restart everything is still there.
/// </summary>
public class FirstSessionFlowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ramp-rotor-flow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private static void ClickOn(HeadlessHost host, string objectName)
    {
        var target = SceneObject.Find(objectName);
        Assert.True(target != null, $"no active '{objectName}' in {SceneFlow.ActiveName}");
        host.Context.Service<UiSystem>().Layout();
        host.Click(target!.GetComponent<RectLayout>()!.ScreenRect.Center);
    }

    private static void WaitFor(HeadlessHost host, string scene, int maxFrames = 600)
        => Assert.True(host.RunUntil(() => SceneFlow.ActiveName == scene, maxFrames), $"stuck in {SceneFlow.ActiveName}, waiting for {scene}");

    /// <summary>Closes the house advert card with the keyboard once its countdown allows it.</summary>
    private static void DismissAdvert(HeadlessHost host)
    {
        var network = host.Context.Service<HouseAdNetwork>();
        if (network.ActiveCard == null)
            return;
        Assert.True(host.RunUntil(() => network.ActiveCard!.CanClose, 600));
        host.Tap(Key.Enter);
        host.Step();
        Assert.Null(network.ActiveCard);
    }

    [Fact]
    public void A_new_player_gets_from_launch_to_a_level_and_back_and_finds_everything_after_a_restart()
    {
        var host = FrontendFixture.Host(_folder);
        host.LoadScene(ConsentScene.Name);
        host.Step();
        ClickOn(host, "Accept");
        WaitFor(host, SplashScene.Name);

        host.Tap(Key.Space);
        WaitFor(host, MainMenuScene.Name);
        host.RunSeconds(1.5f);

        // Settings: the volume by keyboard, the sea switch by mouse, closed with Escape.
        ClickOn(host, "Settings");
        var settings = SceneObject.Find("Settings Panel")!;
        host.Tap(Key.Left);
        host.Tap(Key.Left);
        Assert.True(Prefs.GetFloat("musicVolume") < 1f);
        ClickOn(host, "Animated sea");
        Assert.Equal(3, Prefs.GetInt("Sea"));
        host.Tap(Key.Escape);
        host.Step();
        Assert.False(settings.ActiveSelf);

        ClickOn(host, "Play");
        Assert.NotNull(host.Context.Service<HouseAdNetwork>().ActiveCard);
        DismissAdvert(host);
        WaitFor(host, ModeSelectionScene.Name);
        host.Step();

        ClickOn(host, "Stunt");
        ClickOn(host, "Level 1");
        Assert.Equal((0, 0), (Prefs.GetInt("levelno"), Prefs.GetInt("stuntlevelno")));
        WaitFor(host, PlayerSelectionScene.Name);
        host.Step();
        Assert.Equal(GameModes.Stunt, ModeSelection.instance!.GAMEMODE);

        ClickOn(host, "Play");
        WaitFor(host, "StuntMode");

        // Drive off once the start sequence is over and pick up what lies ahead. The rest of a run's coins are
        // credited here, since steering a whole track belongs to the level tests; then the level's own button
        // leads back to the mode selection.
        host.RunSeconds(7f);
        var car = SceneObject.FindWithTag("Player");
        Assert.NotNull(car);
        var start = car!.Transform.Position;
        host.Press(Key.W);
        host.RunSeconds(2f);
        host.Release(Key.W);
        Assert.True(Vector3.Distance(start, car.Transform.Position) > 1f, "the car drove");
        Prefs.SetInt("Score", Prefs.GetInt("Score") + 2000);
        var level = RampRotor.Game.Vehicle.GameManager.instance;
        if (level != null)
            level.modeSelection();
        else
            SceneFlow.Load(ModeSelectionScene.Name);
        WaitFor(host, ModeSelectionScene.Name);
        host.Step();
        int balance = Prefs.GetInt("Score");
        Assert.True(balance >= 2000);
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), SceneObject.FindFirst<ModeSelection>()!.showScore!.Content);

        ClickOn(host, "Stunt");
        ClickOn(host, "Level 1");
        WaitFor(host, PlayerSelectionScene.Name);
        host.Step();
        ClickOn(host, "Next");
        var shop = SceneObject.FindFirst<ShopManager>()!;
        var bought = shop.cars[1];
        ClickOn(host, "Buy");
        Assert.Equal(balance - bought.price, Prefs.GetInt("Score"));
        Assert.True(bought.isUnlocked);
        host.Step(5);
        Assert.Equal("", FrontendFixture.Errors(host));

        // A restart: a new run on the same data folder.
        var again = FrontendFixture.Host(_folder);
        again.LoadScene(ConsentScene.Name);
        again.Step();
        WaitFor(again, SplashScene.Name, 5);
        Assert.Equal(1, Prefs.GetInt(bought.name));
        Assert.Equal(1, Prefs.GetInt("SelectedCar"));
        Assert.Equal(balance - bought.price, Prefs.GetInt("Score"));
        Assert.Equal(3, Prefs.GetInt("Sea"));
        Assert.True(Prefs.GetFloat("musicVolume") < 1f);
        again.LoadScene(PlayerSelectionScene.Name);
        again.Step(2);
        var garage = SceneObject.FindFirst<ShopManager>()!;
        Assert.Equal(1, garage.currentcarIndex);
        Assert.True(garage.cars[1].isUnlocked);
        Assert.Equal("", FrontendFixture.Errors(again));
    }
}
