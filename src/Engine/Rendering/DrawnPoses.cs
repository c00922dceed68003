namespace RampRotor.Engine;

/// <summary>
/// The world poses one transform had at the ends of the last two game frames, so drawn frames can place it
/// between them. <see cref="RenderWorld"/> fills it for everything it draws.
/// </summary>
internal struct DrawnPoses
{
    public Pose Previous;
    public Pose Current;

    /// <summary>The world matrix at the end of the last game frame, exact (no recomposition).</summary>
    public Matrix4x4 Matrix;

    /// <summary>Transform version <see cref="Current"/> was taken at.</summary>
    public int Version;

    /// <summary>Game frame (render world's count, from 1) of the last capture; 0 = never captured.</summary>
    public int Frame;

    /// <summary>Previous and current differ: drawn frames blend between them.</summary>
    public bool Moving;

    /// <summary>The next capture takes the new pose as both previous and current (a jump, not a motion).</summary>
    public bool Jumped;
}

/// <summary>Position, rotation and scale in world space.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static Pose Lerp(in Pose a, in Pose b, float t)
        => new(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Scale, b.Scale, t));

    public Matrix4x4 ToMatrix()
        => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
