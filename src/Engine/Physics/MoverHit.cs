namespace RampRotor.Engine;

/// <summary>A collider that a <see cref="CharacterMover"/> ran into during one <see cref="CharacterMover.Move"/>.</summary>
public readonly struct MoverHit
{
    public MoverHit(CharacterMover mover, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Mover = mover;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterMover Mover { get; }
    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; }

    /// <summary>Surface normal of the struck collider, facing the mover.</summary>
    public Vector3 Normal { get; }

    public Vector3 MoveDirection { get; }
    public float MoveLength { get; }
}
