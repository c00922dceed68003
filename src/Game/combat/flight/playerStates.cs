namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // the states keep the scenes' lower-case names

/// <summary>Life cycle of the player aircraft.</summary>
public enum playerStates
{
    idle = 0,
    alive = 1,
    dead = 2,
    none = 3,
}
