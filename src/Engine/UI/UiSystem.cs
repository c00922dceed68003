namespace RampRotor.Engine;

/// <summary>
/// The interface's frame work. At the start of each frame (after input) it lays out every canvas for the window
/// size, routes the touches and mouse to the top-most element under them and runs keyboard and gamepad navigation;
/// at the end of the frame it advances fades and looks and rebuilds the <see cref="DrawList"/>.
/// Created by the first canvas or control that needs it.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    // Room for a game's panels, controls and fades from the start: a panel shown for the first time mid-play (a hit
    // overlay, the game-over panel) then registers without growing a list.
    private readonly List<Canvas> _canvases = new(64);
    private readonly List<Canvas> _orderedRoots = new(64);
    private readonly List<Selectable> _selectables = new(256);
    private readonly List<Graphic> _fading = new(256);
    private readonly UiLayoutPass _pass = new();
    private readonly PointerRouter _pointers = new();
    private readonly UiNavigator _navigator = new();
    private readonly UiEventData _eventData = new();
    private EngineContext? _context;
    private int _registrations;
    private Vector2 _lastSelectedPoint;

    public int Order => 10;

    public UiDrawList DrawList { get; } = new();

    /// <summary>The element keyboard and gamepad act on, or null.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>Pixels a pressed pointer must travel before a drag begins.</summary>
    public float DragThreshold
    {
        get => _pointers.DragThreshold;
        set => _pointers.DragThreshold = float.IsFinite(value) && value >= 0f ? value : _pointers.DragThreshold;
    }

    /// <summary>Pointers (fingers, or the mouse button) held down on the interface right now.</summary>
    public int PressedPointerCount => _pointers.ActivePointerCount;

    public IReadOnlyList<Selectable> Selectables => _selectables;

    void IEngineSystem.Attach(EngineContext context) => _context = context;

    void IEngineSystem.FrameStart()
    {
        var ctx = Ctx;
        Layout();
        _pointers.Process(ctx.Input, _pass, Selected);
        KeepSelectionValid();
        _navigator.Process(ctx.Input, ctx.Time.UnscaledDelta, this);
    }

    void IEngineSystem.FrameEnd()
    {
        var time = Ctx.Time;
        StepFades(time.FrameDelta, time.UnscaledDelta);
        // Lay out first: panels shown this frame must have their rectangles before the selection looks for a control.
        Layout();
        KeepSelectionValid();
        for (int i = 0; i < _selectables.Count; i++)
            _selectables[i].UpdateTint(time.UnscaledDelta);
        DrawList.Build(_pass, time.FrameCount);
    }

    /// <summary>A press never carries into the next scene, and neither does a selection there.</summary>
    void IEngineSystem.SceneUnloading(Scene scene)
    {
        _pointers.Reset();
        if (Selected != null && Selected.Scene == scene)
            Select(null);
    }

    /// <summary>Lays everything out now (after building or moving elements, when a rectangle is needed this frame).</summary>
    public void Layout()
    {
        var ctx = Ctx;
        OrderRoots();
        _pass.Run(_orderedRoots, ctx.Screen.Width, ctx.Screen.Height, ctx.Time.FrameCount);
    }

    /// <summary>The object of the top-most graphic under a screen point that takes pointers, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => _pass.Raycast(screenPoint);

    /// <summary>Makes <paramref name="obj"/> the selected element (null clears), telling the old and the new one.</summary>
    public void Select(SceneObject? obj)
    {
        if (obj != null && (obj.IsDestroyed || !obj.IsAlive))
            obj = null;
        if (obj == Selected)
            return;
        var old = Selected;
        Selected = obj;
        _eventData.Selected = obj;
        if (old != null)
            UiDispatch.Execute<IDeselectHandler, UiEventData>(old, _eventData, static (h, e) => h.OnDeselect(e));
        if (obj != null)
        {
            RememberSelectedPoint();
            UiDispatch.Execute<ISelectHandler, UiEventData>(obj, _eventData, static (h, e) => h.OnSelect(e));
        }
    }

    /// <summary>The control a navigation step in <paramref name="direction"/> from <paramref name="from"/> reaches, or null.</summary>
    public Selectable? FindSelectable(Selectable from, MoveDirection direction) => UiNavigator.FindSelectable(from, direction, _selectables);

    /// <summary>Sends a navigation step to the selected element, as an arrow key would.</summary>
    public void Move(MoveDirection direction)
    {
        if (Selected == null)
            return;
        _eventData.Selected = Selected;
        UiDispatch.Execute<IMoveHandler, (MoveDirection, UiEventData)>(Selected, (direction, _eventData), static (h, e) => h.OnMove(e.Item1, e.Item2));
    }

    /// <summary>Submits the selected element, as Enter would.</summary>
    public void Submit()
    {
        if (Selected == null)
            return;
        _eventData.Selected = Selected;
        UiDispatch.Execute<ISubmitHandler, UiEventData>(Selected, _eventData, static (h, e) => h.OnSubmit(e));
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.RegistrationOrder = ++_registrations;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        if (!_selectables.Contains(selectable))
            _selectables.Add(selectable);
    }

    internal void Unregister(Selectable selectable) => _selectables.Remove(selectable);

    internal void TrackFade(Graphic graphic)
    {
        if (!_fading.Contains(graphic))
            _fading.Add(graphic);
    }

    private EngineContext Ctx => _context ?? Runtime.Current;

    private void StepFades(float scaledDelta, float unscaledDelta)
    {
        for (int i = _fading.Count - 1; i >= 0; i--)
        {
            var g = _fading[i];
            if (g.IsDestroyed || !g.StepFade(scaledDelta, unscaledDelta))
            {
                _fading[i] = _fading[^1];
                _fading.RemoveAt(_fading.Count - 1);
            }
        }
    }

    /// <summary>A selected element that went away hands the selection to the nearest control still there.</summary>
    private void KeepSelectionValid()
    {
        var s = Selected;
        if (s == null)
            return;
        if (s.IsAlive && s.ActiveInHierarchy)
        {
            RememberSelectedPoint();
            return;
        }
        var next = UiNavigator.Nearest(_lastSelectedPoint, _selectables);
        Select(next?.SceneObject);
    }

    private void RememberSelectedPoint()
    {
        var layout = Selected?.GetComponent<RectLayout>();
        if (layout != null && layout.LaidOutFrame >= 0)
            _lastSelectedPoint = layout.ScreenRect.Center;
    }

    /// <summary>Root canvases from the bottom up: by sort order, then by when they were enabled.</summary>
    private void OrderRoots()
    {
        _orderedRoots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsAlive || !c.IsActiveAndEnabled || c.IsNested)
                continue;
            int j = _orderedRoots.Count;
            _orderedRoots.Add(c);
            while (j > 0 && Above(_orderedRoots[j - 1], c))
            {
                _orderedRoots[j] = _orderedRoots[j - 1];
                j--;
            }
            _orderedRoots[j] = c;
        }
    }

    private static bool Above(Canvas a, Canvas b)
        => a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationOrder > b.RegistrationOrder);
}
