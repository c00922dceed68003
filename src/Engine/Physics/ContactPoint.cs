namespace RampRotor.Engine;

/// <summary>One point where two colliders touch, seen from the object receiving the message.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, float separation)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
    }

    public Vector3 Point { get; }

    /// <summary>Points away from the other collider, toward the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance between the surfaces at this point; negative while they overlap.</summary>
    public float Separation { get; }
}
