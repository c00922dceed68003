namespace RampRotor.Game.Content.Missions;

/// <summary>
/// How a mission's enemies fight at its <see cref="Difficulty"/>: seconds between bullets and between missiles,
/// bullet speed (and with it their reach, two seconds of flight), how fast guns swing round, and the speeds of
/// tankers, ships and fortresses.
/// </summary>
public sealed record EnemyTuning(float BulletInterval, float BulletSpeed, float MissileInterval, float TraverseSpeed, float TankerSpeed, float ShipSpeed, float FortressSpeed)
{
    public static EnemyTuning For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Gentle => new(1.8f, 100f, 7f, 0.7f, 7f, 6f, 2.5f),
        Difficulty.Moderate => new(1.4f, 115f, 6f, 0.9f, 8f, 7f, 3f),
        Difficulty.Hard => new(1.1f, 125f, 5f, 1.1f, 9f, 8f, 3.5f),
        _ => new(0.9f, 135f, 4.5f, 1.3f, 10f, 9f, 4f),
    };
}
