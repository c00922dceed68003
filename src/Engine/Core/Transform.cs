using Rot = RampRotor.Engine.Rotation;

namespace RampRotor.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its children in order.
/// World values are derived from the parent chain when first read after a change (<see cref="Version"/>) and kept
/// until the next change, so reading them again costs nothing.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World pose parts, each worked out on its first read after a change and stamped with the version it is for.
    private int _positionVersion = -1, _rotationVersion = -1, _scaleVersion = -1, _matrixVersion = -1;
    private Vector3 _worldPosition, _worldScale;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;

    /// <summary>The poses the last two game frames left, for drawing between them (kept by the render world).</summary>
    internal DrawnPoses Drawn;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Makes room for <paramref name="count"/> children (a pool that will hold that many copies).</summary>
    public void ReserveChildren(int count)
    {
        if (_children.Capacity < count)
            _children.Capacity = count;
    }
    public int ChildCount => _children.Count;
    public Transform Root => Parent?.Root ?? this;

    /// <summary>Set on every change of this transform or an ancestor; whoever mirrors the transform clears it.</summary>
    public bool HasChanged { get; set; } = true;

    /// <summary>Counts changes of this transform and its ancestors, for caches that mirror world poses.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = Sanitize(value, _localPosition); MarkChanged(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = SanitizeRotation(value); MarkChanged(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = Sanitize(value, _localScale); MarkChanged(); }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null)
                return _localPosition;
            if (_positionVersion != Version)
            {
                _worldPosition = Parent.TransformPoint(_localPosition);
                _positionVersion = Version;
            }
            return _worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null)
                return _localRotation;
            if (_rotationVersion != Version)
            {
                _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
                _rotationVersion = Version;
            }
            return _worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World scale as the product of the chain's scales (no shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null)
                return _localScale;
            if (_scaleVersion != Version)
            {
                _worldScale = Parent.LossyScale * _localScale;
                _scaleVersion = Version;
            }
            return _worldScale;
        }
    }

    public Vector3 EulerAngles
    {
        get => Rot.ToEuler(Rotation);
        set => Rotation = Rot.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rot.ToEuler(_localRotation);
        set => LocalRotation = Rot.Euler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rot.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Both at once: the same values as setting one then the other, with one walk of the children.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var local = Parent == null ? position : Parent.InverseTransformPoint(position);
        var localRotation = Parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
        _localPosition = Sanitize(local, _localPosition);
        _localRotation = SanitizeRotation(localRotation);
        MarkChanged();
    }

    /// <summary>
    /// Says that this object (and what hangs under it) jumped to its pose rather than moved there: a respawn, a
    /// teleport, a reset. Drawn frames show the new pose at once instead of sweeping across from the old one.
    /// Objects that were switched on, handed out again by a pool, or built by a scene load need no call.
    /// </summary>
    public void MarkJump()
    {
        Drawn.Jumped = true;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkJump();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = _localPosition + Vector3.Transform(local * _localScale, _localRotation);
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(p.X, _localScale.X), Div(p.Y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix (scale, then rotation, then translation, up the parent chain).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_matrixVersion != Version)
            {
                var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _worldMatrix = Parent == null ? m : m * Parent.LocalToWorld;
                _matrixVersion = Version;
            }
            return _worldMatrix;
        }
    }

    public void Translate(Vector3 delta, bool worldSpace = false)
        => Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees about the object's own axes (or the world's).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rot.Euler(eulerDegrees);
        Rotation = worldSpace ? Quaternion.Normalize(q * Rotation) : Quaternion.Normalize(Rotation * q);
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var q = Rot.AngleAxis(degrees, axis);
        Rotation = worldSpace ? Quaternion.Normalize(q * Rotation) : Quaternion.Normalize(Rotation * q);
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rot.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = Quaternion.Normalize(q * Rotation);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var d = target - Position;
        if (d.LengthSquared() > 1e-12f)
            Rotation = Rot.LookRotation(d, up);
    }

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                Log.Error($"{SceneObject.Name} cannot become a child of its own descendant");
                return;
            }
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        else
        {
            MarkJump();
        }
        MarkChanged();
        SceneObject.Context.World.Index.OrderChanged();
        SceneObject.OnParentChanged();
    }

    public Transform GetChild(int index) => _children[index];

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? SceneObject.RootIndex;

    public void SetAsLastSibling()
    {
        if (Parent == null)
            return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
        SceneObject.Context.World.Index.OrderChanged();
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null)
            return;
        Parent._children.Remove(this);
        Parent._children.Insert(0, this);
        SceneObject.Context.World.Index.OrderChanged();
    }

    /// <summary>Finds a descendant by a "/"-separated path of exact child names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.SceneObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
                return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void MarkChanged()
    {
        HasChanged = true;
        Version++;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkChanged();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    private Vector3 Sanitize(Vector3 value, Vector3 previous)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
            return value;
        Log.Error($"{SceneObject.Name}: ignored a non-finite transform value");
        return previous;
    }

    private Quaternion SanitizeRotation(Quaternion q)
    {
        float len = q.Length();
        if (!float.IsFinite(len) || len < 1e-6f)
        {
            Log.Error($"{SceneObject.Name}: ignored an invalid rotation");
            return _localRotation;
        }
        return Quaternion.Normalize(q);
    }
}
