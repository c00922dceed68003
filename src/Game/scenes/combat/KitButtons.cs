using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Buttons of the kit for the screens that react to presses by name: the look of the front end, a kit button that
/// announces the press with the object's name, and the keys' submit announced the same way.
/// </summary>
internal static class KitButtons
{
    public static Button Make(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, Color? textColor = null, int fontSize = FrontendTheme.ButtonSize)
    {
        var button = Widgets.Button(name, parent, caption, ClickOnly, anchor, position, size, color, textColor, fontSize);
        button.SceneObject.AddComponent<ZorButton>();
        button.SceneObject.AddComponent<KitButtonSubmit>();
        return button;
    }

    /// <summary>The control's own click only sounds; the screens act on the kit button's announcement.</summary>
    private static void ClickOnly()
    {
    }
}
