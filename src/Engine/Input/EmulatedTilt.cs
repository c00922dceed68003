namespace RampRotor.Engine;

/// <summary>
/// What the game asks of a host that emulates the device tilt (the desktop, with keys and a stick): the reading
/// to rest at when nothing is held, and whether its pitch controls are turned over. A phone ignores both.
/// </summary>
public sealed class EmulatedTilt
{
    /// <summary>The y reading to rest at; null leaves the host's own choice.</summary>
    public float? RestY { get; set; }

    /// <summary>Pitch controls turned over: "up" raises the nose instead of lowering it.</summary>
    public bool InvertPitch { get; set; }
}
