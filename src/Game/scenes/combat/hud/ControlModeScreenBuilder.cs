/*
 * Builds an inactive screen layer holding a full backdrop and, beside it, a panel with the card
 * that carries every label and button. One AccelerationUI on the screen receives the scene
 * objects, both sets of mode images and the tween, and every button reports to its OnButtonPressed
 * with a name that tells the presses apart. ModeCard draws one mode's card and hands back its two
 * background images, which Build stores on that component. The component must exist before the
 * buttons, since their click handlers capture it.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The control-mode screen before a mission: the two tilt modes to choose from, what the keys, mouse and gamepad do
/// on a desktop, and the start button (Space starts too). It slides away to the right when the mission starts.
/// </summary>
internal static class ControlModeScreenBuilder
{
    private static readonly Color Card = new(0.06f, 0.1f, 0.18f, 0.96f);

    /// <summary>
    /// Only wires things up: hud and missionUi are passed on to the component untouched, and the
    /// screen is still inactive on return, so it has to be activated elsewhere before a player sees
    /// it.
    /// </summary>
    public static AccelerationUI Build(Transform canvas, SceneObject hud, SceneObject missionUi)
    {
        var screen = Widgets.Layer("AccelerationMenu", canvas);
        screen.SetActive(false);
        // The backdrop is a sibling of the panel, not its parent, so the tween that moves the
        // panel leaves the backdrop where it is.
        var backdrop = Widgets.Layer("blackbg", screen.Transform);
        Widgets.Fill("Dark", backdrop.Transform, new Color(0.01f, 0.02f, 0.05f, 1f));

        var panel = Widgets.Layer("Accelui", screen.Transform);
        var box = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, Vector2.Zero, new Vector2(1080, 600), ImageShape.RoundedRectangle, 24f);
        var card = box.Transform;
        Widgets.Box("Accent", card, FrontendTheme.Primary, Widgets.Top, new Vector2(0, -12), new Vector2(1000, 8), ImageShape.RoundedRectangle, 4f).ReceivesPointers = false;
        Widgets.Label("Title", card, "CHOOSE YOUR CONTROLS", FrontendTheme.TitleSize - 16, Widgets.Top, new Vector2(0, -62), new Vector2(1000, 60), bold: true, color: FrontendTheme.Primary);
        Widgets.Label("Line", card, "On a phone you fly by tilting it. Pick how you hold it; the keys and a gamepad fly in either mode.",
            FrontendTheme.SmallSize, Widgets.Top, new Vector2(0, -106), new Vector2(1000, 30), color: FrontendTheme.Muted);

        var ui = screen.AddComponent<AccelerationUI>();
        ui.hud = hud;
        ui.missionUi = missionUi;
        ui.Accelui = panel;
        ui.blackbg = backdrop;
        var b30 = ModeCard(card, ui, AccelerationUI.Mode30, "MODE 30", "Held upright, like reading.\nTilt rests at about 58 degrees.", new Vector2(-370, 40));
        var b70 = ModeCard(card, ui, AccelerationUI.Mode70, "MODE 70", "Held flatter, near the lap.\nTilt rests at about 49 degrees.", new Vector2(-120, 40));
        ui.button30 = b30.Looks;
        ui.button70 = b70.Looks;
        // Index 0 is the normal look and index 1 the selected one. Turning off 30's normal and
        // 70's selected image leaves MODE 30 highlighted when the screen first shows.
        ui.button30[0]!.Enabled = false;
        ui.button70[1]!.Enabled = false;

        Widgets.Box("Keys Card", card, Card, Widgets.Center, new Vector2(265, 22), new Vector2(490, 290), ImageShape.RoundedRectangle, 16f).ReceivesPointers = false;
        Widgets.Label("Keys Title", card, "ON A DESKTOP", FrontendTheme.BodySize, Widgets.Center, new Vector2(265, 146), new Vector2(460, 30), bold: true, color: FrontendTheme.Primary);
        // Six rows, 40 apart, run from 108 down to -92. The card behind them spans 167 to -123, so
        // a seventh row at -132 would fall outside it.
        float y = 108f;
        foreach (var (what, how) in new[]
        {
            ("Nose up, down, turn", "Arrow keys, right stick"),
            ("Fly forward, slide", "W A S D, left stick"),
            ("Fire the gun", "Space, left mouse, LT"),
            ("Homing missile", "C, right mouse, RT"),
            ("Pause", "Escape, gamepad B"),
            ("Tilt resting angle", "set by the mode; T"),
        })
        {
            Widgets.Label(what, card, what, FrontendTheme.SmallSize, Widgets.Center, new Vector2(140, y), new Vector2(220, 30), TextAnchor.MiddleLeft, FrontendTheme.Text);
            Widgets.Label(what + " Keys", card, how, FrontendTheme.SmallSize, Widgets.Center, new Vector2(380, y), new Vector2(250, 30), TextAnchor.MiddleLeft, FrontendTheme.Muted);
            y -= 40f;
        }

        // The same constant names the button and is the argument of the press, so the two stay in
        // step.
        var start = Widgets.Button(AccelerationUI.StartName, card, "START  (Space)", () => ui.OnButtonPressed(AccelerationUI.StartName), Widgets.Bottom,
            new Vector2(0, 62), new Vector2(320, 70), FrontendTheme.Primary, FrontendTheme.PrimaryText, FrontendTheme.ButtonSize + 4);
        // Selection begins on the start button, and closing on back is switched off so that the
        // screen is not dismissed without a start.
        var modal = screen.AddComponent<ModalPanel>();
        modal.firstSelected = start;
        modal.closeOnBack = false;

        // The tween moves the panel's own layout and does not play by itself. No destination is
        // set here. EaseInBack pulls slightly the opposite way before it moves off.
        var slide = panel.AddComponent<ZorTweener>();
        slide.selectedType = TweenerType.Position;
        slide.PlayTweenOnStart = false;
        slide.UseSlidersForPosition = false;
        slide.rect = panel.GetComponent<RectLayout>();
        slide.timetoFinishTween = 0.8f;
        slide.ease = Ease.EaseInBack;
        ui.slideTweener = slide;
        screen.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Looks holds exactly two images in a fixed order, normal then selected; Build indexes them by
    /// position.
    /// </summary>
    private readonly record struct Mode(Image?[] Looks);

    /// <summary>
    /// The name is the prefix of every object in the card, the choice of phone angle and the value
    /// sent on a press, so it must be one of the mode constants.
    /// </summary>
    private static Mode ModeCard(Transform card, AccelerationUI ui, string name, string title, string body, Vector2 at)
    {
        var size = new Vector2(230, 290);
        var normal = Widgets.Box(name + " Normal", card, Card, Widgets.Center, at, size, ImageShape.RoundedRectangle, 16f);
        normal.ReceivesPointers = false;
        // Both backgrounds share one place and size, so just one of them should be enabled at a
        // time. They come before the texts, the phone and the button, and take no pointer input.
        var selected = Widgets.Box(name + " Selected", card, FrontendTheme.Primary.WithAlpha(0.3f), Widgets.Center, at, size, ImageShape.RoundedRectangle, 16f);
        selected.ReceivesPointers = false;
        Widgets.Label(name + " Title", card, title, FrontendTheme.HeadingSize, Widgets.Center, at + new Vector2(0, 106), new Vector2(210, 44), bold: true);
        // A phone drawn at the mode's angle (turned shapes are plain rectangles).
        var phone = Widgets.Box(name + " Phone", card, new Color(0.85f, 0.9f, 1f, 0.9f), Widgets.Center, at + new Vector2(0, 36), new Vector2(44, 80), ImageShape.Rectangle);
        phone.ReceivesPointers = false;
        // Being a child of the phone, the screen turns with it and needs no rotation of its own.
        Widgets.Box(name + " Screen", phone.Transform, new Color(0.15f, 0.3f, 0.55f, 1f), Widgets.Center, Vector2.Zero, new Vector2(34, 62), ImageShape.Rectangle).ReceivesPointers = false;
        // Mode30 turns by -32 degrees, about -0.56 radians, and any other name by -58. A negative
        // turn about Z leans the top of the phone to the right.
        phone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (name == AccelerationUI.Mode30 ? -32f : -58f) * Rotation.Deg2Rad);
        Widgets.Label(name + " Body", card, body, FrontendTheme.SmallSize - 2, Widgets.Center, at + new Vector2(0, -46), new Vector2(210, 60), color: FrontendTheme.Muted);
        Widgets.Button(name, card, "Choose " + name, () => ui.OnButtonPressed(name), Widgets.Center, at + new Vector2(0, -108), new Vector2(190, 50),
            FrontendTheme.Secondary, fontSize: 20);
        return new Mode(new Image?[] { normal, selected });
    }
}
