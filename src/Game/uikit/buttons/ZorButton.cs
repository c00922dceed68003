using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field, event and method names are the scenes' wiring names

/// <summary>
/// A kit button. Every press and release is announced on <see cref="buttonDown"/> and <see cref="buttonUp"/> with the
/// button's object name, so screens can react by name; the button's own configured action runs
/// <see cref="DelayInAction"/> scaled seconds after a release (or a keyboard or gamepad submit), then it vibrates.
/// A release also fires any other active button whose name is part of the released one's name.
/// </summary>
public sealed class ZorButton : Component, IPointerDownHandler, IPointerUpHandler, ISubmitHandler
{
    private static readonly ClassEvent ButtonDownEvent = new("ZorButton.buttonDown");
    private static readonly ClassEvent ButtonUpEvent = new("ZorButton.buttonUp");

    public ButtonType SelectedButtonType = ButtonType.EventGenerator;
    public SceneObject? ObjectToActivate;
    public SceneObject? ObjectToDeActivate;
    public Component? behaviour;
    public string stringValue = PrefKeys.ButtonDefaultKey;
    public float DelayInAction;
    public string? levelToLoad;
    public string? zorActionScriptIDName;
    public bool canPlayClickSound = true;
    public bool canVibrate = true;

    /// <summary>Raised at every pointer-down on a kit button, with its object name.</summary>
    public static ZorEvent buttonDown => ButtonDownEvent.Event;

    /// <summary>Raised at every pointer-up on a kit button, with its object name.</summary>
    public static ZorEvent buttonUp => ButtonUpEvent.Event;

    // Handlers made once, with the component: subscribing with a method group makes a delegate each time it is
    // switched on or off.
    private readonly ZorEventHandler _onButtonDownHandler;

    public ZorButton() => _onButtonDownHandler = onButtonDown;

    protected override void OnEnable() => buttonUp.Add(_onButtonDownHandler);

    protected override void OnDisable() => buttonUp.Remove(_onButtonDownHandler);

    protected override void Start()
    {
        if (!canPlayClickSound)
            canVibrate = false;
        validateData();
    }

    public void OnPointerDown(PointerEventData data) => buttonDown.RaiseIfSubscribed(Name);

    public void OnPointerUp(PointerEventData data) => buttonUp.RaiseIfSubscribed(Name);

    public void OnSubmit(UiEventData data)
    {
        string selected = data.Selected?.Name ?? Name;
        Log.Info(selected);
        onButtonDown(selected, EventArgs.Empty);
    }

    /// <summary>Handler of <see cref="buttonUp"/>: a release whose name contains this button's name fires it.</summary>
    public void onButtonDown(ZorValue sender, EventArgs args)
    {
        string? released = sender.Text;
        if (released == null || !IsAlive || !SceneObject.ActiveInHierarchy || !released.Contains(Name, StringComparison.Ordinal))
            return;
        if (canPlayClickSound)
            ZorEvents.playSingleshotsounds.RaiseIfSubscribed("Click");
        StartRoutine(ZorHelper.waitThenCallback(DelayInAction, ButtonAction));
    }

    /// <summary>Performs the configured action, then vibrates when allowed.</summary>
    public void ButtonAction()
    {
        switch (SelectedButtonType)
        {
            case ButtonType.TargetActiveDeactiveParent:
                Show(ObjectToActivate, true);
                Show(ObjectToDeActivate, false);
                break;
            case ButtonType.TargetActiveOnly:
                Show(ObjectToActivate, true);
                break;
            case ButtonType.ScriptActive:
                SetBehaviour(true);
                break;
            case ButtonType.ScriptDisable:
                SetBehaviour(false);
                break;
            case ButtonType.SetPlayerPrefence:
                Log.Info("pasing value " + levelToLoad);
                Prefs.SetString(stringValue, levelToLoad ?? "");
                Log.Info(Prefs.GetString(stringValue));
                break;
            case ButtonType.SetPlayerPrefenceInt:
                StoreInt();
                break;
            case ButtonType.OpenUrl:
                OpenUrl();
                break;
            case ButtonType.ApplicationQuit:
                App.Quit();
                Log.Info("Exit");
                break;
            case ButtonType.LoadNextLevel:
                SceneFlow.LoadAsync(SceneFlow.ActiveIndex + 1);
                break;
            case ButtonType.LoadLevel:
                if (string.IsNullOrEmpty(levelToLoad))
                    Log.Error(Name + " has no scene name to load");
                else
                    SceneFlow.LoadAsync(levelToLoad);
                break;
            case ButtonType.LoadedLevel:
                SceneFlow.Load(SceneFlow.ActiveName);
                break;
            case ButtonType.GamePaused:
                ZorEvents.MuteSound.RaiseIfSubscribed();
                Time.Scale = 0f;
                break;
            case ButtonType.Gameresumed:
                ZorEvents.playSound.RaiseIfSubscribed();
                Time.Scale = 1f;
                break;
            case ButtonType.FbLike:
                FbLike();
                break;
            case ButtonType.StopMusic:
                ZorEvents.MuteSound.RaiseIfSubscribed();
                break;
            case ButtonType.StartMusic:
                ZorEvents.playSound.RaiseIfSubscribed();
                break;
            case ButtonType.PramoteGame:
                GameLink();
                break;
            case ButtonType.ZorActionScriptCall:
                ZorEvents.ZorActionCall.RaiseIfSubscribed(zorActionScriptIDName);
                break;
            case ButtonType.ZorTweenScriptCall:
                ZorEvents.ZorTweenCall.RaiseIfSubscribed(zorActionScriptIDName);
                break;
        }
        if (canVibrate)
            Vibration.Vibrate(Vibration.ButtonMilliseconds);
    }

    /// <summary>Opens the maker's developer page, then tells whoever listens.</summary>
    public void OpenUrl()
    {
        GameLinks.OpenDeveloperPage();
        ZorEvents.OpenMoreGames.RaiseIfSubscribed();
    }

    /// <summary>Opens the maker's social-network page.</summary>
    public void FbLike() => App.OpenLink(GameLinks.Promotion("Social", "social.html"));

    /// <summary>Opens the store page of another of the maker's products.</summary>
    public void GameLink() => App.OpenLink(GameLinks.Promotion("Game", "more-games.html"));

    /// <summary>Reports the references the chosen action needs but lacks.</summary>
    public void validateData()
    {
        switch (SelectedButtonType)
        {
            case ButtonType.ScriptActive or ButtonType.ScriptDisable when behaviour == null:
                Log.Error(Name + " plz give reference to behaviour variable");
                break;
            case ButtonType.TargetActiveDeactiveParent or ButtonType.TargetActiveOnly when ObjectToActivate == null:
                Log.Error(Name + " plz give reference to ObjectToActivate variable");
                break;
        }
    }

    private static void Show(SceneObject? target, bool active)
    {
        if (target is { IsAlive: true })
            target.SetActive(active);
    }

    private void SetBehaviour(bool enabled)
    {
        if (behaviour is { IsAlive: true })
            behaviour.Enabled = enabled;
    }

    private void StoreInt()
    {
        if (int.TryParse(levelToLoad, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            Prefs.SetInt(stringValue, value);
        else
            Log.Error($"{Name}: '{levelToLoad}' is not a whole number; nothing stored under {stringValue}");
    }
}
