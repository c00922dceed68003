namespace RampRotor.Engine;

/// <summary>
/// How a surface looks: a colour (multiplied with the mesh's vertex colours), named texture slots with offsets
/// and tiling, lit or unlit, and a blend mode. A material may be shared by many renderers; see
/// <see cref="MeshRenderer.Material"/> for a renderer's own copy.
/// </summary>
public sealed class Material
{
    /// <summary>The main texture's slot name.</summary>
    public const string MainTextureName = "_MainTex";

    /// <summary>A second texture laid over the main one (water ripples, grass detail).</summary>
    public const string DetailTextureName = "_DetailAlbedoMap";

    private readonly List<TextureSlot> _slots = new();

    public Material(string name = "Material")
    {
        Name = name;
        _slots.Add(new TextureSlot(MainTextureName));
    }

    public Material(string name, Color color, TextureKind texture = TextureKind.None)
        : this(name)
    {
        Color = color;
        if (texture != TextureKind.None)
            MainTexture = Texture.Of(texture);
    }

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Unlit surfaces show their colour as it is: no sun, no shade (sky domes, signs, glows).</summary>
    public bool Unlit { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Draw both faces (thin leaves, flags, water seen from below).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>How strongly fog covers this surface (0 none, 1 full).</summary>
    public float FogAmount { get; set; } = 1f;

    public IReadOnlyList<TextureSlot> Slots => _slots;

    public TextureSlot MainSlot => _slots[0];

    public Texture? MainTexture
    {
        get => _slots[0].Texture;
        set => _slots[0].Texture = value;
    }

    public Vector2 MainTextureOffset
    {
        get => _slots[0].Offset;
        set => _slots[0].Offset = value;
    }

    public Vector2 MainTextureScale
    {
        get => _slots[0].Scale;
        set => _slots[0].Scale = value;
    }

    /// <summary>The slot of that name, or null when the material has none.</summary>
    public TextureSlot? FindSlot(string name)
    {
        for (int i = 0; i < _slots.Count; i++)
            if (string.Equals(_slots[i].Name, name, StringComparison.Ordinal))
                return _slots[i];
        return null;
    }

    /// <summary>The slot of that name, added when missing.</summary>
    public TextureSlot Slot(string name)
    {
        var slot = FindSlot(name);
        if (slot != null)
            return slot;
        slot = new TextureSlot(name);
        _slots.Add(slot);
        return slot;
    }

    public bool HasTexture(string name) => FindSlot(name)?.Texture != null;

    public Texture? GetTexture(string name) => FindSlot(name)?.Texture;

    public void SetTexture(string name, Texture? texture) => Slot(name).Texture = texture;

    /// <summary>The slot's offset; zero for a slot the material does not have.</summary>
    public Vector2 GetTextureOffset(string name) => FindSlot(name)?.Offset ?? Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (!float.IsFinite(offset.X) || !float.IsFinite(offset.Y))
            return;
        Slot(name).Offset = offset;
    }

    public Vector2 GetTextureScale(string name) => FindSlot(name)?.Scale ?? Vector2.One;

    public void SetTextureScale(string name, Vector2 scale) => Slot(name).Scale = scale;

    /// <summary>A separate copy with the same settings and textures.</summary>
    public Material Clone()
    {
        var m = new Material(Name) { Color = Color, Unlit = Unlit, Blend = Blend, DoubleSided = DoubleSided, FogAmount = FogAmount };
        m._slots.Clear();
        foreach (var s in _slots)
            m._slots.Add(s.Copy());
        return m;
    }

    public override string ToString() => Name;
}
