namespace RampRotor.Game.Content.Missions;

/// <summary>How hard the enemies of a mission fight back; the first missions are gentle, the last ones hard.</summary>
public enum Difficulty
{
    Gentle,
    Moderate,
    Hard,
    Fierce,
}
