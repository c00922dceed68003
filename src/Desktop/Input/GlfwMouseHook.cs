using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Sees every mouse press the window gets, also those released again before the next poll, which Raylib's polled
/// button state loses. Raylib keeps the window library's functions to itself, so the library's own
/// set-mouse-button-callback function is found through the symbol table of Raylib's shared library; the hook
/// records the press and passes every event on to Raylib's callback. Where that cannot be done (another system,
/// a stripped library) the game runs with Raylib's polled state alone.
/// </summary>
internal static unsafe class GlfwMouseHook
{
    private const int Press = 1; // GLFW_PRESS
    private const string WindowHandleSymbol = "GetWindowHandle";
    private const string SetCallbackSymbol = "glfwSetMouseButtonCallback";

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;
    private static ButtonTaps? _taps;
    private static (string Library, Dictionary<string, ulong>? Symbols)? _found;

    /// <summary>
    /// Reads Raylib's symbol table ahead, off the main thread while the window opens (reading it is the slow part
    /// of installing); <see cref="Install"/> then only has to hook. Without this it reads the table itself.
    /// </summary>
    public static void FindAhead()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The same load the first Raylib call makes; loading it twice only counts up.
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _);
        var library = LoadedLibraryPath("libraylib.so");
        if (library != null)
            _found = (library, ElfSymbols.Read(library, WindowHandleSymbol, SetCallbackSymbol));
    }

    /// <summary>Installs the hook for the open window; false (with a log line) when it cannot be installed.</summary>
    public static bool Install(ButtonTaps taps)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        string? problem = TryInstall(taps);
        if (problem == null)
            return true;
        Log.Info($"Quick mouse taps may be missed: {problem}");
        return false;
    }

    private static string? TryInstall(ButtonTaps taps)
    {
        var library = _found?.Library ?? LoadedLibraryPath("libraylib.so");
        if (library == null)
            return "Raylib's library is not found among the loaded ones";
        var symbols = _found != null ? _found.Value.Symbols : ElfSymbols.Read(library, WindowHandleSymbol, SetCallbackSymbol);
        if (symbols == null || symbols.Count < 2)
            return "the window library's functions are not in Raylib's symbol table";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, WindowHandleSymbol, out var exported))
            return "Raylib's library cannot be opened";
        long bias = (long)exported - (long)symbols[WindowHandleSymbol];
        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(IntPtr)(bias + (long)symbols[SetCallbackSymbol]);
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
            return "there is no window";
        _taps = taps;
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> hook = &OnMouseButton;
        var previous = setCallback(window, (IntPtr)hook);
        if (previous == IntPtr.Zero)
        {
            // Raylib had no callback there: this is not the library this was made for. Put things back.
            setCallback(window, IntPtr.Zero);
            _taps = null;
            return "Raylib's mouse callback was not where it was expected";
        }
        _raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (action == Press)
            _taps?.OnPress(button);
        _raylibCallback(window, button, action, mods);
    }

    /// <summary>The path of a loaded shared library whose file name starts with <paramref name="name"/>.</summary>
    private static string? LoadedLibraryPath(string name)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0)
                    continue;
                var path = line[slash..];
                if (Path.GetFileName(path).StartsWith(name, StringComparison.Ordinal))
                    return path;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
