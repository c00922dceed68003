namespace RampRotor.Engine;

/// <summary>One named texture of a material with its tiling and its offset (which scenery animates).</summary>
public sealed class TextureSlot
{
    internal TextureSlot(string name) => Name = name;

    public string Name { get; }
    public Texture? Texture { get; set; }

    /// <summary>Added to the texture coordinates after <see cref="Scale"/>.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Texture repeats per unit of texture coordinate (primitives use metres).</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    internal TextureSlot Copy() => new(Name) { Texture = Texture, Offset = Offset, Scale = Scale };
}
