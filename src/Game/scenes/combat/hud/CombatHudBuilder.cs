/*
 * Assembles a mission's on-screen interface in code and hands its changing parts to the components
 * that drive them. Build is the entry point: it makes an inactive controller object, fills the HUD
 * canvas through one helper per area, then lets the panel and mode-screen builders fill a second
 * canvas above it. The steps pass results to each other through fields of the shared
 * Zor_InGameUiController, so their order matters: the HUD menu and the pause button come before
 * the panels, and the panels before the back key is wired. The HUD menu is left inactive, and the
 * controller object is switched on last.
 */
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Builds a mission's heads-up display: health, score and coins at the top left, the mission's tasks at the top,
/// pause, radar, altitude and the weapon gauges down the right, the crosshair in the middle, the off-screen target
/// arrow, the warnings and notices; then the pre-mission control-mode screen and the end panels, the HUD controller
/// that runs them all, and the bridge from the continue offer to the rewarded advert.
/// </summary>
public static class CombatHudBuilder
{
    /// <param name="camera">The mission's camera, whose blur the menus turn on behind them.</param>
    public static CombatHud Build(Camera camera)
    {
        // Adds a blur only when the camera has none, and leaves it disabled, so the view stays
        // sharp until something turns it on.
        if (camera.Blur == null)
            camera.SceneObject.AddComponent<BlurEffect>().Enabled = false;
        EnsureAdFacade();
        new SceneObject("Autopilot").AddComponent<AutopilotKey>();
        new SceneObject("RewardedVideoBridge").AddComponent<RewardedVideoBridge>();

        // Kept inactive while components are added and wired, so none of them starts with empty
        // fields. SetActive(true) at the end of Build releases them together.
        var controllerObj = new SceneObject("InGameUiController");
        controllerObj.SetActive(false);
        var hud = controllerObj.AddComponent<Zor_InGameUiController>();
        controllerObj.AddComponent<MissionClock>();

        // Sort order 6 against 20 for the second canvas puts the panels over the HUD. Whatever has
        // to vanish with the HUD goes under HudMenu; the mission brief hangs from the canvas
        // itself, so it does not depend on HudMenu being active.
        var hudCanvas = Widgets.Canvas("Combat HUD", sortOrder: 6);
        var hudMenu = Widgets.Layer("HudMenu", hudCanvas.Transform);
        hud.HudMenu = hudMenu;
        // First, so the markers lie under every other reading of the HUD.
        TargetMarkersBuilder.Build(hudMenu.Transform);
        TopLeft(hud, hudMenu.Transform);
        Tasks(hud, hudMenu.Transform);
        var pause = HudLook.KitButton("pauseButton", hudMenu.Transform, "II", Widgets.TopRight, new Vector2(-52, -44), new Vector2(68, 60),
            FrontendTheme.Neutral, ButtonType.GamePaused);
        // Keeps keyboard focus from moving on to the pause button during flight.
        pause.Navigation = NavigationMode.None;
        var radar = RadarBuilder.Build(hudMenu.Transform);
        RightColumn(hud, hudMenu.Transform);
        Crosshair(hud, hudMenu.Transform);
        Arrow(hudCanvas, hudMenu.Transform);
        Notices(hud, hudMenu.Transform);
        GratificationBanner(hudMenu.Transform);

        var panelCanvas = Widgets.Canvas("Combat Panels", sortOrder: 20);
        // Needs hud.HudMenu and the pause button from above: the continue offer copies the first
        // and the pause panel listens to the second. In return it fills hud.ResumeMenu, which the
        // back key copies below, so moving this call either way would hand somebody a null.
        var panels = CombatPanelsBuilder.Build(hud, panelCanvas.Transform, pause);
        var missionUi = MissionBanner(hud, hudCanvas.Transform);
        // Takes the HUD menu and the brief as arguments, so both must be built by now.
        var modeScreen = ControlModeScreenBuilder.Build(panelCanvas.Transform, hudMenu, missionUi);
        hud.AccelerationMenu = modeScreen.SceneObject;

        // The back key works with the same menus and buttons the pointer uses, so a press of the
        // key and a click can lead to the same result. It copies the references here, which is why
        // hud.ResumeMenu and panels.Resume must already be set.
        var back = controllerObj.AddComponent<HudBackKey>();
        back.hud = hudMenu;
        back.pauseMenu = hud.ResumeMenu;
        back.pauseButton = pause.GetComponent<ZorButton>();
        back.resumeButton = panels.Resume.GetComponent<ZorButton>();
        var focusPause = controllerObj.AddComponent<PauseOnFocusLoss>();
        // Losing focus goes through the back key's own methods, so both ways of pausing share one
        // action and one test of whether a pause is allowed.
        focusPause.pause = back.PressPause;
        focusPause.canPause = back.CanPauseNow;

        // Hidden before the controller object wakes on the next line, so the mission does not open
        // with the HUD showing behind the mode screen.
        hudMenu.SetActive(false);
        controllerObj.SetActive(true);
        return new CombatHud(hud, hudCanvas, panelCanvas, radar, modeScreen);
    }

