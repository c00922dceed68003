namespace RampRotor.Game.Content.Audio;

/// <summary>Amplitude shapes over time in seconds.</summary>
internal static class Envelope
{
    /// <summary>Exponential fall with time constant <paramref name="tau"/>.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>Linear rise over <paramref name="attack"/>, then exponential fall.</summary>
    public static float Hit(float t, float attack, float tau)
    {
        if (t < 0f)
            return 0f;
        if (t < attack)
            return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>Attack, decay to sustain, hold until <paramref name="gate"/>, then release.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float gate)
    {
        if (t < 0f)
            return 0f;
        float level;
        if (t < attack)
            level = t / attack;
        else if (t < attack + decay)
            level = 1f - (1f - sustain) * ((t - attack) / decay);
        else
            level = sustain;
        if (t <= gate)
            return level;
        float held = Adsr(gate, attack, decay, sustain, release, float.MaxValue);
        float r = (t - gate) / release;
        return r >= 1f ? 0f : held * (1f - r);
    }

    /// <summary>1, falling linearly to 0 over the last 15 % of <paramref name="frames"/>, so a cut-off tail does not click.</summary>
    public static float Tail(int frame, int frames)
    {
        float from = frames * 0.85f;
        return frame <= from ? 1f : MathF.Max(0f, (frames - frame) / (frames - from));
    }

    /// <summary>Length an <see cref="Adsr"/> note sounds in total.</summary>
    public static float AdsrLength(float release, float gate) => gate + release;
}
