namespace RampRotor.Engine;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum BlendMode
{
    Opaque,
    /// <summary>Mixed by alpha, drawn after the opaque things, far to near.</summary>
    Transparent,
    /// <summary>Added on top (glows, fire, muzzle flashes).</summary>
    Additive,
}
