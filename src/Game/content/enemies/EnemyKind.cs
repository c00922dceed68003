namespace RampRotor.Game.Content.Enemies;

/// <summary>The enemy units the missions field.</summary>
public enum EnemyKind
{
    GunTurret,
    MissileTurret,
    WatchTower,
    Ship,
    Tanker,
    Tank,
    Terrorist,
    Boss,
}
