namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names are the scenes' wiring names

/// <summary>Which barrel set a gun fires from.</summary>
public enum GunType
{
    single = 0,
    Dual = 1,
    triple = 2,
    Quad = 3,
}
