using RampRotor.Engine;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace RampRotor.Desktop;

/// <summary>GPU copies of the engine's textures: procedural ones painted once, custom pixels re-uploaded on change.</summary>
internal sealed unsafe class TextureBank : IDisposable
{
    private readonly Dictionary<Engine.Texture, (RlTexture Gpu, int Version, bool Solid)> _loaded = new();
    private RlTexture _white;

    public RlTexture White
    {
        get
        {
            if (_white.Id == 0)
                _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return _white;
        }
    }

    public RlTexture Get(Engine.Texture? texture)
    {
        if (texture == null || texture.Kind == TextureKind.None)
            return White;
        return Entry(texture).Gpu;
    }

    /// <summary>True when every texel of the texture is fully opaque (no texture at all counts as opaque).</summary>
    public bool IsSolid(Engine.Texture? texture)
        => texture == null || texture.Kind == TextureKind.None || Entry(texture).Solid;

    private (RlTexture Gpu, int Version, bool Solid) Entry(Engine.Texture texture)
    {
        if (_loaded.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry;
        if (entry.Gpu.Id != 0 && entry.Gpu.Id != White.Id)
            Raylib.UnloadTexture(entry.Gpu);
        var gpu = Load(texture, out bool solid);
        entry = (gpu, texture.Version, solid);
        _loaded[texture] = entry;
        return entry;
    }

    private RlTexture Load(Engine.Texture texture, out bool solid)
    {
        byte[] pixels;
        int w, h;
        solid = true;
        if (texture.Kind == TextureKind.Custom)
        {
            if (texture.Width == 0)
                return White;
            w = texture.Width;
            h = texture.Height;
            pixels = MipChain.Build(texture.Pixels, w, h);
        }
        else
        {
            pixels = PaintedTiles.TakeWithLevels(texture.Kind, texture.Seed);
            w = h = TexturePainter.Size;
        }
        for (int i = 3; i < pixels.Length && solid; i += 4)
            solid = pixels[i] == 255;
        fixed (byte* p = pixels)
        {
            // Uploaded with its smaller levels, made on the CPU (see MipChain).
            var image = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = MipChain.Levels(w, h), Format = PixelFormat.UncompressedR8G8B8A8 };
            // Engine images run bottom row first; OpenGL samples them that way too, so no flip.
            var gpu = Raylib.LoadTextureFromImage(image);
            // Mipmaps without blending between levels: trilinear filtering costs the software renderer twice as much.
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _) in _loaded.Values)
        {
            if (gpu.Id != 0 && gpu.Id != White.Id)
                Raylib.UnloadTexture(gpu);
        }
        _loaded.Clear();
    }
}
