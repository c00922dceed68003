namespace RampRotor.Engine;

/// <summary>
/// Turns the frame's touches and mouse into pointer events on interface elements. Every finger is its own pointer,
/// so one finger can hold a button while another presses a second one. A click is a press and a release on the same
/// element, unless a drag took the press away. The mouse also hovers, for highlight looks.
/// </summary>
internal sealed class PointerRouter
{
    private const int MouseId = -1;
    // Room for a hand of fingers and a deep panel's chain of parents from the start: the first hover over a panel
    // shown mid-play (a result screen under the mouse) grew them.
    private const int Fingers = 10, ChainRoom = 32;
    private readonly List<PointerState> _active = new(Fingers);
    private readonly Stack<PointerState> _pool = new(Fingers);
    private readonly PointerState _hover = new();
    private readonly List<SceneObject> _chain = new(ChainRoom);

    /// <summary>Pixels a pressed pointer must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public int ActivePointerCount => _active.Count;

    private sealed class PointerState
    {
        public int Id;
        public bool IsMouse;
        public readonly PointerEventData Data = new();
        public readonly List<SceneObject> Hovered = new(ChainRoom);
    }

    public void Process(InputState input, UiLayoutPass pass, SceneObject? selected)
    {
        // Hover first, so an element hears the mouse come over it before it hears the press.
        _hover.Data.Position = input.MousePosition;
        _hover.Data.Delta = input.MouseDelta;
        _hover.Data.PointerId = MouseId;
        _hover.Data.IsMouse = true;
        UpdateHover(_hover, input.MousePresent ? pass.Raycast(input.MousePosition) : null);
        bool mouseFinger = input.MouseAsTouch && input.MousePresent && (input.GetMouseButton(0) || input.GetMouseButtonUp(0));
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            bool isMouse = touch.FingerId == 0 && mouseFinger;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Down(Acquire(touch.FingerId, isMouse), touch.Position, pass, selected);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (Find(touch.FingerId) is { } moving)
                        Move(moving, touch.Position, touch.DeltaPosition, pass);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (Find(touch.FingerId) is { } ending)
                        Up(ending, touch.Position, touch.Phase == TouchPhase.Ended, pass);
                    break;
            }
        }

        if (!input.MouseAsTouch && input.MousePresent)
            ProcessMouseButton(input, pass, selected);
    }

    /// <summary>Lets go of every pointer without clicks (a scene is going away). The mouse's hover settles next frame.</summary>
    public void Reset()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
            Release(_active[i]);
        _active.Clear();
    }

    private void ProcessMouseButton(InputState input, UiLayoutPass pass, SceneObject? selected)
    {
        var pos = input.MousePosition;
        if (input.GetMouseButtonDown(0))
            Down(Acquire(MouseId, true), pos, pass, selected);
        else if (Find(MouseId) is { } state)
        {
            if (input.GetMouseButton(0))
                Move(state, pos, input.MouseDelta, pass);
            else
                Up(state, pos, true, pass);
        }
    }

    private void Down(PointerState state, Vector2 pos, UiLayoutPass pass, SceneObject? selected)
    {
        var d = state.Data;
        d.PointerId = state.Id;
        d.IsMouse = state.IsMouse;
        d.Selected = selected;
        d.Position = pos;
        d.PressPosition = pos;
        d.Delta = Vector2.Zero;
        d.IsDown = true;
        d.Dragging = false;
        d.EligibleForClick = true;
        d.UseDragThreshold = true;
        var hit = pass.Raycast(pos);
        d.PointerEnter = hit;
        d.RawPointerPress = hit;
        if (!state.IsMouse)
            UpdateHover(state, hit);

        var press = UiDispatch.FindHandler<IPointerDownHandler>(hit);
        if (press != null)
            UiDispatch.Execute<IPointerDownHandler, PointerEventData>(press, d, static (h, e) => h.OnPointerDown(e));
        else
            press = UiDispatch.FindHandler<IPointerClickHandler>(hit);
        d.PointerPress = press;

        var drag = UiDispatch.FindHandler<IDragHandler>(hit);
        d.PointerDrag = drag;
        if (drag != null)
            UiDispatch.Execute<IInitializePotentialDragHandler, PointerEventData>(drag, d, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Move(PointerState state, Vector2 pos, Vector2 delta, UiLayoutPass pass)
    {
        var d = state.Data;
        d.Position = pos;
        d.Delta = delta;
        if (delta != Vector2.Zero)
        {
            var hit = pass.Raycast(pos);
            d.PointerEnter = hit;
            if (!state.IsMouse)
                UpdateHover(state, hit);
        }

        var drag = d.PointerDrag;
        if (drag == null)
            return;
        if (!d.Dragging)
        {
            bool far = !d.UseDragThreshold || (pos - d.PressPosition).LengthSquared() >= DragThreshold * DragThreshold;
            if (!far)
                return;
            UiDispatch.Execute<IBeginDragHandler, PointerEventData>(drag, d, static (h, e) => h.OnBeginDrag(e));
            d.Dragging = true;
        }
        if (delta == Vector2.Zero)
            return;
        if (d.PointerPress != drag && d.PointerPress != null)
        {
            // The drag takes the press away from what was pressed (a button inside a dragged panel).
            UiDispatch.Execute<IPointerUpHandler, PointerEventData>(d.PointerPress, d, static (h, e) => h.OnPointerUp(e));
            d.EligibleForClick = false;
            d.PointerPress = null;
            d.RawPointerPress = null;
        }
        UiDispatch.Execute<IDragHandler, PointerEventData>(drag, d, static (h, e) => h.OnDrag(e));
    }

    private void Up(PointerState state, Vector2 pos, bool allowClick, UiLayoutPass pass)
    {
        var d = state.Data;
        d.Position = pos;
        d.Delta = Vector2.Zero;
        var hit = pass.Raycast(pos);
        d.PointerEnter = hit;
        d.IsDown = false;

        var press = d.PointerPress;
        if (press != null)
            UiDispatch.Execute<IPointerUpHandler, PointerEventData>(press, d, static (h, e) => h.OnPointerUp(e));
        if (allowClick && press != null && d.EligibleForClick && press == UiDispatch.FindHandler<IPointerClickHandler>(hit))
            UiDispatch.Execute<IPointerClickHandler, PointerEventData>(press, d, static (h, e) => h.OnPointerClick(e));
        if (d.Dragging && d.PointerDrag != null)
            UiDispatch.Execute<IEndDragHandler, PointerEventData>(d.PointerDrag, d, static (h, e) => h.OnEndDrag(e));

        Release(state);
        _active.Remove(state);
    }

    private void Release(PointerState state)
    {
        var d = state.Data;
        d.Dragging = false;
        d.IsDown = false;
        d.PointerPress = null;
        d.PointerDrag = null;
        d.RawPointerPress = null;
        if (!state.IsMouse)
            UpdateHover(state, null);
        state.Hovered.Clear();
        d.PointerEnter = null;
        d.Selected = null;
        _pool.Push(state);
    }

    /// <summary>Tells objects the pointer left or came over them, for the whole chain of parents.</summary>
    private void UpdateHover(PointerState state, SceneObject? hit)
    {
        _chain.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent)
            _chain.Add(t.SceneObject);
        var hovered = state.Hovered;
        var d = state.Data;
        for (int i = 0; i < hovered.Count; i++)
            if (!_chain.Contains(hovered[i]))
                UiDispatch.Execute<IPointerExitHandler, PointerEventData>(hovered[i], d, static (h, e) => h.OnPointerExit(e));
        for (int i = _chain.Count - 1; i >= 0; i--)
            if (!hovered.Contains(_chain[i]))
                UiDispatch.Execute<IPointerEnterHandler, PointerEventData>(_chain[i], d, static (h, e) => h.OnPointerEnter(e));
        hovered.Clear();
        for (int i = 0; i < _chain.Count; i++)
            hovered.Add(_chain[i]);
    }

    private PointerState? Find(int id)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Id == id)
                return _active[i];
        return null;
    }

    private PointerState Acquire(int id, bool isMouse)
    {
        var existing = Find(id);
        if (existing != null)
        {
            // A finger that went down again without an end we saw: end the old press quietly.
            Release(existing);
            _active.Remove(existing);
        }
        var state = _pool.Count > 0 ? _pool.Pop() : new PointerState();
        state.Id = id;
        state.IsMouse = isMouse;
        _active.Add(state);
        return state;
    }
}
