namespace RampRotor.Game.Content.Levels;

/// <summary>An oriented box: a trigger zone, a solid block or an obstacle's footprint.</summary>
public readonly record struct ZoneBox(Vector3 Center, Vector3 Size, Quaternion Rotation)
{
    public static ZoneBox Axis(Vector3 center, Vector3 size) => new(center, size, Quaternion.Identity);

    /// <summary>True when <paramref name="point"/> lies inside the box.</summary>
    public bool Contains(Vector3 point)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        var h = Size * 0.5f;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }
}
