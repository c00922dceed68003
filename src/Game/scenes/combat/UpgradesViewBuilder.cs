/*
 * Puts together the hangar's upgrades layer and wires it up; the buying itself is left to the
 * StoreUpgradeHandler that each card carries. Build makes the layer, then the notice, then the two
 * cards, because each card stores references to both of the earlier objects. View, notice and back
 * button are shared by both cards: the items receive all three, and the notice's handler turns the
 * view and button on again when it closes.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The upgrades view of the hangar: an armour card and a fire power card, each an upgrade item with its levels and
/// what they do, a progress bar and a buy button with the next price; and the not-enough-currency notice.
/// </summary>
internal static class UpgradesViewBuilder
{
    private static readonly Vector2 CardSize = new(500, 450);

    /// <summary>
    /// The notice hangs from the canvas, not from the view, so hiding the view does not hide the
    /// notice with it. The armour card's button goes out through firstBuy; the other card's button
    /// is not returned.
    /// </summary>
    public static SceneObject Build(Transform screen, Transform canvas, CanvasGroup screenGroup, SceneObject backButton, out Button firstBuy)
    {
        var view = Widgets.Layer("Upgrades", screen);
        var notice = Notice(canvas, screenGroup, view, backButton);
        firstBuy = Card(view.Transform, CombatUpgrades.ArmourName, "Armour", "A", "Lowers the damage your aircraft takes", Color.FromHex("#0E7490"),
            -265, CombatUpgrades.ArmourEffect, notice, view, backButton);
        // The card centres lie at -265 and 265, which is 530 apart; with cards 500 wide that
        // leaves a gap of 30 between them.
        Card(view.Transform, CombatUpgrades.FirePowerName, "Fire power", "F", "Raises the damage of your bullets and missiles", Color.FromHex("#B91C1C"),
            265, CombatUpgrades.FirePowerEffect, notice, view, backButton);
        return view;
    }

    /// <summary>
    /// Lays out one card and returns its buy button. The itemName names the item's object and must
    /// be the upgrade's own name, while title is only for display and for the names of the card and
    /// button.
    /// </summary>
    private static Button Card(Transform parent, string itemName, string title, string initial, string summary, Color accent, float x,
        Func<int, string> effect, SceneObject notice, SceneObject view, SceneObject backButton)
    {
        var card = Widgets.Box(title + " Card", parent, FrontendTheme.Panel, Widgets.Center, new Vector2(x, -44), CardSize, ImageShape.RoundedRectangle, 22f);
        card.ReceivesPointers = false;
        var c = card.Transform;
        var badge = Widgets.Box("Badge", c, accent, Widgets.TopLeft, new Vector2(56, -52), new Vector2(64, 64), ImageShape.Circle);
        badge.ReceivesPointers = false;
        Widgets.Label("Initial", badge.Transform, initial, FrontendTheme.HeadingSize, Widgets.Center, Vector2.Zero, new Vector2(64, 64), bold: true);
        Widgets.Label("Title", c, title, FrontendTheme.HeadingSize, Widgets.TopLeft, new Vector2(304, -40), new Vector2(400, 44), TextAnchor.MiddleLeft, bold: true);
        Widgets.Label("Summary", c, summary, FrontendTheme.SmallSize, Widgets.TopLeft, new Vector2(304, -74), new Vector2(400, 26), TextAnchor.MiddleLeft, FrontendTheme.Muted);

        // The item lives on an object named after it: its level is stored under that name.
        var itemObj = new SceneObject(itemName, c);
        itemObj.AddComponent<RectLayout>().Stretch();
        // The item object stays inactive while its components are added and filled, and is
        // switched on as the last step, so they become active with their references in place.
        itemObj.SetActive(false);
        var item = itemObj.AddComponent<StoreUpgradeHandler>();
        item.purchaseCurrency = CombatUpgrades.Prices;
        item.ProgressFillAmount = CombatUpgrades.Fills;
        item.BuyButtonName = "BUY " + title;
        item.UsageString = $"CombatUpgrades.Level(\"{itemName}\")";
        item.NoCurrenPopUp = notice;
        item.DeactivateMenu = view;
        item.backbuttonhandler = backButton;
        item.stringToWriteOnComplete = "\u2713 Fully upgraded";

        var rows = itemObj.AddComponent<UpgradeLevelRows>();
        rows.item = item;
        // The effect texts are indexed by level and include level 0, the state before a purchase,
        // so there is one more text than there are rows. With a MaxLevel of 3, effects would have
        // 4 entries and rows 3, where rows[0] is named for level 1.
        rows.effects = Enumerable.Range(0, CombatUpgrades.MaxLevel + 1).Select(effect).ToArray();
        rows.boughtColor = Color.FromHex("#86EFAC");
        rows.nextColor = FrontendTheme.Text;
        rows.laterColor = FrontendTheme.Muted;
        rows.current = Widgets.Label("Now", itemObj.Transform, "", FrontendTheme.BodySize - 2, Widgets.Top, new Vector2(0, -122), new Vector2(470, 30), color: FrontendTheme.Coin, bold: true);
        rows.rows = new Text?[CombatUpgrades.MaxLevel];
        // Rows step down by 32 and are 30 high, leaving 2 between them: the first sits at -166,
        // the second at -198.
        for (int i = 0; i < CombatUpgrades.MaxLevel; i++)
            rows.rows[i] = Widgets.Label("Level " + (i + 1), itemObj.Transform, "", FrontendTheme.SmallSize, Widgets.TopLeft, new Vector2(250, -166 - i * 32), new Vector2(420, 30), TextAnchor.MiddleLeft);

        item.ProgressFill = Widgets.Bar("Progress", itemObj.Transform, accent.WithAlpha(1f), Widgets.Bottom, new Vector2(0, 126), new Vector2(420, 20));

        // The button's object takes the same name that the item was given above, so BuyButtonName
        // has to be set before this line. Its own text is empty because the caption, coin and
        // price are laid over it as children.
        var buy = KitButtons.Make(item.BuyButtonName, itemObj.Transform, "", Widgets.Bottom, new Vector2(0, 62), new Vector2(300, 64), FrontendTheme.Success);
        var b = buy.Transform;
        Widgets.Label("Caption", b, "Upgrade", FrontendTheme.ButtonSize, new Vector2(0f, 0.5f), new Vector2(86, 0), new Vector2(140, 50), bold: true);
        var coin = Widgets.Box("Coin", b, FrontendTheme.Coin, new Vector2(0f, 0.5f), new Vector2(184, 0), new Vector2(26, 26), ImageShape.Circle);
        coin.ReceivesPointers = false;
        item.CurrentUpgradeCurrency = Widgets.Label("Price", b, "", FrontendTheme.ButtonSize, new Vector2(0f, 0.5f), new Vector2(244, 0), new Vector2(90, 50),
            TextAnchor.MiddleLeft, FrontendTheme.Coin, bold: true);
        item.OnCompleteDisableObject = buy.SceneObject;
        // Shares its anchor and position with the buy button, which is the object handed over for
        // disabling on completion, so the finished text takes the button's place.
        item.onCompleteStringText = Widgets.Label("Complete", itemObj.Transform, "", FrontendTheme.BodySize + 2, Widgets.Bottom, new Vector2(0, 62), new Vector2(400, 50),
            color: Color.FromHex("#86EFAC"), bold: true);
        itemObj.SetActive(true);
        return buy;
    }

    /// <summary>The notice the items open when the balance is short; OK brings the upgrades and the back button back.</summary>
    private static SceneObject Notice(Transform canvas, CanvasGroup screen, SceneObject view, SceneObject backButton)
    {
        var dialog = DialogBuilder.Build(canvas, screen, new DialogPlan("Not Enough Currency", "Not enough currency", new Vector2(640, 300))
        {
            HeadingColor = FrontendTheme.Coin,
            Body = "Earn currency in the missions, claim the daily bonus, or watch a video on the combat menu.",
        });
        // Both ways out of the notice, its close button and the panel's back action, run this one
        // handler, so they leave the screen in the same state.
        void BackToUpgrades()
        {
            dialog.Panel.SetActive(false);
            view.SetActive(true);
            backButton.SetActive(true);
        }
        dialog.Close.OnClick.AddListener(BackToUpgrades);
        dialog.Panel.GetComponent<ModalPanel>()!.onBack = BackToUpgrades;
        return dialog.Panel;
    }
}
