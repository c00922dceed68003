using RampRotor.Engine;
using RlTexture = Raylib_cs.Texture2D;

namespace RampRotor.Desktop;

/// <summary>
/// The textures interface images name by key. A key that names a procedural pattern ("Checker", "SoftDot", ...)
/// draws that pattern; an unknown key draws the image's plain shape and is reported once.
/// </summary>
internal sealed class UiTextureBank
{
    private readonly Dictionary<string, Engine.Texture?> _byKey = new(StringComparer.Ordinal);
    private readonly TextureBank _textures;

    public UiTextureBank(TextureBank textures) => _textures = textures;

    /// <summary>True when the key names the vignette pattern (drawn by <see cref="VignetteMesh"/> where it fits).</summary>
    public bool IsVignette(string key) => TryGet(key, out _) && _byKey[key]?.Kind == TextureKind.Vignette;

    public bool TryGet(string key, out RlTexture texture)
    {
        if (!_byKey.TryGetValue(key, out var t))
        {
            t = Enum.TryParse<TextureKind>(key, ignoreCase: true, out var kind) && kind is not (TextureKind.None or TextureKind.Custom)
                ? Engine.Texture.Of(kind)
                : null;
            if (t == null)
                Log.Warning($"UI texture '{key}' is unknown; drawing the plain shape");
            _byKey[key] = t;
        }
        if (t == null)
        {
            texture = default;
            return false;
        }
        texture = _textures.Get(t);
        return true;
    }
}
