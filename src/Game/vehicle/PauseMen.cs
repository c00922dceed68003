using RampRotor.Engine;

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
            AllScore.Content = "Total Score is :   " + Prefs.GetInt("Coins", 0);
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
        Scenes.Load(Scenes.ActiveName);
    }

    public void Exit()
    {
        Time.Scale = 1f;
        if (LoadingText != null)
            LoadingText.Content = "Please Wait...";
        Scenes.Load(garageName);
    }
}
