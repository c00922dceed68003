namespace RampRotor.Game.Combat;

/// <summary>How much health one hit takes, by what was hit and by what.</summary>
public static class DamageTable
{
    public const float EnemyBulletOnPlayer = -0.2f;

    /// <summary>Per unit of the digit that ends an enemy missile's name.</summary>
    public const float EnemyMissilePerDigit = -0.02f;

    public const float TerrainScrape = -0.001f;

    /// <summary>Health added by a player missile hit on a unit of kind <paramref name="state"/>.</summary>
    public static float PlayerMissile(HealthStates state) => state switch
    {
        HealthStates.Turret => -0.21f,
        HealthStates.WatchTowers => -0.41f,
        HealthStates.Ships => -0.21f,
        HealthStates.terrorist => -0.41f,
        HealthStates.Tanker => -0.21f,
        HealthStates.Boss => -0.035f,
        HealthStates.DestroyedObjects => -0.63f,
        _ => -0.43f,
    };

    /// <summary>Health added by a player bullet hit on a unit of kind <paramref name="state"/>.</summary>
    public static float PlayerBullet(HealthStates state) => state switch
    {
        HealthStates.Turret => -0.05f,
        HealthStates.WatchTowers => -0.1f,
        HealthStates.Ships => -0.05f,
        HealthStates.terrorist => -0.1f,
        HealthStates.Tanker => -0.05f,
        HealthStates.Boss => -0.01f,
        HealthStates.DestroyedObjects => -0.1f,
        _ => -0.1f,
    };

    /// <summary>
    /// Damage of an enemy missile from the digit that ends its name: a final "5" takes 0.1; a "0", or a name that
    /// ends in no digit, takes nothing.
    /// </summary>
    public static float EnemyMissile(string missileName)
    {
        if (missileName.Length == 0)
            return 0f;
        char last = missileName[^1];
        if (last is < '0' or > '9')
            return 0f;
        return (last - '0') * EnemyMissilePerDigit;
    }
}
