using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// The on-screen flight controls show only while the mission's HUD does: before the start, behind the end panels
/// and after a loss there is nothing to fly, and a stick or fire button peeking out around a result card looks
/// like a leftover. The group only fades and lets pointers through; the controls stay as they are.
/// </summary>
public sealed class ControlsFollowHud : Component
{
    private CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (_group == null)
            return;
        // A scene without a mission HUD (a test ground) keeps its controls.
        var hud = Zor_InGameUiController.Static;
        bool shown = hud is not { IsAlive: true } || hud.HudMenu is not { IsAlive: true } || hud.HudMenu.ActiveInHierarchy;
        float alpha = shown ? 1f : 0f;
        if (_group.Alpha != alpha)
            _group.Alpha = alpha;
        _group.BlocksPointers = shown;
        _group.Interactable = shown;
    }
}
