using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>What <see cref="FlightControlsBuilder.Build"/> made.</summary>
public sealed record FlightControls(Canvas Canvas, JoystickMobile Stick, DamageIndicator Damage);

/// <summary>
/// The on-screen flight controls: the stick at the bottom left (drag its knob with a finger or the mouse; W, A, S,
/// D and the left stick push it too) and the "DAMAGED" message at the top.
/// </summary>
public static class FlightControlsBuilder
{
    public static readonly Vector2 StickCentre = new(190f, 190f);
    public const float BaseSize = 300f, KnobSize = 112f;

    public static FlightControls Build(int sortOrder = 5)
    {
        var canvas = Widgets.Canvas("Flight Controls", sortOrder);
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

        // Below the HUD's mission chip at the top.
        var message = Widgets.Label("Damage Message", root, "", 40, Widgets.Top, new Vector2(0f, -196f), new Vector2(520f, 64f),
            color: new Color(1f, 0.25f, 0.15f), bold: true);
        var damage = message.SceneObject.AddComponent<DamageIndicator>();
        damage.displayText = message;
        return new FlightControls(canvas, stick, damage);
    }
}
