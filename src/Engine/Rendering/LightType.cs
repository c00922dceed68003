namespace RampRotor.Engine;

public enum LightType
{
    /// <summary>Parallel light along the object's forward direction, like the sun.</summary>
    Directional,
    /// <summary>Light from the object's position, fading out at <see cref="Light.Range"/>.</summary>
    Point,
}
