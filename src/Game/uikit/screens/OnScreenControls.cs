using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

/// <summary>
/// Lets a group of on-screen touch controls (steering arrows and pedals, the flight stick and fire buttons) step
/// aside on a desktop. It only fades the group: the group's object stays as the scene set it, so hiding and showing
/// it, and what its controls stand for, keep working. In the automatic mode a hidden group still takes the mouse,
/// so pressing where a control sits brings the group back and drives it at once.
/// </summary>
public sealed class OnScreenControls : Component
{
    private CanvasGroup? _group;

    public static OnScreenControlsMode Mode
    {
        get
        {
            int stored = PrefKeys.OnScreenControls.Get();
            return stored is >= 0 and <= (int)OnScreenControlsMode.Never ? (OnScreenControlsMode)stored : OnScreenControlsMode.Automatic;
        }
        set => PrefKeys.OnScreenControls.Set((int)value);
    }

    public static string Caption => "On-screen controls: " + Mode switch
    {
        OnScreenControlsMode.Always => "always",
        OnScreenControlsMode.Never => "never",
        _ => "automatic",
    };

    /// <summary>Steps automatic, always, never and round again.</summary>
    public static void NextMode() => Mode = (OnScreenControlsMode)(((int)Mode + 1) % 3);

    /// <summary>Whether the group shows now.</summary>
    public bool Shown { get; private set; } = true;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (_group == null)
            return;
        var mode = Mode;
        Shown = mode switch
        {
            OnScreenControlsMode.Always => true,
            OnScreenControlsMode.Never => false,
            _ => LastInput.Kind == InputKind.Pointer,
        };
        float alpha = Shown ? 1f : 0f;
        if (_group.Alpha != alpha)
            _group.Alpha = alpha;
        _group.BlocksPointers = mode != OnScreenControlsMode.Never;
    }
}
