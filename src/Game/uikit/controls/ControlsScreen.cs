using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field names follow the scene wiring of the menus

/// <summary>
/// The controls screen: every action with its key and gamepad button. Choosing an action waits for the next key
/// or, for an action on a gamepad button, the next button (Escape or B cancels) and applies it at once; actions
/// that share a key or a button are marked, and the screen cannot be left until they are told apart. "Restore
/// defaults" gives every action its first key and button back.
/// </summary>
public sealed class ControlsScreen : Component
{
    public const string Waiting = "press a key (Escape cancels)";
    public const string WaitingWithPad = "press a key or button";
    public const string PadConflictMessage = "Two actions share a gamepad button: give one of them another button before leaving.";
    public const string ConflictMessage = "Two actions share a key: give one of them another key before leaving.";

    /// <summary>One button per action, in the order of <see cref="ControlActions.All"/>.</summary>
    public readonly List<ControlRow> rows = new();

    /// <summary>Locked while a key is awaited, so the key chosen does not also press a button.</summary>
    public CanvasGroup? controlsGroup;
    public Text? message;

    private ControlAction? _choosing;
    private int _choiceStartFrame = -1;
    private int _choiceEndFrame = -1;

    public ControlAction? Choosing => _choosing;

    protected override void OnEnable()
    {
        _choosing = null;
        if (message != null)
            message.Content = "";
        Unlock();
        Show();
    }

    protected override void OnDisable() => Unlock();

    /// <summary>Waits for the key of <paramref name="action"/> (bound to its button).</summary>
    public void Choose(ControlAction action)
    {
        _choosing = action;
        _choiceStartFrame = Time.FrameCount;
        if (controlsGroup != null)
            controlsGroup.Interactable = false;
        Show();
    }

    public void RestoreDefaults()
    {
        _choosing = null;
        KeyBindings.RestoreDefaults();
        if (message != null)
            message.Content = "";
        Show();
    }

    /// <summary>The back key and Done: cancels a choice first; leaves only when no two actions share a key.</summary>
    public void Back()
    {
        if (_choosing != null || Time.FrameCount == _choiceEndFrame)
        {
            EndChoice();
            return;
        }
        if (ConflictText() is { Length: > 0 } refusal)
        {
            if (message != null)
                message.Content = refusal;
            Show();
            return;
        }
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_choiceEndFrame >= 0 && Time.FrameCount > _choiceEndFrame)
        {
            _choiceEndFrame = -1;
            Unlock();
        }
        // The press that chose the action must not be taken as its key.
        if (_choosing == null || Time.FrameCount <= _choiceStartFrame)
            return;
        var input = Runtime.Current.Input;
        if (input.GetPhysicalKeyDown(Key.Escape))
        {
            EndChoice();
            return;
        }
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!input.GetPhysicalKeyDown(k) || !ControlActions.Choosable(k))
                continue;
            KeyBindings.Bind(_choosing, k);
            Log.Info($"{_choosing.Label} now on {KeyNames.Of(k)}");
            EndChoice();
            return;
        }
        if (_choosing.DefaultPad != null && PadPressed(input) is { } button)
        {
            PadBindings.Bind(_choosing, button);
            Log.Info($"{_choosing.Label} now on gamepad {PadNames.Of(button)}");
            EndChoice();
        }
    }

    /// <summary>A choosable button that went down on any pad (B and Back cancel through the back key).</summary>
    private static PadButton? PadPressed(InputState input)
    {
        foreach (var pad in input.Gamepads)
        {
            if (!pad.Connected)
                continue;
            for (var b = (PadButton)0; b < PadButton.Count; b++)
                if (pad.PhysicalPressed(b) && ControlActions.Choosable(b))
                    return b;
        }
        return null;
    }

    private static string ConflictText()
        => KeyBindings.Conflicts().Count > 0 ? ConflictMessage : PadBindings.Conflicts().Count > 0 ? PadConflictMessage : "";

    private void EndChoice()
    {
        _choosing = null;
        _choiceEndFrame = Time.FrameCount;
        if (message != null)
            message.Content = ConflictText();
        Show();
    }

    private void Unlock()
    {
        if (controlsGroup != null)
            controlsGroup.Interactable = true;
    }

    private void Show()
    {
        var conflicts = KeyBindings.Conflicts();
        var padConflicts = PadBindings.Conflicts();
        foreach (var row in rows)
        {
            bool clash = conflicts.Contains(row.Action);
            bool padClash = padConflicts.Contains(row.Action);
            bool waiting = ReferenceEquals(row.Action, _choosing);
            string key = waiting ? (row.Action.DefaultPad != null ? WaitingWithPad : Waiting) : KeyNames.Of(KeyBindings.KeyOf(row.Action));
            string shared = clash && KeyBindings.SharedWith(row.Action) is { } other ? $" (also {other.Label})" : "";
            if (row.Label != null)
                row.Label.Content = $"{row.Action.Label}:  {key}{shared}";
            if (row.PadLabel != null)
            {
                string padShared = padClash && PadBindings.SharedWith(row.Action) is { } otherPad ? $" (also {otherPad.Label})" : "";
                row.PadLabel.Content = waiting ? "" : PadNames.Describe(row.Action) + padShared;
            }
            if (row.Image != null)
                row.Image.Color = clash || padClash ? row.ConflictColor : row.NormalColor;
        }
    }
}
