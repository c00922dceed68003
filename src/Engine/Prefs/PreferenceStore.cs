namespace RampRotor.Engine;

/// <summary>
/// The persistent key-value store. Reads take a default (also returned for a value of another type); changes are
/// written atomically at the end of the frame that made them, keeping the previous good file as a backup.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.txt";

    // Invalid bytes make the read fail instead of turning into replacement characters that would parse.
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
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
    public static string ResolveFolder(string? explicitFolder) => DataFolder.Resolve(explicitFolder);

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

    /// <summary>
    /// Writes the file now: a temp file flushed to disk, then swapped in while the old file becomes the backup.
    /// The swap renames over the old file, so at every moment the file is there, whole, old or new.
    /// </summary>
    public void Save()
    {
        _dirty = false;
        if (FilePath == null)
            return;
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            var bytes = System.Text.Encoding.UTF8.GetBytes(PrefsFile.Write(_values));
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath))
                File.Replace(tmp, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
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
        // Something other than a file in its place (a folder) counts as there but unreadable.
        exists = File.Exists(path) || Directory.Exists(path);
        if (!exists)
            return false;
        try
        {
            var parsed = PrefsFile.Parse(File.ReadAllText(path, StrictUtf8));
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
        // Never over an earlier damaged file: each one is kept for the player.
        var stem = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        var aside = stem;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{stem}-{n}";
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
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
