/*
 * Creates scene objects with layout and graphic components already set up, for
 * ShowcaseScene.BuildMenu. Image places its object through Element, Label stretches over its
 * parent instead, and Button is an Image with a Label on top. Nothing is kept here besides three
 * shared colours.
 */
using RampRotor.Engine;

namespace RampRotor.Game;

/// <summary>Small helpers that build the showcase's interface elements.</summary>
internal static class UiKit
{
    public static readonly Color Panel = new(0.06f, 0.09f, 0.14f, 0.72f);
    public static readonly Color Accent = new(1f, 0.62f, 0.12f);
    public static readonly Color Ink = new(0.97f, 0.97f, 0.95f);

    public static Canvas Canvas(string name)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        // Sizes and positions given to these helpers are in units of a 1280 by 720 screen; 0.5
        // weighs width and height equally when scaling.
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    public static RectLayout Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var layout = new SceneObject(name, parent).AddComponent<RectLayout>();
        // By default the pivot equals the anchor, so a corner element grows inwards: anchor (1, 0)
        // with position (-36, 36) leaves a margin of 36 at the right and bottom.
        layout.Pivot = pivot ?? anchor;
        layout.Pin(anchor, position, size);
        return layout;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.RoundedRectangle, Vector2? pivot = null)
    {
        var layout = Element(name, parent, anchor, position, size, pivot);
        var image = layout.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    public static Text Label(string name, Transform parent, string content, int size, TextAnchor alignment, Color color, bool bold = false)
    {
        var layout = new SceneObject(name, parent).AddComponent<RectLayout>();
        layout.Stretch();
        var text = layout.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.Bold = bold;
        // Text ignores the pointer, so a click on a caption reaches the button under it.
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action onClick)
    {
        var image = Image(name, parent, anchor, position, size, color);
        image.CornerRadius = 14f;
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Label("Label", image.Transform, caption, 22, TextAnchor.MiddleCenter, Ink, bold: true);
        label.Shadow = true;
        return button;
    }
}
