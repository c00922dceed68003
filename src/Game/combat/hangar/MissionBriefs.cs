namespace RampRotor.Game.Combat;

/// <summary>The fifteen missions as the mission list shows them: scene, name and goal in words.</summary>
public static class MissionBriefs
{
    public const int Count = 15;

    private static readonly string[] Goals =
    {
        "Destroy 6 enemies",
        "Destroy 6 watch towers",
        "Destroy 6 turrets",
        "Destroy 2 bosses",
        "Sink 2 ships",
        "Detect 2 areas",
        "Destroy 6 tankers",
        "Destroy 8 turrets",
        "Destroy 10 tankers",
        "Destroy 3 tankers and 3 turrets",
        "Destroy 3 tankers and sink 4 ships",
        "Destroy 5 turrets and sink 5 ships",
        "Sink 5 ships and destroy 3 bosses",
        "Destroy 10 tankers and 4 bosses",
        "Destroy 10 turrets and 5 bosses",
    };

    /// <summary>The scene of mission <paramref name="index"/> (0-based): "Level01" .. "Level15".</summary>
    public static string Scene(int index) => "Level" + (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static string Goal(int index) => index >= 0 && index < Goals.Length ? Goals[index] : "";
}
