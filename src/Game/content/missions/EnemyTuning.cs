namespace RampRotor.Game.Content.Missions;

/// <summary>
/// How a mission's enemies fight at its <see cref="Difficulty"/>, relative to the enemy kit's own settings (which
/// suit a hard mission): a scale on the seconds between shots and between missiles, on how fast guns swing round,
/// and on how fast movers drive and sail.
/// </summary>
public sealed record EnemyTuning(float FireIntervalScale, float TraverseScale, float SpeedScale)
{
    public static EnemyTuning For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Gentle => new(2.2f, 0.5f, 0.7f),
        Difficulty.Moderate => new(1.6f, 0.7f, 0.85f),
        Difficulty.Hard => new(1.2f, 0.9f, 1f),
        _ => new(1f, 1f, 1.1f),
    };
}
