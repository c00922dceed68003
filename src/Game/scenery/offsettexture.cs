/*
 * Start fetches the renderer's material and its present offset, then Update advances that offset
 * by speed times frame time and writes it back; without a material it logs an error once and stays
 * idle.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

#pragma warning disable IDE1006, CS8981 // names follow the game's scene wiring

/// <summary>Scrolls the main texture of its renderer's own material (a belt, a flowing river).</summary>
public sealed class offsettexture : Component
{
    public float speedX = 0.5f;
    public float speedY = 0.5f;
    public float curvX;
    public float curvY;

    private Material? _material;

    protected override void Start()
    {
        _material = GetComponent<MeshRenderer>()?.Material;
        if (_material == null)
        {
            Log.Error($"{Name} plz give reference to behaviour variable");
            return;
        }
        // Continuing from the material's own offset avoids a jump on the first frame.
        var offset = _material.MainTextureOffset;
        curvX = offset.X;
        curvY = offset.Y;
    }

    protected override void Update()
    {
        if (_material == null)
            return;
        curvX += speedX * Time.Delta;
        curvY += speedY * Time.Delta;
        _material.SetTextureOffset(Material.MainTextureName, new Vector2(curvX, curvY));
    }
}
