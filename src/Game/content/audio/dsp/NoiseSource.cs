namespace RampRotor.Game.Content.Audio;

/// <summary>Deterministic white noise (xorshift), so every run renders the same sounds.</summary>
internal struct NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next sample in -1..1.</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Next value in 0..1.</summary>
    public float Next01() => (Next() + 1f) * 0.5f;
}
