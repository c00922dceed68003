/*
 * Builds the combat menu scene in steps: the 3D stage, the aircraft hovering over its pad, then
 * the canvas with its panels. Create makes the menu layer first, because the mission list, the
 * daily bonus and the loading panels are handed that layer or its CanvasGroup. MenuColumn fills
 * the layer with buttons wired to CombatMenuScreen and adds the video offer through
 * CoinsForAVideo. The menu ends up hidden and the reward panel active, so control starts in the
 * daily bonus.
 */
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Combat;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>"CombatMenu": the daily bonus when a reward is due, the combat menu and the mission list.</summary>
public static class CombatMenuScene
{
    public const string Name = "CombatMenu";


    /// <summary>
    /// The stage step comes before the aircraft step, which places its model at the stage's
    /// PadPoint. The camera CombatStage.Build returns is dropped here, and the default orbit speed
    /// applies.
    /// </summary>
    public static void Build(SceneBuild build)
    {
        build.Step(() => CombatStage.Build());
        build.Step(AircraftOnThePad);
        build.Step(Create);
    }

    /// <summary>
    /// Wires the canvas by passing references between builders, so the order matters: menuObj and
    /// menuGroup must exist before the panels that take them, and the coin chip before the mission
    /// loader that refers to it.
    /// </summary>
    private static void Create()
    {
        var canvas = Widgets.Canvas("Combat Canvas");
        var root = canvas.SceneObject;
        var currency = root.AddComponent<TotalCurrency>();
        root.AddComponent<BalanceFollower>().currency = currency;
        root.AddComponent<RewardedVideoBridge>();
        root.AddComponent<Scenery.takeScreenShot>();
        FrontendAudio.Source(root, FrontendAudio.MenuMusic, loop: true, playOnAwake: true, volume: 0.6f);

        var menuObj = Widgets.Layer("Combat Menu", canvas.Transform, withGroup: true);
        var menuGroup = menuObj.GetComponent<CanvasGroup>()!;
        var menu = menuObj.AddComponent<CombatMenuScreen>();
        var play = MenuColumn(menuObj.Transform, menu);

        var missions = MissionListBuilder.Build(canvas.Transform, menuGroup, out var list);
        // The mission list gets the fleet size as a plain number, taken from the same
        // HangarFleet.Designs that AircraftOnThePad picks from, so both work with the same count.
        list.aircraftCount = HangarFleet.Designs.Count;
        menu.missionList = missions;

        var reward = DailyBonusBuilder.Build(canvas.Transform, menuObj);

        currency.TotalCurrencytext = Widgets.CoinChip(canvas.Transform, Widgets.TopRight, new Vector2(-130, -120));
        // CoinChip hands back the text inside the chip, so the chip itself is reached through the
        // text's parent. A change to the chip's nesting would make this pick the wrong object.
        var chip = currency.TotalCurrencytext.Transform.Parent!.SceneObject;

        menu.loadingPanel = LoadingPanelBuilder.Build(canvas.Transform, menuGroup, "Loading", "Check your aircraft and upgrades before you fly");
        list.loadingPanel = LoadingPanelBuilder.Build(canvas.Transform, menuGroup, "Loading mission", "Fly low, keep moving, watch the radar");
        // Both null-forgiving marks rest on LoadingPanelBuilder giving its panel a LoadingPanel
        // component with the loader already set; without either, the scene build stops here with a
        // null reference.
        var missionLoader = list.loadingPanel.GetComponent<LoadingPanel>()!.loader!;
        // Only the mission list's loader is set to this mode, with "LoadLevel" as its value. The
        // loader behind menu.loadingPanel is left as LoadingPanelBuilder made it.
        missionLoader.currentType = loadingType.LoadFromPlayerPrefence;
        missionLoader.value = "LoadLevel";
        missionLoader.TotalCoins = chip;

        var focus = menuObj.AddComponent<ScreenFocus>();
        focus.firstSelected = play;
        // Going back runs the same method as the Main menu button, so a change to BackToMainMenu
        // affects both ways out.
        focus.onBack = menu.BackToMainMenu;

        // The reward panel decides on its first frame whether the menu shows at once.
        menuObj.SetActive(false);
        // The panel was given menuObj when it was built, and nothing else in this method shows the
        // menu again.
        reward.SetActive(true);
    }

    /// <summary>The aircraft the missions will fly, hovering over the pad with its rotor turning.</summary>
    private static void AircraftOnThePad()
    {
        // An empty fleet leaves the pad bare, since there would be no design to index. Otherwise
        // Flown turns the fleet size into the index of the design to show, which has to lie
        // between 0 and Count - 1.
        var fleet = HangarFleet.Designs;
        if (fleet.Count == 0)
            return;
        var aircraft = HangarFleet.Display(fleet[AircraftChoice.Flown(fleet.Count)], null);
        aircraft.Transform.LocalPosition = CombatStage.PadPoint;
        aircraft.Transform.LocalRotation = Rotation.Euler(0f, 150f, 0f);
        var hover = aircraft.AddComponent<HoverDisplay>();
        // The rotor is found by its path below the aircraft, so renaming either node in the model
        // breaks the link to HoverDisplay.
        hover.rotor = aircraft.Transform.Find("Body/TopRotor");
    }

