using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field names follow the scene wiring of the menus

/// <summary>
/// The controls screen: every action with its key and gamepad button. Choosing an action waits for the next key
/// (Escape cancels) and applies it at once; actions that share a key are marked, and the screen cannot be left
/// until they are told apart. "Restore defaults" gives every action its first key back.
/// </summary>
public sealed class ControlsScreen : Component
{
    public const string Waiting = "press a key (Escape cancels)";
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
        if (KeyBindings.Conflicts().Count > 0)
        {
            if (message != null)
                message.Content = ConflictMessage;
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
    }

    private void EndChoice()
    {
        _choosing = null;
        _choiceEndFrame = Time.FrameCount;
        if (message != null)
            message.Content = KeyBindings.Conflicts().Count > 0 ? ConflictMessage : "";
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
        foreach (var row in rows)
        {
            bool clash = conflicts.Contains(row.Action);
            string key = ReferenceEquals(row.Action, _choosing) ? Waiting : KeyNames.Of(KeyBindings.KeyOf(row.Action));
            string shared = clash && KeyBindings.SharedWith(row.Action) is { } other ? $" (also {other.Label})" : "";
            if (row.Label != null)
                row.Label.Content = $"{row.Action.Label}:  {key}{shared}";
            if (row.Image != null)
                row.Image.Color = clash ? row.ConflictColor : row.NormalColor;
        }
    }
}
