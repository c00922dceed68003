using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

#pragma warning disable IDE1006 // names follow the game's scene wiring

/// <summary>
/// Moves water: scrolls the main and the detail texture of its renderer's shared material (the detail twice as
/// fast) late each frame, and puts both back when it stops, since every user of the material would keep them.
/// </summary>
public sealed class WaterMover : Component
{
    public int materialIndex;
    public Vector2 uvAnimationRate = new(1f, 0f);
    public string textureName = Material.MainTextureName;
    public string textureName2 = Material.DetailTextureName;
    public Material? Mat;
    public Vector2 uvOffset;

    protected override void Start()
    {
        Mat = GetComponent<MeshRenderer>()?.SharedMaterial;
        if (Mat == null)
            Log.Error($"{Name} plz give reference to behaviour variable");
    }

    protected override void LateUpdate()
    {
        if (Mat == null)
            return;
        uvOffset += uvAnimationRate * Time.Delta;
        Mat.SetTextureOffset(textureName, uvOffset);
        Mat.SetTextureOffset(textureName2, uvOffset * 2f);
    }

    protected override void OnDisable()
    {
        if (Mat == null)
            return;
        Mat.SetTextureOffset(textureName, Vector2.Zero);
        Mat.SetTextureOffset(textureName2, Vector2.Zero);
    }
}
