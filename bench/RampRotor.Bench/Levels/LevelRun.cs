/*
 * Opens a mode scene on one level in a headless host and puts a DrivingBot on the trigger system's
 * object, following that level's racing line.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Scenes;
using RampRotor.Game.Vehicle;

namespace RampRotor.Bench.Levels;

/// <summary>A real mode scene with one level started and the car in play handed to the racing-line bot.</summary>
public static class LevelRun
{
    public static HeadlessHost Build(LevelMode mode, int level)
    {
        // The level index is zero-based: BusiestLevels passes 19 for career level 20. It goes into
        // both the preference and LevelTable.
        var catalog = new SceneCatalog()
            .Add(StuntModeScene.Name, StuntModeScene.Build)
            .Add(CareerModeScene.Name, CareerModeScene.Build);
        var host = new HeadlessHost(catalog, frameDelta: 1f / 60f);
        Prefs.SetInt("levelno", level);
        host.LoadScene(mode == LevelMode.Stunt ? StuntModeScene.Name : CareerModeScene.Name);
        // One frame runs before TriggerSystem.instance is dereferenced; a null there would throw.
        host.Step();
        var layout = LevelTable.For(mode)[level];
        var bot = TriggerSystem.instance!.SceneObject.AddComponent<DrivingBot>();
        bot.Line = new RacingLine(layout.RacingLine.Select(p => new RacingPoint(p.Position, p.Speed)).ToArray());
        return host;
    }
}
