namespace RampRotor.Engine;

/// <summary>The procedural surface patterns a backend knows how to draw.</summary>
public enum TextureKind
{
    None,
    Checker,
    Asphalt,
    Grass,
    Sand,
    Water,
    Dirt,
    Rock,
    Concrete,
    Stripes,
    Snow,
    Metal,
    Wood,
    /// <summary>A soft round spot, for particles and glows.</summary>
    SoftDot,
    /// <summary>Clear in the middle, fading in towards the edges, for screen-edge flashes.</summary>
    Vignette,
    /// <summary>Pixels supplied by the game (<see cref="Texture.Pixels"/>).</summary>
    Custom,
}
