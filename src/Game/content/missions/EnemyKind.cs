namespace RampRotor.Game.Content.Missions;

/// <summary>What an enemy placement puts on the map; each kind counts toward its own mission tally.</summary>
public enum EnemyKind
{
    /// <summary>A gun emplacement that fires bullets; counts as a turret.</summary>
    Turret,

    /// <summary>A launcher that fires homing missiles once the player comes close; counts as a turret.</summary>
    MissileTurret,

    /// <summary>A wooden watch tower with a gunner on top; counts as a tower.</summary>
    WatchTower,

    /// <summary>A gunboat sailing a loop on the water; counts as a ship.</summary>
    Ship,

    /// <summary>A fuel truck driving a loop on level ground; unarmed; counts as a tanker.</summary>
    Tanker,

    /// <summary>A tank driving a loop on the ground and firing back; counts as a tanker.</summary>
    Tank,

    /// <summary>A rifleman on foot: worth score, counts toward no goal.</summary>
    Terrorist,

    /// <summary>A tracked fortress as big as a building with a quadruple gun; counts as a boss.</summary>
    Boss,
}
