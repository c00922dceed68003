namespace RampRotor.Game.Frontend;

/// <summary>What outlives the mode selection screen for the rest of a run: the game mode it set.</summary>
internal sealed class ModeSelectionSlot
{
    public int GameMode;
}
