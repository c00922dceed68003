namespace RampRotor.Engine;

/// <summary>
/// A contact that began in the last physics step, as the receiver sees it. A value type holding up to four
/// contact points, so keeping one for later (a missile remembering what it hit) costs nothing and never changes.
/// </summary>
public readonly struct Collision
{
    private readonly ContactPoint _c0, _c1, _c2, _c3;

    internal Collision(Collider collider, Collider other, Vector3 relativeVelocity, int count, ContactPoint c0, ContactPoint c1, ContactPoint c2, ContactPoint c3)
    {
        ThisCollider = collider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = count;
        _c0 = c0;
        _c1 = c1;
        _c2 = c2;
        _c3 = c3;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The receiver's own collider that was touched.</summary>
    public Collider ThisCollider { get; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other body relative to the receiver's body at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; }

    public int ContactCount { get; }

    public ContactPoint GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => _c0,
        1 when ContactCount > 1 => _c1,
        2 when ContactCount > 2 => _c2,
        3 when ContactCount > 3 => _c3,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>The first contact point, or the other collider's position when no point was recorded.</summary>
    public Vector3 FirstContactPoint => ContactCount > 0 ? _c0.Point : Collider.Transform.Position;
}
