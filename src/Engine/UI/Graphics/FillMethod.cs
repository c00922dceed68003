namespace RampRotor.Engine;

/// <summary>How an image shows only part of itself for a fill amount below 1 (bars, gauges, countdown rings).</summary>
public enum FillMethod
{
    /// <summary>The whole image is drawn whatever the fill amount.</summary>
    None,
    Horizontal,
    Vertical,

    /// <summary>A pie slice of 360 degrees times the fill amount, starting at the origin side.</summary>
    Radial360,
}

/// <summary>Where a fill starts: Left or Right for horizontal fills, Bottom or Top for vertical ones, any side for radial fills.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
