namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006, CS8981 // the result screen's states keep their wiring names

/// <summary>Counting state of the level-finish screen.</summary>
public enum scorecardstates
{
    show_score = 0,
    show_bestScore = 1,
    show_buttons = 2,
    show_currency = 3,
    None = 4,
}
