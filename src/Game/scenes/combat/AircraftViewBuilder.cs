/*
 * Assembles the aircraft page of the hangar and its three pop-ups, and wires them into a
 * PlayerSelection, which Build returns. Build makes the models, then the browse controls and
 * texts, then the pop-ups, since the last of these reads the aircraft's name from a text made
 * earlier. Each pop-up starts as a hidden Card, gets its own labels and buttons, and is finished
 * by Modal. The pop-ups hang from the canvas and not from the screen, whose group Modal names as
 * the one to block.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The aircraft view of the hangar: browse buttons, the aircraft's name, description and price, the buy or select
/// button, the purchase question, the not-enough notice and the panel that follows a selection.
/// </summary>
internal static class AircraftViewBuilder
{
    public const float TurntableSpeed = 20f;

    public static PlayerSelection Build(Transform screen, Transform canvas, CanvasGroup screenGroup, Transform turntable, IReadOnlyList<HangarAircraft> aircraft,
        SceneObject backButton, HangarScreen hangar, out Button selectButton)
    {
        var view = Widgets.Layer("Aircraft", screen);
        // Switched off before the component is added and still off on return, so the caller has to
        // activate the view.
        view.SetActive(false);
        var selection = view.AddComponent<PlayerSelection>();
        selection.RotationTransform = turntable;
        selection.RotationSpeed_y = TurntableSpeed;
        selection.backButton = backButton;
        // ToArray runs the lazy Select here, so each model is built once and in the list's order.
        selection.AllPlayers = aircraft.Select(a => new players { playerObject = Model(a, turntable), price = a.Price, info = a.Info }).ToArray();

        var menu = Widgets.Layer("Selection Menu", view.Transform);
        selection.selectionMenu = menu;
        var m = menu.Transform;
        KitButtons.Make("Previous", m, "<", new Vector2(0f, 0.5f), new Vector2(90, -10), new Vector2(84, 120), FrontendTheme.Secondary, fontSize: 48);
        KitButtons.Make("Next", m, ">", new Vector2(1f, 0.5f), new Vector2(-90, -10), new Vector2(84, 120), FrontendTheme.Secondary, fontSize: 48);

        var info = Widgets.Box("Info", m, new Color(0.03f, 0.06f, 0.13f, 0.82f), Widgets.BottomLeft, new Vector2(250, 118), new Vector2(440, 196), ImageShape.RoundedRectangle, 18f);
        // The card is for reading only, so it lets the pointer through; the price chip and coin
        // below do the same.
        info.ReceivesPointers = false;
        // The info card pops as the next aircraft's details come in.
        var pop = info.SceneObject.AddComponent<ZorTweener>();
        pop.selectedType = TweenerType.Scale;
        // The tween is named by a constant of PlayerSelection, so both classes share one key in
        // place of two matching strings.
        pop.ScriptName = PlayerSelection.InfoTween;
        pop.ScaleAmount = 0.94f;
        pop.timetoFinishTween = 0.3f;
        pop.ease = Ease.EaseOutBack;
        // Sized for the aircraft with the most info lines: lengths 3 and 5 give 5. Max throws on
        // an empty list, hence the count test, and the outer Max keeps at least one line because
        // index 0 is filled regardless.
        int lines = Math.Max(1, aircraft.Count == 0 ? 1 : aircraft.Max(a => a.Info.Length));
        selection.infoTexts = new Text[lines];
        selection.infoTexts[0] = Widgets.Label("Info Name", info.Transform, "", FrontendTheme.HeadingSize, Widgets.TopLeft, new Vector2(220, -34), new Vector2(400, 44),
            TextAnchor.MiddleLeft, FrontendTheme.Primary, bold: true);
        for (int i = 1; i < lines; i++)
            selection.infoTexts[i] = Widgets.Label("Info " + i, info.Transform, "", FrontendTheme.SmallSize, Widgets.TopLeft, new Vector2(220, -52 - i * 30), new Vector2(400, 28),
                TextAnchor.MiddleLeft, FrontendTheme.Muted);

        var priceChip = Widgets.Box("Price Chip", m, new Color(0, 0, 0, 0.5f), Widgets.Bottom, new Vector2(0, 156), new Vector2(260, 52), ImageShape.RoundedRectangle, 26f);
        priceChip.ReceivesPointers = false;
        Widgets.Box("Coin", priceChip.Transform, FrontendTheme.Coin, new Vector2(0f, 0.5f), new Vector2(32, 0), new Vector2(30, 30), ImageShape.Circle).ReceivesPointers = false;
        selection.priceText = Widgets.Label("Price", priceChip.Transform, "", FrontendTheme.HeadingSize - 6, Widgets.Center, new Vector2(16, 0), new Vector2(200, 46),
            color: FrontendTheme.Coin, bold: true);
        // Made with an empty caption because the selection needs a text it can reach. That label
        // is added next, and the button's built-in one is then hidden.
        selectButton = KitButtons.Make("Select", m, "", Widgets.Bottom, new Vector2(0, 78), new Vector2(280, 76), FrontendTheme.Primary, FrontendTheme.PrimaryText);
        selection.selectButtonText = Widgets.Label("Select Label", selectButton.Transform, "Select", 34, Widgets.Center, Vector2.Zero, new Vector2(260, 70),
            color: FrontendTheme.PrimaryText, bold: true);
        selectButton.Transform.Find("Label")?.SceneObject.SetActive(false);

        // Besides returning the panel, this call also sets selection.popUpPriceText.
        selection.purchasePopUp = PurchasePopUp(canvas, screenGroup, selection);
        selection.InsufficientFundsPopUp = FundsPopUp(canvas, screenGroup);
        // Must come after infoTexts[0] is made, as the ready panel takes the aircraft's name from
        // it.
        selection.NextMenuObject = ReadyPanel(canvas, screenGroup, hangar, selection.infoTexts[0]);
        return selection;
    }

    /// <summary>
    /// Builds one aircraft on the turntable and hides it, since all the models share that spot. The
    /// lift is added to the position BuildModel chose, so an offset of the model's own is kept.
    /// </summary>
    private static SceneObject Model(HangarAircraft aircraft, Transform turntable)
    {
        var model = aircraft.BuildModel(turntable);
        // On the table's top, not sunk to its middle (the skids disappeared into it).
        model.Transform.LocalPosition += new Vector3(0f, HangarStage.TurntableHeight * 0.5f, 0f);
        model.SetActive(false);
        return model;
    }

    private static SceneObject PurchasePopUp(Transform canvas, CanvasGroup screen, PlayerSelection selection)
    {
        var panel = Card(canvas, "Purchase", "Buy this aircraft?", out var card);
        selection.popUpPriceText = Widgets.Label("Question", card, "", FrontendTheme.BodySize, Widgets.Center, new Vector2(0, 14), new Vector2(560, 60), color: FrontendTheme.Muted);
        var yes = KitButtons.Make("Yes", card, "Buy", Widgets.Bottom, new Vector2(-110, 56), new Vector2(190, 60), FrontendTheme.Success);
        KitButtons.Make("No", card, "Not now", Widgets.Bottom, new Vector2(110, 56), new Vector2(190, 60), FrontendTheme.Neutral);
        // Going back raises the name of the No button, so it counts as declining. Keep the string
        // and the button's name in step.
        Modal(panel, screen, yes, () => ZorButton.buttonDown.Raise("No"));
        return panel;
    }

    private static SceneObject FundsPopUp(Transform canvas, CanvasGroup screen)
    {
        var panel = Card(canvas, "Not Enough Currency", "Not enough currency", out var card);
        Widgets.Label("Body", card, "Earn currency in the missions, claim the daily bonus, or watch a video on the combat menu.", FrontendTheme.BodySize,
            Widgets.Center, new Vector2(0, 14), new Vector2(560, 70), color: FrontendTheme.Muted);
        var ok = KitButtons.Make("Ok", card, "OK", Widgets.Bottom, new Vector2(0, 56), new Vector2(190, 60), FrontendTheme.Primary, FrontendTheme.PrimaryText);
        // Back raises the OK button's name, so leaving either way sends the same message.
        Modal(panel, screen, ok, () => ZorButton.buttonDown.Raise("Ok"));
        return panel;
    }

    /// <summary>What follows a selection: on to the missions with this aircraft, or to the upgrades.</summary>
    private static SceneObject ReadyPanel(Transform canvas, CanvasGroup screen, HangarScreen hangar, Text aircraftName)
    {
        var panel = Card(canvas, "Aircraft Ready", "Aircraft ready", out var card);
        var caption = panel.AddComponent<AircraftReadyCaption>();
        caption.aircraftName = aircraftName;
        // Looks up the label that Card creates under the name "Heading"; renaming it there would
        // make this line fail on null.
        caption.caption = card.Find("Heading")!.SceneObject.GetComponent<Text>();
        Widgets.Label("Body", card, "Your aircraft is fuelled and armed. Pick a mission, or make it tougher first.", FrontendTheme.BodySize,
            Widgets.Center, new Vector2(0, 14), new Vector2(560, 70), color: FrontendTheme.Muted);
        var missions = Widgets.Button("Missions", card, "Missions", hangar.GoToMissions, Widgets.Bottom, new Vector2(-110, 56), new Vector2(190, 60),
            FrontendTheme.Primary, FrontendTheme.PrimaryText);
        // The panel closes itself before the upgrades open, since nothing in ShowUpgrades' call
        // refers to it. Missions calls the hangar directly and does not hide the panel here.
        Widgets.Button("To Upgrades", card, "Upgrades", () =>
        {
            panel.SetActive(false);
            hangar.ShowUpgrades();
        }, Widgets.Bottom, new Vector2(110, 56), new Vector2(190, 60), FrontendTheme.Secondary);
        // Back closes the panel and returns to the aircraft page, so another one can be chosen.
        Modal(panel, screen, missions, () =>
        {
            panel.SetActive(false);
            hangar.ShowAircraft();
        });
        return panel;
    }

    /// <summary>
    /// Makes the part the pop-ups have in common: a full layer with a shade behind a headed box.
    /// The layer is returned, to be shown or hidden as a whole, while the out value is the box,
    /// which the content must be parented to.
    /// </summary>
    private static SceneObject Card(Transform canvas, string name, string heading, out Transform card)
    {
        var panel = Widgets.Layer(name, canvas);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        // Low on the screen, so the aircraft being bought or chosen stays in view above it.
        var box = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, new Vector2(0, -195), new Vector2(640, 300), ImageShape.RoundedRectangle, 22f);
        Widgets.Label("Heading", box.Transform, heading, FrontendTheme.HeadingSize, Widgets.Top, new Vector2(0, -50), new Vector2(580, 50), bold: true, color: FrontendTheme.Coin);
        card = box.Transform;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Call this after the buttons exist, because it needs the one to select first. It receives the
    /// back action from the caller, as each pop-up leaves in its own way.
    /// </summary>
    private static void Modal(SceneObject panel, CanvasGroup screen, Selectable first, Action onBack)
    {
        var modal = panel.AddComponent<ModalPanel>();
        modal.blockedGroup = screen;
        modal.firstSelected = first;
        modal.onBack = onBack;
    }
}
