/*
 * Holds a switch's on/off state and keeps its checkmark, listeners and optional group in step with
 * it. Clicks, submits and both setters end in Set, which asks the group before going off and tells
 * it after coming on. The group then calls Set on its other toggles.
 */
namespace RampRotor.Engine;

/// <summary>An on/off switch. Its checkmark graphic shows while it is on; listeners hear every change.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            // Joins before TurnedOn runs, because the group searches only its members for another
            // lit toggle when deciding whether the old one may go off.
            _group?.Add(this);
            if (_isOn && _group != null)
                _group.TurnedOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData data) => Flip();

    public void OnSubmit(UiEventData data) => Flip();

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        if (!value && _group != null && !_group.MaySwitchOff(this))
            return;
        // Stored before the group is told: if B comes on while A is on, A's Set(false) asks
        // MaySwitchOff, which must already find B on. A's listeners hear false before B's hear
        // true.
        _isOn = value;
        ShowCheckmark();
        if (value)
            _group?.TurnedOn(this, notify);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowCheckmark();
    }

    protected internal override void OnDestroy() => _group?.Remove(this);

    private void ShowCheckmark()
    {
        // Assigning RenderAlpha also stops a cross-fade running on the graphic.
        if (_checkmark != null && _checkmark.IsAlive)
            _checkmark.RenderAlpha = _isOn ? 1f : 0f;
    }
}
