using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>A plain menu that loads a scene by name behind its loading panel, or quits.</summary>
public sealed class MainMenu : Component
{
    public SceneObject? Loading;

    public void LoadLevel(string name)
    {
        Loading?.SetActive(true);
        SceneFlow.Load(name);
    }

    public void Exit() => App.Quit();
}
