namespace RampRotor.Engine;

/// <summary>
/// A sound as float PCM (interleaved when stereo, -1..1). A clip may be made lazily: its length is known up front
/// and its samples are rendered on first use, so building many clips at start-up costs nothing.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    private AudioClip(string name, int channels, int sampleRate, int frames, Lazy<float[]> samples)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved left-right).</summary>
    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The samples; rendered on first read (thread-safe, once).</summary>
    public float[] Samples => _samples.Value;

    public bool IsRendered => _samples.IsValueCreated;

    /// <summary>A clip over samples that already exist (length = samples / channels).</summary>
    public static AudioClip Create(string name, int channels, int sampleRate, float[] samples)
    {
        Validate(channels, sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0)
            throw new ArgumentException("sample count must be a multiple of the channel count", nameof(samples));
        return new AudioClip(name, channels, sampleRate, samples.Length / channels, new Lazy<float[]>(samples));
    }

    /// <summary>A clip whose samples <paramref name="render"/> fills on first use (the array has frames × channels slots).</summary>
    public static AudioClip CreateLazy(string name, int channels, int sampleRate, int frames, Action<float[]> render)
    {
        Validate(channels, sampleRate);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new AudioClip(name, channels, sampleRate, frames, new Lazy<float[]>(() =>
        {
            var data = new float[frames * channels];
            render(data);
            return data;
        }, LazyThreadSafetyMode.ExecutionAndPublication));
    }

    /// <summary>Renders the samples now (for example on a loading thread).</summary>
    public void Prepare() => _ = _samples.Value;

    public override string ToString() => Name;

    private static void Validate(int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
    }
}
