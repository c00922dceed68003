using System.Collections;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>
/// A banner panel: slides in from half a screen to the right, waits, slides far out to the left while its backdrop
/// fades, and then hides its parent.
/// </summary>
public sealed class ChainTween : Component
{
    public ZorTweener? tween;

    /// <summary>Kept for the scenes that configure it; this sequence does not drive it.</summary>
    public ZorTweener? Scaletween;
    public float delayToRight;
    public SceneObject? blackBg;

    protected override void Start()
    {
        if (tween != null)
        {
            tween.tweenBegin = new Vector3(App.Screen.Width / 2, 0f, 0f);
            tween.tweenFinish = Vector3.Zero;
            tween.beginTween();
        }
        StartRoutine(ZorHelper.waitThenCallback(1f, goToRightTween));
    }

    public void goToRightTween() => StartRoutine(GoRight());

    private IEnumerator GoRight()
    {
        yield return new WaitSeconds(delayToRight);
        if (tween != null)
        {
            tween.tweenBegin = Vector3.Zero;
            tween.tweenFinish = new Vector3(-4f * App.Screen.Width, 0f, 0f);
            tween.beginTween();
        }
        if (blackBg is { IsAlive: true } && blackBg.GetComponent<Image>() is { } backdrop)
            backdrop.CrossFadeAlpha(0f, 1f, true);
        Transform.LocalScale = Vector3.One;
        yield return new WaitSeconds(1.2f);
        Transform.Parent?.SceneObject.SetActive(false);
    }
}