    /// <summary>A mission opened straight from the command line still gets its adverts (the facade outlives its scene).</summary>
    private static void EnsureAdFacade()
    {
        // The check keeps a facade carried over from an earlier scene; without it each mission
        // would add a second one.
        if (AdsController.Instance == null)
            new SceneObject("AdsController").AddComponent<AdsController>();
    }

    /// <summary>
    /// Builds the three chips of the top-left corner and stores their changing parts in the
    /// controller. Positions are box centres: 166 - 292 / 2 and 110 - 180 / 2 both give 20, so the
    /// health and score chips share a left edge. Changing a width therefore means moving the centre
    /// by half as much.
    /// </summary>
    private static void TopLeft(Zor_InGameUiController hud, Transform root)
    {
        // Narrow enough to stay clear of the house banner strip in the middle of the top edge.
        var health = HudLook.ChipBox("Health Chip", root, Widgets.TopLeft, new Vector2(166, -40), new Vector2(292, 48), 24f);
        HudLook.Label("Health Caption", health.Transform, "HP", 20, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(44, 40));
        // The trail is the parent and the main fill sits centred on it, 222 by 20 inside 226 by
        // 24, which leaves a margin of 2 units all round. Moving the trail moves both.
        var trail = HudLook.Gauge("HealthSecondaryFill", health.Transform, HudLook.HealthTrail, new Vector2(0f, 0.5f), new Vector2(168, 0), new Vector2(226, 24));
        var main = Widgets.Box("HealthMainFill", trail.Transform, HudLook.Health, Widgets.Center, Vector2.Zero, new Vector2(222, 20), ImageShape.RoundedRectangle, 10f);
        // The fill amount carries the value, not the width of the box; 1 shows a full bar before
        // the first update.
        main.FillMethod = FillMethod.Horizontal;
        main.FillAmount = 1f;
        main.ReceivesPointers = false;
        hud.HealthSecondaryFill = trail;
        hud.HealthMainFill = main;
        // The warning is given the bar's normal colour as well as the bar, so a new health colour
        // has to be changed here and where the bar is made.
        var warning = health.SceneObject.AddComponent<LowHealthWarning>();
        warning.bar = main;
        warning.barColor = HudLook.Health;

        var score = HudLook.ChipBox("Score Chip", root, Widgets.TopLeft, new Vector2(110, -98), new Vector2(180, 48), 24f);
        HudLook.Label("Score Caption", score.Transform, "SCORE", 16, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(64, 40), color: FrontendTheme.Muted);
        hud.ScoreText = HudLook.Label("ScoreText", score.Transform, "0", 26, new Vector2(0f, 0.5f), new Vector2(124, 0), new Vector2(104, 44), TextAnchor.MiddleRight);
        // The call name comes from the controller's own constant, so the tween and its caller
        // cannot drift apart.
        Punch(hud.ScoreText.SceneObject, Zor_InGameUiController.ScorePunch);

        var coins = HudLook.ChipBox("Coins Chip", root, Widgets.TopLeft, new Vector2(290, -98), new Vector2(164, 48), 24f);
        var coin = Widgets.Box("Coin", coins.Transform, FrontendTheme.Coin, new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(28, 28), ImageShape.Circle);
        coin.ReceivesPointers = false;
        Widgets.Box("Coin Rim", coin.Transform, Color.FromHex("#B45309"), Widgets.Center, Vector2.Zero, new Vector2(14, 14), ImageShape.Circle).ReceivesPointers = false;
        hud.CoinsText = HudLook.Label("CoinsText", coins.Transform, "0", 26, new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(104, 44), TextAnchor.MiddleRight, FrontendTheme.Coin);
        Punch(hud.CoinsText.SceneObject, Zor_InGameUiController.CoinPunch);
    }

