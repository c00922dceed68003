using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Plays the engine's voices: one stereo stream that this class fills by mixing every voice itself (volume, pitch by
/// resampling, loops, pauses, master volume). Mixing here rather than in one Raylib sound per voice lets a voice
/// start anywhere in its clip and change pitch smoothly. With no sound device the game runs silent.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>Frames per stream buffer: about 46 ms, enough to ride out a 30-frames-per-second game frame.</summary>
    public const int BufferFrames = 2048;

    private sealed class Playing
    {
        public AudioClip Clip = null!;
        public double Cursor;
        public float Gain, Pitch;
        public bool Loop, Paused, Finished;
        public int SeenFrame;
    }

    private readonly Dictionary<int, Playing> _playing = new();
    private readonly Stack<Playing> _pool = new();
    private readonly List<int> _ended = new();
    private readonly float[] _mix = new float[BufferFrames * 2];
    private readonly short[] _pcm = new short[BufferFrames * 2];
    private AudioStream _stream;
    private int _frame;

    public bool Ready { get; private set; }

    public void Start()
    {
        Raylib.InitAudioDevice();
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
        _frame++;
        float master = 0f;
        if (system != null)
        {
            master = system.MasterVolume;
            var voices = system.Voices;
            for (int i = 0; i < voices.Length; i++)
                Track(in voices[i]);
        }
        // A voice that ran out here stays (silent) while the engine still lists it, so it is not started again.
        foreach (var (id, p) in _playing)
        {
            if (p.SeenFrame != _frame)
                _ended.Add(id);
        }
        foreach (int id in _ended)
        {
            _pool.Push(_playing[id]);
            _playing.Remove(id);
        }
        _ended.Clear();

        for (int guard = 0; guard < 4 && Raylib.IsAudioStreamProcessed(_stream); guard++)
        {
            Mix(master);
            fixed (short* pcm = _pcm)
                Raylib.UpdateAudioStream(_stream, pcm, BufferFrames);
        }
    }

    private void Track(in AudioVoice v)
    {
        if (!_playing.TryGetValue(v.Id, out var p))
        {
            p = _pool.Count > 0 ? _pool.Pop() : new Playing();
            p.Clip = v.Clip;
            p.Cursor = v.Position * (double)v.Clip.SampleRate;
            p.Finished = false;
            _playing[v.Id] = p;
        }
        p.Gain = v.Volume;
        p.Pitch = v.Pitch;
        p.Loop = v.Loop;
        p.Paused = v.Paused;
        p.SeenFrame = _frame;
    }

    private void Mix(float master)
    {
        Array.Clear(_mix);
        foreach (var p in _playing.Values)
        {
            if (p.Paused || p.Finished || p.Pitch <= 0f)
                continue;
            var clip = p.Clip;
            var samples = clip.Samples;
            int frames = clip.Frames;
            if (frames == 0)
            {
                p.Finished = true;
                continue;
            }
            bool stereo = clip.Channels == 2;
            double step = p.Pitch * clip.SampleRate / (double)SampleRate;
            float gain = p.Gain * master;
            double cursor = p.Cursor;
            for (int i = 0; i < BufferFrames; i++)
            {
                if (cursor >= frames)
                {
                    if (!p.Loop)
                    {
                        p.Finished = true;
                        break;
                    }
                    cursor %= frames;
                }
                int a = (int)cursor;
                int b = a + 1 < frames ? a + 1 : (p.Loop ? 0 : a);
                float t = (float)(cursor - a);
                float left, right;
                if (stereo)
                {
                    left = samples[a * 2] + (samples[b * 2] - samples[a * 2]) * t;
                    right = samples[a * 2 + 1] + (samples[b * 2 + 1] - samples[a * 2 + 1]) * t;
                }
                else
                {
                    left = right = samples[a] + (samples[b] - samples[a]) * t;
                }
                _mix[i * 2] += left * gain;
                _mix[i * 2 + 1] += right * gain;
                cursor += step;
            }
            p.Cursor = cursor;
        }
        for (int i = 0; i < _mix.Length; i++)
        {
            // Soft knee so many loud voices saturate gently instead of clipping harshly.
            float s = _mix[i];
            s = s > 1f || s < -1f ? MathF.Tanh(s) : s;
            _pcm[i] = (short)(s * 32767f);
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
