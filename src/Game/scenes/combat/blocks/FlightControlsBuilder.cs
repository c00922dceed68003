using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>What <see cref="FlightControlsBuilder.Build"/> made.</summary>
public sealed record FlightControls(Canvas Canvas, JoystickMobile Stick, DamageIndicator Damage, ZorButton FireButton, ZorButton MissileButton);

/// <summary>
/// The on-screen flight controls: the stick at the bottom left (drag its knob with a finger or the mouse; W, A, S,
/// D and the left stick push it too), the fire and missile buttons at the bottom right (held with a finger or the
/// mouse; the guns hear them by name) and the "DAMAGED" message at the top.
/// </summary>
public static class FlightControlsBuilder
{
    public static readonly Vector2 StickCentre = new(190f, 190f);
    public const float BaseSize = 300f, KnobSize = 112f;
    public static readonly Vector2 FireCentre = new(-170f, 170f), MissileCentre = new(-330f, 110f);
    public const float FireSize = 190f, MissileSize = 130f;

    public static FlightControls Build(int sortOrder = 5)
    {
        var canvas = Widgets.Canvas("Flight Controls", sortOrder);
        canvas.SceneObject.AddComponent<ControlsFollowHud>();
        var root = canvas.Transform;

        var holder = new SceneObject("Joystick", root);
        holder.AddComponent<RectLayout>().Stretch();
        holder.AddComponent<JoysticInputs>();
        // Steps aside on a desktop after keyboard or gamepad input (the keys still push the knob).
        holder.AddComponent<OnScreenControls>();
        var ring = Widgets.Box("Stick Base", holder.Transform, new Color(0.05f, 0.08f, 0.12f, 0.35f), Widgets.BottomLeft, StickCentre, new Vector2(BaseSize, BaseSize), ImageShape.Circle);
        ring.ReceivesPointers = false;
        var inner = Widgets.Box("Stick Rim", holder.Transform, new Color(1f, 1f, 1f, 0.12f), Widgets.BottomLeft, StickCentre, new Vector2(BaseSize * 0.55f, BaseSize * 0.55f), ImageShape.Circle);
        inner.ReceivesPointers = false;
        var knob = Widgets.Box("Stick Knob", holder.Transform, new Color(0.95f, 0.97f, 1f, 0.8f), Widgets.BottomLeft, StickCentre, new Vector2(KnobSize, KnobSize), ImageShape.Circle);
        var stick = knob.SceneObject.AddComponent<JoystickMobile>();
        knob.SceneObject.AddComponent<FlightKeys>().stick = stick;

        var fire = WeaponButton(PlayerGunController.FireButtonName, root, "FIRE", new Color(0.85f, 0.2f, 0.15f, 0.55f), FireCentre, FireSize, 34);
        var missile = WeaponButton(PlayerGunController.MissileButtonName, root, "MSL", new Color(0.2f, 0.45f, 0.9f, 0.55f), MissileCentre, MissileSize, 26);

        // Below the HUD's mission chip and below the out-of-area warning band, which can show at the same time.
        var message = Widgets.Label("Damage Message", root, "", 40, Widgets.Top, new Vector2(0f, -262f), new Vector2(520f, 64f),
            color: new Color(1f, 0.25f, 0.15f), bold: true);
        var damage = message.SceneObject.AddComponent<DamageIndicator>();
        damage.displayText = message;
        return new FlightControls(canvas, stick, damage, fire, missile);
    }

    // A round kit button: pressing and releasing it announce its name, which the player's guns listen for.
    private static ZorButton WeaponButton(string name, Transform parent, string caption, Color color, Vector2 centre, float size, int fontSize)
    {
        var holder = new SceneObject(name + " Holder", parent);
        holder.AddComponent<RectLayout>().Stretch();
        // Steps aside with the stick after keyboard or gamepad input; the keys and triggers still fire.
        holder.AddComponent<OnScreenControls>();
        var disc = Widgets.Box(name, holder.Transform, color, Widgets.BottomRight, centre, new Vector2(size, size), ImageShape.Circle);
        var ring = Widgets.Box(name + " Rim", holder.Transform, new Color(1f, 1f, 1f, 0.18f), Widgets.BottomRight, centre, new Vector2(size * 0.78f, size * 0.78f), ImageShape.Circle);
        ring.ReceivesPointers = false;
        Widgets.Label(name + " Caption", holder.Transform, caption, fontSize, Widgets.BottomRight, centre, new Vector2(size, size * 0.5f), bold: true);
        return disc.SceneObject.AddComponent<ZorButton>();
    }
}
