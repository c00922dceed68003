namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // the kinds keep the scenes' names, lower-case initials included

/// <summary>What a damageable unit is: it picks the damage table row and the mission tally the unit counts into.</summary>
public enum HealthStates
{
    player = 0,
    Turret = 1,
    WatchTowers = 2,
    Ships = 3,
    terrorist = 4,
    Tanker = 5,
    Boss = 6,
    DestroyedObjects = 7,
}
