using Jitter2.Collision.Shapes;

namespace RampRotor.Engine;

/// <summary>
/// The solid (or, as a trigger, sensing) volume of a scene object. It joins the nearest enabled
/// <see cref="Rigidbody"/> on its object or above it; without one it is a static collider of its own.
/// Its size follows the object's world scale. Deactivating or destroying the object takes it out of the world
/// without any exit messages.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;
    private bool _isTrigger;
    private Vector3 _center;

    internal int Id;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal PhysicsBody? Body;
    internal PhysicsWorld? Owner;
    internal bool AttachPending;
    internal int QueryStamp;
    internal int LastVersion = int.MinValue;
    internal ShapeFrame BuiltFrame;
    internal int TreeCandidates, TreeProbeStamp;
    internal readonly List<RigidBodyShape> CachedShapes = new();
    internal ShapeFrame CachedFrame;
    internal bool ShapeCacheValid;

    /// <summary>The body of a static collider made ready while asleep, parked while the collider is out.</summary>
    internal PhysicsBody? Parked;
    internal bool KeepsParkedBody;

    protected Collider()
    {
        // A collider built ahead for a template's stock is numbered when its copy is taken, as one built then would be.
        if (!Runtime.HasContext || !Runtime.Current.World.DeferNumbering(this))
            Number();
    }

    internal void Number() => Id = Interlocked.Increment(ref _nextId);

    /// <summary>A trigger reports enter and exit but never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the volume from the object's origin, in local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!JitterMath.IsFinite(value))
                return;
            _center = value;
            ShapeChanged();
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>True while the collider takes part in physics.</summary>
    public bool IsInWorld => Body != null;

    /// <summary>Static colliders only meet triggers and each other through moving bodies.</summary>
    internal bool IsStaticCollider => Body == null || Body.IsStatic;

    internal bool IsMover => this is CharacterMover;

    /// <summary>Builds the physics shapes of this collider in the body's frame; none for a degenerate size.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    /// <summary>
    /// Builds the physics shapes now, for a collider that will be a static collider of its own (no rigid body on
    /// its object or above it) at its present scale, so that joining the physics world only adds them: a scene's
    /// big mesh (a mission's terrain) built in a loading step then costs its first physics step nothing to build.
    /// A collider that joins the world placed otherwise builds its shapes again, as it would have.
    /// </summary>
    public void BuildShapesAhead()
    {
        var frame = new ShapeFrame(Vector3.Zero, Quaternion.Identity, Transform.LossyScale);
        CachedShapes.Clear();
        ShapeCacheValid = false;
        try
        {
            BuildShapes(frame, CachedShapes);
        }
        catch (Exception e)
        {
            // Left to the usual build when the collider joins the world, which logs what fails.
            CachedShapes.Clear();
            Log.Warning($"{Name}.{GetType().Name}: shapes not built ahead: {e.Message}");
            return;
        }
        CachedFrame = frame;
        ShapeCacheValid = true;
    }

    /// <summary>Stores a radius or length as its size (a negative one counts as positive); a non-finite one is ignored.</summary>
    protected void SetLength(ref float field, float value)
    {
        if (!float.IsFinite(value))
            return;
        field = MathF.Abs(value);
        ShapeChanged();
    }

    protected void ShapeChanged()
    {
        ShapeCacheValid = false;
        if (IsActiveAndEnabled)
            PhysicsOf().RequestAttach(this);
    }

    protected internal override void OnEnable() => PhysicsOf().RequestAttach(this);

    protected internal override void OnDisable() => Owner?.Detach(this);

    protected internal override void OnDestroy() => PhysicsOf().ForgetParked(this);

    internal override void PrepareAhead() => PhysicsOf().BuildParked(this);

    internal override void DestroyedAsleep() => PhysicsOf().ForgetParked(this);

    private PhysicsWorld PhysicsOf() => Owner ?? SceneObject.Context.Service<PhysicsWorld>();
}
