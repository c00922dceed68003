namespace RampRotor.Engine;

/// <summary>
/// Base of the controls a player can press, hover and reach with the keyboard or a gamepad. It tints its target
/// graphic by state; several fingers may hold it at once.
/// </summary>
public abstract class Selectable : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    private Graphic? _targetGraphic;
    private int _pointersDown;
    private int _pointersInside;
    private Color _tintFrom = Color.White, _tintTo = Color.White;
    private float _tintElapsed;
    private bool _tintStarted;

    /// <summary>When false the control ignores pointers and submits and shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;

    public SelectionColors Colors { get; set; } = SelectionColors.Default;

    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;

    /// <summary>The graphic tinted by state; the first graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic != null && _targetGraphic.IsAlive ? _targetGraphic : _targetGraphic = SceneObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public RectLayout Layout => SceneObject.GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    public bool IsPressed => _pointersDown > 0 && _pointersInside > 0;
    public bool IsHovered => _pointersInside > 0;
    public bool IsSelected { get; private set; }

    public SelectionState State
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (IsPressed)
                return SelectionState.Pressed;
            if (IsSelected)
                return SelectionState.Selected;
            return IsHovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself, and not locked by a group above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group == null || !group.IsActiveAndEnabled)
                continue;
            if (!group.Interactable)
                return false;
            if (group.IgnoreParentGroups)
                break;
        }
        return true;
    }

    /// <summary>Makes this control the selected one for keyboard and gamepad.</summary>
    public void Select() => SceneObject.Context.Service<UiSystem>().Select(SceneObject);

    public virtual void OnPointerDown(PointerEventData data) => _pointersDown++;

    public virtual void OnPointerUp(PointerEventData data) => _pointersDown = Math.Max(0, _pointersDown - 1);

    public virtual void OnPointerEnter(PointerEventData data) => _pointersInside++;

    public virtual void OnPointerExit(PointerEventData data) => _pointersInside = Math.Max(0, _pointersInside - 1);

    public virtual void OnSelect(UiEventData data) => IsSelected = true;

    public virtual void OnDeselect(UiEventData data) => IsSelected = false;

    public virtual void OnMove(MoveDirection direction, UiEventData data)
    {
        var next = SceneObject.Context.Service<UiSystem>().FindSelectable(this, direction);
        next?.Select();
    }

    protected internal override void Awake() => _ = Layout;

    protected internal override void OnEnable() => SceneObject.Context.Service<UiSystem>().Register(this);

    protected internal override void OnDisable()
    {
        _pointersDown = 0;
        _pointersInside = 0;
        SceneObject.Context.TryService<UiSystem>()?.Unregister(this);
    }

    /// <summary>Moves the target graphic's tint toward the look of the current state.</summary>
    internal void UpdateTint(float unscaledDelta)
    {
        var graphic = TargetGraphic;
        if (graphic == null)
            return;
        var colors = Colors;
        var target = colors.For(State);
        if (!_tintStarted || colors.FadeDuration <= 0f)
        {
            _tintStarted = true;
            _tintFrom = _tintTo = target;
            _tintElapsed = colors.FadeDuration;
            graphic.Tint = target;
            return;
        }
        if (target != _tintTo)
        {
            _tintFrom = graphic.Tint;
            _tintTo = target;
            _tintElapsed = 0f;
        }
        _tintElapsed += unscaledDelta;
        graphic.Tint = Color.Lerp(_tintFrom, _tintTo, _tintElapsed / colors.FadeDuration);
    }
}
