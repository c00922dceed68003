using RampRotor.Engine;

namespace RampRotor.Game.Ads;

/// <summary>The reward screens' class-wide flag for one run of the engine.</summary>
internal sealed class RewardSlot
{
    public bool isVideoAvailable;

    public static RewardSlot Of => Runtime.Current.Service<RewardSlot>();
}
