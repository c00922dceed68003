using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>Draws that replace what is underneath, alpha included (copies of whole images).</summary>
internal static class Opaque
{
    private const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Custom);
    }

    public static void End() => Raylib.EndBlendMode();
}
