namespace RampRotor.Engine;

/// <summary>
/// The persistent key-value store. Reads take a default (also returned for a value of another type); changes are
/// written atomically at the end of the frame that made them, keeping the previous good file as a backup.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.txt";
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _writeFailedLogged;

    private PreferenceStore(string? folder) => Folder = folder;

    /// <summary>The data folder, or null for a store that lives in memory only.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder == null ? null : Path.Combine(Folder, FileName);
    public string? BackupPath => FilePath == null ? null : FilePath + ".bak";
    public bool IsDirty => _dirty;
    public int Count => _values.Count;

    public static PreferenceStore InMemory() => new(null);

    /// <summary>Opens the store in <paramref name="folder"/>, recovering from a damaged file where it can.</summary>
    public static PreferenceStore Open(string folder)
    {
        var store = new PreferenceStore(folder);
        store.Load();
        return store;
    }

    /// <summary>Data folder: the explicit choice, else RAMPROTOR_DATA_DIR, else the XDG data home.</summary>
    public static string ResolveFolder(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
            return Path.GetFullPath(explicitFolder);
        var env = Environment.GetEnvironmentVariable("RAMPROTOR_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env))
            return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "ramp-rotor");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "ramp-rotor");
    }

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Preference {key}: ignored a non-finite value");
            return;
        }
        Set(key, PrefValue.Of(value));
    }

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _dirty = true;
    }

    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(_values, StringComparer.Ordinal);

    private void Set(string key, PrefValue value)
    {
        if (key == null)
            return;
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _dirty = true;
    }

    public void FlushIfChanged()
    {
        if (_dirty)
            Save();
    }

    /// <summary>Writes the file now: temp file, flush to disk, old file to backup, temp file into place.</summary>
    public void Save()
    {
        _dirty = false;
        if (FilePath == null)
            return;
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            var text = PrefsFile.Write(_values);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath))
                File.Move(FilePath, BackupPath!, overwrite: true);
            File.Move(tmp, FilePath, overwrite: true);
            _writeFailedLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            if (!_writeFailedLogged)
            {
                Log.Error($"Preferences cannot be saved in {Folder} ({e.Message}); progress is kept for this session only");
                _writeFailedLogged = true;
            }
        }
    }

    private void Load()
    {
        var main = FilePath!;
        var backup = BackupPath!;
        if (TryRead(main, out var values, out bool mainExists))
        {
            Replace(values);
            return;
        }
        if (mainExists)
            MoveAside(main);
        if (TryRead(backup, out values, out bool backupExists))
        {
            Log.Info($"Preferences restored from the backup {backup}");
            Replace(values);
            _dirty = true;
            return;
        }
        if (backupExists)
            MoveAside(backup);
        // Nothing usable: start with defaults.
    }

    private void Replace(Dictionary<string, PrefValue> values)
    {
        _values.Clear();
        foreach (var kv in values)
            _values[kv.Key] = kv.Value;
    }

    private static bool TryRead(string path, out Dictionary<string, PrefValue> values, out bool exists)
    {
        values = null!;
        exists = File.Exists(path);
        if (!exists)
            return false;
        try
        {
            var parsed = PrefsFile.Parse(File.ReadAllText(path));
            if (parsed == null)
                return false;
            values = parsed;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            Log.Error($"Preferences file {path} cannot be read: {e.Message}");
            return false;
        }
    }

    private static void MoveAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Error($"Preferences file {path} is damaged; kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} is damaged and could not be moved aside: {e.Message}");
        }
    }
}

/// <summary>Static facade over the current context's preference store.</summary>
public static class Prefs
{
    private static PreferenceStore S => Runtime.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
