/*
 * Checks which image UiWash picks out of a draw list as a wash, and the tint it makes from a
 * colour. The first test steps a headless host so that the UI system fills its draw list, then
 * hands that list to Find; the second calls the static Tint alone and needs no host.
 */
using RampRotor.Desktop;
using RampRotor.Engine;

namespace RampRotor.Desktop.Tests;

public class UiWashTests
{
    [Theory]
    [InlineData("see-through rectangle first", 0.55f, ImageShape.Rectangle, null, true)]
    [InlineData("solid rectangle", 1f, ImageShape.Rectangle, null, false)]
    [InlineData("rounded", 0.55f, ImageShape.RoundedRectangle, null, false)]
    [InlineData("textured", 0.55f, ImageShape.Rectangle, "logo", false)]
    public void Only_a_plain_see_through_rectangle_at_the_bottom_is_a_wash(string name, float alpha, ImageShape shape, string? texture, bool found)
    {
        var host = new HeadlessHost();
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        var obj = new SceneObject(name, canvas.Transform);
        var layout = obj.AddComponent<RectLayout>();
        // With anchors and pivot at zero, SizeOffset is the whole size, so on a screen equal to
        // the reference resolution the rectangle is (0, 0, 400, 720).
        layout.AnchorMin = layout.AnchorMax = Vector2.Zero;
        layout.Pivot = Vector2.Zero;
        layout.SizeOffset = new Vector2(400, 720);
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.1f, 0.2f, alpha);
        image.Shape = shape;
        image.TextureKey = texture;
        host.Step();

        var wash = new UiWash();
        wash.Find(host.Context.Service<UiSystem>().DrawList.Items);
        Assert.Equal(found, wash.Found);
        if (found)
        {
            Assert.Equal(new UiRect(0, 0, 400, 720), wash.Rect);
            Assert.False(wash.Folded);
        }
    }

    [Theory]
    [InlineData(false, 0.1f * 0.6f, 0.4f)]
    [InlineData(true, 0f, 0.4f)]
    public void The_tint_darkens_by_the_wash_and_adds_its_colour_unless_the_draw_adds_light(bool additive, float added, float kept)
    {
        // At alpha 0.6, W keeps 1 - 0.6 = 0.4 and X adds red times alpha, 0.1 * 0.6 = 0.06; an
        // additive draw adds 0.
        var tint = UiWash.Tint(new Color(0.1f, 0.5f, 1f, 0.6f), additive);
        Assert.Equal(added, tint.X, 5);
        Assert.Equal(kept, tint.W, 5);
    }
}
