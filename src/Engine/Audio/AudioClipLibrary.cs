namespace RampRotor.Engine;

/// <summary>
/// Clips by name. The game registers its sounds here (usually lazily: the factory runs on the first lookup);
/// scenes and the backend look them up by name.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _clips.Keys;

    public int Count => _clips.Count;

    public void Register(AudioClip clip) => _clips[clip.Name] = new Lazy<AudioClip>(clip);

    /// <summary>Registers a clip made on first lookup; a later registration of the same name replaces it.</summary>
    public void Register(string name, Func<AudioClip> factory) => _clips[name] = new Lazy<AudioClip>(factory, LazyThreadSafetyMode.ExecutionAndPublication);

    public bool Contains(string name) => _clips.ContainsKey(name);

    public bool TryGet(string name, out AudioClip clip)
    {
        if (name != null && _clips.TryGetValue(name, out var lazy))
        {
            clip = lazy.Value;
            return true;
        }
        clip = null!;
        return false;
    }

    /// <summary>The clip of that name, or null with an error line when there is none.</summary>
    public AudioClip? Get(string name)
    {
        if (TryGet(name, out var clip))
            return clip;
        Log.Error($"No audio clip named '{name}'");
        return null;
    }
}
