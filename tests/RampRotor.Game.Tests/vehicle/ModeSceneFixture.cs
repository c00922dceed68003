using RampRotor.Engine;
using RampRotor.Game.Content.Cars;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Scenes;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Vehicle;

/// <summary>The real mode scenes in a headless host, with helpers to start a level and hand the car to a bot.</summary>
internal static class ModeSceneFixture
{
    public static HeadlessHost Host()
    {
        var catalog = new SceneCatalog()
            .Add("MainMenu", b => b.Step(() => new SceneObject("Menu")))
            .Add("ModeSelection", b => b.Step(() => new SceneObject("Screen")))
            .Add(StuntModeScene.Name, StuntModeScene.Build)
            .Add(CareerModeScene.Name, CareerModeScene.Build);
        return new HeadlessHost(catalog, frameDelta: 1f / 60f);
    }

    public static string SceneOf(LevelMode mode) => mode == LevelMode.Stunt ? StuntModeScene.Name : CareerModeScene.Name;

    /// <summary>Starts <paramref name="level"/> of the mode with car <paramref name="car"/> and runs its first frame.</summary>
    public static GameManager Start(HeadlessHost host, LevelMode mode, int level, int car = 0)
    {
        Prefs.SetInt("levelno", level);
        Prefs.SetInt("SelectedCar", car);
        host.LoadScene(SceneOf(mode));
        host.Step();
        return GameManager.instance!;
    }

    /// <summary>Puts a bot on the racing line of the level in play behind the wheel of the car in play.</summary>
    public static DrivingBot Bot(LevelLayout layout)
    {
        var car = TriggerSystem.instance!.SceneObject;
        var bot = car.AddComponent<DrivingBot>();
        bot.Line = new RacingLine(layout.RacingLine.Select(p => new RacingPoint(p.Position, p.Speed)).ToArray());
        return bot;
    }
}
