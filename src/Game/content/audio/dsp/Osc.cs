namespace RampRotor.Game.Content.Audio;

/// <summary>Oscillator shapes over a phase in cycles (0..1). Saw and square are band-limited so high notes do not fizz.</summary>
internal static class Osc
{
    private const float TwoPi = MathF.PI * 2f;

    public static float Sine(double phase) => MathF.Sin(TwoPi * (float)(phase - Math.Floor(phase)));

    public static float Triangle(double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    /// <param name="step">Phase advance per sample (frequency / sample rate).</param>
    public static float Saw(double phase, float step)
    {
        float p = (float)(phase - Math.Floor(phase));
        return 2f * p - 1f - PolyBlep(p, step);
    }

    public static float Square(double phase, float step, float width = 0.5f)
    {
        float p = (float)(phase - Math.Floor(phase));
        float v = p < width ? 1f : -1f;
        v += PolyBlep(p, step);
        float q = p - width;
        if (q < 0f)
            q += 1f;
        v -= PolyBlep(q, step);
        return v;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static float PolyBlep(float p, float step)
    {
        if (step <= 0f)
            return 0f;
        if (p < step)
        {
            float t = p / step;
            return t + t - t * t - 1f;
        }
        if (p > 1f - step)
        {
            float t = (p - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
