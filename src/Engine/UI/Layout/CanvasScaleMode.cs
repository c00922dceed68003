namespace RampRotor.Engine;

/// <summary>How a canvas turns reference units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One reference unit is <see cref="Canvas.ConstantScale"/> pixels whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>The canvas scales with the window, blending between matching its width and its height.</summary>
    ScaleWithScreenSize,
}
