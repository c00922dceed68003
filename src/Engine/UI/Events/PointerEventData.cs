namespace RampRotor.Engine;

/// <summary>
/// One pointer (a finger, or the mouse) as interface elements see it. Positions are screen pixels from the
/// bottom-left corner. The router reuses one instance per pointer, so handlers must not keep it.
/// </summary>
public sealed class PointerEventData : UiEventData
{
    /// <summary>The touch's finger id; -1 for the mouse when it is not standing in for finger 0.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The graphic's object under the pointer when it went down.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object whose handler received the pointer-down (or that will get the click).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives drag events for this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The graphic's object under the pointer now.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public bool IsDown { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>Cleared when a drag takes the press away from the pressed element; a release then clicks nothing.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Set by a potential-drag handler to make drags start on the first move.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True when the mouse (rather than a finger) drives this pointer.</summary>
    public bool IsMouse { get; internal set; }
}
