namespace RampRotor.Game.Kits.Racing;

public enum RaceState
{
    /// <summary>Cars on the grid, lights counting down.</summary>
    Countdown,
    Racing,

    /// <summary>Every car has finished, or the time after the player's finish has run out.</summary>
    Finished,
}
