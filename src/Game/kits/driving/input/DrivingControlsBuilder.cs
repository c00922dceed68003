using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// Builds the on-screen driving controls under a canvas: the two steering arrows bottom left, brake and accelerator
/// bottom right, big enough for thumbs and usable with the mouse.
/// </summary>
public static class DrivingControlsBuilder
{
    public const string GroupName = "DrivingControls";

    private static readonly Color Face = new(0.1f, 0.12f, 0.16f, 0.55f);
    private static readonly Color Gas = new(0.2f, 0.7f, 0.3f, 0.7f);
    private static readonly Color Stop = new(0.85f, 0.25f, 0.2f, 0.7f);

    /// <summary>The controls group as a child of <paramref name="canvas"/>, laid out for a 1280x720 reference screen.</summary>
    public static DrivingControls Build(Transform canvas)
    {
        var group = new SceneObject(GroupName, canvas);
        group.AddComponent<RectLayout>().Stretch();
        var controls = group.AddComponent<DrivingControls>();
        controls.SteerLeft = Pedal(group, "SteerLeft", "<", new Vector2(0, 0), new Vector2(40, 40), new Vector2(150, 150), Face);
        controls.SteerRight = Pedal(group, "SteerRight", ">", new Vector2(0, 0), new Vector2(210, 40), new Vector2(150, 150), Face);
        controls.Brake = Pedal(group, "Brake", "BRAKE", new Vector2(1, 0), new Vector2(-370, 40), new Vector2(140, 120), Stop);
        controls.Accelerate = Pedal(group, "Accelerate", "GAS", new Vector2(1, 0), new Vector2(-190, 40), new Vector2(150, 190), Gas);
        return controls;
    }

    private static PedalButton Pedal(SceneObject group, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, Color colour)
    {
        var obj = new SceneObject(name, group.Transform);
        var layout = obj.AddComponent<RectLayout>();
        layout.Pivot = Vector2.Zero;
        layout.Pin(anchor, offset, size);
        var image = obj.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 24f;
        image.Color = colour;
        var text = new SceneObject(name + " Label", obj.Transform).AddComponent<Text>();
        text.Layout.Stretch();
        text.Content = label;
        text.FontSize = label.Length > 1 ? 30 : 64;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.ReceivesPointers = false;
        return obj.AddComponent<PedalButton>();
    }
}
