namespace RampRotor.Game.Content.Audio;

/// <summary>A two-pole state-variable filter giving low-, band- and high-pass at once; cutoff may move every sample.</summary>
internal struct StateVariableFilter
{
    private float _low;
    private float _band;

    public float Low => _low;
    public float Band => _band;
    public float High { get; private set; }

    /// <param name="resonance">1 is gentle, towards 0 rings more (damping factor).</param>
    public void Process(float input, float cutoffHz, float resonance, int sampleRate)
    {
        float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoffHz, 10f, sampleRate * 0.2f) / sampleRate);
        float q = Math.Clamp(resonance, 0.05f, 2f);
        _low += f * _band;
        High = input - _low - q * _band;
        _band += f * High;
    }

    public float LowPass(float input, float cutoffHz, float resonance, int sampleRate)
    {
        Process(input, cutoffHz, resonance, sampleRate);
        return _low;
    }

    public float BandPass(float input, float cutoffHz, float resonance, int sampleRate)
    {
        Process(input, cutoffHz, resonance, sampleRate);
        return _band;
    }

    public float HighPass(float input, float cutoffHz, float resonance, int sampleRate)
    {
        Process(input, cutoffHz, resonance, sampleRate);
        return High;
    }
}
