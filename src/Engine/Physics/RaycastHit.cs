namespace RampRotor.Engine;

/// <summary>One hit of a ray cast or sphere sweep.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit, facing the caster; zero when a sweep started already touching.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
