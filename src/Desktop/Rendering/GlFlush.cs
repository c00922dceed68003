using System.Runtime.InteropServices;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Sends what has been drawn so far to OpenGL to be carried out now rather than when the frame is shown: a software
/// renderer then rasterises it on its own threads while this one goes on. Does nothing where the GL library is not
/// found by that name.
/// </summary>
internal static partial class GlFlush
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (_unavailable)
            return;
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
