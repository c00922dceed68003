namespace RampRotor.Engine;

/// <summary>
/// Lays out every active canvas for the current window size and lists its graphics in draw order
/// (parents before children, earlier siblings before later ones). Reuses its buffers between frames.
/// </summary>
internal sealed class UiLayoutPass
{
    private UiElement[] _elements = new UiElement[64];
    private CanvasRange[] _canvases = new CanvasRange[8];

    public int ElementCount { get; private set; }
    public int CanvasCount { get; private set; }

    public ref readonly UiElement Element(int i) => ref _elements[i];
    public ref readonly CanvasRange CanvasAt(int i) => ref _canvases[i];

    internal struct CanvasRange
    {
        public Canvas Canvas;
        public int First;
        public int Count;
    }

    /// <summary>Runs the pass over the root canvases, which must already be in draw order (bottom first).</summary>
    public void Run(List<Canvas> orderedRoots, int screenWidth, int screenHeight, int frame)
    {
        ElementCount = 0;
        CanvasCount = 0;
        for (int i = 0; i < orderedRoots.Count; i++)
        {
            var canvas = orderedRoots[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            canvas.FitToScreen(screenWidth, screenHeight);
            if (CanvasCount == _canvases.Length)
                Array.Resize(ref _canvases, _canvases.Length * 2);
            int first = ElementCount;
            var t = canvas.Transform;
            var world = t.LocalToWorld;
            Visit(t.SceneObject, canvas.Layout, world, canvas.Size, new Vector2(0.5f, 0.5f), 1f, true, frame);
            _canvases[CanvasCount++] = new CanvasRange { Canvas = canvas, First = first, Count = ElementCount - first };
        }
    }

    private void Walk(Transform t, in Matrix4x4 parentWorld, Vector2 parentSize, Vector2 parentPivot, float alpha, bool blocks, int frame)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var layout = obj.GetComponent<RectLayout>();
        layout?.Arrange(parentSize, parentPivot);
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        var world = local * parentWorld;
        Visit(obj, layout, world, parentSize, parentPivot, alpha, blocks, frame);
    }

    private void Visit(SceneObject obj, RectLayout? layout, in Matrix4x4 world, Vector2 parentSize, Vector2 parentPivot, float alpha, bool blocks, int frame)
    {
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksPointers : blocks && group.BlocksPointers;
        }
        var size = parentSize;
        var pivot = parentPivot;
        if (layout != null)
        {
            layout.RecordScreenPose(world, frame);
            size = layout.Size;
            pivot = layout.Pivot;
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.IsActiveAndEnabled)
                    continue;
                if (ElementCount == _elements.Length)
                    Array.Resize(ref _elements, _elements.Length * 2);
                _elements[ElementCount++] = new UiElement { Graphic = g, Layout = layout, GroupAlpha = alpha, BlocksPointers = blocks };
            }
        }
        var children = obj.Transform.Children;
        // A canvas below another canvas is laid out and drawn as part of it; its own sort order is ignored.
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], world, size, pivot, alpha, blocks, frame);
    }

    /// <summary>The object of the top-most graphic under the point that takes pointers, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        for (int c = CanvasCount - 1; c >= 0; c--)
        {
            ref readonly var range = ref _canvases[c];
            if (!range.Canvas.ReceivesPointers || !range.Canvas.IsActiveAndEnabled)
                continue;
            for (int i = range.First + range.Count - 1; i >= range.First; i--)
            {
                ref readonly var e = ref _elements[i];
                var g = e.Graphic;
                if (!e.BlocksPointers || !g.ReceivesPointers || !g.IsActiveAndEnabled)
                    continue;
                if (e.Layout.ContainsScreenPoint(screenPoint))
                    return g.SceneObject;
            }
        }
        return null;
    }

    /// <summary>Drops references so destroyed scenes can be collected.</summary>
    public void Clear()
    {
        Array.Clear(_elements, 0, ElementCount);
        Array.Clear(_canvases, 0, CanvasCount);
        ElementCount = 0;
        CanvasCount = 0;
    }
}
