using RampRotor.Engine;

namespace RampRotor.Game.Kits.Ads;

/// <summary>The player's switch for the house adverts, kept in the preference store (1 on, 0 off; on when absent).</summary>
public static class HouseAdSettings
{
    public const string Key = "HouseAdverts";

    public static bool Enabled
    {
        get => Prefs.GetInt(Key, 1) != 0;
        set => Prefs.SetInt(Key, value ? 1 : 0);
    }
}
