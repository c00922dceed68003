using Jitter2.LinearMath;

namespace RampRotor.Engine;

/// <summary>Where a collider sits inside its body: offset, turn and the world scale to bake into its size.</summary>
internal readonly record struct ShapeFrame(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public JVector Place(Vector3 local) => PlaceV(local).ToJ();
    public Vector3 PlaceV(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
    public bool RoughlyEquals(in ShapeFrame other)
        => Vector3.DistanceSquared(Position, other.Position) < 1e-8f
            && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-7f
            && Vector3.DistanceSquared(Scale, other.Scale) < 1e-10f;

    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));
}
