using Jitter2.Collision.Shapes;

namespace RampRotor.Engine;

/// <summary>
/// A capsule standing along the local y axis: <see cref="Height"/> from end to end (at least twice the radius),
/// <see cref="Radius"/> scaled by the larger of the x and z scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => SetLength(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetLength(ref _height, value);
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        float r = _radius * MathF.Max(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Z));
        float h = _height * MathF.Abs(frame.Scale.Y);
        if (r < 1e-4f)
            return;
        into.Add(new ColliderShape(this, new CapsuleShape(r, MathF.Max(0f, h - 2f * r)), frame.PlaceV(Center), frame.Rotation));
    }
}