    /// <summary>A counter that swells briefly when its tween call comes.</summary>
    private static void Punch(SceneObject obj, string call)
    {
        // Jumps to 1.35 times the size and settles at 1 within 0.3 seconds; EaseOutBack
        // overshoots, so the text dips slightly below 1 on the way. PlayTweenOnStart is off so the
        // counter stays still until its call comes, and useScaleAmount is off so the explicit
        // begin and finish values count.
        var tween = obj.AddComponent<ZorTweener>();
        tween.selectedType = TweenerType.Scale;
        tween.ScriptName = call;
        tween.PlayTweenOnStart = false;
        tween.useScaleAmount = false;
        tween.tweenBegin = new Vector3(1.35f);
        tween.tweenFinish = Vector3.One;
        tween.timetoFinishTween = 0.3f;
        tween.ease = Ease.EaseOutBack;
    }

    /// <summary>
    /// Puts two task lines in one chip, 36 units apart, and gives the controller the label, count
    /// and total of each. The second line has a layer of its own, so it can be hidden as a whole
    /// when a mission has one task.
    /// </summary>
    private static void Tasks(Zor_InGameUiController hud, Transform root)
    {
        // The banner's height is part of the offset, so the chip hangs below the advert strip.
        // With a height of 84 its top edge is at BannerHeight + 50 - 42, which is 8 units under
        // the banner.
        var chip = HudLook.ChipBox("Mission Chip", root, Widgets.Top, new Vector2(0, -Kits.Ads.HouseAdOverlay.BannerHeight - 50), new Vector2(420, 84), 18f);
        var first = Widgets.Layer("Task", chip.Transform);
        // The same three variables serve both lines, so the first line's texts must be stored in
        // the controller before TaskLine runs again and replaces them.
        TaskLine(first.Transform, 16, out var label, out var count, out var total);
        (hud.MissionInfo, hud.DestroyEnemytext, hud.TotalEnemiestext) = (label, count, total);
        var second = Widgets.Layer("DuelTaskTextInfo", chip.Transform);
        TaskLine(second.Transform, -20, out label, out count, out total);
        (hud.MissionInfo_1, hud.DestroyEnemytext_1, hud.TotalEnemiestext_1) = (label, count, total);
        hud.DuelTaskTextInfo = second;
        // Copies both count texts from the controller, so it has to come after the two assignments
        // above.
        var punch = chip.SceneObject.AddComponent<TaskCountPunch>();
        (punch.hud, punch.first, punch.second, punch.counting) = (hud, hud.DestroyEnemytext, hud.DestroyEnemytext_1, FrontendTheme.Primary);
        var centring = chip.SceneObject.AddComponent<TaskLineCentring>();
        centring.single = first.GetComponent<RectLayout>();
        centring.second = second;
    }

    /// <summary>
    /// Makes one row at height y: label, count and total. The count is right-aligned in a box
    /// ending at 112 + 30 = 142 and the total is left-aligned in one starting at 174 - 32 = 142, so
    /// the two read as one figure however many digits they have. Moving one means moving the other.
    /// </summary>
    private static void TaskLine(Transform parent, float y, out Text label, out Text count, out Text total)
    {
        label = HudLook.Label("MissionInfo", parent, "", 22, Widgets.Center, new Vector2(-60, y), new Vector2(270, 34), TextAnchor.MiddleLeft);
        count = HudLook.Label("DestroyEnemytext", parent, "0", 26, Widgets.Center, new Vector2(112, y), new Vector2(60, 34), TextAnchor.MiddleRight, FrontendTheme.Primary);
        total = HudLook.Label("TotalEnemiestext", parent, "", 22, Widgets.Center, new Vector2(174, y), new Vector2(64, 34), TextAnchor.MiddleLeft, FrontendTheme.Muted);
    }

