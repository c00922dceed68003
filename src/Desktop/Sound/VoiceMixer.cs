using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Mixes the engine's voices into interleaved stereo 16-bit samples: volume, pitch by resampling, loops, pauses and
/// the master volume. A voice starts where the engine says it is and then keeps its own sample-exact place; a voice
/// the engine no longer lists stops. Nothing allocates once its pool has grown.
/// </summary>
internal sealed class VoiceMixer
{
    private sealed class Playing
    {
        public AudioClip Clip = null!;
        public double Cursor;
        public float Gain, Pitch;
        public bool Loop, Paused, Finished;
        public int SeenFrame;
    }

    private readonly int _sampleRate;
    private readonly Dictionary<int, Playing> _playing = new();
    private readonly Stack<Playing> _pool = new();
    private readonly List<int> _ended = new();
    private float[] _mix = Array.Empty<float>();
    private int _frame;

    public VoiceMixer(int sampleRate) => _sampleRate = sampleRate;

    /// <summary>Voices being played (a finished one stays, silent, while the engine still lists it).</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>Takes this frame's voice list from the engine.</summary>
    public void Track(ReadOnlySpan<AudioVoice> voices)
    {
        _frame++;
        for (int i = 0; i < voices.Length; i++)
        {
            ref readonly var v = ref voices[i];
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
        // A voice that ran out here stays while the engine still lists it, so it is not started again.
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
    }

    /// <summary>Fills <paramref name="frames"/> stereo frames of <paramref name="pcm"/>.</summary>
    public void Mix(short[] pcm, int frames, float master)
    {
        if (_mix.Length < frames * 2)
            _mix = new float[frames * 2];
        Array.Clear(_mix, 0, frames * 2);
        foreach (var p in _playing.Values)
        {
            if (!p.Paused && !p.Finished && p.Pitch > 0f)
                MixVoice(p, frames, p.Gain * master);
        }
        for (int i = 0; i < frames * 2; i++)
        {
            // Soft knee: many loud voices saturate gently instead of clipping harshly.
            float s = _mix[i];
            s = s > 1f || s < -1f ? MathF.Tanh(s) : s;
            pcm[i] = (short)(s * 32767f);
        }
    }

    private void MixVoice(Playing p, int frames, float gain)
    {
        var clip = p.Clip;
        var samples = clip.Samples;
        int length = clip.Frames;
        if (length == 0)
        {
            p.Finished = true;
            return;
        }
        bool stereo = clip.Channels == 2;
        double step = p.Pitch * clip.SampleRate / (double)_sampleRate;
        double cursor = p.Cursor;
        for (int i = 0; i < frames; i++)
        {
            if (cursor >= length)
            {
                if (!p.Loop)
                {
                    p.Finished = true;
                    break;
                }
                cursor %= length;
            }
            int a = (int)cursor;
            int b = a + 1 < length ? a + 1 : (p.Loop ? 0 : a);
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
}
