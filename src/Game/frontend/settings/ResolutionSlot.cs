namespace RampRotor.Game.Frontend;

/// <summary>How many resolution managers have been activated in this run.</summary>
internal sealed class ResolutionSlot
{
    public int Count;
}
