/*
 * Assembles front-end controls as small trees of scene objects and returns the component a screen
 * goes on to use. Canvas makes the root with its click sound; Box and Label place single elements,
 * and the buttons, bars, sliders, switches and coin chip are composed from them. No state is kept
 * between calls, but order matters: the canvas must exist above the parent before a button or
 * switch is built, or that control stays silent. Elements added later to a parent draw over
 * earlier ones, and the focus outlines depend on this.
 */
using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>Builds the interface pieces the front-end screens are made of.</summary>
internal static class Widgets
{
    /// <summary>
    /// Anchors are fractions of the parent's rectangle with y growing upwards, so (0.5, 1) is the
    /// middle of the top edge. Positions are offsets from the anchor to the element's centre; an
    /// element hung from the right edge therefore needs a negative x to lie inside.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        // Positions and sizes given to the other builders are in units of this 1280 by 720
        // reference, not screen pixels.
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.WidthHeightBlend = 0.5f;
        canvas.SortOrder = sortOrder;
        obj.AddComponent<CanvasFit>();
        var click = obj.AddComponent<ClickSound>();
        click.source = obj.AddComponent<AudioSource>();
        click.source.PlayOnAwake = false;
        click.click = Content.Audio.GameSounds.Get(Content.Audio.SoundNames.Click);
        return canvas;
    }

    /// <summary>An empty element that fills its parent (a layer or a group of a screen).</summary>
    public static SceneObject Layer(string name, Transform parent, bool withGroup = false)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectLayout>().Stretch();
        if (withGroup)
            obj.AddComponent<CanvasGroup>();
        return obj;
    }

    /// <summary>
    /// Pointer handling is left at the image's default, so callers turn it off for decorative boxes
    /// that would otherwise take presses meant for the control beneath.
    /// </summary>
    public static Image Box(string name, Transform parent, Color color, Vector2 anchor, Vector2 position, Vector2 size, ImageShape shape = ImageShape.RoundedRectangle, float radius = 14f)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectLayout>().Pin(anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>Room a screen leaves at its top for the house banner strip, in reference units.</summary>
    public const float TopStrip = 72f;

    /// <summary>
    /// Stretches an image from the bottom of its parent up to the banner strip, keeping its horizontal place, so
    /// a backing wash still reaches both ends in a window taller than 16:9.
    /// </summary>
    public static Image ReachTopStrip(Image image, bool fullWidth = false)
    {
        var r = image.Layout;
        r.AnchorMin = new Vector2(fullWidth ? 0f : r.AnchorMin.X, 0f);
        r.AnchorMax = new Vector2(fullWidth ? 1f : r.AnchorMax.X, 1f);
        // The size offset is relative to the stretched anchors, and shrinking happens around the
        // centre, so the centre must also drop by half. In a parent 720 high the image becomes 648
        // high and moves down 36, covering 0 to 648 from the bottom. Changing one of the two
        // offsets alone would lift the image off the bottom edge or miss the strip.
        r.SizeOffset = new Vector2(fullWidth ? 0f : r.SizeOffset.X, -TopStrip);
        r.PivotOffset = new Vector2(fullWidth ? 0f : r.PivotOffset.X, -TopStrip * 0.5f);
        return image;
    }

    /// <summary>A full-size image behind everything of its parent.</summary>
    public static Image Fill(string name, Transform parent, Color color)
    {
        // Nothing here changes the sibling order, so the image lies behind only what is added to
        // the parent after it; create it first.
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectLayout>().Stretch();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string content, int size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectLayout>().Pin(anchor, position, box);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color ?? FrontendTheme.Text;
        text.Bold = bold;
        // Lets a press on the words reach the control underneath.
        text.ReceivesPointers = false;
        text.Shadow = true;
        return text;
    }

    /// <summary>A labelled button with a focus outline for the keyboard and gamepad.</summary>
    public static Button Button(string name, Transform parent, string caption, Action onClick, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, Color? textColor = null, int fontSize = FrontendTheme.ButtonSize)
    {
        // Built before the button so that it draws behind it, and as a sibling because a child
        // would cover the button's face. The extra 10 units show as a 5 unit border on each side.
        // Its place is set only here, so code that moves the button has to consider the outline
        // too.
        var ringImage = Box(name + " Focus", parent, FrontendTheme.Focus, anchor, position, size + new Vector2(10, 10), ImageShape.RoundedRectangle, 18f);
        ringImage.ReceivesPointers = false;
        var image = Box(name, parent, color ?? FrontendTheme.Secondary, anchor, position, size);
        var button = image.SceneObject.AddComponent<Button>();
        button.Colors = FrontendTheme.ButtonColors;
        button.OnClick.AddListener(onClick);
        AddClick(button.OnClick, parent);
        // The caption box is inset by 8 units left and right and 2 above and below: a 200 by 60
        // button gives its text 184 by 56.
        Label("Label", image.Transform, caption, fontSize, Center, Vector2.Zero, size - new Vector2(16, 4), TextAnchor.MiddleCenter,
            textColor ?? FrontendTheme.Text, bold: true);
        // The outline sits just behind the button and follows its visibility through the ring component.
        ringImage.SceneObject.SetActive(false);
        var focus = image.SceneObject.AddComponent<FocusRing>();
        focus.control = button;
        focus.ring = ringImage.SceneObject;
        return button;
    }

    /// <summary>Controls click when used, through the click sound of their canvas.</summary>
    public static void AddClick(UiEvent onClick, Transform parent)
    {
        // The search runs once, upwards from the parent, while the control is being built. Without
        // a ClickSound there the control still works, only without sound, and attaching the parent
        // to a canvas later does not add it.
        var sound = parent.SceneObject.GetComponentInParent<ClickSound>();
        if (sound != null)
            onClick.AddListener(sound.Play);
    }

    /// <summary>A horizontal bar: a dark track and a fill image whose fill amount shows a value 0..1.</summary>
    public static Image Bar(string name, Transform parent, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // A radius of half the height makes the ends fully round: a bar 20 high gets a radius of
        // 10.
        var track = Box(name + " Track", parent, new Color(1, 1, 1, 0.12f), anchor, position, size, ImageShape.RoundedRectangle, size.Y * 0.5f);
        track.ReceivesPointers = false;
        var fill = Box(name, track.Transform, color, Center, Vector2.Zero, size, ImageShape.RoundedRectangle, size.Y * 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.ReceivesPointers = false;
        // The fill is a child of the track, so hiding the returned image leaves the track visible;
        // to hide the whole bar, deactivate the parent object.
        return fill;
    }

    /// <summary>A slider with a track, a fill and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The track carries the Slider and is the part that takes the pointer; the fill, handle
        // and outline all let it through.
        var track = Box(name, parent, new Color(1, 1, 1, 0.15f), anchor, position, size, ImageShape.RoundedRectangle, size.Y * 0.5f);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Colors = FrontendTheme.ButtonColors;
        var fillArea = Layer("Fill Area", track.Transform);
        var fill = Box("Fill", fillArea.Transform, FrontendTheme.Primary, Center, Vector2.Zero, size, ImageShape.RoundedRectangle, size.Y * 0.5f);
        fill.ReceivesPointers = false;
        // The slider stretches the fill between its anchors; no extra size on top of that.
        fill.Layout.SizeOffset = Vector2.Zero;
        var handleArea = Layer("Handle Area", track.Transform);
        // The handle is 1.8 times the track height: on a track 20 high it is 36 across and stands
        // out 8 above and below.
        var handle = Box("Handle", handleArea.Transform, FrontendTheme.Text, Center, Vector2.Zero, new Vector2(size.Y * 1.8f, size.Y * 1.8f), ImageShape.Circle);
        handle.ReceivesPointers = false;
        slider.FillRect = fill.Layout;
        slider.HandleRect = handle.Layout;
        // Adds 20 units at each end and 15 above and below, leaving room for the overhanging
        // handle.
        var ring = Box(name + " Focus", track.Transform, FrontendTheme.Focus.WithAlpha(0.55f), Center, Vector2.Zero, size + new Vector2(40, 30), ImageShape.RoundedRectangle, 14f);
        ring.ReceivesPointers = false;
        // As a child of the track the outline draws over it, hence the partial opacity; being
        // first keeps it behind the fill and handle.
        ring.Transform.SetAsFirstSibling();
        ring.SceneObject.SetActive(false);
        var focus = track.SceneObject.AddComponent<FocusRing>();
        focus.control = slider;
        focus.ring = ring.SceneObject;
        return slider;
    }

    /// <summary>A switch: a labelled box with a check mark that shows while it is on.</summary>
    public static Toggle Toggle(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var back = Box(name, parent, FrontendTheme.Neutral, anchor, position, size);
        var toggle = back.SceneObject.AddComponent<Toggle>();
        toggle.Colors = FrontendTheme.ButtonColors;
        // The value-change event passes the new state, which a click has no use for, so the sound
        // is wrapped here instead of going through AddClick.
        if (parent.SceneObject.GetComponentInParent<ClickSound>() is { } sound)
            toggle.OnValueChanged.AddListener(_ => sound.Play());
        var well = Box("Well", back.Transform, new Color(0, 0, 0, 0.35f), new Vector2(1f, 0.5f), new Vector2(-34, 0), new Vector2(44, 28), ImageShape.RoundedRectangle, 14f);
        well.ReceivesPointers = false;
        var check = Box("Checkmark", well.Transform, FrontendTheme.Primary, Center, Vector2.Zero, new Vector2(38, 22), ImageShape.RoundedRectangle, 11f);
        check.ReceivesPointers = false;
        toggle.Checkmark = check;
        // The 80 units taken off the width keep the caption clear of the well. For a switch 400
        // wide the caption runs from 18 to 338 and the well from 344 to 388, so the width must
        // stay above 80.
        Label("Label", back.Transform, caption, FrontendTheme.BodySize, new Vector2(0f, 0.5f), new Vector2(18 + (size.X - 80) * 0.5f, 0), new Vector2(size.X - 80, size.Y),
            TextAnchor.MiddleLeft);
        var ring = Box(name + " Focus", parent, FrontendTheme.Focus, anchor, position, size + new Vector2(10, 10), ImageShape.RoundedRectangle, 18f);
        ring.ReceivesPointers = false;
        // Created after the switch, the outline would cover it. This puts it behind every child
        // the parent has at that moment, not just the switch.
        ring.Transform.SetAsFirstSibling();
        ring.SceneObject.SetActive(false);
        var focus = back.SceneObject.AddComponent<FocusRing>();
        focus.control = toggle;
        focus.ring = ring.SceneObject;
        return toggle;
    }

    /// <summary>The coin balance chip: a coin and the number.</summary>
    public static Text CoinChip(Transform parent, Vector2 anchor, Vector2 position)
    {
        var chip = Box("Coins", parent, new Color(0, 0, 0, 0.45f), anchor, position, new Vector2(220, 56), ImageShape.RoundedRectangle, 28f);
        chip.ReceivesPointers = false;
        var coin = Box("Coin", chip.Transform, FrontendTheme.Coin, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(36, 36), ImageShape.Circle);
        coin.ReceivesPointers = false;
        // Drawn on top of the coin as a smaller disc, leaving 8 units of coin colour showing
        // around it.
        Box("Coin Rim", coin.Transform, Color.FromHex("#B45309"), Center, Vector2.Zero, new Vector2(20, 20), ImageShape.Circle).ReceivesPointers = false;
        // The caller keeps the returned text and writes the balance into it; it reads 0 until
        // then. The box spans 55 to 205 from the chip's left edge, just past the coin, which ends
        // at 48.
        return Label("Balance", chip.Transform, "0", FrontendTheme.HeadingSize - 4, new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(150, 50),
            TextAnchor.MiddleLeft, FrontendTheme.Coin, bold: true);
    }
}
