using System.Collections;
using RampRotor.Engine;
using RampRotor.Game.Ads;

namespace RampRotor.Game.Kits.Racing;

/// <summary>
/// The racing kit's race interface: the pause toggle and the restart (each asks for an interstitial first, when the
/// ad facade is there), the recover action, and the keys for them (Escape or the pad's Start pauses, Backspace or
/// the pad's Y recovers).
/// </summary>
public sealed class RaceScreen : Component
{
    public const float FadeSeconds = 0.6f;

    public RaceController? Race;
    public SceneObject? PausePanel;

    /// <summary>A full-screen image faded in before the restart reloads the scene.</summary>
    public Image? Fade;

    public bool Paused => Time.Scale == 0f || (PausePanel != null && PausePanel.ActiveSelf);
    public bool Restarting { get; private set; }

    /// <summary>Pauses the race, or resumes it when paused.</summary>
    public void PauseToggle()
    {
        AdsController.Instance?.ShowInterstitialAd();
        if (Paused)
        {
            PausePanel?.SetActive(false);
            Time.Scale = 1f;
        }
        else
        {
            PausePanel?.SetActive(true);
            Time.Scale = 0f;
        }
    }

    /// <summary>Restarts the race: unpauses (through the toggle) if paused, fades out and reloads the scene by its name.</summary>
    public void RestartRace()
    {
        if (Restarting)
            return;
        AdsController.Instance?.ShowInterstitialAd();
        if (Paused)
            PauseToggle();
        Restarting = true;
        StartRoutine(FadeAndReload());
    }

    public void Recover() => Race?.RecoverPlayer();

    protected override void Update()
    {
        if (Restarting)
            return;
        bool padStart = false, padY = false;
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = Input.Gamepad(i);
            if (!pad.Connected)
                continue;
            padStart |= pad.Pressed(PadButton.Start);
            padY |= pad.Pressed(PadButton.Y);
        }
        if (Input.GetKeyDown(Key.Escape) || padStart)
            PauseToggle();
        else if (!Paused && (Input.GetKeyDown(Key.Backspace) || padY))
            Recover();
    }

    private IEnumerator FadeAndReload()
    {
        if (Fade != null)
        {
            Fade.SceneObject.SetActive(true);
            float t = 0f;
            while (t < FadeSeconds)
            {
                t += Time.UnscaledDelta;
                Fade.Color = Fade.Color.WithAlpha(Mathx.Clamp01(t / FadeSeconds));
                yield return null;
            }
        }
        SceneFlow.Load(SceneFlow.ActiveName);
    }
}
