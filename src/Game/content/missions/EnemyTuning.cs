namespace RampRotor.Game.Content.Missions;

/// <summary>
/// How a mission's enemies fight at its <see cref="Difficulty"/>, relative to the enemy kit's own settings (which
/// would make every mission fierce): a scale on the seconds between shots and between missiles, on how fast guns swing round,
/// on bullet speed (and with it their reach, two seconds of flight) and on how fast movers drive and sail.
/// </summary>
public sealed record EnemyTuning(float FireIntervalScale, float TraverseScale, float BulletSpeedScale, float SpeedScale)
{
    public static EnemyTuning For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Gentle => new(2.4f, 0.5f, 0.55f, 0.7f),
        Difficulty.Moderate => new(2f, 0.6f, 0.6f, 0.85f),
        Difficulty.Hard => new(1.8f, 0.65f, 0.6f, 1f),
        _ => new(1.7f, 0.7f, 0.62f, 1.1f),
    };
}
