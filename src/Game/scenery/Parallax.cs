using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

#pragma warning disable IDE1006 // names follow the game's scene wiring

/// <summary>
/// Scrolls a backdrop's texture sideways with the game time, for a moving menu background. The backdrop is the
/// renderer on the same object (interface images here draw without a material).
/// </summary>
public sealed class Parallax : Component
{
    public float speed = 0.5f;
    public float start;
    public Vector2 offset;

    private Material? _material;

    protected override void Start()
    {
        _material = GetComponent<MeshRenderer>()?.Material;
        if (_material == null)
            Log.Error($"{Name} plz give reference to behaviour variable");
    }

    protected override void Update()
    {
        if (_material == null)
            return;
        offset.X = start + Time.SinceStart * speed;
        _material.MainTextureOffset = offset;
    }
}
