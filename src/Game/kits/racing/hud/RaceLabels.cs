namespace RampRotor.Game.Kits.Racing;

/// <summary>
/// The race screen's texts made once and reused, so the HUD can follow the clock every frame without making new
/// strings: race times to the tenth of a second up to 20 minutes, positions and laps.
/// </summary>
public static class RaceLabels
{
    private const int MaxTenths = 20 * 60 * 10;
    private const int MaxCars = 12;
    private static readonly Lazy<string[]> Times = new(() =>
    {
        var all = new string[MaxTenths + 1];
        for (int i = 0; i <= MaxTenths; i++)
            all[i] = $"{i / 600}:{i / 10 % 60:00}.{i % 10}";
        return all;
    });
    private static readonly string[,] Positions = new string[MaxCars + 1, MaxCars + 1];
    private static readonly Dictionary<(int, int), string> Laps = new();

    /// <summary>Loads the time table ahead of the race.</summary>
    public static void Prepare() => _ = Times.Value;

    /// <summary>"m:ss.t"; "-:--.-" for no time.</summary>
    public static string Time(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            return "-:--.-";
        int tenths = (int)(seconds * 10f);
        return tenths <= MaxTenths ? Times.Value[tenths] : Times.Value[MaxTenths];
    }

    public static string Ordinal(int n) => n + OrdinalSuffix(n);

    /// <summary>"st", "nd", "rd" or "th", as the number is said.</summary>
    public static string OrdinalSuffix(int n) => (n % 100) switch
    {
        11 or 12 or 13 => "th",
        _ => (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" },
    };

    /// <summary>"2nd of 6".</summary>
    public static string Position(int position, int cars)
    {
        if (position < 1 || cars < 1 || position > MaxCars || cars > MaxCars)
            return Ordinal(Math.Max(1, position)) + " of " + cars;
        return Positions[position, cars] ??= Ordinal(position) + " of " + cars;
    }

    /// <summary>"Lap 2/3".</summary>
    public static string Lap(int lap, int laps)
    {
        if (!Laps.TryGetValue((lap, laps), out var s))
            Laps[(lap, laps)] = s = $"Lap {lap}/{laps}";
        return s;
    }
}
