using System.Collections.Concurrent;
using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// The procedural pattern tiles, painted once per run. Painting one costs 5-120 ms of CPU, which landed in the
/// frame that first showed the pattern (a mission's sand, the damage vignette at the first hit): the shared
/// patterns are painted ahead on a low-priority thread after the first drawn frame, and a tile asked for while it
/// is being painted waits for that painting rather than painting it twice.
/// </summary>
public static class PaintedTiles
{
    private static readonly ConcurrentDictionary<(TextureKind Kind, int Seed), Lazy<byte[]>> Tiles = new();

    /// <summary>
    /// The tile's pixels (<see cref="TexturePainter.Size"/> square, RGBA) followed by its smaller levels
    /// (<see cref="MipChain"/>); handed out once, then forgotten.
    /// </summary>
    internal static byte[] TakeWithLevels(TextureKind kind, int seed)
    {
        var tile = Tiles.GetOrAdd((kind, seed), Painting).Value;
        Tiles.TryRemove((kind, seed), out _);
        return tile;
    }

    /// <summary>Starts painting the shared pattern of every procedural kind; the thread ends by itself.</summary>
    public static Thread PaintAhead()
    {
        var thread = new Thread(() =>
        {
            foreach (var kind in Enum.GetValues<TextureKind>())
            {
                if (kind is TextureKind.None or TextureKind.Custom)
                    continue;
                _ = Tiles.GetOrAdd((kind, Engine.Texture.Of(kind).Seed), Painting).Value;
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Pattern painting",
        };
        thread.Start();
        return thread;
    }

    private static Lazy<byte[]> Painting((TextureKind Kind, int Seed) key)
        => new(() => MipChain.Build(TexturePainter.Paint(key.Kind, key.Seed), TexturePainter.Size, TexturePainter.Size),
            LazyThreadSafetyMode.ExecutionAndPublication);
}
