using System.Collections;
using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the game's scene wiring

/// <summary>A fixed splash: four seconds of scaled time, then the main menu.</summary>
public sealed class SplashManager : Component
{
    public const float ShowSeconds = 4f;

    /// <summary>Loading panel of the scene; the splash sequence does not use it.</summary>
    public SceneObject? loadingPanel;

    protected override void Start() => StartRoutine(ShowThenLoad());

    private static IEnumerator ShowThenLoad()
    {
        yield return new WaitSeconds(ShowSeconds);
        SceneFlow.Load("MainMenu");
    }
}
