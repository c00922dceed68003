/*
 * Turns pointer positions, navigation moves and direct assignments into one stored value. Each of
 * these routes ends in Set, which drops non-finite input, clamps, rounds if asked, and redraws and
 * notifies only on a real change. Pointer input first becomes a fraction of Track and passes
 * through NormalizedValue, less the grab offset that the press left for the drags after it. The
 * fill and handle are placed purely through their anchors.
 */
namespace RampRotor.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that the player sets by pressing or dragging
/// along the track, or with the keyboard and gamepad along its axis. It stretches its fill and places its handle.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectLayout? _fillRect, _handleRect;
    /// <summary>
    /// Set on each accepted press and read by the drags that follow; 0 when the press landed off
    /// the handle.
    /// </summary>
    private float _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => _min;
        set
        {
            if (!float.IsFinite(value) || value == _min)
                return;
            _min = value;
            // Applies the new limit to the current value, so a limit moved past the value drags it
            // along and notifies listeners.
            Set(_value, notify: true);
            // Set returns early when the value holds, yet its fraction has moved: 5 sits at 0.5 in
            // 0..10 but at 0.75 in -10..10.
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            if (!float.IsFinite(value) || value == _max)
                return;
            _max = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 at the minimum, 1 at the maximum).</summary>
    public float NormalizedValue
    {
        // An empty range has no meaningful fraction, so it reads as 0.
        get => _max == _min ? 0f : Mathx.InverseLerp(_min, _max, _value);
        set => Value = _min + (_max - _min) * Mathx.Clamp01(value);
    }

    /// <summary>Stretched from the track's start to the value.</summary>
    public RectLayout? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value along its parent (the handle's slide area).</summary>
    public RectLayout? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData data)
    {
        // The press is counted before the interactable check, so IsPressed is right if the control
        // becomes interactable while still held.
        base.OnPointerDown(data);
        if (!IsInteractable())
            return;
        _grabOffset = 0f;
        // Grabbing the handle keeps the value still until the pointer moves; elsewhere the value jumps there.
        if (_handleRect != null && _handleRect.ContainsScreenPoint(data.Position))
        {
            // Measured from the handle's pivot, which sits at the value.
            var local = _handleRect.ScreenToLocal(data.Position);
            _grabOffset = IsHorizontal ? local.X : local.Y;
            return;
        }
        FollowPointer(data.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public void OnDrag(PointerEventData data)
    {
        if (IsActiveAndEnabled && IsInteractable())
            FollowPointer(data.Position);
    }

    public override void OnMove(MoveDirection direction, UiEventData data)
    {
        bool alongAxis = IsHorizontal ? direction is MoveDirection.Left or MoveDirection.Right : direction is MoveDirection.Up or MoveDirection.Down;
        // Moves across the axis, and all moves when the slider is unusable or its navigation is
        // not Automatic, go to the base, which selects a neighbour instead of changing the value.
        if (!alongAxis || !IsActiveAndEnabled || !IsInteractable() || Navigation != NavigationMode.Automatic)
        {
            base.OnMove(direction, data);
            return;
        }
        bool towardsMax = direction is MoveDirection.Right or MoveDirection.Up;
        // On a right-to-left slider the maximum is on the left, so a move right lowers the value.
        if (IsReversed)
            towardsMax = !towardsMax;
        // A tenth of the range unless whole numbers are on: 2 for a range of 0..20.
        float step = _wholeNumbers ? 1f : (_max - _min) * 0.1f;
        Value = _value + (towardsMax ? step : -step);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool IsHorizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The rectangle the value runs along: the handle's slide area, else the fill's area, else the slider itself.</summary>
    private RectLayout Track
    {
        get
        {
            var area = _handleRect?.Transform.Parent?.SceneObject.GetComponent<RectLayout>()
                ?? _fillRect?.Transform.Parent?.SceneObject.GetComponent<RectLayout>();
            return area ?? Layout;
        }
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var track = Track;
        var n = track.ScreenToNormalized(screenPoint);
        float along = IsHorizontal ? n.X : n.Y;
        float length = IsHorizontal ? track.ScreenSize.X : track.ScreenSize.Y;
        // An offset of 10 on a track of length 200 takes off 0.05, and a track with almost no
        // length skips the division.
        if (length > 1e-6f)
            along -= _grabOffset / length;
        along = Mathx.Clamp01(along);
        // A reversed track counts from its far end, so a pointer at 0.25 gives 0.75.
        NormalizedValue = IsReversed ? 1f - along : along;
    }

    private void Set(float input, bool notify)
    {
        // NaN would pass through Math.Clamp unchanged and infinity would jump to a limit; here
        // both leave the old value in place.
        if (!float.IsFinite(input))
            return;
        // The limits are set one at a time and may cross, and Math.Clamp throws when its lower
        // bound exceeds its upper one.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(input, lo, hi);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers)
            v = MathF.Round(v, MidpointRounding.ToEven);
        // Compared after clamping and rounding, so dragging beyond the end of the track raises no
        // repeated events.
        if (v == _value)
            return;
        _value = v;
        UpdateVisuals();
        // Comes last, so a listener that reads Value finds the new one already stored and drawn.
        if (notify)
            OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = IsHorizontal ? 0 : 1;
        if (_fillRect != null && _fillRect.IsAlive)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.3 the fill spans 0..0.3 of its parent, or 0.7..1 when reversed, and the full
            // width across the axis.
            if (IsReversed)
                min = axis == 0 ? new Vector2(1f - n, 0f) : new Vector2(0f, 1f - n);
            else
                max = axis == 0 ? new Vector2(n, 1f) : new Vector2(1f, n);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect != null && _handleRect.IsAlive)
        {
            // Both anchors take this coordinate along the axis, which pins the handle to a point
            // there instead of stretching it.
            float at = IsReversed ? 1f - n : n;
            var min = axis == 0 ? new Vector2(at, 0f) : new Vector2(0f, at);
            var max = axis == 0 ? new Vector2(at, 1f) : new Vector2(1f, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}
