using RampRotor.Engine;

namespace RampRotor.Engine.Tests.UI;

/// <summary>A headless host with a 1280x720 window and helpers to build and poke interface elements.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Host.Context.Screen.Width = width;
        Host.Context.Screen.Height = height;
        // Park the mouse off the window so it hovers nothing unless a test moves it.
        Host.MoveMouse(new Vector2(-1000, -1000));
    }

    public HeadlessHost Host { get; }
    public UiSystem Ui => Host.Context.Service<UiSystem>();

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0, float match = 0.5f)
    {
        var c = new SceneObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.ReferenceResolution = new Vector2(1280, 720);
        c.WidthHeightBlend = match;
        return c;
    }

    /// <summary>An element pinned by its bottom-left corner at (x, y) in reference units of the parent.</summary>
    public static T Element<T>(string name, Component parent, float x, float y, float w, float h) where T : Component, new()
    {
        var obj = new SceneObject(name, parent.Transform);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = layout.AnchorMax = Vector2.Zero;
        layout.Pivot = Vector2.Zero;
        layout.PivotOffset = new Vector2(x, y);
        layout.SizeOffset = new Vector2(w, h);
        return obj.AddComponent<T>();
    }

    public void Down(int finger, Vector2 p)
    {
        Host.Input.SetTouch(finger, p);
        Host.Step();
    }

    public void Drag(int finger, Vector2 p)
    {
        Host.Input.SetTouch(finger, p);
        Host.Step();
    }

    public void Up(int finger)
    {
        Host.Input.ClearTouch(finger);
        Host.Step();
    }

    /// <summary>A key pressed for one frame and released for one, so the next press is a fresh one.</summary>
    public void Key(Key k)
    {
        Host.Tap(k);
        Host.Step();
    }

    public void Tap(int finger, Vector2 p)
    {
        Down(finger, p);
        Up(finger);
    }
}

/// <summary>Writes every interface event it receives into a shared log as "name:Event".</summary>
internal sealed class EventRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IPointerEnterHandler, IPointerExitHandler, ISubmitHandler
{
    public List<string> Log = new();
    public Vector2 LastPosition;
    public int LastPointerId;

    public void OnPointerDown(PointerEventData d) => Add("Down", d);
    public void OnPointerUp(PointerEventData d) => Add("Up", d);
    public void OnPointerClick(PointerEventData d) => Add("Click", d);
    public void OnBeginDrag(PointerEventData d) => Add("BeginDrag", d);
    public void OnDrag(PointerEventData d) => Add("Drag", d);
    public void OnEndDrag(PointerEventData d) => Add("EndDrag", d);
    public void OnPointerEnter(PointerEventData d) => Add("Enter", d);
    public void OnPointerExit(PointerEventData d) => Add("Exit", d);
    public void OnSubmit(UiEventData d) => Log.Add($"{Name}:Submit");

    private void Add(string what, PointerEventData d)
    {
        Log.Add($"{Name}:{what}");
        LastPosition = d.Position;
        LastPointerId = d.PointerId;
    }
}
