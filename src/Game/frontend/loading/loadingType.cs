namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // names follow the game's scene wiring

/// <summary>Where a loading screen takes the scene to open from.</summary>
public enum loadingType
{
    /// <summary>The scene after the active one in build order.</summary>
    NextLevel = 0,

    /// <summary>The scene named by the configured value.</summary>
    LoadFromStringValue = 1,

    /// <summary>The scene named by the text stored under the configured key.</summary>
    LoadFromPlayerPrefence = 2,
}
