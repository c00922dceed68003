using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Rasterises the fonts an interface's texts will be drawn with, by laying each text out as the painter will (same
/// size, scale and box): used on the start-up thread for the first screen, so its fonts are ready when it is drawn.
/// </summary>
internal static class FontsAhead
{
    public static void For(UiDrawList list, FontBank fonts)
    {
        var layout = new TextLayout();
        foreach (ref readonly var item in list.Items)
        {
            if (item.Graphic is not Text text || text.ContentSpan.IsEmpty)
                continue;
            var r = item.Rect;
            layout.Update(text, item.Scale, r.Width, r.Height, fonts);
        }
    }
}
