using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// The optional counter at the bottom of the window, between the on-screen driving buttons: "draw 144  game 40".
/// Its text lives in a fixed byte buffer rewritten only when a rate changes, so showing it allocates nothing.
/// </summary>
internal sealed unsafe class FrameRateOverlay
{
    private const int FontSize = 20;
    private readonly byte[] _text = new byte[48];

    public void Set(int drawn, int game)
    {
        int n = 0;
        n = Append(_text, n, "draw ");
        n = AppendNumber(_text, n, drawn);
        n = Append(_text, n, "  game ");
        n = AppendNumber(_text, n, game);
        _text[n] = 0;
    }

    public void Paint(int windowWidth, int windowHeight)
    {
        fixed (byte* p = _text)
        {
            int width = Raylib.MeasureText((sbyte*)p, FontSize);
            int x = (windowWidth - width) / 2, y = windowHeight - FontSize - 12;
            Raylib.DrawRectangle(x - 8, y - 5, width + 16, FontSize + 10, new Raylib_cs.Color(0, 0, 0, 170));
            Raylib.DrawText((sbyte*)p, x, y, FontSize, new Raylib_cs.Color(255, 255, 255, 255));
        }
    }

    private static int Append(byte[] into, int at, string ascii)
    {
        for (int i = 0; i < ascii.Length && at < into.Length - 1; i++)
            into[at++] = (byte)ascii[i];
        return at;
    }

    private static int AppendNumber(byte[] into, int at, int value)
    {
        value = Math.Clamp(value, 0, 99999);
        int start = at;
        do
        {
            if (at >= into.Length - 1)
                break;
            into[at++] = (byte)('0' + value % 10);
            value /= 10;
        }
        while (value > 0);
        Array.Reverse(into, start, at - start);
        return at;
    }
}
