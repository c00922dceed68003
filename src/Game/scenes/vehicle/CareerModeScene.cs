using RampRotor.Engine;
using RampRotor.Game.Content.Levels;

namespace RampRotor.Game.Scenes;

/// <summary>The career mode scene: the twenty town courses as level groups.</summary>
public static class CareerModeScene
{
    public const string Name = "CareerMode";

    public static void Build(SceneBuild build) => VehicleModeScene.Build(build, LevelMode.Career);
}
