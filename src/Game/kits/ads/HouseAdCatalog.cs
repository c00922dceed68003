/*
 * Deals out advert content in a fixed rotation that starts again after the last entry. The network
 * draws from one catalog for both banner loads and full-screen cards, so each of them moves the
 * same turn on.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Kits.Ads;

/// <summary>The house adverts that ship with the game, handed out in turn.</summary>
public sealed class HouseAdCatalog
{
    private readonly HouseAdContent[] _entries;
    private int _next;

    public HouseAdCatalog(IReadOnlyList<HouseAdContent>? entries = null)
    {
        // A null or empty list falls back to Default, so the array has at least one entry and the
        // modulo in Next cannot divide by zero.
        _entries = entries is { Count: > 0 } ? entries.ToArray() : Default;
    }

    public static readonly HouseAdContent[] Default =
    {
        new("Career mode", "20 career levels open after three stunt levels", Color.FromHex("#2E86DE")),
        new("Stunt mode", "15 stunt tracks with ramps, loops and moving platforms", Color.FromHex("#E67E22")),
        new("Track race", "Race the field on the circuit", Color.FromHex("#27AE60")),
        new("Desert race", "Three laps of dunes, dust and a red canyon", Color.FromHex("#D4A017")),
        new("Rotor missions", "15 combat missions in an armed rotor aircraft", Color.FromHex("#8E44AD")),
        new("The garage", "Earn coins on the track and buy faster cars", Color.FromHex("#C0392B")),
    };

    public IReadOnlyList<HouseAdContent> Entries => _entries;

    public HouseAdContent Next()
    {
        var entry = _entries[_next % _entries.Length];
        // Wrapping here keeps the index in range: with six entries, index 5 is followed by (5 + 1)
        // % 6 = 0.
        _next = (_next + 1) % _entries.Length;
        return entry;
    }
}
