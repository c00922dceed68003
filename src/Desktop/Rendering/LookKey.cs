using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Everything about a material that the GPU sees except its colour (batches bake colours into their vertices).
/// Renderers whose looks are equal can share one draw.
/// </summary>
internal readonly record struct LookKey(
    Engine.Texture? Main, Vector2 MainScale, Vector2 MainOffset,
    Engine.Texture? Detail, Vector2 DetailScale, Vector2 DetailOffset,
    bool Unlit, bool DoubleSided, float FogAmount, BlendMode Blend)
{
    public static LookKey Of(Engine.Material m)
    {
        var main = m.MainSlot;
        var detail = m.FindSlot(Engine.Material.DetailTextureName);
        return new LookKey(
            main.Texture, main.Scale, main.Offset,
            detail?.Texture, detail?.Scale ?? Vector2.One, detail?.Offset ?? Vector2.Zero,
            m.Unlit, m.DoubleSided, m.FogAmount, m.Blend);
    }

    /// <summary>A material that shows this look (the batches draw with it; their colours are in the vertices).</summary>
    public Engine.Material ToMaterial()
    {
        var m = new Engine.Material("batch") { Unlit = Unlit, DoubleSided = DoubleSided, FogAmount = FogAmount, Blend = Blend };
        m.MainTexture = Main;
        m.MainTextureScale = MainScale;
        m.MainTextureOffset = MainOffset;
        if (Detail != null)
        {
            m.SetTexture(Engine.Material.DetailTextureName, Detail);
            m.SetTextureScale(Engine.Material.DetailTextureName, DetailScale);
            m.SetTextureOffset(Engine.Material.DetailTextureName, DetailOffset);
        }
        return m;
    }
}
