namespace RampRotor.Game.Frontend;

/// <summary>What outlives the mode selection screen for the rest of a run: the last screen and the game mode it set.</summary>
internal sealed class ModeSelectionSlot
{
    public ModeSelection? Instance;
    public int GameMode;
}
