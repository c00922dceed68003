using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// A self-contained pause menu for the vehicle kit's own level scenes: shows the kit's coin total, freezes the game,
/// and offers resume, retry and a way back to a garage scene.
/// </summary>
public sealed class PauseMen : Component
{
    public SceneObject? PauseMenu;
    public Text? LoadingText;
    public Text? AllScore;
    public string garageName = "Garage Bus";

    public void Pause()
    {
        PauseMenu?.SetActive(true);
        if (AllScore != null)
            AllScore.Content = "Total Score is :   " + PrefKeys.Coins.Get();
        Time.Scale = 0f;
    }

    public void Resume()
    {
        PauseMenu?.SetActive(false);
        Time.Scale = 1f;
    }

    public void Retry()
    {
        if (LoadingText != null)
            LoadingText.Content = "Please Wait...";
        PauseMenu?.SetActive(false);
        Time.Scale = 1f;
        SceneFlow.Load(SceneFlow.ActiveName);
    }

    public void Exit()
    {
        Time.Scale = 1f;
        if (LoadingText != null)
            LoadingText.Content = "Please Wait...";
        SceneFlow.Load(garageName);
    }
}
