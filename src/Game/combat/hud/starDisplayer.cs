using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006, CS8981 // the component and its fields keep their wiring names

/// <summary>Shows the stars stored for one level, for example on its mission button.</summary>
public sealed class starDisplayer : Component
{
    public SceneObject?[] stars = Array.Empty<SceneObject?>();
    public string playerPrefs = "";

    protected override void Start()
    {
        int n = PrefKeys.LevelStars(playerPrefs).Get();
        for (int i = 0; i < stars.Length && i < n; i++)
            HudText.Show(stars[i], true);
    }
}
