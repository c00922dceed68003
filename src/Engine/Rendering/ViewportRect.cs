namespace RampRotor.Engine;

/// <summary>The part of the screen a camera draws into, as fractions of the screen from the bottom-left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);

    /// <summary>The same rectangle cut to the screen.</summary>
    public ViewportRect Clamped()
    {
        float x0 = Mathx.Clamp01(X), y0 = Mathx.Clamp01(Y);
        float x1 = Mathx.Clamp01(X + Width), y1 = Mathx.Clamp01(Y + Height);
        return new(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }
}
