namespace RampRotor.Engine;

/// <summary>The outline an image is drawn in when it has no texture (and the mask a texture is cut to).</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}
