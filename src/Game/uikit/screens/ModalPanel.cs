using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field names follow the scene wiring of the menus

/// <summary>
/// A panel that opens over its screen (settings, instructions, a notice, a loading panel): while it is open the
/// screen behind cannot be used, the keyboard and gamepad start on its first control, and the back key closes it
/// when it may be closed. Closing gives the selection back to where it was.
/// </summary>
public sealed class ModalPanel : Component
{
    public CanvasGroup? blockedGroup;
    public Selectable? firstSelected;
    public bool closeOnBack = true;

    /// <summary>What the back key does; hides the panel when not set.</summary>
    public Action? onBack;

    private SceneObject? _previousSelection;
    private bool _selectPending;
    private int _openedFrame = -1;

    private static ModalStack Stack => Runtime.Current.Service<ModalStack>();

    protected override void OnEnable()
    {
        Stack.Open.Add(this);
        if (blockedGroup != null)
            blockedGroup.Interactable = false;
        var ui = Runtime.Current.Service<UiSystem>();
        _previousSelection = ui.Selected;
        ui.Select(null);
        // The panel's controls wake after this component does; select once they can hear it.
        _selectPending = true;
        _openedFrame = Time.FrameCount;
    }

    protected override void OnDisable()
    {
        var stack = Stack;
        stack.Open.Remove(this);
        if (blockedGroup != null && blockedGroup.IsAlive && !stack.Open.Exists(m => m.blockedGroup == blockedGroup))
            blockedGroup.Interactable = true;
        if (_previousSelection is { IsAlive: true } previous && previous.ActiveInHierarchy)
            Runtime.Current.Service<UiSystem>().Select(previous);
        _previousSelection = null;
    }

    protected override void Update()
    {
        if (!ReferenceEquals(Stack.Top, this) || FrontendInput.AdvertOnScreen)
            return;
        // A first control that shows up later (the instructions' close button, after the typing) is selected
        // when it appears, unless the player has already picked another one.
        if (_selectPending && firstSelected != null && firstSelected.IsAlive && firstSelected.IsActiveAndEnabled)
        {
            _selectPending = false;
            var selected = Runtime.Current.Service<UiSystem>().Selected?.GetComponent<Selectable>();
            if (selected == null || !selected.IsActiveAndEnabled)
                firstSelected.Select();
        }
        FrontendInput.EnsureSelection(firstSelected);
        // The back key that opened this panel (a pause) must not close it in the same frame.
        if (closeOnBack && Input.BackPressed && Time.FrameCount != _openedFrame)
            Close();
    }

    public void Close()
    {
        if (onBack != null)
            onBack();
        else
            SceneObject.SetActive(false);
    }
}
