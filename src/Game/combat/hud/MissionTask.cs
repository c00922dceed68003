namespace RampRotor.Game.Combat;

/// <summary>One task of a mission as a screen shows it: its label, its target count and the counter it follows.</summary>
public readonly record struct MissionTask(string Label, int Total, HudTally Tally)
{
    /// <summary>The counter's current value on <paramref name="controller"/>.</summary>
    public int CountOn(GameController controller) => Tally switch
    {
        HudTally.Enemies => controller.DestroyedEnemiesCount,
        HudTally.Towers => controller.DestroyedTowerCount,
        HudTally.Turrets => controller.DestroyedTurretCount,
        HudTally.Boss => controller.DestroyedBossCount,
        HudTally.Ships => controller.DestroyedShipCount,
        HudTally.Areas => controller.DetectAreaCount,
        _ => controller.DestroyedTankerCount,
    };
}