    /// <summary>
    /// Builds the altitude slider and the weapon gauges as pure read-outs and stores them in the
    /// controller, which holds the references for updating them.
    /// </summary>
    private static void RightColumn(Zor_InGameUiController hud, Transform root)
    {
        // Altitude: a vertical slider beside the radar, high at the top.
        var altitudeChip = HudLook.ChipBox("Altitude Chip", root, Widgets.TopRight, new Vector2(-26, -198), new Vector2(28, 216), 14f);
        HudLook.Label("Altitude Caption", root, "ALT", 14, Widgets.TopRight, new Vector2(-26, -318), new Vector2(50, 20), color: FrontendTheme.Muted);
        var track = Widgets.Box("heightUi", altitudeChip.Transform, new Color(1f, 1f, 1f, 0.12f), Widgets.Center, Vector2.Zero, new Vector2(10, 196), ImageShape.RoundedRectangle, 5f);
        track.ReceivesPointers = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        // Fills upwards, so a higher value puts the handle higher. Interaction, navigation and
        // pointers are all turned off, so the player can neither drag nor focus the slider.
        slider.Direction = SliderDirection.BottomToTop;
        slider.Interactable = false;
        slider.Navigation = NavigationMode.None;
        var handleArea = Widgets.Layer("Handle Area", track.Transform);
        var handle = Widgets.Box("Handle", handleArea.Transform, FrontendTheme.Primary, Widgets.Center, Vector2.Zero, new Vector2(24, 10), ImageShape.RoundedRectangle, 5f);
        handle.ReceivesPointers = false;
        slider.HandleRect = handle.Layout;
        // Sets the opening position without raising the slider's change event.
        slider.SetValueWithoutNotify(0.5135f);
        hud.heightUi = slider;

        var weapons = HudLook.ChipBox("Weapons Chip", root, Widgets.TopRight, new Vector2(-140, -388), new Vector2(250, 92), 16f);
        HudLook.Label("Gun Caption", weapons.Transform, "GUN", 16, new Vector2(0f, 0.5f), new Vector2(34, 20), new Vector2(56, 24), color: FrontendTheme.Muted);
        hud.bulletfirefillimage = HudLook.Gauge("bulletfirefillimage", weapons.Transform, HudLook.Gun, new Vector2(0f, 0.5f), new Vector2(150, 20), new Vector2(180, 18));
        HudLook.Label("Missile Caption", weapons.Transform, "MSL", 16, new Vector2(0f, 0.5f), new Vector2(34, -18), new Vector2(56, 24), color: FrontendTheme.Muted);
        // Shorter than the gun gauge to leave room for the count: both start at x = 60, but this
        // one ends at 196, and the count's box begins at 198.
        hud.Missilefirefillimage = HudLook.Gauge("Missilefirefillimage", weapons.Transform, HudLook.Missile, new Vector2(0f, 0.5f), new Vector2(128, -18), new Vector2(136, 18));
        hud.MissileCountText = HudLook.Label("MissileCountText", weapons.Transform, "", 20, new Vector2(0f, 0.5f), new Vector2(220, -18), new Vector2(44, 26), TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Builds the aiming mark, then the hit, lock and damage marks that share the screen centre
    /// with it. Pointers are turned off throughout, so the marks never swallow a click meant for a
    /// button.
    /// </summary>
    private static void Crosshair(Zor_InGameUiController hud, Transform root)
    {
        var centre = Widgets.Box("TargetImage", root, new Color(0f, 0f, 0f, 0.5f), Widgets.Center, Vector2.Zero, new Vector2(16, 16), ImageShape.Circle);
        centre.ReceivesPointers = false;
        // The ticks are children of this dot and shrink with it: an offset of 44 shows as 26.4 at
        // this scale. Sizes below are therefore before scaling.
        centre.Transform.LocalScale = new Vector3(0.6f);
        var marks = centre.SceneObject.AddComponent<CrosshairMarks>();
        marks.crosshair = centre;
        foreach (var (name, at, size) in new[]
        {
            ("Tick Up", new Vector2(0, 44), new Vector2(8, 34)),
            ("Tick Down", new Vector2(0, -44), new Vector2(8, 34)),
            ("Tick Left", new Vector2(-44, 0), new Vector2(34, 8)),
            ("Tick Right", new Vector2(44, 0), new Vector2(34, 8)),
        })
        {
            // Each tick lies on a dark box 6 units larger both ways, which gives it a rim of 3 and
            // keeps it visible against a bright sky.
            var edge = Widgets.Box(name + " Edge", centre.Transform, new Color(0f, 0f, 0f, 0.55f), Widgets.Center, at, size + new Vector2(6, 6), ImageShape.RoundedRectangle, 4f);
            edge.ReceivesPointers = false;
            var tick = Widgets.Box(name, edge.Transform, CrosshairMarks.Idle, Widgets.Center, Vector2.Zero, size, ImageShape.RoundedRectangle, 3f);
            tick.ReceivesPointers = false;
            // Only the coloured ticks are handed over; the dark edges are not in the list and keep
            // their colour.
            marks.marks.Add(tick);
        }
        hud.TargetImage = centre;
        hud.Maintarget = hud.targetImageScaleMin;
        // These three hang from root and not from the crosshair, so its scale does not reach them.
        // They come later, so they are drawn over it.
        HitMarks(root);
        LockBracket(root);
        DamageMarks(root);
    }

    /// <summary>Where hits come from: red bars on a ring round the crosshair (plain rectangles, drawn turned).</summary>
    private static void DamageMarks(Transform root)
    {
        // The component sits on the holder, which stays active, while the slots below start
        // inactive. Put on a slot, it would be switched off along with it.
        var holder = Widgets.Layer("Damage Direction", root);
        var marks = holder.AddComponent<DamageDirection>();
        // Four slots allow up to four directions at once. All start at the centre, since the
        // component places and turns them later through their layouts.
        for (int i = 0; i < 4; i++)
        {
            var slot = new SceneObject("Damage Mark", holder.Transform);
            var layout = slot.AddComponent<RectLayout>();
            layout.Pin(Widgets.Center, Vector2.Zero, new Vector2(120, 14));
            var edge = Widgets.Box("Damage Edge", slot.Transform, new Color(0f, 0f, 0f, 0.5f), Widgets.Center, Vector2.Zero, new Vector2(124, 16), ImageShape.Rectangle, 0f);
            edge.ReceivesPointers = false;
            var bar = Widgets.Box("Damage Bar", slot.Transform, DamageDirection.BarColor, Widgets.Center, Vector2.Zero, new Vector2(118, 10), ImageShape.Rectangle, 0f);
            bar.ReceivesPointers = false;
            // The three lists run in parallel: index i must mean the same slot in each, so add to
            // all of them or none.
            marks.slots.Add(layout);
            marks.edges.Add(edge);
            marks.bars.Add(bar);
            slot.SetActive(false);
        }
    }

    /// <summary>The missile lock: four corners round the enemy a missile would go for, "LOCK" over them.</summary>
    private static void LockBracket(Transform root)
    {
        // As with the damage marks, the component lives on the active holder and switches the
        // bracket beneath it on and off. Everything visible is a child of the bracket, so moving
        // its layout carries corners and caption along.
        var holder = Widgets.Layer("Missile Lock", root);
        var marker = holder.AddComponent<MissileLockMarker>();
        var bracket = new SceneObject("Lock Bracket", holder.Transform);
        var layout = bracket.AddComponent<RectLayout>();
        layout.Pin(Widgets.Center, Vector2.Zero, new Vector2(72, 72));
        var red = new Color(1f, 0.3f, 0.2f, 1f);
        const float half = 34f, arm = 16f, thick = 4f;
        // The signs pick the corner, and each corner gets one horizontal and one vertical stroke.
        foreach (var (x, y) in new[] { (1, 1), (-1, 1), (-1, -1), (1, -1) })
        {
            // Minus the sign moves a stroke's centre inwards by half its length, so its outer end
            // stays on the corner. For (1, 1) the corner is (34, 34), and the horizontal stroke is
            // centred on (26, 34), running from x = 18 to 34.
            var corner = new Vector2(x * half, y * half);
            foreach (var (at, size) in new[]
            {
                (corner + new Vector2(-x * arm * 0.5f, 0f), new Vector2(arm, thick)),
                (corner + new Vector2(0f, -y * arm * 0.5f), new Vector2(thick, arm)),
            })
            {
                Widgets.Box("Lock Edge", bracket.Transform, new Color(0f, 0f, 0f, 0.5f), Widgets.Center, at, size + new Vector2(3, 3), ImageShape.Rectangle, 0f)
                    .ReceivesPointers = false;
                Widgets.Box("Lock Corner", bracket.Transform, red, Widgets.Center, at, size, ImageShape.Rectangle, 0f).ReceivesPointers = false;
            }
        }
        // Off the top-right corner, clear of the crosshair's ticks when the target sits under the aim.
        HudLook.Label("Lock Caption", bracket.Transform, "LOCK", 16, Widgets.Center, new Vector2(half + 26, half + 6), new Vector2(64, 22), color: red)
            .ReceivesPointers = false;
        marker.bracket = layout;
        bracket.SetActive(false);
    }

    /// <summary>The hit confirmation: an X of four strokes round the crosshair and a hit count under it.</summary>
    private static void HitMarks(Transform root)
    {
        // Here the component sits on the ring itself, so the ring has to stay active; it is hidden
        // by giving its strokes zero alpha instead.
        var ring = new SceneObject("Hit Marker", root);
        ring.AddComponent<RectLayout>().Pin(Widgets.Center, Vector2.Zero, new Vector2(90, 90));
        var marker = ring.AddComponent<HitMarker>();
        marker.ring = ring.Transform;
        foreach (var (x, y) in new[] { (1, 1), (-1, 1), (-1, -1), (1, -1) })
        {
            var at = new Vector2(x * 24, y * 24);
            // The product of the signs turns each stroke along its own diagonal: (1, 1) and (-1,
            // -1) get 45 degrees, the other two -45, so together they form an X with an open
            // middle.
            var turn = Rotation.Euler(0f, 0f, x * y * 45f);
            // Plain rectangles: only they are drawn turned.
            var edge = Widgets.Box("Hit Stroke Edge", ring.Transform, new Color(0f, 0f, 0f, 0f), Widgets.Center, at, new Vector2(25, 8), ImageShape.Rectangle, 0f);
            edge.ReceivesPointers = false;
            edge.Transform.LocalRotation = turn;
            // A child of the edge, so it takes over the turn and needs none of its own. Both start
            // fully transparent, and whoever shows the mark must raise the alpha of both lists.
            var stroke = Widgets.Box("Hit Stroke", edge.Transform, HitMarker.StrokeColor with { A = 0f }, Widgets.Center, Vector2.Zero, new Vector2(22, 4), ImageShape.Rectangle, 0f);
            stroke.ReceivesPointers = false;
            marker.edges.Add(edge);
            marker.strokes.Add(stroke);
        }
        // Right of the crosshair, clear of the aircraft below it.
        var count = HudLook.Label("Hit Count", root, "", 22, Widgets.Center, new Vector2(140, 0), new Vector2(150, 30), TextAnchor.MiddleLeft, FrontendTheme.Primary);
        count.ReceivesPointers = false;
        // The count is a child of root and not of the ring, so scaling the ring leaves the text
        // alone. It is switched on and off by its own object.
        marker.countText = count;
        marker.countHolder = count.SceneObject;
        count.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds the pointer to a target outside the view. The component sits on the active holder and
    /// gets the arrow's layout to move and turn, and the canvas it is placed on; the arrow itself
    /// starts inactive.
    /// </summary>
    private static void Arrow(Canvas canvas, Transform root)
    {
        var holder = Widgets.Layer("Target Arrow", root);
        var arrow = new SceneObject("Arrow", holder.Transform);
        var layout = arrow.AddComponent<RectLayout>();
        layout.Pin(Widgets.Center, Vector2.Zero, new Vector2(60, 60));
        // One arrowhead glyph pointing along +x, on a larger dark one for an edge: both sit on the arrow's centre,
        // so turning the arrow turns them about the same point.
        Widgets.Label("Edge", arrow.Transform, "\u25B6", 80, Widgets.Center, Vector2.Zero, new Vector2(96, 96), color: new Color(0f, 0f, 0f, 0.55f))
            .ReceivesPointers = false;
        Widgets.Label("Head", arrow.Transform, "\u25B6", 66, Widgets.Center, Vector2.Zero, new Vector2(96, 96), color: FrontendTheme.Primary).ReceivesPointers = false;
        var component = holder.AddComponent<TargetArrow>();
        component.arrow = layout;
        component.canvas = canvas;
        arrow.SetActive(false);
    }

    /// <summary>
    /// Builds two notices that start hidden: the warning for leaving the mission area and the
    /// health pickup message. The controller gets the outer layer of each, so one switch shows or
    /// hides a notice with everything in it.
    /// </summary>
    private static void Notices(Zor_InGameUiController hud, Transform root)
    {
        var warning = Widgets.Layer("OutOfMissionAreaDisplay", root);
        var band = HudLook.ChipBox("Warning Band", warning.Transform, Widgets.Center, new Vector2(0, 170), new Vector2(560, 96), 18f);
        band.Color = new Color(0.45f, 0.02f, 0.02f, 0.7f);
        HudLook.Label("Warning", band.Transform, "RETURN TO THE MISSION AREA!", 28, Widgets.Center, new Vector2(0, 18), new Vector2(540, 40), color: Color.FromHex("#FECACA"));
        // Left blank at build time; the fixed sentence stands above it and the changing text is
        // written here.
        hud.OutOfMissionAreaDisplaytext = HudLook.Label("OutOfMissionAreaDisplaytext", band.Transform, "", 26, Widgets.Center, new Vector2(0, -20), new Vector2(400, 36));
        hud.OutOfMissionAreaDisplay = warning;
        warning.SetActive(false);

        var pickup = Widgets.Layer("HealthPickUpMenu", root);
        var chip = HudLook.ChipBox("Pickup Chip", pickup.Transform, Widgets.Center, new Vector2(0, -170), new Vector2(380, 56), 26f);
        HudLook.Label("Pickup", chip.Transform, "+ HEALTH RESTORED", 26, Widgets.Center, Vector2.Zero, new Vector2(360, 44), color: HudLook.Good);
        hud.HealthPickUpMenu = pickup;
        pickup.SetActive(false);
    }

    /// <summary>
    /// Builds the praise call-out and connects its parts: KillPraise holds the Gratification
    /// component, which holds the banner object and its text. Both components sit on the active
    /// holder, because the banner is inactive between call-outs.
    /// </summary>
    private static void GratificationBanner(Transform root)
    {
        var holder = Widgets.Layer("Praise", root);
        // Above the "DAMAGED" flash and clear of the crosshair, under the task lines.
        var banner = HudLook.ChipBox("Praise Banner", holder.Transform, Widgets.Center, new Vector2(0, 178), new Vector2(420, 64), 30f);
        var text = HudLook.Label("Praise Text", banner.Transform, Gratification.Blank, 32, Widgets.Center, Vector2.Zero, new Vector2(400, 56), color: FrontendTheme.Primary);
        // ChipBox returns the inner box, and its parent is the rim around it. The rim is what has
        // to be switched and scaled, since acting on the inner box alone would leave an empty
        // frame on screen.
        var display = banner.Transform.Parent!.SceneObject;
        // An orange rim: it reads as a call-out, not as one more line of the task chip just above it.
        display.GetComponent<Image>()!.Color = FrontendTheme.Primary with { A = 0.9f };
        banner.Color = new Color(0.03f, 0.05f, 0.1f, 0.88f);
        var pop = display.AddComponent<ZorTweener>();
        pop.selectedType = TweenerType.Scale;
        pop.ScaleAmount = 0.2f;
        pop.timetoFinishTween = 0.35f;
        pop.ease = Ease.EaseOutBack;
        var praise = holder.AddComponent<Gratification>();
        praise.DisplayObject = display;
        praise.displayText = text;
        holder.AddComponent<KillPraise>().banner = praise;
        // The end of the pop is passed on to the praise, so the two must stay connected for
        // OnComplete to run.
        pop.SceneAction.AddListener(praise.OnComplete);
        display.SetActive(false);
    }

    /// <summary>The mission's sentence, shown when the mission starts and fading away after a few seconds.</summary>
    private static SceneObject MissionBanner(Zor_InGameUiController hud, Transform canvas)
    {
        // Hangs from the canvas and not from the HUD menu, and starts inactive. It is returned so
        // that Build can give it to the mode screen, while the controller keeps only the text to
        // fill in.
        var banner = Widgets.Layer("Mission Brief", canvas);
        var chip = HudLook.ChipBox("Brief Chip", banner.Transform, Widgets.Center, new Vector2(0, 140), new Vector2(640, 90), 20f);
        HudLook.Label("Brief Caption", chip.Transform, "MISSION", 18, Widgets.Center, new Vector2(0, 22), new Vector2(600, 26), color: FrontendTheme.Primary);
        hud.MissionTargetStatus = HudLook.Label("MissionTargetStatus", chip.Transform, "", 30, Widgets.Center, new Vector2(0, -12), new Vector2(620, 44));
        var fade = banner.AddComponent<ZorUIFadeOutNIn>();
        // Fades in, holds for 3.5 seconds and fades out again without further calls.
        fade.fadeType = FadeType.Fade0To1to0;
        fade.TimeDuration = 0.6f;
        fade.TimeStayAt1 = 3.5f;
        banner.SetActive(false);
        return banner;
    }
}
