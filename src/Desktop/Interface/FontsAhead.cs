using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Rasterises the fonts an interface's texts will be drawn with, by laying each text out as the painter will (same
/// size, scale and box): used on the start-up thread for the first screen, so its fonts are ready when it is drawn.
/// They hold only the characters the screen's texts use (the whole fonts follow after its first frame).
/// </summary>
internal static class FontsAhead
{
    public static void For(UiDrawList list, FontBank fonts)
    {
        var texts = new List<string>();
        foreach (ref readonly var item in list.Items)
        {
            if (item.Graphic is Text text && !text.ContentSpan.IsEmpty)
                texts.Add(text.ContentSpan.ToString());
        }
        fonts.LimitTo(texts);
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
