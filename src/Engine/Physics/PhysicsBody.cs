using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>
/// One body in the physics world and what it stands for: a <see cref="Engine.Rigidbody"/> with the colliders it
/// carries, or a single collider of its own (static, or kinematic for a character mover).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, SceneObject owner, Rigidbody? rigidbody)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
    }

    public RigidBody Body { get; }
    public SceneObject Owner { get; }
    public Rigidbody? Rigidbody { get; }
    public List<Collider> Colliders { get; } = new();
    public int SyncedVersion = int.MinValue;

    /// <summary>The step before which this body was last placed by code or given new shapes.</summary>
    public int MovedForStep;

    /// <summary>Keeps an unturned orientation whatever its object's rotation (a character mover's capsule).</summary>
    public bool Upright;
    public Action<Arbiter>? BeginHandler, EndHandler;
    public int Index = -1;

    public bool IsStatic => Body.MotionType == MotionType.Static;

    public void ApplyMotionType()
    {
        if (Rigidbody == null)
            return;
        Body.MotionType = Rigidbody.Motion;
        if (Rigidbody.IsKinematic)
        {
            Body.Velocity = default;
            Body.AngularVelocity = default;
        }
        UpdateMass();
        Body.SetActivationState(true);
    }

    public void UpdateMass()
    {
        if (Rigidbody == null || Body.MotionType != MotionType.Dynamic)
            return;
        float mass = Rigidbody.Mass;
        try
        {
            Body.SetMassInertia(mass);
            if (IsFinite(Body.InverseInertia))
                return;
        }
        catch (ArgumentException)
        {
        }
        // Flat shapes (mesh triangles) have no volume to take an inertia from: use that of a unit ball.
        var inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.4f * mass * 0.25f);
        Body.SetMassInertia(inertia, mass);
    }

    private static bool IsFinite(in JSymmetricMatrix m)
        => float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M13)
            && float.IsFinite(m.M22) && float.IsFinite(m.M23) && float.IsFinite(m.M33);

    public void AddShapes(List<RigidBodyShape> shapes)
    {
        for (int i = 0; i < shapes.Count; i++)
            Body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
        UpdateMass();
    }

    public void RemoveShapes(List<RigidBodyShape> shapes)
    {
        for (int i = 0; i < shapes.Count; i++)
            Body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        UpdateMass();
    }
}
