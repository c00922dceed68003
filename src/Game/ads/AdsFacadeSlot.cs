namespace RampRotor.Game.Ads;

/// <summary>The facade in use during one run of the engine (the class-wide instance of <see cref="AdsController"/>).</summary>
internal sealed class AdsFacadeSlot
{
    public AdsController? Current;
}
