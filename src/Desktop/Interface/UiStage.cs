namespace RampRotor.Desktop;

/// <summary>Which pixel stage an interface item is drawn with.</summary>
internal enum UiStage : byte
{
    /// <summary>Draws nothing this frame (empty text, empty fill).</summary>
    None,

    /// <summary>A plain shape: vertex colour only.</summary>
    Flat,

    /// <summary>Reads a texture: text, pictures.</summary>
    Textured,

    /// <summary>A plain shape painted fully opaque: vertex colour only, written without blending.</summary>
    Solid,
}
