namespace RampRotor.Game.Combat;

/// <summary>
/// The fifteen missions' sentences and tasks as the HUD and the game-over panel word them. The two screens count
/// the same counters but label them differently (the HUD says what to do, the panel what was done), irregular
/// wordings included, since players know the missions by these lines.
/// </summary>
public static class MissionTaskTable
{
    private static readonly string[] Sentences =
    {
        "kill 6 Enemies",
        "Destroy 6 Towers",
        "Destroy 6 Turrets",
        "Destroy 2 Boss",
        "Destroy 2 Ships",
        "Detect 2 Areas",
        "Destroy 6 Tankes",
        "Destroy 8 Turrets",
        "Destroy 10 Tankers",
        "Destroy 3 Tankers And Destroy 3 Turrets",
        "Destroy 3 Tankers And Destroy 4 Ships",
        "Destroy 5 Turrets And Destroy 5 Ships",
        "Destroy 5 Ships And Destroy 3 Boss",
        "Destroy 10 Tankers And_Destroy 4 Boss",
        "Destroy 10 Turrets And Destroy 5 Boss",
    };

    private static readonly MissionTask[][] Hud =
    {
        new[] { new MissionTask("Destroy Enemies", 6, HudTally.Enemies) },
        new[] { new MissionTask("Destroy Towers", 6, HudTally.Towers) },
        new[] { new MissionTask("Destroy Turrets", 6, HudTally.Turrets) },
        new[] { new MissionTask("Destroy Boss", 2, HudTally.Boss) },
        new[] { new MissionTask("Destroy Ships", 2, HudTally.Ships) },
        new[] { new MissionTask("Detect Areas", 2, HudTally.Areas) },
        new[] { new MissionTask("Destroy Tanker", 6, HudTally.Tanker) },
        new[] { new MissionTask("Destroy Turrets", 8, HudTally.Turrets) },
        new[] { new MissionTask("Destroy Tanker", 10, HudTally.Tanker) },
        new[] { new MissionTask("Destroy Tanker", 3, HudTally.Tanker), new MissionTask("Destroy Turrets", 3, HudTally.Turrets) },
        new[] { new MissionTask("Destroy Tanker", 3, HudTally.Tanker), new MissionTask("Destroy Ships", 4, HudTally.Ships) },
        new[] { new MissionTask("Destroy Turrets", 5, HudTally.Turrets), new MissionTask("Destroy Ships", 5, HudTally.Ships) },
        new[] { new MissionTask("Destroy Ships", 5, HudTally.Ships), new MissionTask("Destroy Boss", 3, HudTally.Boss) },
        new[] { new MissionTask("Destroy Tanks", 10, HudTally.Tanker), new MissionTask("Destroy_Boss", 4, HudTally.Boss) },
        new[] { new MissionTask("Destroy Turrets", 10, HudTally.Turrets), new MissionTask("Destroy Boss", 5, HudTally.Boss) },
    };

    private static readonly MissionTask[][] Result =
    {
        new[] { new MissionTask("Destroyed Enemies", 6, HudTally.Enemies) },
        new[] { new MissionTask("Destroyed Towers", 6, HudTally.Towers) },
        new[] { new MissionTask("Destroyed Turrets", 6, HudTally.Turrets) },
        new[] { new MissionTask("Destroyed Boss", 2, HudTally.Boss) },
        new[] { new MissionTask("Destroyed Ships", 2, HudTally.Ships) },
        new[] { new MissionTask("Detected Areas", 2, HudTally.Areas) },
        new[] { new MissionTask("Destroyed Tanker", 6, HudTally.Tanker) },
        new[] { new MissionTask("Destroyed Turrets", 8, HudTally.Turrets) },
        new[] { new MissionTask("Destroyed Tanker", 10, HudTally.Tanker) },
        new[] { new MissionTask("Destroyed Tanks", 3, HudTally.Tanker), new MissionTask("Destroyed Turrets", 3, HudTally.Turrets) },
        new[] { new MissionTask("Destroyed Tanks", 3, HudTally.Tanker), new MissionTask("Destroyed Ships", 4, HudTally.Ships) },
        new[] { new MissionTask("Destroyed Turrets", 5, HudTally.Turrets), new MissionTask("Destroyed Ships", 5, HudTally.Ships) },
        new[] { new MissionTask("Destroyed Ships", 5, HudTally.Ships), new MissionTask("Destroyed Boss", 3, HudTally.Boss) },
        new[] { new MissionTask("Destroyed Tanks", 10, HudTally.Tanker), new MissionTask("Destroyed Boss", 4, HudTally.Boss) },
        new[] { new MissionTask("Destroyed Turrets", 10, HudTally.Turrets), new MissionTask("Destroyed Boss", 5, HudTally.Boss) },
    };

    /// <summary>Whether <paramref name="mission"/> is one of the fifteen playable missions (not <see cref="Missions.Ended"/>).</summary>
    public static bool IsPlayable(Missions mission) => (uint)mission < (uint)Sentences.Length;

    /// <summary>The full mission sentence, or null outside the fifteen missions.</summary>
    public static string? Sentence(Missions mission) => IsPlayable(mission) ? Sentences[(int)mission] : null;

    /// <summary>The HUD's tasks: one or two, or none outside the fifteen missions.</summary>
    public static IReadOnlyList<MissionTask> HudTasks(Missions mission) => IsPlayable(mission) ? Hud[(int)mission] : Array.Empty<MissionTask>();

    /// <summary>The game-over panel's tasks: one or two, or none outside the fifteen missions.</summary>
    public static IReadOnlyList<MissionTask> ResultTasks(Missions mission) => IsPlayable(mission) ? Result[(int)mission] : Array.Empty<MissionTask>();

    /// <summary>
    /// Brings the controller's tallies up to date before a screen reads them: the first mission counts every kind of
    /// unit except bosses and areas as one total.
    /// </summary>
    public static void RefreshTotals(GameController controller)
    {
        if (controller.PresentMission == Missions.Destroy_6_Enemies)
            controller.DestroyedEnemiesCount = controller.DestroyedTankerCount + controller.DestroyedTurretCount
                + controller.DestroyedTowerCount + controller.DestroyedShipCount;
    }
}
