namespace RampRotor.Desktop;

/// <summary>Keeps an asked-for window size within the monitor it opens on.</summary>
public static class WindowFit
{
    /// <summary>The size to use, and whether it had to shrink; an unknown monitor size (0) leaves it alone.</summary>
    public static (int Width, int Height, bool Clamped) Clamp(int width, int height, int monitorWidth, int monitorHeight)
    {
        int w = monitorWidth > 0 ? Math.Min(width, monitorWidth) : width;
        int h = monitorHeight > 0 ? Math.Min(height, monitorHeight) : height;
        return (w, h, w != width || h != height);
    }
}
