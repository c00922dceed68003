namespace RampRotor.Desktop;

/// <summary>
/// An RGBA image followed by its smaller levels, each half the last (rounded down, at least one pixel) down to
/// 1 x 1, every pixel the average of the two-by-two block above it: the levels the driver's own mipmap making
/// gives, made on the CPU (on any thread) because the software renderer's takes 3-8 ms a texture, and 80 ms the
/// first time, in the frame that first shows it.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a <paramref name="width"/> x <paramref name="height"/> image has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2)
            levels++;
        return levels;
    }

    /// <summary>The image's pixels, then every smaller level, one block of RGBA bytes.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int total = 0;
        for (int w = width, h = height, l = 0; l < Levels(width, height); l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        var chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        int from = 0, fw = width, fh = height;
        int to = width * height * 4;
        while (fw > 1 || fh > 1)
        {
            int tw = Math.Max(1, fw / 2), th = Math.Max(1, fh / 2);
            for (int y = 0; y < th; y++)
            {
                int y0 = Math.Min(2 * y, fh - 1), y1 = Math.Min(2 * y + 1, fh - 1);
                for (int x = 0; x < tw; x++)
                {
                    int x0 = Math.Min(2 * x, fw - 1), x1 = Math.Min(2 * x + 1, fw - 1);
                    int a = from + (y0 * fw + x0) * 4, b = from + (y0 * fw + x1) * 4;
                    int c = from + (y1 * fw + x0) * 4, d = from + (y1 * fw + x1) * 4;
                    int o = to + (y * tw + x) * 4;
                    for (int k = 0; k < 4; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) / 4);
                }
            }
            from = to;
            to += tw * th * 4;
            fw = tw;
            fh = th;
        }
        return chain;
    }
}
