using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' wiring names

/// <summary>
/// The on-screen stick: dragging its knob gives two axes in -1..1, shared class-wide in <see cref="delta"/>
/// (x negative when the knob is right of its rest point, y positive above it). Travel is an eighth of the screen
/// width, in whole pixels; letting go brings the knob home and the axes to zero.
/// </summary>
public sealed class JoystickMobile : Component, IDragHandler, IPointerUpHandler, IPointerDownHandler
{
    public enum AxisOption
    {
        Both = 0,
        OnlyHorizontal = 1,
        OnlyVertical = 2,
    }

    public int MovementRange = 100;
    public AxisOption axesToUse = AxisOption.Both;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    public Vector3 m_StartPos;
    public bool m_UseX;
    public bool m_UseY;

    /// <summary>The joystick output; the last joystick to write wins.</summary>
    public static Vector2 delta
    {
        get => Shared.Delta;
        set => Shared.Delta = value;
    }

    /// <summary>True while a pointer holds the knob (keyboard and gamepad leave it alone then).</summary>
    public bool IsHeld { get; private set; }

    private static JoystickShared Shared => Runtime.Current.Service<JoystickShared>();

    protected override void OnEnable()
    {
        m_UseX = axesToUse is AxisOption.Both or AxisOption.OnlyHorizontal;
        m_UseY = axesToUse is AxisOption.Both or AxisOption.OnlyVertical;
        MovementRange = App.Screen.Width / 8;
    }

    protected override void OnDisable()
    {
        if (IsHeld)
            Release();
    }

    protected override void Start()
    {
        // A knob on a canvas has its screen place once laid out; the first frame may come before that.
        if (GetComponent<RectLayout>() is { LaidOutFrame: < 0 })
            Ui.Layout();
        m_StartPos = Transform.Position;
    }

    public void OnPointerDown(PointerEventData data) => IsHeld = true;

    public void OnDrag(PointerEventData data)
    {
        IsHeld = true;
        DragTo(data.Position);
    }

    public void OnPointerUp(PointerEventData data) => Release();

    /// <summary>The knob goes home and the axes to (0, 0).</summary>
    public void Release()
    {
        IsHeld = false;
        Transform.Position = m_StartPos;
        UpdateVirtualAxes(m_StartPos);
    }

    /// <summary>The drag step for a pointer at <paramref name="pointer"/> (screen pixels).</summary>
    public void DragTo(Vector2 pointer)
    {
        int dx = m_UseX ? Clamp(pointer.X - m_StartPos.X) : 0;
        int dy = m_UseY ? Clamp(pointer.Y - m_StartPos.Y) : 0;
        var knob = m_StartPos + new Vector3(dx, dy, 0f);
        Transform.Position = knob;
        UpdateVirtualAxes(knob);
    }

    /// <summary>Puts the knob at <paramref name="offset"/> (-1..1 of its travel on each axis) and updates the axes.</summary>
    public void PushTo(Vector2 offset)
    {
        var range = MovementRange;
        DragTo(new Vector2(m_StartPos.X + Math.Clamp(offset.X, -1f, 1f) * range, m_StartPos.Y + Math.Clamp(offset.Y, -1f, 1f) * range));
    }

    public void UpdateVirtualAxes(Vector3 value)
    {
        if (MovementRange == 0)
        {
            delta = Vector2.Zero;
            return;
        }
        delta = new Vector2((m_StartPos.X - value.X) / MovementRange, (value.Y - m_StartPos.Y) / MovementRange);
    }

    private int Clamp(float offset)
    {
        int whole = float.IsFinite(offset) ? (int)MathF.Truncate(Math.Clamp(offset, -1e6f, 1e6f)) : 0;
        return Math.Clamp(whole, -MovementRange, MovementRange);
    }
}
