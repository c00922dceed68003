/*
 * Builds the full-screen panels that interrupt or end a mission and stores them in the HUD
 * controller, which the rest of the game uses to open them. Build runs one helper per panel on the
 * same canvas and returns only the resume button, because the back key needs it. Each helper lays
 * out a card, adds the component that fills it and gives that component its texts and objects. Two
 * things must be in place beforehand: the caller has to set hud.HudMenu, and GameOver has to run
 * before ContinueOffer, which copies both references.
 */
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Audio;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The panels over a mission: pause, the mission-complete notice that waits for a press, the level-finish result
/// with stars and counters, the game-over tally, the continue offer and the loading screen. Their buttons are kit
/// buttons whose names the HUD reacts to ("pause", "Resume", "Retry", "home", "NextLevel").
/// </summary>
internal static class CombatPanelsBuilder
{
    public static CombatPanels Build(Zor_InGameUiController hud, Transform canvas, Button pauseButton)
    {
        // Later panels are drawn over earlier ones, so the loading screen comes last to cover the
        // rest.
        var resume = Pause(hud, canvas, pauseButton);
        Complete(hud, canvas);
        LevelFinish(hud, canvas);
        GameOver(hud, canvas);
        ContinueOffer(hud, canvas);
        Loading(hud, canvas);
        return new CombatPanels(resume);
    }

    /// <summary>
    /// Builds the pause panel, opens it from the given pause button and returns the resume button
    /// for the back key.
    /// </summary>
    private static Button Pause(Zor_InGameUiController hud, Transform canvas, Button pauseButton)
    {
        var panel = PlayPanels.Panel(canvas, "ResumeMenu", "PAUSED", "Take a breath. Escape resumes.", FrontendTheme.Secondary, out var card);
        card.SceneObject.GetComponent<RectLayout>()!.SizeOffset = new Vector2(760, 380);
        hud.ResumeMenu = panel;
        // Sits on the panel so that it follows the panel's closing, whichever button or key causes
        // it.
        panel.AddComponent<TimeBackOnClose>();
        pauseButton.OnClick.AddListener(() => panel.SetActive(true));
        var arrow = Widgets.Toggle("Target Arrow Toggle", card, "Arrow to the nearest target off screen", Widgets.Center, new Vector2(0, -22), new Vector2(560, 50));
        // Shows the current setting without raising the change event, which would only write the
        // same value back. Later changes go straight to TargetArrow.IsOn.
        arrow.SetIsOnWithoutNotify(TargetArrow.IsOn);
        arrow.OnValueChanged.AddListener(on => TargetArrow.IsOn = on);
        // Left edge of a row of three, centred on -180, 0 and 180; at 160 wide the buttons have
        // gaps of 20.
        float x = -180f;
        var resume = HudLook.KitButton("ResumeButton", card, "Resume", Widgets.Bottom, new Vector2(x, 60), new Vector2(160, 62), FrontendTheme.Primary,
            ButtonType.Gameresumed, () => panel.SetActive(false));
        // Retry and Home carry the resume type too, but only Resume closes the panel through its
        // own click handler; the other two are told apart by name.
        HudLook.KitButton("RetryButton", card, "Retry", Widgets.Bottom, new Vector2(x + 180, 60), new Vector2(160, 62), FrontendTheme.Neutral, ButtonType.Gameresumed);
        HudLook.KitButton("homeButton", card, "Home", Widgets.Bottom, new Vector2(x + 360, 60), new Vector2(160, 62), FrontendTheme.Secondary, ButtonType.Gameresumed);
        // The back key is the HUD's: it resumes through the resume button.
        PlayPanels.Keys(panel, resume);
        return resume;
    }

