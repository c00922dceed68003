using System.Runtime;

namespace RampRotor.Desktop;

/// <summary>
/// Lets the runtime compile the start's code on other cores: it records which methods the start compiled, up to
/// the first drawn frame, and on the next start compiles them in the background ahead of their first call. The
/// record lives in the user's cache folder (it is code, not the player's save); when that cannot be written the
/// game simply starts without it.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Begin()
    {
        try
        {
            var folder = CacheFolder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only a faster start is lost.
        }
    }

    /// <summary>Stops recording at the first drawn frame and writes the record: later code is not the start's.</summary>
    public static void End() => ProfileOptimization.StartProfile(null);

    /// <summary>$XDG_CACHE_HOME/ramp-rotor, else ~/.cache/ramp-rotor (the local application data folder elsewhere).</summary>
    public static string CacheFolder()
    {
        if (!OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "RampRotor", "Cache");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // A relative XDG_CACHE_HOME is invalid and ignored, as the base-directory rules say.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, Engine.DataFolder.AppFolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", Engine.DataFolder.AppFolderName);
    }
}
