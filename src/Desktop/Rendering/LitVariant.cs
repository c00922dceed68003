/*
 * Reduces a material's texture slots and two caller flags to the value that LitShader turns into a
 * program index.
 */
namespace RampRotor.Desktop;

/// <summary>Which build of the lit shader a draw needs.</summary>
internal readonly record struct LitVariant(bool Instanced, bool Textured, bool Detail, bool Washed = false)
{
    public static LitVariant For(bool instanced, Engine.Material look, bool washed = false)
    {
        bool textured = look.MainTexture is { Kind: not Engine.TextureKind.None };
        // Detail needs a main texture too: a material with only a detail texture gets both flags
        // false.
        bool detail = textured && look.FindSlot(Engine.Material.DetailTextureName)?.Texture is { Kind: not Engine.TextureKind.None };
        return new LitVariant(instanced, textured, detail, washed);
    }
}
