using RampRotor.Engine;

namespace RampRotor.Game;

/// <summary>Slides its renderer's shared material's textures, the main one and (twice as fast, crosswise) the detail one.</summary>
public sealed class ScrollTexture : Component
{
    private Vector2 _offset;
    private Material? _material;

    public Vector2 Rate { get; set; } = new(0.05f, 0.02f);

    protected override void Start() => _material = GetComponent<MeshRenderer>()?.SharedMaterial;

    protected override void LateUpdate()
    {
        if (_material == null)
            return;
        _offset += Rate * Time.Delta;
        _material.SetTextureOffset(Material.MainTextureName, _offset);
        _material.SetTextureOffset(Material.DetailTextureName, new Vector2(-_offset.Y, _offset.X) * 2f);
    }
}
