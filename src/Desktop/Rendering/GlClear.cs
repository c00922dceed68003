using System.Runtime.InteropServices;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Clears the window's buffers, stencil always with depth: the window's depth buffer shares its words with an
/// 8-bit stencil, and clearing depth alone makes a software renderer keep the stencil bits of every pixel one by
/// one (about a tenth of its frame at full HD) where clearing both is a plain fill. Nothing draws with stencil.
/// Falls back to Raylib's own clear where the GL library is not found by that name.
/// </summary>
internal static partial class GlClear
{
    private const uint DepthBit = 0x0100, StencilBit = 0x0400, ColorBit = 0x4000;
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Colour (to the clear colour set with Rlgl), depth and stencil.</summary>
    public static void All() => Clear(ColorBit | DepthBit | StencilBit, colour: true);

    /// <summary>Depth and stencil; the colour is left as it is.</summary>
    public static void Depth() => Clear(DepthBit | StencilBit, colour: false);

    private static void Clear(uint bits, bool colour)
    {
        if (!_unavailable)
        {
            try
            {
                glClearStencil(0);
                glClear(bits);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _unavailable = true;
            }
        }
        if (!colour)
            Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);

    [LibraryImport("libGL.so.1")]
    private static partial void glClearStencil(int s);
}
