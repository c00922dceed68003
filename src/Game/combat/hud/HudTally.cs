namespace RampRotor.Game.Combat;

/// <summary>Which of the mission controller's destroyed-target counters a mission task shows.</summary>
public enum HudTally
{
    Enemies,
    Towers,
    Turrets,
    Boss,
    Ships,
    Areas,
    Tanker,
}
