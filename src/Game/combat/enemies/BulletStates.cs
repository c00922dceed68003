/*
 * Steers BulletController's Update: movement flies the bullet, Reset parks it and leaves it Ready.
 */
namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names are the scenes' wiring names

/// <summary>Flight states of a projectile.</summary>
public enum BulletStates
{
    Reset = 0,
    start = 1,
    movement = 2,
    Ready = 3,
    End = 4,
    none = 5,
}
