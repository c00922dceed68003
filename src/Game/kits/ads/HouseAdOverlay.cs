/*
 * Mirrors the state of HouseAdNetwork onto a canvas of its own. Create builds the scene objects
 * once and hands over the network; after that LateUpdate polls the network, switches the two
 * banner slots and the card layer on or off, and refreshes their text. Input travels the other
 * way: a click on a slot goes to its HouseBanner, while the close button or a dismiss key goes to
 * the HouseCard, whose closing clears ActiveCard in the network. The next LateUpdate then finds no
 * card and hides the layer.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Kits.Ads;

/// <summary>
/// Draws the house adverts over every screen: the top banner, the 300 x 250 rectangle at the bottom right and the
/// full-screen card with its countdown and close button. The card takes the pointer, the keys and the gamepad
/// while it is up and gives the selection back when it closes. It lives for the whole run.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    public const int SortOrder = 1000;
    // A slim strip centred at the top, so the corners stay free for each screen's own buttons and HUD.
    public const float BannerHeight = 50f;
    public const float BannerWidth = 640f;

    private static readonly Color Ink = Color.FromHex("#0F172A");
    private static readonly Color Paper = Color.FromHex("#F8FAFC");
    private static readonly Color Focus = Color.FromHex("#FDE68A");

    private HouseAdNetwork? _network;
    private Canvas? _canvas;
    private Part _banner = null!;
    private Part _rectangle = null!;
    private SceneObject _cardLayer = null!;
    private Image _cardBack = null!;
    private Text _cardTitle = null!, _cardLine = null!, _cardCountdown = null!, _closeLabel = null!;
    private Button _close = null!;
    private SceneObject _closeRing = null!;
    /// <summary>
    /// The card drawn at the last sync. It trails the network's ActiveCard until LateUpdate runs,
    /// so input acts only on a card that has already been put on the layer.
    /// </summary>
    private HouseCard? _shownCard;
    /// <summary>
    /// What was selected before the card took over; null while no card is shown, or when nothing
    /// was selected.
    /// </summary>
    private SceneObject? _selectionBefore;

    /// <summary>
    /// One banner slot: scene objects that stay for the whole run, plus the banner filling them
    /// now, or null while the slot is hidden.
    /// </summary>
    private sealed class Part
    {
        public required SceneObject Root;
        public required Image Back;
        public required Text Title;
        public required Text Line;
        public HouseBanner? Banner;
    }

    /// <summary>Creates the overlay for <paramref name="network"/> once per run, kept across scene loads.</summary>
    public static HouseAdOverlay Create(HouseAdNetwork network)
    {
        var root = new SceneObject("House Adverts");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.WidthHeightBlend = 0.5f;
        canvas.SortOrder = SortOrder;
        var overlay = root.AddComponent<HouseAdOverlay>();
        overlay._network = network;
        overlay._canvas = canvas;
        // Build must run before anything reads the parts, because the fields marked null! hold
        // nothing until then.
        overlay.Build();
        SceneObject.KeepAlive(root);
        return overlay;
    }

    public HouseCard? ShownCard => _shownCard;
    public bool BannerDrawn => _banner.Root.ActiveSelf;
    public bool RectangleDrawn => _rectangle.Root.ActiveSelf;
    public Button CloseButton => _close;
    public Text CountdownText => _cardCountdown;

    protected override void Update()
    {
        if (_network == null || _shownCard == null || !CardKeys.BackOrSubmit())
            return;
        // Close refuses while an interstitial or app-open countdown runs, so an early key press
        // does nothing. A rewarded card closes at any time, without its reward if the countdown is
        // unfinished.
        _shownCard.Close();
    }

    protected override void LateUpdate()
    {
        FitCanvas();
        if (_network == null)
            return;
        SyncBanner(_banner, AdSize.AdaptiveFullWidth);
        SyncBanner(_rectangle, AdSize.MediumRectangle);
        SyncCard(_network.ActiveCard);
    }

    /// <summary>
    /// Scales like the screens below it (by the width in windows narrower than 16:9, else by the height), so the
    /// room they leave for the banner strip is the room it takes.
    /// </summary>
    private void FitCanvas()
    {
        var canvas = _canvas;
        if (canvas == null)
            return;
        var screen = Runtime.Current.Screen;
        var reference = canvas.ReferenceResolution;
        // Compares the aspect ratios by cross-multiplying, where 0 scales by width and 1 by
        // height. A 1024 x 768 window gives 737280 < 983040, so 0; 1920 x 1080 gives 1382400 on
        // both sides, so 1. This replaces the 0.5 set in Create.
        float match = screen.Width * reference.Y < screen.Height * reference.X ? 0f : 1f;
        if (canvas.WidthHeightBlend != match)
            canvas.WidthHeightBlend = match;
    }

    private void SyncBanner(Part part, AdSize size)
    {
        HouseBanner? visible = null;
        var banners = _network!.Banners;
        // The loop has no early exit: when several banners of one size are visible, the one
        // created last is drawn.
        for (int i = 0; i < banners.Count; i++)
            if (banners[i].Size == size && banners[i].IsVisible)
                visible = banners[i];
        part.Banner = visible;
        part.Root.SetActive(visible != null);
        if (visible?.Content is not { } content)
            return;
        part.Back.Color = content.Accent;
        // This runs each frame, so the labels are written only when the title on screen differs
        // from the banner's.
        if (part.Title.Content != content.Title)
        {
            part.Title.Content = content.Title;
            part.Line.Content = content.Line;
        }
    }

    private void SyncCard(HouseCard? card)
    {
        if (card != null && card.IsClosed)
            card = null;
        if (!ReferenceEquals(card, _shownCard))
        {
            var ui = Runtime.Current.Service<UiSystem>();
            // Saved only on the change from no card to a card, and before the close button takes
            // the selection below. If one card directly replaced another, the close button would
            // be the selected object, so the first saved value is kept.
            if (card != null && _shownCard == null)
                _selectionBefore = ui.Selected;
            _shownCard = card;
            _cardLayer.SetActive(card != null);
            if (card != null)
            {
                _cardBack.Color = card.Content.Accent;
                _cardTitle.Content = card.Content.Title;
                _cardLine.Content = card.Content.Line;
                _close.Select();
            }
            else
            {
                // The saved object may have been destroyed or hidden while the card was up; the
                // selection is then cleared instead.
                ui.Select(_selectionBefore is { IsAlive: true, ActiveInHierarchy: true } ? _selectionBefore : null);
                _selectionBefore = null;
            }
        }
        if (card == null)
            return;
        // These follow the countdown, so they are refreshed on every sync and not only when the
        // card changes.
        _close.Interactable = card.CanClose;
        _closeRing.SetActive(_close.IsSelected && card.CanClose);
        // A rewarded card can be closed during its countdown, but that gives up the reward, hence
        // the different word.
        _closeLabel.Content = card.Kind == HouseCardKind.Rewarded && !card.CountdownDone ? "Skip" : "Close";
        _cardCountdown.Content = CountdownLine(card);
    }

    /// <summary>The line under the advert: the countdown, then what the card allows.</summary>
    public static string CountdownLine(HouseCard card)
    {
        // Rounds up, so 2.2 seconds left reads as 3 and the line does not show 0 while time
        // remains.
        int seconds = (int)MathF.Ceiling(card.SecondsLeft);
        if (card.Kind == HouseCardKind.Rewarded)
            return card.RewardReported ? "Reward earned" : $"Reward in {seconds} s";
        return card.CanClose ? "You can close this advert" : $"Close in {seconds} s";
    }

    // ---- building ----

    private void Build()
    {
        var t = Transform;
        // The offset is half the height plus a gap of 4: -50 * 0.5 - 4 = -29 from the top edge.
        _banner = MakePart("Top Banner", t, new Vector2(0.5f, 1f), new Vector2(0, -BannerHeight * 0.5f - 4f), new Vector2(BannerWidth, BannerHeight), isStrip: true);
        // The offsets are half the size plus a margin of 16: 150 + 16 = 166 from the right and 125
        // + 16 = 141 from the bottom.
        _rectangle = MakePart("Medium Rectangle", t, new Vector2(1f, 0f), new Vector2(-166, 141), new Vector2(300, 250), isStrip: false);

        _cardLayer = new SceneObject("Advert Card", t);
        _cardLayer.AddComponent<RectLayout>().Stretch();
        var shade = _cardLayer.AddComponent<Image>();
        shade.Color = new Color(0.01f, 0.02f, 0.05f, 0.86f);
        // The card is 20 units larger than its face each way, which leaves a 10-unit border in the
        // advert's accent colour.
        _cardBack = Box("Card", _cardLayer.Transform, Paper, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 440), 24f);
        var inner = Box("Card Face", _cardBack.Transform, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 420), 20f);
        inner.ReceivesPointers = false;
        Label("Tag", inner.Transform, "HOUSE ADVERT", 18, new Vector2(0f, 1f), new Vector2(120, -30), new Vector2(200, 30), TextAnchor.MiddleLeft, Focus);
        _cardTitle = Label("Title", inner.Transform, "", 56, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(680, 80), TextAnchor.MiddleCenter, Paper);
        _cardTitle.Bold = true;
        _cardLine = Label("Line", inner.Transform, "", 26, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(660, 70), TextAnchor.MiddleCenter, Paper);
        _cardCountdown = Label("Countdown", inner.Transform, "", 22, new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(500, 40), TextAnchor.MiddleCenter, Focus);

        // Made before the close button and 10 units larger each way, so that it shows as a 5-unit
        // outline around it. SyncCard turns it on only while the button is selected and the card
        // can close.
        var ring = Box("Close Focus", inner.Transform, Focus, new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(230, 70), 20f);
        ring.ReceivesPointers = false;
        _closeRing = ring.SceneObject;
        var closeBack = Box("Close", inner.Transform, Color.FromHex("#F59E0B"), new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(220, 60), 16f);
        _close = closeBack.SceneObject.AddComponent<Button>();
        _close.Navigation = NavigationMode.None;
        // Reads _shownCard at the moment of the click, so this one listener serves each card in
        // turn.
        _close.OnClick.AddListener(() => _shownCard?.Close());
        _closeLabel = Label("Label", closeBack.Transform, "Close", 26, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 56), TextAnchor.MiddleCenter, Ink);
        _closeLabel.Bold = true;
        _cardLayer.SetActive(false);
    }

    private Part MakePart(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool isStrip)
    {
        var root = new SceneObject(name, parent);
        var layout = root.AddComponent<RectLayout>();
        layout.Pin(anchor, position, size);
        var back = root.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = isStrip ? 12f : 16f;
        // Title and Line start as null! because their layout depends on the kind of slot; both
        // branches below fill them before the part is returned.
        var part = new Part
        {
            Root = root,
            Back = back,
            Title = null!,
            Line = null!,
        };
        var click = root.AddComponent<Button>();
        click.Navigation = NavigationMode.None;
        // Captures the part, not a banner, so a click reaches whichever banner the last sync put
        // there, or nothing when the slot is empty.
        click.OnClick.AddListener(() => part.Banner?.Click());
        if (isStrip)
        {
            Label("Tag", root.Transform, "AD", 14, new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(40, 22), TextAnchor.MiddleCenter, Ink);
            part.Title = Label("Title", root.Transform, "", 22, new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(200, 44), TextAnchor.MiddleLeft, Paper);
            part.Line = Label("Line", root.Transform, "", 16, new Vector2(0f, 0.5f), new Vector2(460, 0), new Vector2(360, 44), TextAnchor.MiddleLeft, Paper);
        }
        else
        {
            Label("Tag", root.Transform, "AD", 16, new Vector2(0f, 1f), new Vector2(30, -22), new Vector2(48, 26), TextAnchor.MiddleCenter, Ink);
            part.Title = Label("Title", root.Transform, "", 34, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(270, 60), TextAnchor.MiddleCenter, Paper);
            part.Line = Label("Line", root.Transform, "", 20, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(260, 100), TextAnchor.MiddleCenter, Paper);
        }
        part.Title.Bold = true;
        root.SetActive(false);
        return part;
    }

    private static Image Box(string name, Transform parent, Color color, Vector2 anchor, Vector2 position, Vector2 size, float radius)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectLayout>().Pin(anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = radius;
        return image;
    }

    private static Text Label(string name, Transform parent, string content, int size, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor align, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectLayout>().Pin(anchor, position, box);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color;
        // Labels let the pointer through, so a click on the text can reach the button behind it.
        text.ReceivesPointers = false;
        return text;
    }
}
