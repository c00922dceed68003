namespace RampRotor.Engine;

/// <summary>Which keyboard and gamepad steps may leave or reach a control.</summary>
public enum NavigationMode
{
    /// <summary>Never reached by navigation (in-game buttons that the keys must not steal).</summary>
    None,
    Horizontal,
    Vertical,
    Automatic,
}
