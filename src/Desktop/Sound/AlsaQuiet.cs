using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RampRotor.Desktop;

/// <summary>
/// Stops the ALSA library from printing its own error lines (about forty of them on a machine without a sound
/// card) while the sound device is looked for; the game says in one line of its own that it runs silent.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private static bool _done;

    /// <summary>Installs a handler that drops ALSA's messages; does nothing where ALSA is not there.</summary>
    public static void Install()
    {
        if (_done || !OperatingSystem.IsLinux())
            return;
        _done = true;
        try
        {
            // The same library the sound backend opens later, so the handler is the one it uses.
            SetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing will print.
        }
    }

    // ALSA's handler takes a format and variable arguments after these; ignoring them all is safe.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(IntPtr handler);
}
