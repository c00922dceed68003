using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// The heads-up display's class-wide values for one run of the engine: the HUD in play, the reward-offer flag and the
/// two weapon gates the player's guns read. Kept per engine context so every test host starts clean.
/// </summary>
internal sealed class HudShared
{
    public Zor_InGameUiController? Static;
    public bool canShowRewardAd;
    public bool bulletsLoaded;
    public bool isMissileLoaded;
    public int BulletHitCount;

    public static HudShared Of => Runtime.Current.Service<HudShared>();
}
