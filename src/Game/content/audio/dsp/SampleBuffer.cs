namespace RampRotor.Game.Content.Audio;

/// <summary>A mono buffer being rendered. Loops write past their end around to the start, so ringing tails join seamlessly.</summary>
internal sealed class SampleBuffer
{
    public const int Rate = 44100;

    public SampleBuffer(float[] data, bool wrap)
    {
        Data = data;
        Wrap = wrap;
    }

    public float[] Data { get; }
    public bool Wrap { get; }
    public int Length => Data.Length;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);

    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Data.Length)
            Data[index] += value;
        else if (Wrap && Data.Length > 0)
            Data[((index % Data.Length) + Data.Length) % Data.Length] += value;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>, softly limiting anything far above it.</summary>
    public void Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float v in Data)
            max = MathF.Max(max, MathF.Abs(v));
        if (max <= 1e-9f)
            return;
        float gain = peak / max;
        for (int i = 0; i < Data.Length; i++)
            Data[i] *= gain;
    }

    /// <summary>Gentle saturation, for mixes where a few peaks would otherwise make everything quiet.</summary>
    public void SoftClip(float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < Data.Length; i++)
            Data[i] = MathF.Tanh(Data[i] * drive) * norm;
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public void FadeEdges(float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int fin = Math.Min(Frames(inSeconds), Data.Length);
        int fout = Math.Min(Frames(outSeconds), Data.Length);
        for (int i = 0; i < fin; i++)
            Data[i] *= i / (float)fin;
        for (int i = 0; i < fout; i++)
            Data[Data.Length - 1 - i] *= i / (float)fout;
    }

    /// <summary>
    /// Renders a noisy loop seamlessly: <paramref name="render"/> fills one loop plus <paramref name="fadeFrames"/>
    /// extra frames, and that overhang is cross-faded into the loop's start.
    /// </summary>
    public static void RenderCrossfadedLoop(float[] target, int fadeFrames, Action<float[]> render)
    {
        var scratch = new float[target.Length + fadeFrames];
        render(scratch);
        Array.Copy(scratch, target, target.Length);
        for (int i = 0; i < fadeFrames && i < target.Length; i++)
        {
            float w = i / (float)fadeFrames;
            target[i] = scratch[i] * w + scratch[target.Length + i] * (1f - w);
        }
    }
}
