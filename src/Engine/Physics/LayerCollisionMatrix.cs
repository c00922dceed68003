/*
 * Keeps one 32-bit row per layer, in which bit b of row a marks the pair as ignored. SetIgnored
 * writes both rows, so the table stays symmetric and IsIgnored needs to read only one.
 */
namespace RampRotor.Engine;

/// <summary>Which of the 32 layers touch each other: contacts, triggers and mover hits all obey it.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _ignored = new uint[32];

    public void SetIgnored(int a, int b, bool ignore)
    {
        if ((uint)a >= 32 || (uint)b >= 32)
        {
            Log.Error($"Physics: layer pair {a}, {b} is out of range 0..31");
            return;
        }
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// The uint cast makes a negative layer huge, so one comparison checks both ends; an
    /// out-of-range layer counts as not ignored.
    /// </summary>
    public bool IsIgnored(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_ignored[a] & (1u << b)) != 0;

    public bool Collides(int a, int b) => !IsIgnored(a, b);

    public void Reset() => Array.Clear(_ignored);
}
