namespace RampRotor.Engine;

/// <summary>
/// Plays a clip on its scene object. Playback runs on real (unscaled) time, like a sound card: a time scale of 0
/// does not freeze sound; <see cref="AudioSystem.Paused"/> does. A non-looping clip stops by itself at its end, so
/// <see cref="IsPlaying"/> is meaningful without any backend. One-shots are extra voices on the same source that
/// share its volume, pitch and mute and count towards <see cref="IsPlaying"/>.
/// Disabling the source stops it; enabling it plays its clip when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private struct OneShot
    {
        public int Id;
        public AudioClip Clip;
        public float Scale;
        public float Position;
    }

    private readonly List<OneShot> _oneShots = new(4);
    private AudioSystem? _system;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _position;
    private bool _playing;
    private bool _paused;
    private int _voiceId;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            _clip = value;
            StopMain();
        }
    }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Playback speed and pitch together, 0..3 (0 holds the sound still).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : _pitch;
    }

    /// <summary>Silences the source without stopping it; its position keeps moving.</summary>
    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip or a one-shot is playing and not paused.</summary>
    public bool IsPlaying => !_paused && (_playing || _oneShots.Count > 0);

    public bool IsPaused => _paused;

    /// <summary>Play position of the clip in seconds; setting it jumps there (clamped into the clip).</summary>
    public float Time
    {
        get => _position;
        set
        {
            if (_clip == null || !float.IsFinite(value))
                return;
            _position = Math.Clamp(value, 0f, MathF.Max(0f, _clip.Length - 1e-4f));
            if (_playing)
                _voiceId = NextId();
        }
    }

    /// <summary>One-shots currently sounding on this source.</summary>
    public int OneShotCount => _oneShots.Count;

    public void Play()
    {
        if (!CanPlay("Play"))
            return;
        if (_clip == null)
            return;
        _position = 0f;
        _playing = true;
        _paused = false;
        _voiceId = NextId();
    }

    public void Pause() => _paused = true;

    public void UnPause() => _paused = false;

    public void Stop()
    {
        StopMain();
        _oneShots.Clear();
        _paused = false;
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays, at its volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"{SceneObjectName}: PlayOneShot was called without a clip");
            return;
        }
        if (!CanPlay("PlayOneShot"))
            return;
        _oneShots.Add(new OneShot
        {
            Id = NextId(),
            Clip = clip,
            Scale = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f,
        });
    }

    protected internal override void OnEnable()
    {
        _system = SceneObject.Context.Service<AudioSystem>();
        _system.Register(this);
        if (PlayOnAwake && _clip != null)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Unregister(this);
    }

    internal void Advance(float seconds)
    {
        if (_paused || seconds <= 0f)
            return;
        float step = seconds * _pitch;
        if (_playing && _clip != null)
        {
            _position += step;
            float length = _clip.Length;
            if (_position >= length)
            {
                if (Loop && length > 0f)
                    _position %= length;
                else
                    StopMain();
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Position += step;
            if (shot.Position >= shot.Clip.Length)
                _oneShots.RemoveAt(i);
            else
                _oneShots[i] = shot;
        }
    }

    internal void CollectVoices(List<AudioVoice> voices, bool allPaused)
    {
        bool paused = _paused || allPaused;
        float gain = Mute ? 0f : _volume;
        if (_playing && _clip != null)
            voices.Add(new AudioVoice(_voiceId, _clip, this, gain, _pitch, Loop, _position, paused));
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            voices.Add(new AudioVoice(shot.Id, shot.Clip, this, gain * shot.Scale, _pitch, false, shot.Position, paused));
        }
    }

    private string SceneObjectName => IsAlive ? Name : "(audio source)";

    private bool CanPlay(string call)
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning($"{SceneObjectName}: {call} on a disabled audio source is ignored");
        return false;
    }

    private void StopMain()
    {
        _playing = false;
        _position = 0f;
    }

    private int NextId() => (_system ??= SceneObject.Context.Service<AudioSystem>()).NextVoiceId();
}
