namespace RampRotor.Game.Content.Enemies;

/// <summary>The enemy units of the firefight blocks and the test ranges.</summary>
public enum UnitKind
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