    /// <summary>
    /// A notice with a see-through shade and no button of its own. The shade ignores pointers, so a
    /// click passes through it.
    /// </summary>
    private static void Complete(Zor_InGameUiController hud, Transform canvas)
    {
        var panel = Widgets.Layer("PreMissionComplete", canvas);
        Widgets.Fill("Shade", panel.Transform, new Color(0.02f, 0.04f, 0.09f, 0.45f)).ReceivesPointers = false;
        var chip = HudLook.ChipBox("Complete Chip", panel.Transform, Widgets.Center, new Vector2(0, 40), new Vector2(700, 170), 24f);
        HudLook.Label("Title", chip.Transform, "MISSION COMPLETE!", FrontendTheme.TitleSize - 8, Widgets.Center, new Vector2(0, 24), new Vector2(680, 72), color: HudLook.Good);
        HudLook.Label("Hint", chip.Transform, "Click, tap or press Enter to continue", FrontendTheme.BodySize, Widgets.Center, new Vector2(0, -44), new Vector2(680, 34),
            color: FrontendTheme.Muted, bold: false);
        hud.PreMissionComplete = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds the result card: stars, three counters, statistics and buttons. GameEnd receives the
    /// parts whose content depends on the result.
    /// </summary>
    private static void LevelFinish(Zor_InGameUiController hud, Transform canvas)
    {
        var panel = PlayPanels.Panel(canvas, "LevelFinishMenu", "MISSION COMPLETE", "", FrontendTheme.Success, out var card);
        card.SceneObject.GetComponent<RectLayout>()!.SizeOffset = new Vector2(760, 560);
        hud.LevelFinishMenu = panel;
        var result = panel.AddComponent<GameEnd>();
        var stars = Widgets.Layer("Stars", card);
        stars.GetComponent<RectLayout>()!.PivotOffset = new Vector2(0, 116);
        var shown = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives x = -128, 0 and 128, with the middle star raised by 16 to form a shallow arch.
            float x = (i - 1) * 128f;
            float y = i == 1 ? 16f : 0f;
            // The dark slot stays visible, and the coin-coloured star in the same place starts
            // hidden, so stars not earned show as empty slots.
            Star(stars.Transform, "Slot " + (i + 1), new Vector2(x, y), new Color(0f, 0f, 0f, 0.35f));
            shown[i] = Star(stars.Transform, "Star" + (i + 1), new Vector2(x, y), FrontendTheme.Coin);
            shown[i].SetActive(false);
        }
        (result.Star1, result.Star2, result.Star3) = (shown[0], shown[1], shown[2]);

        result.ErnedCurrencyText = Row(card, "Coins earned", 32, FrontendTheme.Coin);
        result.finalScore = Row(card, "Score", -14, FrontendTheme.Text);
        result.bestScore = Row(card, "Best score", -60, FrontendTheme.Muted);
        // Shares y = -60 with the best-score row it belongs to.
        var badge = HudLook.ChipBox("newSticker", card, Widgets.Center, new Vector2(250, -60), new Vector2(136, 36), 18f);
        badge.Color = FrontendTheme.Danger;
        HudLook.Label("New", badge.Transform, "NEW BEST!", 18, Widgets.Center, Vector2.Zero, new Vector2(130, 30));
        // The parent is the rim around the badge; hiding only the inner box would leave the rim on
        // the card.
        result.newSticker = badge.Transform.Parent!.SceneObject;
        var stats = panel.AddComponent<ResultStats>();
        stats.line = Widgets.Label("Result Stats", card, "", FrontendTheme.SmallSize, Widgets.Center, new Vector2(0, -101), new Vector2(600, 24), color: FrontendTheme.Muted);

        var buttons = Widgets.Layer("buttonGroup", card);
        var next = HudLook.KitButton("NextLevelButton", buttons.Transform, "Next", Widgets.Bottom, new Vector2(-180, 60), new Vector2(160, 62), FrontendTheme.Primary);
        HudLook.KitButton("RetryButton", buttons.Transform, "Retry", Widgets.Bottom, new Vector2(0, 60), new Vector2(160, 62), FrontendTheme.Neutral);
        HudLook.KitButton("homeButton", buttons.Transform, "Home", Widgets.Bottom, new Vector2(180, 60), new Vector2(160, 62), FrontendTheme.Secondary);
        CoinsForVideo(buttons.Transform, new Vector2(0, 136));
        // The buttons and the video offer share this layer, so the result can hold them back and
        // reveal them together.
        result.buttonGroup = buttons;
        PlayPanels.Keys(panel, next);
    }

    /// <summary>
    /// Makes one star glyph and returns its object. The name decides the behaviour, so it must not
    /// be changed lightly.
    /// </summary>
    private static SceneObject Star(Transform parent, string name, Vector2 at, Color color)
    {
        var star = Widgets.Label(name, parent, "\u2605", 112, Widgets.Center, at, new Vector2(130, 130), color: color, bold: false);
        star.ReceivesPointers = false;
        // Names that begin with "Star" get the pop and a chime, while "Slot 1" gets neither. The
        // last character picks the sound: "Star2" uses the star chime's name followed by 2, so
        // this works for single digits only.
        if (name.StartsWith("Star", StringComparison.Ordinal))
            star.SceneObject.AddComponent<StarPop>().chime = SoundNames.StarChime + name[^1];
        return star.SceneObject;
    }

    /// <summary>
    /// Adds a caption and its value at the same height and returns only the value, since the
    /// caption never changes.
    /// </summary>
    private static Text Row(Transform card, string caption, float y, Color color)
    {
        Widgets.Label(caption + " Caption", card, caption, FrontendTheme.BodySize + 2, Widgets.Center, new Vector2(-130, y), new Vector2(260, 40), TextAnchor.MiddleLeft, FrontendTheme.Muted);
        // Left-aligned: the values' leading space lines them up whatever their trailing spaces.
        return Widgets.Label(caption + " Value", card, " 0", FrontendTheme.HeadingSize, Widgets.Center, new Vector2(110, y), new Vector2(200, 44), TextAnchor.MiddleLeft, color, bold: true);
    }

