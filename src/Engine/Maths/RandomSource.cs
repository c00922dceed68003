namespace RampRotor.Engine;

/// <summary>Seeded random numbers, so a scripted run repeats exactly.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Whole number in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public float Value => (float)_random.NextDouble();

    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }
}

/// <summary>Static facade over the current context's random source.</summary>
public static class Rng
{
    public static int Range(int min, int maxExclusive) => Runtime.Current.Random.Range(min, maxExclusive);
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
    public static float Value => Runtime.Current.Random.Value;
}
