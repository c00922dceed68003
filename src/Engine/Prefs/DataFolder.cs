namespace RampRotor.Engine;

/// <summary>
/// Where the game keeps its data: the folder given on the command line (--data-dir), else RAMPROTOR_DATA_DIR,
/// else $XDG_DATA_HOME/ramp-rotor, else ~/.local/share/ramp-rotor.
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "RAMPROTOR_DATA_DIR";
    public const string AppFolderName = "ramp-rotor";

    /// <summary>The value of "--data-dir PATH" or "--data-dir=PATH", or null when the option is absent or empty.</summary>
    public static string? FromArgs(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count)
                return NullIfBlank(args[i + 1]);
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
                return NullIfBlank(args[i][(Option.Length + 1)..]);
        }
        return null;
    }

    public static string Resolve(string? explicitFolder)
        => Resolve(explicitFolder, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same with the environment and home folder passed in, so every rule can be checked.</summary>
    public static string Resolve(string? explicitFolder, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
            return Path.GetFullPath(explicitFolder);
        var env = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
            return Path.GetFullPath(env);
        // A relative XDG_DATA_HOME is invalid and ignored, as the base-directory rules say.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    private static string? NullIfBlank(string s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
