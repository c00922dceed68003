/*
 * Runs a timed alpha fade over a whole UI subtree. Enabling the component optionally hides the
 * elements, waits for Delay and then calls BeginAlpha, which picks the sequence from fadeType.
 * Hiding and fading both gather the elements afresh through Collect, so the two lists hold nothing
 * that must survive between calls.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>Fades every image and text below its object in, out, or in and out again, each time it is activated.</summary>
public sealed class ZorUIFadeOutNIn : Component
{
    /// <summary>Alpha "hidden" elements get, just above zero.</summary>
    public const float HiddenAlpha = 0.001f;

    public FadeType fadeType = FadeType.FadeIn;
    public float TimeDuration = 4f;
    public float TimeStayAt1 = 4f;
    public int enabledCount;
    public float Delay;
    public bool SetAlphaToZeroOnEnable = true;

    private readonly List<Image> _images = new();
    private readonly List<Text> _texts = new();

    protected override void OnEnable()
    {
        enabledCount++;
        if (SetAlphaToZeroOnEnable)
            SetAlphaToZero();
        StartRoutine(ZorHelper.waitThenCallback(Delay, BeginAlpha));
    }

    public void BeginAlpha()
    {
        switch (fadeType)
        {
            case FadeType.FadeIn:
                // Repeats the hiding done on enable, because that step can be switched off and
                // BeginAlpha can be called directly.
                SetAlphaToZero();
                changeImageNText(1f, TimeDuration);
                break;
            case FadeType.FadeOut:
                // The alpha is not reset here, so with SetAlphaToZeroOnEnable on, the elements
                // come into this fade already at HiddenAlpha.
                changeImageNText(0f, TimeDuration);
                break;
            case FadeType.Fade0To1to0:
                SetAlphaToZero();
                changeImageNText(1f, TimeDuration);
                // The wait counts from the start of the fade-in, not its end: with both times at 4
                // seconds the fade-out begins about when full alpha is reached. If the component
                // is off, no fade-out is scheduled.
                if (IsActiveAndEnabled)
                    StartRoutine(ZorHelper.waitThenCallback(TimeStayAt1, () => changeImageNText(0f, TimeDuration)));
                break;
        }
    }

    public void SetAlphaToZero()
    {
        Collect();
        foreach (var image in _images)
            image.RenderAlpha = HiddenAlpha;
        foreach (var text in _texts)
            text.RenderAlpha = HiddenAlpha;
    }

    /// <summary>Cross-fades every image and text below towards <paramref name="alpha"/>, in real time.</summary>
    public void changeImageNText(float alpha, float duration)
    {
        Collect();
        foreach (var image in _images)
            image.CrossFadeAlpha(alpha, duration, true);
        foreach (var text in _texts)
            text.CrossFadeAlpha(alpha, duration, true);
    }

    private void Collect()
    {
        _images.Clear();
        _texts.Clear();
        SceneObject.CollectInChildren(_images);
        SceneObject.CollectInChildren(_texts);
    }
}
