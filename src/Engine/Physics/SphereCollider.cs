using Jitter2.Collision.Shapes;

namespace RampRotor.Engine;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetLength(ref _radius, value);
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        float r = _radius * frame.MaxScale;
        if (r < 1e-4f)
            return;
        into.Add(new ColliderShape(this, new SphereShape(r), frame.PlaceV(Center), frame.Rotation));
    }
}
