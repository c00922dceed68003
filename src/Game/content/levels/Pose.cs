namespace RampRotor.Game.Content.Levels;

/// <summary>A position and a rotation, as a spawn point, a flag or a prop takes them.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Upright pose turned <paramref name="yawDegrees"/> to the right of +z.</summary>
    public static Pose Upright(Vector3 position, float yawDegrees)
        => new(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
}
