using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // handler names follow the game's scene wiring

/// <summary>
/// The consent screen, asked once: yes stores the answer and moves on to the next scene, no stores the refusal and
/// quits (so the next start asks again), and the policy button opens the privacy notice. Once consent has been
/// given the screen moves on at its first frame, before anything of it is seen.
/// </summary>
public sealed class GDPR : Component
{
    public const string ResultKey = "result_gdpr";
    public const string ResultSdkKey = "result_gdpr_sdk";
    public const int NextSceneIndex = 1;

    /// <summary>The consent panel; shown only when the player still has to answer.</summary>
    public SceneObject? consentPanel;

    protected override void Start()
    {
        if (Prefs.GetInt(ResultKey, 0) != 0)
        {
            Scenes.Load(NextSceneIndex);
            return;
        }
        consentPanel?.SetActive(true);
    }

    public void onYesClick()
    {
        Prefs.SetInt(ResultKey, 1);
        Prefs.SetInt(ResultSdkKey, 1);
        Scenes.Load(NextSceneIndex);
    }

    public void onNoClick()
    {
        Prefs.SetInt(ResultKey, 0);
        Prefs.SetInt(ResultSdkKey, 0);
        App.Quit();
    }

    public void onPLClick() => GameLinks.OpenPrivacyPolicy();
}
