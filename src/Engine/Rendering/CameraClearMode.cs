namespace RampRotor.Engine;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Sky,
    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Nothing: draws over the cameras before it (for overlays).</summary>
    DepthOnly,
}
