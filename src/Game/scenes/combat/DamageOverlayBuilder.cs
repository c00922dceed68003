using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The red flash at the screen's edges when the aircraft is hit: the camera shake's damage effect. It takes no
/// pointers, so the controls under it keep working while it shows.
/// </summary>
public static class DamageOverlayBuilder
{
    private static readonly Color Red = new(0.85f, 0.04f, 0.02f);

    public static SceneObject Build()
    {
        var canvas = Widgets.Canvas("DamageOverlay", sortOrder: 40);
        canvas.ReceivesPointers = false;
        var root = canvas.SceneObject;
        Widgets.Fill("Wash", root.Transform, Red.WithAlpha(0.06f));
        // A soft red vignette, deepest at the very edge, clear where the aim is.
        Widgets.Fill("Vignette", root.Transform, Red.WithAlpha(0.6f)).TextureKey = nameof(TextureKind.Vignette);
        root.SetActive(false);
        return root;
    }
}
