/*
 * On a press of G, builds a file name from product, screen size and a stored counter, then
 * requests the screenshot under it.
 */
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Scenery;

#pragma warning disable IDE1006 // names follow the game's scene wiring

/// <summary>The capture key: G saves a numbered screenshot named after the product and the screen size.</summary>
public sealed class takeScreenShot : Component
{
    public Key key = Key.G;
    public string resolution = "";

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.G))
            return;
        var screen = App.Screen;
        resolution = screen.Width.ToString(CultureInfo.InvariantCulture) + "X" + screen.Height.ToString(CultureInfo.InvariantCulture);
        int number = PrefKeys.ScreenshotNumber.Get();
        // At 1920 by 1080 with counter 3, the name ends in "_ScreenShot-1920X1080-3.png".
        var file = App.State.ProductName + "_ScreenShot-" + resolution + "-" + number.ToString(CultureInfo.InvariantCulture) + ".png";
        App.State.RequestScreenshot(file);
        // Advancing the stored counter gives the next capture a different name.
        PrefKeys.ScreenshotNumber.Set(number + 1);
    }
}
