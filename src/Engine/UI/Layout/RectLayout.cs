namespace RampRotor.Engine;

/// <summary>
/// The rectangle of an interface element, placed relative to its parent's rectangle. Anchors are fractions of the
/// parent's rectangle (equal anchors pin a point, unequal ones stretch), <see cref="PivotOffset"/> moves the
/// pivot away from the anchors and <see cref="SizeOffset"/> is added to the stretched size, all in reference units.
/// The layout keeps the transform's local position in step, so the transform's world position of an element is its
/// pivot in screen pixels, and moving the transform moves the element. The transform's local scale and rotation
/// (about z) scale and turn the element and its children about the pivot.
/// </summary>
public sealed class RectLayout : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _pivotOffset;
    private Vector2 _sizeOffset = new(100f, 100f);
    private Vector2 _parentSize;
    private Vector2 _parentPivot = new(0.5f, 0.5f);
    private Vector2 _written;
    private bool _hasWritten;
    private bool _isCanvasRoot;
    private Vector2 _canvasSize;
    private float _cos = 1f, _sin;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = Finite(value, _anchorMin); Place(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = Finite(value, _anchorMax); Place(); }
    }

    /// <summary>The point of the rectangle that sits at the anchors, and about which it scales and turns (0..1 of its size).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = Finite(value, _pivot); Place(); }
    }

    /// <summary>The pivot's offset from the anchor point, in reference units.</summary>
    public Vector2 PivotOffset
    {
        get
        {
            AbsorbTransformMove();
            return _pivotOffset;
        }
        set
        {
            AbsorbTransformMove();
            _pivotOffset = Finite(value, _pivotOffset);
            Place();
        }
    }

    /// <summary>Size beyond the stretch between the anchors; the plain size when the anchors are equal.</summary>
    public Vector2 SizeOffset
    {
        get => _sizeOffset;
        set { _sizeOffset = Finite(value, _sizeOffset); Place(); }
    }

    /// <summary>The rectangle's size in reference units; setting it adjusts <see cref="SizeOffset"/>.</summary>
    public Vector2 Size
    {
        get => _isCanvasRoot ? _canvasSize : _sizeOffset + _parentSize * (_anchorMax - _anchorMin);
        set => SizeOffset = Finite(value, Size) - _parentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = Size;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot on screen in pixels, as of the last layout pass.</summary>
    public Vector2 ScreenPivot { get; private set; }

    /// <summary>The rectangle's size on screen in pixels (element and canvas scale applied).</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Turn of the rectangle about its pivot, degrees counter-clockwise on screen.</summary>
    public float ScreenRotation { get; private set; }

    /// <summary>The unturned rectangle on screen in pixels; it is drawn turned by <see cref="ScreenRotation"/> about <see cref="ScreenPivot"/>.</summary>
    public UiRect ScreenRect => new(ScreenPivot.X - _pivot.X * ScreenSize.X, ScreenPivot.Y - _pivot.Y * ScreenSize.Y, ScreenSize.X, ScreenSize.Y);

    /// <summary>Pixels per reference unit along the element's own y axis (font sizes scale with it).</summary>
    public float ScreenScale { get; private set; } = 1f;

    /// <summary>Frame count of the last layout pass that placed this element (-1 before the first).</summary>
    public int LaidOutFrame { get; private set; } = -1;

    /// <summary>Anchors and size for a rectangle that fills its parent, with an optional inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeOffset = new Vector2(-2f * inset, -2f * inset);
        _pivotOffset = Vector2.Zero;
        Place();
    }

    /// <summary>Pins the rectangle at one anchor point with a size and position in reference units.</summary>
    public void Pin(Vector2 anchor, Vector2 pivotOffset, Vector2 size)
    {
        _anchorMin = _anchorMax = Finite(anchor, _anchorMin);
        _pivotOffset = Finite(pivotOffset, _pivotOffset);
        _sizeOffset = Finite(size, _sizeOffset);
        Place();
    }

    /// <summary>Whether a screen point lies in the turned rectangle, as of the last layout pass.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        var size = ScreenSize;
        return local.X >= -_pivot.X * size.X && local.X <= (1f - _pivot.X) * size.X
            && local.Y >= -_pivot.Y * size.Y && local.Y <= (1f - _pivot.Y) * size.Y;
    }

    /// <summary>A screen point relative to the pivot, turned back into the rectangle's axes, still in pixels.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var d = screenPoint - ScreenPivot;
        return new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos);
    }

    /// <summary>A screen point as a fraction of the rectangle (0,0 bottom-left, 1,1 top-right of the unturned rectangle).</summary>
    public Vector2 ScreenToNormalized(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        var size = ScreenSize;
        return new Vector2(size.X > 1e-6f ? local.X / size.X + _pivot.X : 0f, size.Y > 1e-6f ? local.Y / size.Y + _pivot.Y : 0f);
    }

    // ---- layout pass ----

    internal void SetAsCanvasRoot(Vector2 canvasSize)
    {
        _isCanvasRoot = true;
        _canvasSize = canvasSize;
        _pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>Places the element in its parent's rectangle (sizes in reference units).</summary>
    internal void Arrange(Vector2 parentSize, Vector2 parentPivot)
    {
        _isCanvasRoot = false;
        AbsorbTransformMove();
        _parentSize = parentSize;
        _parentPivot = parentPivot;
        Place();
    }

    /// <summary>Records where the element ended up on screen, from its world matrix.</summary>
    internal void RecordScreenPose(in Matrix4x4 world, int frame)
    {
        var axisX = new Vector2(world.M11, world.M12);
        var axisY = new Vector2(world.M21, world.M22);
        float sx = axisX.Length(), sy = axisY.Length();
        var size = Size;
        ScreenPivot = new Vector2(world.M41, world.M42);
        ScreenSize = new Vector2(size.X * sx, size.Y * sy);
        ScreenScale = sy;
        float angle = sx > 1e-9f ? MathF.Atan2(axisX.Y, axisX.X) : 0f;
        ScreenRotation = angle * (180f / MathF.PI);
        _cos = MathF.Cos(angle);
        _sin = MathF.Sin(angle);
        LaidOutFrame = frame;
    }

    /// <summary>Someone moved the transform directly (a dragged knob, a position tween): keep that move.</summary>
    private void AbsorbTransformMove()
    {
        if (!_hasWritten || _isCanvasRoot || SceneObject.IsDestroyed)
            return;
        var lp = Transform.LocalPosition;
        if (lp.X == _written.X && lp.Y == _written.Y)
            return;
        _pivotOffset += new Vector2(lp.X - _written.X, lp.Y - _written.Y);
        _written = new Vector2(lp.X, lp.Y);
    }

    private void Place()
    {
        if (_isCanvasRoot || SceneObject.IsDestroyed)
            return;
        var anchorPoint = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        var p = -_parentPivot * _parentSize + _parentSize * anchorPoint + _pivotOffset;
        var t = Transform;
        var lp = t.LocalPosition;
        if (lp.X != p.X || lp.Y != p.Y)
            t.LocalPosition = new Vector3(p.X, p.Y, lp.Z);
        _written = p;
        _hasWritten = true;
    }

    private static Vector2 Finite(Vector2 v, Vector2 fallback) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : fallback;
}
