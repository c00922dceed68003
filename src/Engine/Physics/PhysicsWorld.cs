using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace RampRotor.Engine;

/// <summary>
/// The physics subsystem of one run. Each fixed step it brings transform moves and new colliders into the physics
/// world, steps it once (single-threaded and deterministic, so messages arrive on the main thread and replays
/// repeat), writes moving bodies back to their transforms, then sends trigger and collision messages.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    // Room for a busy mission's bodies and a fight's hand-outs, so bodies coming and going mid-fight grow nothing.
    private readonly List<PhysicsBody> _bodies = new(1024);
    private readonly List<PhysicsBody> _movingBodies = new(256);
    private readonly List<Collider> _pendingColliders = new(64);
    private readonly List<Rigidbody> _pendingRigidbodies = new(64);
    private readonly List<Collider> _compoundChildren = new(64);
    private readonly List<RigidBodyShape> _shapeBuffer = new(64);
    private readonly List<Collider> _colliderBuffer = new(64);
    private EngineContext? _context;
    private int _lastTeleportScanFrame = -1;

    public PhysicsWorld()
    {
        Jitter = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = new LayerPairFilter(Layers),
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
        };
        PhysicsRoom.Reserve(Jitter);
        Contacts = new ContactTracker();
        Triggers = new TriggerTracker(this);
        Queries = new PhysicsQueries(this);
    }

    int IEngineSystem.Order => -100;

    internal JWorld Jitter { get; }
    internal ContactTracker Contacts { get; }
    internal TriggerTracker Triggers { get; }
    internal PhysicsQueries Queries { get; }

    public LayerCollisionMatrix Layers { get; } = new();

    public Vector3 Gravity
    {
        get => Jitter.Gravity.ToV();
        set
        {
            if (JitterMath.IsFinite(value))
                Jitter.Gravity = value.ToJ();
        }
    }

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    internal int BodyCount => _bodies.Count;

    /// <summary>Bodies that are not static: rigid bodies and character movers.</summary>
    internal IReadOnlyList<PhysicsBody> MovingBodies => _movingBodies;

    void IEngineSystem.Attach(EngineContext context) => _context = context;

    void IEngineSystem.FixedStep(float dt) => Step(dt);

    void IEngineSystem.SceneUnloading(Scene scene)
    {
        // The scene's objects are destroyed next and take their colliders out one by one;
        // messages still queued for them must not arrive in the next scene.
        Contacts.ClearQueued();
        Triggers.ClearQueued();
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        PhysicsRoom.PrepareThread();
        SyncBeforeStep(dt, forceScan: true);
        Jitter.Step(dt, false);
        StepCount++;
        WriteBack();
        Triggers.Detect();
        Triggers.Dispatch();
        Contacts.Dispatch();
    }

    // ---- registration ----

    internal void RequestAttach(Collider c)
    {
        c.Owner = this;
        if (c.AttachPending)
            return;
        c.AttachPending = true;
        _pendingColliders.Add(c);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (!_pendingRigidbodies.Contains(rb))
            _pendingRigidbodies.Add(rb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        _pendingRigidbodies.Remove(rb);
        var body = rb.Body;
        if (body == null)
            return;
        rb.Body = null;
        _colliderBuffer.Clear();
        _colliderBuffer.AddRange(body.Colliders);
        // Colliders that stay active become static colliders of their own and keep their trigger pairs.
        foreach (var c in _colliderBuffer)
        {
            bool stays = c.IsActiveAndEnabled;
            Detach(c, leaving: !stays);
            if (stays)
                RequestAttach(c);
        }
        // A body switched off with its object (a pooled projectile going back to its pool) is parked in the
        // world without shapes and revived when the object comes back, so reuse builds nothing.
        if (!rb.IsDestroyed && !rb.SceneObject.ActiveInHierarchy && rb.SceneObject.IsAlive)
            Park(body, rb);
        else
            RemoveBody(body);
    }

    private void Park(PhysicsBody body, Rigidbody rb)
    {
        Unlist(body);
        var j = body.Body;
        j.Velocity = JVector.Zero;
        j.AngularVelocity = JVector.Zero;
        j.MotionType = MotionType.Static;
        rb.Parked = body;
    }

    /// <summary>
    /// Makes the body of a copy built ahead for a template's stock, with the shapes of the colliders it will carry,
    /// and parks it as if the copy had been handed out and put back: its first hand-out then builds nothing.
    /// </summary>
    internal void BuildParked(Rigidbody rb)
    {
        if (rb.Body != null || rb.Parked != null || rb.IsDestroyed)
            return;
        var body = CreateBody(rb.SceneObject, rb, rb.Motion);
        _colliderBuffer.Clear();
        rb.SceneObject.CollectInChildren(_colliderBuffer, includeInactive: true);
        int shapes = 0;
        foreach (var c in _colliderBuffer)
        {
            if (c is CharacterMover || c.GetComponentInParent<Rigidbody>() != rb)
                continue;
            if (c.ShapeCacheValid)
            {
                shapes += c.CachedShapes.Count;
                continue;
            }
            var frame = FrameOf(c, body);
            try
            {
                c.BuildShapes(frame, c.CachedShapes);
            }
            catch (Exception e)
            {
                Log.Error($"{c.Name}.{c.GetType().Name}: shape build failed: {e.Message}");
                c.CachedShapes.Clear();
                continue;
            }
            c.CachedFrame = frame;
            c.ShapeCacheValid = true;
            shapes += c.CachedShapes.Count;
            // The lists a hand-out fills, at the size it fills them to.
            c.Shapes.Capacity = Math.Max(c.Shapes.Capacity, c.CachedShapes.Count);
            body.Colliders.Capacity = body.Colliders.Capacity + 1;
        }
        _colliderBuffer.Clear();
        // A unit's body carries its hull and its detection volume: room for all of them in the library's body.
        PhysicsRoom.ReserveShapes(body.Body, shapes);
        Park(body, rb);
    }

    /// <summary>
    /// Makes the body and shapes of a static collider while its object sleeps and parks them, so waking it (a pooled
    /// copy handed out, a unit brought into play) builds nothing.
    /// </summary>
    internal void BuildParked(Collider c)
    {
        if (c.Body != null || c.Parked != null || c.IsDestroyed || c is CharacterMover || c.GetComponentInParent<Rigidbody>() != null)
            return;
        var body = CreateBody(c.SceneObject, null, MotionType.Static);
        if (!c.ShapeCacheValid)
        {
            var frame = FrameOf(c, body);
            try
            {
                c.BuildShapes(frame, c.CachedShapes);
                c.CachedFrame = frame;
                c.ShapeCacheValid = true;
            }
            catch (Exception e)
            {
                Log.Error($"{c.Name}.{c.GetType().Name}: shape build failed: {e.Message}");
                c.CachedShapes.Clear();
            }
        }
        c.Shapes.Capacity = Math.Max(c.Shapes.Capacity, c.CachedShapes.Count);
        PhysicsRoom.ReserveShapes(body.Body, c.CachedShapes.Count);
        body.Colliders.Capacity = 1;
        Unlist(body);
        c.Parked = body;
        c.KeepsParkedBody = true;
    }

    /// <summary>The parked body of a static collider that is gone for good leaves the world.</summary>
    internal void ForgetParked(Collider c) => ForgetParked(ref c.Parked);

    /// <summary>A parked body whose rigid body is gone for good leaves the world.</summary>
    internal void ForgetParked(Rigidbody rb) => ForgetParked(ref rb.Parked);

    private void ForgetParked(ref PhysicsBody? parked)
    {
        if (parked is not { } body)
            return;
        parked = null;
        Contacts.Unwatch(body);
        Jitter.Remove(body.Body);
    }

    /// <summary>
    /// Takes a collider out at once; it comes back through <see cref="RequestAttach"/>. A collider leaving the world
    /// drops its trigger pairs silently; one only being rebuilt keeps them, so a trigger shrunk to nothing sends exits.
    /// </summary>
    internal void Detach(Collider c, bool leaving = true)
    {
        if (c.AttachPending)
        {
            c.AttachPending = false;
            _pendingColliders.Remove(c);
        }
        var body = c.Body;
        if (body == null)
            return;
        if (leaving)
            Triggers.Forget(c);
        Contacts.Forget(c);
        for (int i = 0; i < c.Shapes.Count; i++)
            Contacts.UnregisterShape(c.Shapes[i]);
        body.RemoveShapes(c.Shapes);
        c.Shapes.Clear();
        body.Colliders.Remove(c);
        _compoundChildren.Remove(c);
        Triggers.Untrack(c);
        c.Body = null;
        if (body.Rigidbody == null)
        {
            // A collider made ready while asleep keeps its body parked while it is out, as a rigid body does.
            if (c.KeepsParkedBody)
            {
                Unlist(body);
                c.Parked = body;
            }
            else
                RemoveBody(body);
        }
    }

    // ---- synchronisation ----

    /// <summary>Brings pending colliders in; transform moves are scanned once per frame for queries, and before each step.</summary>
    internal void SyncForQuery()
    {
        int frame = _context?.Time.FrameCount ?? 0;
        SyncBeforeStep(0f, forceScan: frame != _lastTeleportScanFrame);
    }

    private void SyncBeforeStep(float dt, bool forceScan)
    {
        if (_pendingRigidbodies.Count > 0)
            CreatePendingBodies();
        if (_pendingColliders.Count > 0)
            AttachPendingColliders();
        if (forceScan)
        {
            _lastTeleportScanFrame = _context?.Time.FrameCount ?? 0;
            ScanTransforms();
        }
        if (dt > 0f)
        {
            for (int i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                b.Rigidbody?.BeforeStep(b.Body, dt);
            }
        }
    }

    private void CreatePendingBodies()
    {
        for (int i = 0; i < _pendingRigidbodies.Count; i++)
        {
            var rb = _pendingRigidbodies[i];
            if (rb.Body != null || !rb.IsActiveAndEnabled)
                continue;
            var body = rb.Parked != null ? Revive(rb.Parked, rb.Motion) : CreateBody(rb.SceneObject, rb, rb.Motion);
            rb.Parked = null;
            rb.Body = body;
            rb.ConfigureBody(body.Body);
            body.UpdateMass();
            // Colliders at or below the new body move over to it.
            _colliderBuffer.Clear();
            rb.SceneObject.CollectInChildren(_colliderBuffer);
            foreach (var c in _colliderBuffer)
            {
                if (c.IsActiveAndEnabled && c is not CharacterMover)
                    RequestAttach(c);
            }
        }
        _pendingRigidbodies.Clear();
    }

    private void AttachPendingColliders()
    {
        // Attaching may queue nothing new, but copy anyway: a failing build must not leave the list half-walked.
        _colliderBuffer.Clear();
        _colliderBuffer.AddRange(_pendingColliders);
        _pendingColliders.Clear();
        foreach (var c in _colliderBuffer)
        {
            c.AttachPending = false;
            if (c.IsActiveAndEnabled)
                Attach(c);
        }
    }

    private void Attach(Collider c)
    {
        if (c.Body != null)
            Detach(c, leaving: false);
        PhysicsBody body;
        var rb = c is CharacterMover ? null : c.GetComponentInParent<Rigidbody>();
        if (rb is { IsActiveAndEnabled: true, Body: not null })
            body = rb.Body;
        else if (c.Parked is { } parked)
        {
            c.Parked = null;
            body = Revive(parked, MotionType.Static);
        }
        else
        {
            body = CreateBody(c.SceneObject, null, c is CharacterMover ? MotionType.Kinematic : MotionType.Static);
            // A mover's capsule stands upright whatever its object's turn.
            body.Upright = c is CharacterMover;
            if (body.Upright)
                body.Body.Orientation = JQuaternion.Identity;
        }
        c.Body = body;
        body.MovedForStep = StepCount + 1;
        body.Colliders.Add(c);
        BuildShapes(c, body);
        if (body.Owner != c.SceneObject)
            _compoundChildren.Add(c);
        c.LastVersion = c.Transform.Version;
    }

    private void BuildShapes(Collider c, PhysicsBody body)
    {
        var frame = FrameOf(c, body);
        c.BuiltFrame = frame;
        _shapeBuffer.Clear();
        // A collider coming back unchanged (a pooled object handed out again) takes its old shapes back.
        if (c.ShapeCacheValid && c.CachedFrame == frame)
            _shapeBuffer.AddRange(c.CachedShapes);
        else
        {
            try
            {
                c.BuildShapes(frame, _shapeBuffer);
            }
            catch (Exception e)
            {
                Log.Error($"{c.Name}.{c.GetType().Name}: shape build failed: {e.Message}");
                _shapeBuffer.Clear();
            }
            c.CachedShapes.Clear();
            c.CachedShapes.AddRange(_shapeBuffer);
            c.CachedFrame = frame;
            c.ShapeCacheValid = true;
        }
        c.Shapes.AddRange(_shapeBuffer);
        for (int i = 0; i < _shapeBuffer.Count; i++)
            Contacts.RegisterShape(_shapeBuffer[i], c);
        body.AddShapes(_shapeBuffer);
        if (body.Body.MotionType == MotionType.Static)
            PhysicsRoom.ReserveStaticContacts(body.Body, body.Body.Shapes.Count);
        _shapeBuffer.Clear();
        if (c.IsTrigger && c.Shapes.Count > 0)
            Triggers.Track(c);
    }

    /// <summary>The collider's placement inside its body: identity on the body's own object, relative pose below it.</summary>
    private static ShapeFrame FrameOf(Collider c, PhysicsBody body)
    {
        var ct = c.Transform;
        if (body.Owner == c.SceneObject)
            return new ShapeFrame(Vector3.Zero, Quaternion.Identity, ct.LossyScale);
        var bt = body.Owner.Transform;
        var inverse = Quaternion.Inverse(bt.Rotation);
        return new ShapeFrame(Vector3.Transform(ct.Position - bt.Position, inverse), Quaternion.Normalize(inverse * ct.Rotation), ct.LossyScale);
    }

    private PhysicsBody CreateBody(SceneObject owner, Rigidbody? rb, MotionType motion)
    {
        var j = Jitter.CreateRigidBody();
        PhysicsRoom.Reserve(j, motion == MotionType.Static);
        var t = owner.Transform;
        j.Position = t.Position.ToJ();
        j.Orientation = t.Rotation.ToJ();
        j.MotionType = motion;
        var body = new PhysicsBody(j, owner, rb) { SyncedVersion = t.Version };
        j.Tag = body;
        Contacts.Watch(body);
        body.Index = _bodies.Count;
        _bodies.Add(body);
        if (motion != MotionType.Static)
            _movingBodies.Add(body);
        return body;
    }

    private PhysicsBody Revive(PhysicsBody body, MotionType motion)
    {
        var j = body.Body;
        var t = body.Owner.Transform;
        j.Position = t.Position.ToJ();
        j.Orientation = t.Rotation.ToJ();
        j.MotionType = motion;
        body.SyncedVersion = t.Version;
        body.Colliders.Clear();
        body.Index = _bodies.Count;
        _bodies.Add(body);
        if (motion != MotionType.Static)
            _movingBodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.Index < 0)
            return;
        Unlist(body);
        Contacts.Unwatch(body);
        Jitter.Remove(body.Body);
    }

    private void Unlist(PhysicsBody body)
    {
        if (body.Index < 0)
            return;
        // Swap-remove keeps removal O(1); the order of bodies carries no meaning.
        int last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[body.Index] = moved;
        moved.Index = body.Index;
        _bodies.RemoveAt(last);
        body.Index = -1;
        if (!body.IsStatic)
            _movingBodies.Remove(body);
    }

    /// <summary>Teleports bodies whose transforms were moved by code, and rebuilds colliders whose scale or placement changed.</summary>
    private void ScanTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var t = b.Owner.Transform;
            if (t.Version == b.SyncedVersion)
                continue;
            b.SyncedVersion = t.Version;
            b.MovedForStep = StepCount + 1;
            b.Body.Position = t.Position.ToJ();
            b.Body.Orientation = b.Upright ? JQuaternion.Identity : t.Rotation.ToJ();
            if (!b.IsStatic)
                b.Body.SetActivationState(true);
            for (int k = 0; k < b.Colliders.Count; k++)
            {
                var c = b.Colliders[k];
                if (c.SceneObject == b.Owner && c.BuiltFrame.Scale != t.LossyScale)
                    RequestAttach(c);
            }
        }
        for (int i = 0; i < _compoundChildren.Count; i++)
        {
            var c = _compoundChildren[i];
            if (c.LastVersion == c.Transform.Version || c.Body == null)
                continue;
            c.LastVersion = c.Transform.Version;
            if (!FrameOf(c, c.Body).RoughlyEquals(c.BuiltFrame))
                RequestAttach(c);
        }
        if (_pendingColliders.Count > 0)
            AttachPendingColliders();
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Rigidbody == null || b.IsStatic || b.Rigidbody.HoldForSleep(b.Body) || !b.Body.IsActive)
                continue;
            // A kinematic body standing still has nothing to write; writing would mark its transform changed.
            if (b.Body.MotionType == MotionType.Kinematic && !b.Rigidbody.KinematicMoveActive
                && b.Body.Velocity == JVector.Zero && b.Body.AngularVelocity == JVector.Zero)
                continue;
            var t = b.Owner.Transform;
            t.SetPositionAndRotation(b.Body.Position.ToV(), b.Body.Orientation.ToQ());
            b.SyncedVersion = t.Version;
            b.Rigidbody.AfterStep(b.Body);
        }
    }
}
