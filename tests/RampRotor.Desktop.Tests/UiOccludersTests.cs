using RampRotor.Desktop;
using RampRotor.Engine;

namespace RampRotor.Desktop.Tests;

public class UiOccludersTests
{
    private static Image Box(Component parent, string name, float x, float y, float w, float h, float alpha = 1f, ImageShape shape = ImageShape.Rectangle)
        => UiBoxes.Box(parent, name, x, y, w, h, new Color(0.2f, 0.3f, 0.4f, alpha), shape);

    [Fact]
    public void Only_solid_plain_shapes_hide_what_was_drawn_before_them_inside_them()
    {
        var host = new HeadlessHost();
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        var under = Box(canvas, "Under", 110, 110, 50, 50);
        var spilling = Box(canvas, "Spilling", 90, 110, 50, 50);
        var cornerOfCard = Box(canvas, "Corner", 300, 300, 6, 6);
        var sameCard = Box(canvas, "Same card", 300, 300, 200, 200, alpha: 0.8f, shape: ImageShape.RoundedRectangle);
        sameCard.CornerRadius = 20f;
        Box(canvas, "Solid", 100, 100, 200, 200);
        var card = Box(canvas, "Card", 300, 300, 200, 200, shape: ImageShape.RoundedRectangle);
        card.CornerRadius = 20f;
        Box(canvas, "See-through", 0, 0, 1280, 720, alpha: 0.5f);
        var after = Box(canvas, "After", 120, 120, 10, 10);
        host.Step();

        var items = host.Context.Service<UiSystem>().DrawList.Items.ToArray();
        var hidden = new UiOccluders();
        hidden.Find(items);
        bool Covered(Image image)
        {
            for (int i = 0; i < items.Length; i++)
            {
                if (items[i].Graphic == image)
                    return hidden.Covers(i, items[i].Rect, in items[i]);
            }
            throw new InvalidOperationException(image.SceneObject.Name);
        }

        Assert.True(Covered(under));
        Assert.False(Covered(spilling));
        // The rounded card's corner does not hide what sits in its corner, but does hide a card of its own shape.
        Assert.False(Covered(cornerOfCard));
        Assert.True(Covered(sameCard));
        Assert.False(Covered(after));
        // The rounded card is solid as two rectangles (its cross); the see-through wash is not solid at all.
        Assert.Equal(2, hidden.Rects.Count(r => items[r.Item].Graphic == card));
        Assert.DoesNotContain(hidden.Rects, r => r.Rect.Width >= 1280f);
        // What one solid item paints alone hides an area; a see-through one over the window does not.
        Assert.True(hidden.HidesAll(new UiRect(120, 120, 150, 150)));
        Assert.False(hidden.HidesAll(new UiRect(250, 250, 100, 100)));
        Assert.False(hidden.HidesAll(new UiRect(0, 0, 1280, 720)));
    }
}
