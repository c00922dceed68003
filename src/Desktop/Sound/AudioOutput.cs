using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Plays the engine's voices through one stereo Raylib stream that <see cref="VoiceMixer"/> fills. Mixing here
/// rather than in one Raylib sound per voice lets a voice start anywhere in its clip and change pitch smoothly.
/// With no sound device the game runs silent.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>Frames per stream buffer: about 46 ms, enough to ride out a 30-frames-per-second game frame.</summary>
    public const int BufferFrames = 2048;

    private readonly VoiceMixer _mixer = new(SampleRate);
    private readonly short[] _pcm = new short[BufferFrames * 2];
    private AudioStream _stream;

    public bool Ready { get; private set; }

    public void Start()
    {
        AlsaQuiet.Install();
        // Raylib's own warning about a missing device would be a second line saying the same.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device: the game runs silent");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 16, 2);
        Raylib.PlayAudioStream(_stream);
        Ready = true;
    }

    public void Update(AudioSystem? system)
    {
        if (!Ready)
            return;
        _mixer.Track(system != null ? system.Voices : ReadOnlySpan<AudioVoice>.Empty);
        float master = system?.MasterVolume ?? 0f;
        for (int guard = 0; guard < 4 && Raylib.IsAudioStreamProcessed(_stream); guard++)
        {
            _mixer.Mix(_pcm, BufferFrames, master);
            fixed (short* pcm = _pcm)
                Raylib.UpdateAudioStream(_stream, pcm, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (Ready)
        {
            Raylib.UnloadAudioStream(_stream);
            Ready = false;
        }
        if (Raylib.IsAudioDeviceReady())
            Raylib.CloseAudioDevice();
    }
}
