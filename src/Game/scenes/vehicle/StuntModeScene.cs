using RampRotor.Engine;
using RampRotor.Game.Content.Levels;

namespace RampRotor.Game.Scenes;

/// <summary>The stunt mode scene: the fifteen stunt courses as level groups.</summary>
public static class StuntModeScene
{
    public const string Name = "StuntMode";

    public static void Build(SceneBuild build) => VehicleModeScene.Build(build, LevelMode.Stunt);
}
