/*
 * Builds an inactive panel whose ControlsScreen component owns the key-binding rows and handles
 * every button on it. Build walks the three contexts, asks ControlActions for each one's actions
 * and lets Row turn each action into a button and a ControlRow, which is added to the component's
 * list. A ModalPanel then ties the panel to the settings screen beneath it.
 */
using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>The controls screen over the settings: three columns of actions (menus, driving, flying), each a button.</summary>
internal static class ControlsPanelBuilder
{
    private const float RowHeight = 46f;

    /// <summary>
    /// The screen argument is the canvas group of the screen underneath, given to the modal as the
    /// group to block. The caller gets the panel inactive and has to activate it.
    /// </summary>
    public static SceneObject Build(Transform canvas, CanvasGroup screen)
    {
        var panel = Widgets.Layer("Controls Panel", canvas);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel.WithAlpha(1f), Widgets.Center, Vector2.Zero, new Vector2(1220, 660), ImageShape.RoundedRectangle, 24f);
        // This group covers the card alone, not the shade, and is separate from the group of the
        // screen underneath.
        var group = card.SceneObject.AddComponent<CanvasGroup>();
        var c = card.Transform;
        var controls = panel.AddComponent<ControlsScreen>();
        controls.controlsGroup = group;
        Widgets.Label("Heading", c, "Controls", FrontendTheme.HeadingSize + 4, Widgets.Top, new Vector2(0, -38), new Vector2(600, 50), bold: true);
        Widgets.Label("Hint", c, "Choose an action, then press its new key or gamepad button. Sticks and triggers stay as shown; B is always back.", FrontendTheme.SmallSize - 2,
            Widgets.Top, new Vector2(0, -76), new Vector2(1100, 28), color: FrontendTheme.Muted);

        Button? first = null;
        // Columns are 400 apart and rows 380 wide, which leaves a gap of 20; the outer edges at
        // 590 stay inside the card's half width of 610.
        var columns = new[] { (ControlContext.Menus, "Menus", -400f), (ControlContext.Driving, "Driving", 0f), (ControlContext.Flying, "Flying", 400f) };
        foreach (var (context, title, x) in columns)
        {
            Widgets.Label(title + " Heading", c, title.ToUpperInvariant(), FrontendTheme.SmallSize, Widgets.Center, new Vector2(x, 218), new Vector2(380, 30), TextAnchor.MiddleLeft, FrontendTheme.Primary, bold: true);
            float y = 176f;
            foreach (var action in ControlActions.In(context))
            {
                var row = Row(c, controls, action, new Vector2(x, y));
                // Assigned once, so it keeps the top row of the first context that has actions.
                // With no actions at all it stays null.
                first ??= row.Button;
                controls.rows.Add(row);
                // The pitch is 46 + 6 = 52, so rows sit at 176, 124, 72 and so on. Nothing limits
                // the count, so a long list would run down into the message and buttons.
                y -= RowHeight + 6f;
            }
        }

        controls.message = Widgets.Label("Message", c, "", FrontendTheme.SmallSize, Widgets.Bottom, new Vector2(0, 112), new Vector2(1100, 30), color: FrontendTheme.Coin, bold: true);
        Widgets.Button("Restore defaults", c, "Restore defaults", controls.RestoreDefaults, Widgets.Bottom, new Vector2(-140, 54), new Vector2(240, 60), FrontendTheme.Neutral, fontSize: 22);
        Widgets.Button("Controls Done", c, "Done", controls.Back, Widgets.Bottom, new Vector2(140, 54), new Vector2(200, 60), FrontendTheme.Primary, FrontendTheme.PrimaryText);

        var modal = panel.AddComponent<ModalPanel>();
        modal.blockedGroup = screen;
        modal.firstSelected = first;
        // Going back and pressing Done call the same method, so both leave the screen the same
        // way.
        modal.onBack = controls.Back;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The click handler captures this call's own action, so each row chooses its own. The caption
    /// starts empty, and the text object goes into the ControlRow for the component to fill.
    /// </summary>
    private static ControlRow Row(Transform card, ControlsScreen controls, ControlAction action, Vector2 position)
    {
        var size = new Vector2(380, RowHeight);
        var button = Widgets.Button(action.Id, card, "", () => controls.Choose(action), Widgets.Center, position, size, FrontendTheme.Neutral, fontSize: FrontendTheme.SmallSize);
        // Relies on the button having a child named Label with a Text on it; renaming that child
        // would break each row.
        var label = button.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Bold = false;
        label.Wrap = false;
        // Stays null only when the action has no default pad button and its Gamepad text is "-".
        // An action with no default but another text still gets a label.
        Text? pad = null;
        if (action.DefaultPad != null || action.Gamepad != "-")
            pad = Widgets.Label("Gamepad", button.Transform, PadNames.Describe(action), FrontendTheme.SmallSize - 5, Widgets.Center, new Vector2(60, 0), new Vector2(240, RowHeight - 6), TextAnchor.MiddleRight, FrontendTheme.Muted);
        var image = button.SceneObject.GetComponent<Image>();
        return new ControlRow(action, button, label, image, FrontendTheme.Neutral, FrontendTheme.Danger, pad);
    }
}
