namespace RampRotor.Engine;

/// <summary>
/// The persistent key-value store. Reads take a default (also returned for a value of another type); changes are
/// written atomically at the end of the frame that made them, keeping the file the session began with as a backup.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.txt";

    // Room for keys the game adds while it is played (a track's first best lap): a new key grew the table mid-race.
    private const int NewKeysRoom = 64;
    private readonly Dictionary<string, PrefValue> _values = new(NewKeysRoom, StringComparer.Ordinal);
    private readonly SaveFileReader _reader;
    private bool _dirty;
    private bool _writeFailedLogged;

    // The main file could not be read: nothing is written this session, so it is never replaced unseen.
    private bool _keepInMemory;

    // The file as the session found it, kept as the backup by the session's first save.
    private byte[]? _sessionStart;

    private PreferenceStore(string? folder, SaveFileReader? reader)
    {
        Folder = folder;
        _reader = reader ?? new SaveFileReader();
    }

    /// <summary>The data folder, or null for a store that lives in memory only.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder == null ? null : Path.Combine(Folder, FileName);
    public string? BackupPath => FilePath == null ? null : FilePath + ".bak";
    public bool IsDirty => _dirty;
    public int Count => _values.Count;

    public static PreferenceStore InMemory() => new(null, null);

    /// <summary>Opens the store in <paramref name="folder"/>, recovering from a damaged file where it can.</summary>
    public static PreferenceStore Open(string folder) => Open(folder, new SaveFileReader());

    /// <summary>The same, reading through <paramref name="reader"/> (to stand in for a disk that refuses reads).</summary>
    public static PreferenceStore Open(string folder, SaveFileReader reader)
    {
        var store = new PreferenceStore(folder, reader);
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
    /// Writes the file now: a temp file flushed to disk, then renamed over the old one, so at every moment the file
    /// is there, whole, old or new. The first save of a session first keeps the file the session began with as the
    /// backup, so one bad session can always be undone; what happens to the backup never stops the main file.
    /// </summary>
    public void Save()
    {
        _dirty = false;
        if (FilePath == null || _keepInMemory)
            return;
        try
        {
            Directory.CreateDirectory(Folder!);
            var bytes = System.Text.Encoding.UTF8.GetBytes(PrefsFile.Write(_values));
            KeepSessionStartAsBackup();
            SaveFileWriter.Write(FilePath, bytes);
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

    private void KeepSessionStartAsBackup()
    {
        if (_sessionStart == null)
            return;
        var bytes = _sessionStart;
        _sessionStart = null;
        try
        {
            SaveFileWriter.Write(BackupPath!, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Warning($"Preferences backup {BackupPath} cannot be written ({e.Message}); saving without it");
        }
    }

    private void Load()
    {
        var main = FilePath!;
        var backup = BackupPath!;
        var reader = _reader;
        switch (reader.Read(main))
        {
            case SaveReadStatus.Loaded:
                Replace(reader);
                _sessionStart = reader.Bytes;
                return;
            case SaveReadStatus.Unreadable:
                // Not damaged: it may hold the newest progress, so it is neither renamed nor written over.
                Log.Error($"Preferences file {main} cannot be read ({reader.Problem}); it is left as it is and this session's progress is kept in memory only");
                _keepInMemory = true;
                break;
            case SaveReadStatus.Damaged or SaveReadStatus.Unusable:
                MoveAside(main, reader.Problem);
                break;
        }
        switch (reader.Read(backup))
        {
            case SaveReadStatus.Loaded:
                Log.Info($"Preferences restored from the backup {backup}");
                Replace(reader);
                _dirty = !_keepInMemory;
                return;
            case SaveReadStatus.Unreadable:
                Log.Error($"Preferences backup {backup} cannot be read ({reader.Problem}); it is left as it is");
                break;
            case SaveReadStatus.Damaged or SaveReadStatus.Unusable:
                MoveAside(backup, reader.Problem);
                break;
        }
        // Nothing usable: start with defaults.
    }

    private void Replace(SaveFileReader reader)
    {
        _values.Clear();
        _values.EnsureCapacity(reader.Values!.Count + NewKeysRoom);
        foreach (var kv in reader.Values!)
            _values[kv.Key] = kv.Value;
        foreach (var key in reader.NonFiniteKeys)
            Log.Error($"Preference {key}: the stored value is not a finite number; the default is used");
    }

    private static void MoveAside(string path, string problem)
    {
        // Never over an earlier damaged file: each one is kept for the player.
        var stem = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        var aside = stem;
        for (int n = 2; Exists(aside); n++)
            aside = $"{stem}-{n}";
        try
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
                Directory.Move(path, aside);
            else
                File.Move(path, aside); // a link is moved itself, never what it leads to
            Log.Error($"Preferences file {path} is {problem}; kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} is {problem} and could not be moved aside: {e.Message}");
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;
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
