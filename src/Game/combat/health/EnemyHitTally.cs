namespace RampRotor.Game.Combat;

/// <summary>
/// Where the health components reset the HUD's count of hits on the current target whenever an enemy unit leaves
/// play. The HUD points <see cref="Reset"/> at its own counter while it is active; with no HUD nothing happens.
/// </summary>
public static class EnemyHitTally
{
    public static Action? Reset { get; set; }
}
