namespace RampRotor.Game.Content.Missions;

/// <summary>Scenery that breaks when shot: worth score and coins, never part of a goal.</summary>
public enum DestructibleKind
{
    FuelTank,
    Crates,
    Hut,
    RadioMast,
}