    /// <summary>The coins-for-a-video offer: a button while a video is ready, a quiet note while none is.</summary>
    private static void CoinsForAVideo(Transform t)
    {
        // The button and the note are built at the same place and size, so they are alternatives.
        // This method only hands both to the offer, and gives the offer to VideoOfferWatch.
        var holder = Widgets.Layer("Video Coins", t);
        var offer = holder.AddComponent<WatchvideotoGetcoins>();
        // Read from the component so that the button and the note quote the same number. The text
        // is fixed at build time and does not follow a later change of the field.
        string award = offer.CurrencyCountToAward.ToString(CultureInfo.InvariantCulture);
        // The button's own label stays empty because its content is three children side by side.
        // Measured from the left edge, the caption covers 23 to 213, the coin 219 to 245 and the
        // award 247 to 337, which just fits the width of 340.
        var available = Widgets.Button("Watch Video", holder.Transform, "", offer.ShowVideo, Widgets.TopLeft, new Vector2(250, -520), new Vector2(340, 64),
            Color.FromHex("#15803D"));
        Widgets.Label("Caption", available.Transform, "Watch a video", FrontendTheme.ButtonSize - 2, new Vector2(0f, 0.5f), new Vector2(118, 0), new Vector2(190, 50),
            TextAnchor.MiddleLeft, bold: true);
        Widgets.Box("Coin", available.Transform, FrontendTheme.Coin, new Vector2(0f, 0.5f), new Vector2(232, 0), new Vector2(26, 26), ImageShape.Circle).ReceivesPointers = false;
        Widgets.Label("Award", available.Transform, "+" + award, FrontendTheme.ButtonSize - 2, new Vector2(0f, 0.5f), new Vector2(292, 0), new Vector2(90, 50),
            TextAnchor.MiddleLeft, FrontendTheme.Coin, bold: true);
        var none = Widgets.Box("No Video", holder.Transform, new Color(1, 1, 1, 0.08f), Widgets.TopLeft, new Vector2(250, -520), new Vector2(340, 64), ImageShape.RoundedRectangle, 14f);
        none.ReceivesPointers = false;
        Widgets.Label("Caption", none.Transform, "No video right now: +" + award + " coins later", FrontendTheme.SmallSize - 1, Widgets.Center, Vector2.Zero, new Vector2(320, 56),
            color: FrontendTheme.Muted);
        offer.AvailableBtn = available.SceneObject;
        offer.NotAvailablebtn = none.SceneObject;
        holder.AddComponent<VideoOfferWatch>().offer = offer;
    }

    /// <summary>
    /// Stacks the column around x = 250, the middle of the 500 wide wash, and returns the play
    /// button so that Create can give it the first focus. Offsets count down from the top: Play
    /// covers 220 to 304, Hangar 326 to 390, Upgrades 404 to 468 and the video offer 488 to 552.
    /// Main menu hangs from the bottom edge instead, so it moves with the canvas height.
    /// </summary>
    private static Button MenuColumn(Transform t, CombatMenuScreen menu)
    {
        Widgets.ReachTopStrip(Widgets.Box("Wash", t, new Color(0.03f, 0.06f, 0.13f, 0.72f), new Vector2(0f, 0.5f), new Vector2(250, -36), new Vector2(500, 648), ImageShape.Rectangle)).ReceivesPointers = false;
        Widgets.Label("Title", t, "ROTOR MISSIONS", FrontendTheme.TitleSize - 18, Widgets.TopLeft, new Vector2(250, -130), new Vector2(490, 70), bold: true, color: FrontendTheme.Primary).Wrap = false;
        Widgets.Label("Tagline", t, "Fifteen missions in an armed rotor aircraft", FrontendTheme.SmallSize, Widgets.TopLeft, new Vector2(250, -182), new Vector2(460, 30), color: FrontendTheme.Muted);
        var play = Widgets.Button("Play", t, "PLAY", menu.OpenMissions, Widgets.TopLeft, new Vector2(250, -262), new Vector2(340, 84), FrontendTheme.Primary, FrontendTheme.PrimaryText, 38);
        Widgets.Button("Hangar", t, "Hangar", menu.OpenHangar, Widgets.TopLeft, new Vector2(250, -358), new Vector2(340, 64), FrontendTheme.Secondary);
        Widgets.Button("Upgrades", t, "Upgrades", menu.OpenUpgrades, Widgets.TopLeft, new Vector2(250, -436), new Vector2(340, 64), FrontendTheme.Secondary);
        CoinsForAVideo(t);
        Widgets.Button("Main menu", t, "Main menu", menu.BackToMainMenu, Widgets.BottomLeft, new Vector2(250, 70), new Vector2(340, 60), FrontendTheme.Neutral);
        return play;
    }
}
