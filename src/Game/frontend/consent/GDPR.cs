using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // handler names follow the game's scene wiring

/// <summary>
/// The consent screen, asked once: yes stores the answer and moves on to the next scene, no stores the refusal and
/// quits (so the next start asks again), and the policy button opens the privacy notice. Once consent has been
/// given the screen moves on at its first frame, before anything of it is seen.
/// </summary>
public sealed class GDPR : Component
{
    public const int NextSceneIndex = 1;

    /// <summary>The consent panel; shown only when the player still has to answer.</summary>
    public SceneObject? consentPanel;

    protected override void Start()
    {
        if (PrefKeys.ResultGdpr.Get() != 0)
        {
            SceneFlow.Load(NextSceneIndex);
            return;
        }
        consentPanel?.SetActive(true);
    }

    public void onYesClick()
    {
        PrefKeys.ResultGdpr.Set(1);
        PrefKeys.ResultGdprSdk.Set(1);
        SceneFlow.Load(NextSceneIndex);
    }

    public void onNoClick()
    {
        PrefKeys.ResultGdpr.Set(0);
        PrefKeys.ResultGdprSdk.Set(0);
        App.Quit();
    }

    public void onPLClick() => GameLinks.OpenPrivacyPolicy();
}
