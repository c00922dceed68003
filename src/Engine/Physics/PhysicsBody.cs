using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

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
        Body.SetMassInertia(Rigidbody.Mass);
    }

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
