using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>
/// Puts its object under physics: colliders on the object and below it move with it as one body.
/// Values set before the body joins the world (before the next physics step or query) are kept and applied then.
/// Angular values are in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity, _angularVelocity;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;
    private bool _sleepRequested;

    internal PhysicsBody? Body;
    internal PhysicsBody? Parked;
    internal bool KinematicMoveActive;
    private bool _holdPose;
    private JVector _heldPosition;
    private JQuaternion _heldOrientation;
    internal float DampingStep = -1f;

    private RigidBody? J => Body?.Body;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"{Name}: rigid body mass must be positive, not {value}");
                return;
            }
            _mass = value;
            Body?.UpdateMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (J != null)
            {
                J.AffectedByGravity = value;
                if (value)
                    J.SetActivationState(true);
            }
        }
    }

    /// <summary>A kinematic body is moved only by its transform and its move calls, and pushes without being pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (value)
                _velocity = _angularVelocity = Vector3.Zero;
            Body?.ApplyMotionType();
        }
    }

    /// <summary>Continuous collision detection, so a fast body does not pass through thin walls between steps.</summary>
    public bool ContinuousDetection
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (J != null)
                J.EnableCcd = value;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (J != null)
                J.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Linear drag: the velocity shrinks by the factor 1 / (1 + drag × step) each step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            DampingStep = -1f;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            DampingStep = -1f;
        }
    }

    public Vector3 Velocity
    {
        get => J != null ? J.Velocity.ToV() : _velocity;
        set
        {
            if (!JitterMath.IsFinite(value) || _isKinematic)
                return;
            _velocity = value;
            if (value != Vector3.Zero)
                _holdPose = false;
            if (J != null)
            {
                J.Velocity = value.ToJ();
                if (value != Vector3.Zero)
                    J.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => J != null ? J.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            if (!JitterMath.IsFinite(value) || _isKinematic)
                return;
            _angularVelocity = value;
            if (J != null)
            {
                J.AngularVelocity = value.ToJ();
                if (value != Vector3.Zero)
                    J.SetActivationState(true);
            }
        }
    }

    /// <summary>The body's pose in the physics world (the transform's pose until the body joins).</summary>
    public Vector3 Position => J != null ? J.Position.ToV() : Transform.Position;
    public Quaternion Rotation => J != null ? J.Orientation.ToQ() : Transform.Rotation;

    public bool IsSleeping => J != null ? !J.IsActive : _sleepRequested;

    // ---- forces ----

    /// <summary>Adds a force through the body's centre; continuous modes act over the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force) || _isKinematic)
            return;
        ApplyVelocityChange(VelocityChange(force, mode), null);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
        => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force) || !JitterMath.IsFinite(position) || _isKinematic)
            return;
        ApplyVelocityChange(VelocityChange(force, mode), position);
    }

    // ---- moves ----

    /// <summary>Moves the body to a point in the next step; a kinematic body sweeps there and pushes what it meets.</summary>
    public void MovePosition(Vector3 position)
    {
        if (JitterMath.IsFinite(position))
            _movePosition = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        float len = rotation.Length();
        if (float.IsFinite(len) && len > 1e-6f)
            _moveRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>Stops the body and lets it rest until a force, a contact or a velocity wakes it.</summary>
    public void Sleep()
    {
        _velocity = _angularVelocity = Vector3.Zero;
        _sleepRequested = true;
        if (J != null)
        {
            J.Velocity = JVector.Zero;
            J.AngularVelocity = JVector.Zero;
        }
    }

    public void WakeUp()
    {
        _sleepRequested = false;
        _holdPose = false;
        J?.SetActivationState(true);
    }

    /// <summary>Recomputes the inertia from the colliders and the mass.</summary>
    public void ResetInertiaTensor() => Body?.UpdateMass();

    // ---- life cycle ----

    protected internal override void OnEnable() => SceneObject.Context.Service<PhysicsWorld>().AddRigidbody(this);

    protected internal override void OnDisable() => SceneObject.Context.Service<PhysicsWorld>().RemoveRigidbody(this);

    protected internal override void OnDestroy() => SceneObject.Context.Service<PhysicsWorld>().ForgetParked(this);

    internal override void PrepareAhead() => SceneObject.Context.Service<PhysicsWorld>().BuildParked(this);

    // A copy built ahead and never handed out still has its parked body in the world.
    internal override void DestroyedAsleep() => SceneObject.Context.Service<PhysicsWorld>().ForgetParked(this);

    // ---- engine side ----

    internal MotionType Motion => _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// <summary>Copies the stored values into a freshly made body.</summary>
    internal void ConfigureBody(RigidBody body)
    {
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _continuous;
        body.AllowedMotion = AllowedMotion(_constraints);
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
        }
        DampingStep = -1f;
    }

    /// <summary>Before a step: drag for this step length, queued moves, a queued sleep.</summary>
    internal void BeforeStep(RigidBody body, float dt)
    {
        if (DampingStep != dt)
        {
            DampingStep = dt;
            body.Damping = (DragFactor(_drag, dt), DragFactor(_angularDrag, dt));
        }
        if (_movePosition is { } target)
        {
            _movePosition = null;
            if (_isKinematic)
            {
                body.Velocity = ((target - body.Position.ToV()) / dt).ToJ();
                KinematicMoveActive = true;
            }
            else
                body.Position = target.ToJ();
            body.SetActivationState(true);
        }
        if (_moveRotation is { } turn)
        {
            _moveRotation = null;
            body.Orientation = turn.ToJ();
            body.SetActivationState(true);
        }
        if (_sleepRequested)
        {
            _sleepRequested = false;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.SetActivationState(false);
            // The library puts a body to rest only after integrating one more step: hold it where it was until then.
            _holdPose = true;
            _heldPosition = body.Position;
            _heldOrientation = body.Orientation;
        }
    }

    /// <summary>After a step: true while a requested sleep is still taking hold and the body must stay in place.</summary>
    internal bool HoldForSleep(RigidBody body)
    {
        if (!_holdPose)
            return false;
        if (!body.IsActive)
        {
            _holdPose = false;
            return true;
        }
        body.Position = _heldPosition;
        body.Orientation = _heldOrientation;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(false);
        return true;
    }

    /// <summary>After a step: a kinematic move lasts one step only.</summary>
    internal void AfterStep(RigidBody body)
    {
        if (!KinematicMoveActive)
            return;
        KinematicMoveActive = false;
        body.Velocity = JVector.Zero;
    }

    private Vector3 VelocityChange(Vector3 force, ForceMode mode)
    {
        float dt = SceneObject.Context.Time.FixedDelta;
        return mode switch
        {
            ForceMode.Force => force * (dt / _mass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    private void ApplyVelocityChange(Vector3 dv, Vector3? at)
    {
        _holdPose = false;
        if (J == null)
        {
            _velocity += dv;
            _sleepRequested = false;
            return;
        }
        var impulse = (dv * J.Mass).ToJ();
        if (at is { } p)
        {
            var point = p.ToJ();
            J.ApplyImpulse(in impulse, in point);
        }
        else
            J.ApplyImpulse(in impulse);
    }

    private static float DragFactor(float drag, float dt) => drag <= 0f ? 0f : Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
