namespace RampRotor.Game.Frontend;

/// <summary>The promotion counter shared by every promotion tile of a run, kept across scenes.</summary>
internal sealed class CrossPromotionSlot
{
    public int ImageCounter;
}
