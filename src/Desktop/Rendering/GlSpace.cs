namespace RampRotor.Desktop;

/// <summary>
/// The one place where the engine's left-handed space (+z forward) meets OpenGL's right-handed one (-z forward):
/// z flips. The camera flips with the world, so every picture stays the same; triangles keep their clockwise look
/// on screen, and uploads reverse them for OpenGL's counter-clockwise fronts (see <see cref="GpuMeshWriter"/>).
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine local-to-world matrix as the matrix Raylib's drawing calls take.</summary>
    public static Matrix4x4 Model(in Matrix4x4 engineLocalToWorld)
        => Matrix4x4.Transpose(FlipZ * engineLocalToWorld * FlipZ);

    public static Raylib_cs.Color Color(RampRotor.Engine.Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
