namespace RampRotor.Engine;

/// <summary>
/// An image a material samples: a procedural pattern (<see cref="Kind"/>) or pixels made by the game.
/// Procedural textures are drawn by the backend, so they cost nothing to build here.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;

    public Texture(string name, TextureKind kind, int seed = 0)
    {
        Name = name;
        Kind = kind;
        Seed = seed;
    }

    public string Name { get; }
    public TextureKind Kind { get; }

    /// <summary>Varies the pattern between textures of the same kind.</summary>
    public int Seed { get; }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Rows of RGBA bytes, bottom row first; only for <see cref="TextureKind.Custom"/>.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Grows with every pixel change, so an uploaded copy knows to refresh.</summary>
    public int Version { get; private set; }

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        var t = new Texture(name, TextureKind.Custom);
        t.SetPixels(width, height, rgba);
        return t;
    }

    public void SetPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            Log.Error($"Texture '{Name}': {rgba.Length} bytes do not make a {width} x {height} RGBA image; kept the old pixels");
            return;
        }
        Width = width;
        Height = height;
        _pixels = rgba;
        Version++;
    }

    // Shared procedural textures: materials that use the same pattern batch together.
    private static readonly Dictionary<TextureKind, Texture> Shared = new();

    /// <summary>The one shared texture of a procedural kind.</summary>
    public static Texture Of(TextureKind kind)
    {
        lock (Shared)
        {
            if (!Shared.TryGetValue(kind, out var t))
                Shared[kind] = t = new Texture(kind.ToString(), kind);
            return t;
        }
    }

    public override string ToString() => $"{Name} ({Kind})";
}
