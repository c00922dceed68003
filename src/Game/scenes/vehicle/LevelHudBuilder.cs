/*
 * Lays out two canvases in code and returns their parts in a LevelHud: the display used while
 * driving, and above it the panels. Buttons are bound straight to methods of the GameManager
 * passed in, so that object must exist first. VehicleModeScene then hands the panels and result
 * texts to the level run, while the cars' triggers and the level clocks receive the groups and
 * labels they show, hide or write to. Texts that depend on play are left blank here.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Ads;
using RampRotor.Game.UIKit;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Builds a mode scene's heads-up display (coins, clock, pause, the two reset buttons, the lives and checkpoint
/// messages), one start panel per level, and the panels the level is left through, their buttons bound to the
/// level run.
/// </summary>
internal static class LevelHudBuilder
{
    private static readonly Color Chip = new(0f, 0f, 0f, 0.45f);

    public static LevelHud Build(GameManager manager, IReadOnlyList<LevelLayout> levels)
    {
        var hud = new LevelHud { Canvas = Widgets.Canvas("Level HUD") };
        var root = hud.Canvas.Transform;

        // Score, clock, pause and reset buttons each have a layer of their own, because a car's
        // triggers are given these layers to hide or show as a whole. A widget put straight on the
        // root would stay out of that.
        hud.ScoreGroup = Widgets.Layer("Score Group", root);
        hud.Coins = Widgets.CoinChip(hud.ScoreGroup.Transform, Widgets.TopLeft, new Vector2(130, -44));

        // The clock and the goal pointer share this group, so hiding it hides both. The pointer
        // hangs 66 lower than the clock (108 against 42), and as both are 56 high, a gap of 10
        // stays between them.
        hud.ClockGroup = Widgets.Layer("Clock Group", root);
        // Below the top banner strip, which the level start shows.
        var clockChip = Widgets.Box("Clock Chip", hud.ClockGroup.Transform, Chip, Widgets.Top, new Vector2(0, -HouseAdOverlay.BannerHeight - 42), new Vector2(260, 56), ImageShape.RoundedRectangle, 28f);
        // Display pieces like this one let pointers through, so they do not take presses meant for
        // what lies behind them.
        clockChip.ReceivesPointers = false;
        hud.Clock = Widgets.Label("Clock", clockChip.Transform, "", FrontendTheme.HeadingSize - 6, Widgets.Center, Vector2.Zero, new Vector2(250, 50), bold: true);

        // Where the goal is: an arrow that turns towards it, and its distance (career levels use it).
        var goal = Widgets.Box("Goal Pointer", hud.ClockGroup.Transform, Chip, Widgets.Top, new Vector2(0, -HouseAdOverlay.BannerHeight - 108), new Vector2(200, 56), ImageShape.RoundedRectangle, 28f);
        goal.ReceivesPointers = false;
        // The parent is what turns; the shaft and the two head bars are its children and follow.
        // At zero rotation the arrow points up, which code that turns it has to count from.
        var arrow = new SceneObject("Arrow", goal.Transform);
        arrow.AddComponent<RectLayout>().Pin(Widgets.Center, new Vector2(-64, 0), new Vector2(40, 40));
        Widgets.Box("Shaft", arrow.Transform, FrontendTheme.Primary, Widgets.Center, new Vector2(0, -5), new Vector2(8, 24), ImageShape.Rectangle).ReceivesPointers = false;
        // The two bars lean 40 degrees in opposite ways so that their upper ends meet as the
        // arrow's tip.
        var left = Widgets.Box("Head Left", arrow.Transform, FrontendTheme.Primary, Widgets.Center, new Vector2(-5, 8), new Vector2(7, 20), ImageShape.Rectangle);
        left.Transform.LocalRotation = Rotation.Euler(0f, 0f, -40f);
        left.ReceivesPointers = false;
        var right = Widgets.Box("Head Right", arrow.Transform, FrontendTheme.Primary, Widgets.Center, new Vector2(5, 8), new Vector2(7, 20), ImageShape.Rectangle);
        right.Transform.LocalRotation = Rotation.Euler(0f, 0f, 40f);
        right.ReceivesPointers = false;
        hud.GoalArrow = arrow.Transform;
        hud.GoalLabel = Widgets.Label("Goal Distance", goal.Transform, "", FrontendTheme.SmallSize, Widgets.Center, new Vector2(22, 0), new Vector2(140, 40), TextAnchor.MiddleLeft, bold: true);
        hud.GoalGroup = goal.SceneObject;
        // Hidden from the start. Only a career scene adds a GoalPointer that holds this group.
        goal.SceneObject.SetActive(false);

        hud.PauseGroup = Widgets.Layer("Pause Group", root);
        // The HUD buttons are for the pointer; the keys drive the car and work the panels, never these.
        Widgets.Button("Pause", hud.PauseGroup.Transform, "II", manager.pause, Widgets.TopRight, new Vector2(-56, -44), new Vector2(72, 60), FrontendTheme.Neutral).Navigation = NavigationMode.None;

        // Both buttons share one layer, which each car's triggers get as their reset buttons. They
        // are 58 apart and 50 high, leaving 8 between them.
        hud.ResetGroup = Widgets.Layer("Reset Buttons", root);
        Widgets.Button("Back To Flag", hud.ResetGroup.Transform, "Back to flag", manager.ResetPosition, Widgets.TopLeft, new Vector2(110, -116), new Vector2(180, 50), FrontendTheme.Secondary, fontSize: 20).Navigation = NavigationMode.None;
        Widgets.Button("Back To Coin", hud.ResetGroup.Transform, "Back to coin", manager.resetPlayer, Widgets.TopLeft, new Vector2(110, -174), new Vector2(180, 50), FrontendTheme.Neutral, fontSize: 20).Navigation = NavigationMode.None;

        // Blank because its text depends on the moment it is shown, unlike the checkpoint message
        // below, whose text is fixed. Both are single objects shared by the triggers of all cars,
        // and both start hidden.
        hud.LivesMessage = Widgets.Label("Lives Message", root, "", FrontendTheme.HeadingSize + 4, Widgets.Center, new Vector2(0, 150), new Vector2(900, 70), bold: true, color: FrontendTheme.Primary);
        hud.LivesMessage.Outline = true;
        hud.LivesMessage.SceneObject.SetActive(false);

        // A white veil over the whole screen. It must let pointers through, or the driving
        // controls would be dead while it shows.
        hud.SavedFlash = Widgets.Layer("Checkpoint Flash", root);
        Widgets.Fill("Flash", hud.SavedFlash.Transform, new Color(1f, 1f, 1f, 0.35f)).ReceivesPointers = false;
        hud.SavedFlash.SetActive(false);
        hud.SavedMessage = Widgets.Label("Checkpoint Message", root, "Checkpoint saved!", FrontendTheme.HeadingSize, Widgets.Center, new Vector2(0, 210), new Vector2(700, 60), bold: true, color: Color.FromHex("#86EFAC"));
        hud.SavedMessage.Outline = true;
        hud.SavedMessage.SceneObject.SetActive(false);

        // The higher sort order lays the panels over the HUD, which is made without one. A panel
        // placed on the HUD canvas instead would lose that.
        hud.PanelCanvas = Widgets.Canvas("Level Panels", sortOrder: 10);
        var panels = hud.PanelCanvas.Transform;
        // One panel per level in the order of the list. The level run receives them in this order
        // beside its list of level groups, so skipping a level here would shift the later ones.
        foreach (var level in levels)
            hud.StartPanels.Add(StartPanel(panels, level));

        // Panel returns the whole panel, to be shown or hidden, and gives out the transform its
        // contents hang under. Row puts the buttons there, and Keys joins the panel to that row.
        hud.FailPanel = PlayPanels.Panel(panels, "Level Failed", "LEVEL FAILED", "Out of lives, or into the water. Try again?", FrontendTheme.Danger, out var fail);
        PlayPanels.Keys(hud.FailPanel, PlayPanels.Row(fail, ("Restart", manager.Restart, FrontendTheme.Primary), ("Home", manager.Home, FrontendTheme.Neutral), ("Modes", manager.modeSelection, FrontendTheme.Secondary)));

        // Taller than the panels that keep the default height, to make room for the result lines:
        // time at -182, medal at -226, coins at -268 and balance at -306. A new line needs its own
        // step in this ladder and probably more height.
        hud.CompletePanel = PlayPanels.Panel(panels, "Level Complete", "LEVEL COMPLETE!", "Great driving. Ready for the next one?", FrontendTheme.Success, out var complete, height: 480f);
        hud.RunTime = Widgets.Label("Run Time", complete, "", FrontendTheme.BodySize + 2, Widgets.Top, new Vector2(0, -182), new Vector2(640, 38), bold: true);
        var newBest = Widgets.Box("New Best", complete, FrontendTheme.Primary, Widgets.TopRight, new Vector2(-96, -182), new Vector2(140, 34), ImageShape.RoundedRectangle, 17f);
        newBest.ReceivesPointers = false;
        Widgets.Label("New Best Caption", newBest.Transform, "NEW BEST!", FrontendTheme.SmallSize, Widgets.Center, Vector2.Zero, new Vector2(136, 30), bold: true, color: FrontendTheme.PrimaryText);
        hud.NewBestMark = newBest.SceneObject;
        // The grey is only the starting colour. LevelResult receives the chip together with the
        // medal, time and coins lines and the new best mark.
        hud.MedalChip = Widgets.Box("Medal", complete, FrontendTheme.Neutral, Widgets.Top, new Vector2(-245, -226), new Vector2(30, 30), ImageShape.Circle);
        hud.MedalChip.ReceivesPointers = false;
        hud.MedalLine = Widgets.Label("Medal Line", complete, "", FrontendTheme.BodySize, Widgets.Top, new Vector2(30, -226), new Vector2(500, 36), TextAnchor.MiddleLeft);
        hud.CoinsBreakdown = Widgets.Label("Coins Breakdown", complete, "", FrontendTheme.SmallSize, Widgets.Top, new Vector2(0, -268), new Vector2(680, 32), color: FrontendTheme.Text);
        hud.CompleteCoins = Widgets.Label("Balance", complete, "", FrontendTheme.BodySize, Widgets.Top, new Vector2(0, -306), new Vector2(600, 36), color: FrontendTheme.Coin, bold: true);
        // The balance has its own component on the panel and is not among the lines given to
        // LevelResult.
        hud.CompletePanel.AddComponent<CoinBalanceText>().label = hud.CompleteCoins;
        PlayPanels.Keys(hud.CompletePanel, PlayPanels.Row(complete, ("Next", manager.nextLevel, FrontendTheme.Primary), ("Restart", manager.Restart, FrontendTheme.Neutral), ("Modes", manager.modeSelection, FrontendTheme.Secondary)));

        hud.FinalPanel = PlayPanels.Panel(panels, "All Levels Complete", "CHAMPION!", "You have finished the last level of this mode.", FrontendTheme.Primary, out var final);
        PlayPanels.Keys(hud.FinalPanel, PlayPanels.Row(final, ("Modes", manager.modeSelection, FrontendTheme.Primary), ("Home", manager.Home, FrontendTheme.Neutral)));

        hud.PausePanel = PlayPanels.Panel(panels, "Pause", "PAUSED", "Take a breath.", FrontendTheme.Secondary, out var pause);
        // Two things differ from the other panels: Keys also gets manager.resume as an action,
        // since this panel can be left by going on with the level, and "Modes" calls newMode where
        // the others call modeSelection. Keep both when copying a row.
        PlayPanels.Keys(hud.PausePanel, PlayPanels.Row(pause, ("Resume", manager.resume, FrontendTheme.Primary), ("Restart", manager.Restart, FrontendTheme.Neutral), ("Modes", manager.newMode, FrontendTheme.Secondary), ("Home", manager.Home, FrontendTheme.Neutral)), manager.resume);
        // Sits on the canvas object and not on the pause panel, so it does not depend on that
        // panel being shown.
        var backKey = hud.PanelCanvas.SceneObject.AddComponent<PauseOnBackKey>();
        backKey.manager = manager;
        backKey.pauseButtonGroup = hud.PauseGroup;
        var focusPause = hud.PanelCanvas.SceneObject.AddComponent<PauseOnFocusLoss>();
        focusPause.pause = manager.pause;
        // Passed as a method, so it is asked anew at each loss of focus, and both ways of pausing
        // obey the same test. The back key component therefore has to be made first.
        focusPause.canPause = backKey.CanPauseNow;

        // Not handed to the level run like the other panels: a countdown clock gets it in
        // LevelGroupBuilder, so levels without a time limit have no link to it.
        hud.TimeOutPanel = PlayPanels.Panel(panels, "Time Out", "TIME'S UP!", "The clock ran out before the finish.", FrontendTheme.Danger, out var timeOut);
        PlayPanels.Keys(hud.TimeOutPanel, PlayPanels.Row(timeOut, ("Restart", manager.Restart, FrontendTheme.Primary), ("Home", manager.Home, FrontendTheme.Neutral)));

        // Covers the screen with the backdrop. The level run gets it as loadingPanel and it stays
        // hidden until shown.
        hud.LoadingPanel = Widgets.Layer("Loading", panels);
        Widgets.Fill("Shade", hud.LoadingPanel.Transform, FrontendTheme.Backdrop);
        Widgets.Label("Caption", hud.LoadingPanel.Transform, "LOADING...", FrontendTheme.TitleSize - 10, Widgets.Center, new Vector2(0, 20), new Vector2(800, 80), bold: true, color: FrontendTheme.Primary);
        Widgets.Label("Hint", hud.LoadingPanel.Transform, "Tip: take the checkpoint flags, a fall brings you back to the last one.", FrontendTheme.SmallSize, Widgets.Center, new Vector2(0, -50), new Vector2(900, 40), color: FrontendTheme.Muted);
        hud.LoadingPanel.SetActive(false);
        return hud;
    }

    /// <summary>
    /// The start banner: a compact strip under the clock with the level's name and goal, so the road ahead stays in
    /// view while it is up (the car may already drive).
    /// </summary>
    private static SceneObject StartPanel(Transform parent, LevelLayout level)
    {
        var panel = Widgets.Layer("Start " + level.Title, parent);
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel.WithAlpha(0.88f), Widgets.Top, new Vector2(0, -HouseAdOverlay.BannerHeight - 132), new Vector2(820, 104), ImageShape.RoundedRectangle, 18f);
        card.ReceivesPointers = false;
        // Only a level with a countdown names a time, rounded to whole seconds: a limit of 89.6
        // reads "Finish within 90 seconds!".
        string extra = level.Clock == ClockKind.TimeFail ? $"Finish within {level.TimeLimit:0} seconds!" : "Get ready...";
        Widgets.Label("Title", card.Transform, level.Title, FrontendTheme.HeadingSize, Widgets.Top, new Vector2(-150, -28), new Vector2(480, 40), TextAnchor.MiddleLeft, FrontendTheme.Primary, bold: true).ReceivesPointers = false;
        Widgets.Label("Ready", card.Transform, extra, FrontendTheme.SmallSize, Widgets.TopRight, new Vector2(-160, -28), new Vector2(300, 34), TextAnchor.MiddleRight, FrontendTheme.Muted);
        Widgets.Label("Goal", card.Transform, level.Goal, FrontendTheme.SmallSize + 2, Widgets.Top, new Vector2(0, -70), new Vector2(780, 34), color: FrontendTheme.Text);
        // Starts hidden like its siblings, as all levels' banners share the same place on the
        // screen and would otherwise lie on top of each other.
        panel.SetActive(false);
        return panel;
    }
}
