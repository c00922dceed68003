using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// The four textured corners of a square facing the camera, inside an open quads batch: engine points go in, the
/// z flip into OpenGL space happens here, and the winding is counter-clockwise after that flip.
/// </summary>
internal static class BillboardQuad
{
    public static void Emit(Vector3 center, Vector3 right, Vector3 up, float half)
    {
        var r = right * half;
        var u = up * half;
        Corner(center - r - u, 0f, 1f);
        Corner(center + r - u, 1f, 1f);
        Corner(center + r + u, 1f, 0f);
        Corner(center - r + u, 0f, 0f);
    }

    private static void Corner(Vector3 enginePoint, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(enginePoint.X, enginePoint.Y, -enginePoint.Z);
    }
}
