using RampRotor.Engine;

namespace RampRotor.Game.SceneBuilders;

/// <summary>The front-end scenes in build order: consent (0), splash (1), then the main menu, which the splash opens next.</summary>
public static class FrontendScenes
{
    public static readonly (string Name, Action<SceneBuild> Build)[] InBuildOrder =
    {
        (ConsentScene.Name, ConsentScene.Build),
        (SplashScene.Name, SplashScene.Build),
        (MainMenuScene.Name, MainMenuScene.Build),
        (ModeSelectionScene.Name, ModeSelectionScene.Build),
    };

    public static SceneCatalog AddTo(SceneCatalog catalog)
    {
        foreach (var (name, build) in InBuildOrder)
            catalog.Add(name, build);
        return catalog;
    }
}
