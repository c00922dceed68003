namespace RampRotor.Engine;

/// <summary>
/// What the interface looks like at the end of the frame: canvases from the bottom up, each with its visible
/// graphics in draw order. Rebuilt once per frame into the same buffers; read it, do not keep the spans.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] _items = new UiDrawItem[64];
    private UiCanvasBatch[] _canvases = new UiCanvasBatch[8];
    private int _itemCount, _canvasCount;

    public ReadOnlySpan<UiCanvasBatch> Canvases => new(_canvases, 0, _canvasCount);
    public ReadOnlySpan<UiDrawItem> Items => new(_items, 0, _itemCount);

    public ReadOnlySpan<UiDrawItem> ItemsOf(in UiCanvasBatch batch) => new(_items, batch.First, batch.Count);

    /// <summary>Frame count at which the list was built.</summary>
    public int Frame { get; private set; } = -1;

    internal void Build(UiLayoutPass pass, int frame)
    {
        Array.Clear(_items, 0, _itemCount);
        Array.Clear(_canvases, 0, _canvasCount);
        _itemCount = 0;
        _canvasCount = 0;
        for (int c = 0; c < pass.CanvasCount; c++)
        {
            ref readonly var range = ref pass.CanvasAt(c);
            int first = _itemCount;
            for (int i = range.First; i < range.First + range.Count; i++)
            {
                ref readonly var e = ref pass.Element(i);
                var g = e.Graphic;
                var tinted = g.Color * g.Tint;
                float alpha = tinted.A * g.RenderAlpha * e.GroupAlpha;
                var layout = e.Layout;
                var size = layout.ScreenSize;
                if (alpha <= 0f || size.X <= 0f || size.Y <= 0f)
                    continue;
                if (_itemCount == _items.Length)
                    Array.Resize(ref _items, _items.Length * 2);
                _items[_itemCount++] = new UiDrawItem(g, layout.ScreenRect, layout.ScreenPivot, layout.ScreenRotation, tinted.WithAlpha(alpha), layout.ScreenScale);
            }
            if (_canvasCount == _canvases.Length)
                Array.Resize(ref _canvases, _canvases.Length * 2);
            var canvas = range.Canvas;
            _canvases[_canvasCount++] = new UiCanvasBatch(canvas, canvas.SortOrder, canvas.ScaleFactor, first, _itemCount - first);
        }
        Frame = frame;
    }
}