    /// <summary>The coins-for-a-video offer: a button while a video is ready, a note while none is.</summary>
    private static void CoinsForVideo(Transform parent, Vector2 at)
    {
        var holder = Widgets.Layer("Coins For Video", parent);
        // Inactive while the offer is added and wired, so it does not start before both of its
        // objects are set. It is switched on again at the end.
        holder.SetActive(false);
        var offer = holder.AddComponent<WatchvideotoGetcoins>();
        // The reward is read from the new component when the label is made; a later change to the
        // amount would not reach the text.
        var available = HudLook.KitButton("Video Coins Button", holder.Transform, $"Watch a video: +{offer.CurrencyCountToAward} coins", Widgets.Bottom, at,
            new Vector2(420, 52), FrontendTheme.Success, onClick: offer.ShowVideo, fontSize: 22);
        var missing = Widgets.Label("No Video", holder.Transform, "No video ready for bonus coins", FrontendTheme.SmallSize, Widgets.Bottom, at, new Vector2(420, 40),
            color: FrontendTheme.Muted);
        // Button and note take the same spot on the card, so only one of them should be active at
        // a time.
        offer.AvailableBtn = available.SceneObject;
        offer.NotAvailablebtn = missing.SceneObject;
        holder.SetActive(true);
    }

    /// <summary>
    /// Builds the failure card with two layouts of the tally, one for a single task and one for
    /// two. The single line is at -24, midway between the pair at 0 and -48, so either layout looks
    /// centred in the same space.
    /// </summary>
    private static void GameOver(Zor_InGameUiController hud, Transform canvas)
    {
        var panel = PlayPanels.Panel(canvas, "GameEndMenu", "MISSION FAILED", "The mission is lost. Targets destroyed:", FrontendTheme.Danger, out var card);
        card.SceneObject.GetComponent<RectLayout>()!.SizeOffset = new Vector2(760, 400);
        hud.GameEndMenu = panel;
        var tally = panel.AddComponent<MissionFail>();
        var single = Widgets.Layer("SingleTaskTextInfo", card);
        (tally.singleTaskMissionInfo, tally.DestroyedSingleInfoTextShow, tally.TotalSingleInfoTextShow) = TallyLine(single.Transform, -24);
        var duel = Widgets.Layer("DuelTaskTextInfo", card);
        (tally.MissionInfo, tally.DestroyEnemytext, tally.TotalEnemiestext) = TallyLine(duel.Transform, 0);
        (tally.MissionInfo_1, tally.DestroyEnemytext_1, tally.TotalEnemiestext_1) = TallyLine(duel.Transform, -48);
        tally.SingleTaskTextInfo = single;
        tally.DuelTaskTextInfo = duel;
        // The single-task layout is the default; MissionFail has both layers and can swap them.
        duel.SetActive(false);
        var retry = HudLook.KitButton("RetryButton", card, "Retry", Widgets.Bottom, new Vector2(-90, 60), new Vector2(160, 62), FrontendTheme.Primary);
        HudLook.KitButton("homeButton", card, "Home", Widgets.Bottom, new Vector2(90, 60), new Vector2(160, 62), FrontendTheme.Secondary);
        PlayPanels.Keys(panel, retry);
    }

    /// <summary>
    /// Makes one row and returns its three texts in the order the callers unpack them. The count is
    /// right-aligned up to 190 and the total left-aligned from 191, so they read as one figure.
    /// </summary>
    private static (Text Label, Text Count, Text Total) TallyLine(Transform parent, float y)
    {
        var label = Widgets.Label("Task Label", parent, "", FrontendTheme.BodySize + 4, Widgets.Center, new Vector2(-90, y), new Vector2(360, 44), TextAnchor.MiddleLeft);
        var count = Widgets.Label("Task Count", parent, "0", FrontendTheme.HeadingSize, Widgets.Center, new Vector2(150, y), new Vector2(80, 44), TextAnchor.MiddleRight,
            FrontendTheme.Primary, bold: true);
        var total = Widgets.Label("Task Total", parent, "", FrontendTheme.HeadingSize - 6, Widgets.Center, new Vector2(236, y), new Vector2(90, 44), TextAnchor.MiddleLeft,
            FrontendTheme.Muted);
        return (label, count, total);
    }

