using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>
/// A praise banner: texts sent on the bus queue up in arrival order; each shows 0.15 s after the banner appears,
/// stays until 2 s after the banner's animation ends, and the next follows 1.4 s after the banner hides.
/// </summary>
public sealed class Gratification : Component
{
    public const string Blank = "   ";

    public SceneObject? DisplayObject;
    public List<string> stringList = new(8);
    public Text? displayText;
    public bool onTweening;

    // Handlers made once, with the component: subscribing with a method group makes a delegate each time it is
    // switched on or off.
    private readonly ZorEventHandler _addTextHandler;

    // Its delayed calls made ready with the component, so the first ones mid-play build nothing.
    public Gratification()
    {
        _addTextHandler = addText;
        PrepareCallLater(nameof(lateChangeText));
        PrepareCallLater(nameof(lateCall));
        PrepareCallLater(nameof(ShowText));
    }

    protected override void OnEnable()
    {
        displayText ??= DisplayObject?.GetComponentInChildren<Text>(includeInactive: true);
        ZorEvents.GratificationText.Add(_addTextHandler);
        HudText.Set(displayText, Blank);
    }

    protected override void OnDisable() => ZorEvents.GratificationText.Remove(_addTextHandler);

    public void addText(ZorValue sender, EventArgs args)
    {
        if (sender.Text is not { } text)
            return;
        stringList.Add(text);
        if (!onTweening)
            ShowText();
    }

    public void ShowText()
    {
        if (stringList.Count == 0)
        {
            HudText.Show(DisplayObject, false);
            return;
        }
        HudText.Show(DisplayObject, true);
        onTweening = true;
        CallLater(nameof(lateChangeText), 0.15f);
    }

    public void lateChangeText()
    {
        if (stringList.Count > 0)
            HudText.Set(displayText, stringList[0]);
    }

    /// <summary>The banner's appearance animation has finished.</summary>
    public void OnComplete() => CallLater(nameof(lateCall), 2f);

    public void lateCall()
    {
        HudText.Show(DisplayObject, false);
        onTweening = false;
        if (stringList.Count > 0)
            stringList.RemoveAt(0);
        HudText.Set(displayText, Blank);
        CallLater(nameof(ShowText), 1.4f);
    }
}
