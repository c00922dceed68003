namespace RampRotor.Game.Combat;

/// <summary>Which scene plays which mission, and whether a controller's tallies meet a mission's goal.</summary>
public static class MissionGoals
{
    /// <summary>Scene names of the fifteen missions, in mission order.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = Enumerable.Range(1, 15).Select(n => "Level" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The mission of scene <paramref name="sceneName"/> (exact, case-sensitive), or null for any other scene.</summary>
    public static Missions? ForScene(string? sceneName)
    {
        if (sceneName == null)
            return null;
        var names = SceneNames;
        for (int i = 0; i < names.Count; i++)
            if (string.Equals(names[i], sceneName, StringComparison.Ordinal))
                return (Missions)i;
        return null;
    }

    /// <summary>True when <paramref name="c"/>'s counters meet <paramref name="mission"/>'s goal; never for <see cref="Missions.Ended"/> or unknown values.</summary>
    public static bool IsMet(Missions mission, GameController c) => mission switch
    {
        Missions.Destroy_6_Enemies => c.DestroyedEnemiesCount >= 6,
        Missions.Destroy_6_Towers => c.DestroyedTowerCount >= 6,
        Missions.Destroy_6_Turrets => c.DestroyedTurretCount >= 6,
        Missions.Destroy_2_Boss => c.DestroyedBossCount >= 2,
        Missions.Destroy_2_Ships => c.DestroyedShipCount >= 2,
        Missions.Detect_2_Areas => c.PlayerScript != null && c.PlayerScript.DetectAreaStayedTime >= 10f,
        Missions.Destroy_6_Tanker => c.DestroyedTankerCount >= 6,
        Missions.Destroy_8_Turrets => c.DestroyedTurretCount >= 8,
        Missions.Destroy_10_Tanker => c.DestroyedTankerCount >= 10,
        Missions.Destroy_3_Tankers_And_Destroy_3_Turrets => c.DestroyedTurretCount >= 3 && c.DestroyedTankerCount >= 3,
        Missions.Destroy_3_Tankers_And_Destroy_4_Ships => c.DestroyedShipCount >= 4 && c.DestroyedTankerCount >= 3,
        Missions.Destroy_5_Turrets_And_Destroy_5_Ships => c.DestroyedShipCount >= 5 && c.DestroyedTurretCount >= 5,
        Missions.Destroy_5_Ships_And_Destroy_3_Boss => c.DestroyedShipCount >= 5 && c.DestroyedBossCount >= 3,
        Missions.Destroy_10_Tanker_And_Destroy_4_Boss => c.DestroyedTankerCount >= 10 && c.DestroyedBossCount >= 4,
        Missions.Destroy_10_Turrets_And_Destroy_5_Boss => c.DestroyedTurretCount >= 10 && c.DestroyedBossCount >= 5,
        _ => false,
    };
}
