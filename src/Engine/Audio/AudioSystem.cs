using System.Runtime.InteropServices;

namespace RampRotor.Engine;

/// <summary>
/// Moves every enabled audio source's playback along (at the start of each frame, by the real time that passed)
/// and lists the voices to be heard (after the late update), for the backend to play. Also the listener settings:
/// master volume and a master pause. Nothing here allocates per frame once warm.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    // Room for a fight's sources (every shot carries one) and the voices heard at once: the list of sources
    // doubled when a volley's shots first switched theirs on.
    private readonly List<AudioSource> _sources = new(512);
    private readonly List<AudioVoice> _voices = new(256);
    private EngineContext? _context;
    private float _masterVolume = 1f;
    private int _nextVoiceId;

    public int Order => 900;

    /// <summary>Overall loudness of everything heard, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _masterVolume;
    }

    /// <summary>Holds every source still (positions do not move, voices are listed as paused).</summary>
    public bool Paused { get; set; }

    public AudioClipLibrary Clips { get; } = new();

    /// <summary>The voices to be heard this frame, rebuilt after each late update.</summary>
    public ReadOnlySpan<AudioVoice> Voices => CollectionsMarshal.AsSpan(_voices);

    public int VoiceCount => _voices.Count;

    /// <summary>Enabled sources (playing or not).</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    void IEngineSystem.Attach(EngineContext context) => _context = context;

    void IEngineSystem.FrameStart()
    {
        if (Paused || _context == null)
            return;
        float dt = _context.Time.UnscaledDelta;
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].Advance(dt);
    }

    void IEngineSystem.LateFrame() => RebuildVoices();

    internal void RebuildVoices()
    {
        _voices.Clear();
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].CollectVoices(_voices, Paused);
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal int NextVoiceId() => ++_nextVoiceId;
}

/// <summary>Static facade over the current run's audio: listener settings and the clip library.</summary>
public static class Audio
{
    public static AudioSystem System => Runtime.Current.Service<AudioSystem>();

    public static float MasterVolume { get => System.MasterVolume; set => System.MasterVolume = value; }

    public static bool Paused { get => System.Paused; set => System.Paused = value; }

    public static AudioClipLibrary Clips => System.Clips;
}
