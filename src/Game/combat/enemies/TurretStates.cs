namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names are the scenes' wiring names

/// <summary>What a turret is doing.</summary>
public enum TurretStates
{
    idle = 0,
    attack = 1,
    dead = 2,
}