    /// <summary>
    /// Builds the offer to fly on after a video, with a countdown ring. Refusing it, or letting it
    /// go, leads on to the failure card.
    /// </summary>
    private static void ContinueOffer(Zor_InGameUiController hud, Transform canvas)
    {
        var panel = PlayPanels.Panel(canvas, "watchvedio", "CONTINUE?", "", FrontendTheme.Primary, out var card);
        card.SceneObject.GetComponent<RectLayout>()!.SizeOffset = new Vector2(760, 470);
        // The ring takes the card's middle; the offer's line sits under the title.
        Widgets.Label("Offer", card, "Watch a short video to fly on with full health.", FrontendTheme.BodySize, Widgets.Top, new Vector2(0, -128), new Vector2(700, 36),
            color: FrontendTheme.Muted);
        var ringBack = Widgets.Box("Ring Back", card, new Color(1f, 1f, 1f, 0.1f), Widgets.Center, new Vector2(0, 10), new Vector2(140, 140), ImageShape.Circle);
        ringBack.ReceivesPointers = false;
        // A disc with a radial fill; the smaller disc drawn over it leaves a band of (140 - 112) /
        // 2 = 14 units. The order back, ring, hole, counter is what makes it look like a ring.
        var ring = Widgets.Box("Ring", card, FrontendTheme.Primary, Widgets.Center, new Vector2(0, 10), new Vector2(140, 140), ImageShape.Circle);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.ReceivesPointers = false;
        var hole = Widgets.Box("Ring Hole", card, Color.FromHex("#15203A"), Widgets.Center, new Vector2(0, 10), new Vector2(112, 112), ImageShape.Circle);
        hole.ReceivesPointers = false;
        var counter = Widgets.Label("counter", card, "20", FrontendTheme.TitleSize - 10, Widgets.Center, new Vector2(0, 10), new Vector2(110, 80), bold: true);
        var offer = panel.AddComponent<WatchVideo>();
        offer.fillmage = ring;
        offer.counter = counter;
        // Copied now and not looked up later, so GameOver must already have set hud.GameEndMenu.
        offer.gameEnd = hud.GameEndMenu;
        offer.Watchvediomenu = panel;
        offer.HUD = hud.HudMenu;
        // Both buttons here are plain ones with handlers of their own, so they carry no
        // ButtonType.
        var watch = Widgets.Button("Watch Video", card, "Watch video", offer.ForContinueGame, Widgets.Bottom, new Vector2(-110, 60), new Vector2(200, 62),
            FrontendTheme.Primary, FrontendTheme.PrimaryText);
        Widgets.Button("No Thanks", card, "No thanks", () =>
        {
            // Brings up the failure card before closing the offer, so the player is not left
            // without a panel.
            HudText.Show(hud.GameEndMenu, true);
            panel.SetActive(false);
        }, Widgets.Bottom, new Vector2(110, 60), new Vector2(200, 62), FrontendTheme.Neutral);
        hud.watchvedio = panel;
        PlayPanels.Keys(panel, watch);
    }

    /// <summary>
    /// Builds the loading screen and connects its bar, percentage and caption to the loader.
    /// </summary>
    private static void Loading(Zor_InGameUiController hud, Transform canvas)
    {
        var panel = Widgets.Layer("LoadingMenu", canvas);
        // Switched off before the loader is added, so loading cannot begin while the panel is
        // being built; it waits until the panel is shown.
        panel.SetActive(false);
        Widgets.Fill("Backdrop", panel.Transform, FrontendTheme.Backdrop);
        var caption = Widgets.Label("Caption", panel.Transform, "LOADING", FrontendTheme.TitleSize - 10, Widgets.Center, new Vector2(0, 40), new Vector2(800, 80),
            bold: true, color: FrontendTheme.Primary);
        var bar = Widgets.Bar("Progress", panel.Transform, FrontendTheme.Primary, Widgets.Center, new Vector2(0, -30), new Vector2(520, 22));
        var percent = Widgets.Label("Percent", panel.Transform, "", FrontendTheme.SmallSize, Widgets.Center, new Vector2(0, -70), new Vector2(200, 30), color: FrontendTheme.Muted);
        Widgets.Label("Hint", panel.Transform, "Tip: a missile locks on to what is under the crosshair.", FrontendTheme.SmallSize, Widgets.Center, new Vector2(0, -120),
            new Vector2(900, 36), color: FrontendTheme.Muted);
        var loader = panel.AddComponent<Loading>();
        loader.currentType = loadingType.LoadFromPlayerPrefence;
        // This is the name of a saved preference, not of a level: with the type above, the level
        // to load is looked up under that key. It has to be written before the panel is shown.
        loader.value = PrefKeys.LoadLevel.Name;
        loader.progressBallImage = bar;
        loader.loadinTextCount = percent;
        loader.loading = caption;
        // Four captions, each a dot longer than the last, for the loader to step through.
        loader.TextArray = new List<string> { "LOADING", "LOADING.", "LOADING..", "LOADING..." };
        hud.LoadingMenu = panel;
    }
}
