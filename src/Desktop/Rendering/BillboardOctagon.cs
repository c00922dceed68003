using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// The octagon round a soft spot's disc facing the camera, as three quads inside an open quads batch, with the
/// texture coordinates of the square it is cut from: the square's corners, where the spot is clear, are left out,
/// which spares a large see-through particle about a sixth of its pixels.
/// </summary>
internal static class BillboardOctagon
{
    // Half the length of a side of the octagon whose flat sides touch the disc (tan 22.5 degrees).
    private const float Side = 0.41421357f;

    public static void Emit(Vector3 center, Vector3 right, Vector3 up, float half)
    {
        // Middle band, then the right and left ends.
        Corner(center, right, up, half, -Side, -1f);
        Corner(center, right, up, half, Side, -1f);
        Corner(center, right, up, half, Side, 1f);
        Corner(center, right, up, half, -Side, 1f);

        Corner(center, right, up, half, Side, -1f);
        Corner(center, right, up, half, 1f, -Side);
        Corner(center, right, up, half, 1f, Side);
        Corner(center, right, up, half, Side, 1f);

        Corner(center, right, up, half, -1f, -Side);
        Corner(center, right, up, half, -Side, -1f);
        Corner(center, right, up, half, -Side, 1f);
        Corner(center, right, up, half, -1f, Side);
    }

    /// <param name="x">Across the square, -1 (left edge) to 1.</param>
    /// <param name="y">Up the square, -1 (bottom edge) to 1.</param>
    private static void Corner(Vector3 center, Vector3 right, Vector3 up, float half, float x, float y)
    {
        var p = center + right * (x * half) + up * (y * half);
        Rlgl.TexCoord2f(0.5f + 0.5f * x, 0.5f - 0.5f * y);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}
