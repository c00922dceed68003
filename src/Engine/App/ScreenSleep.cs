namespace RampRotor.Engine;

/// <summary>What the device may do with an idle screen while the game runs.</summary>
public enum ScreenSleep
{
    /// <summary>Dim and sleep after the system's own idle time.</summary>
    SystemSetting,

    /// <summary>Stay lit for as long as the game runs.</summary>
    Never,
}
