/*
 * Checks what the UI hands to a renderer: the draw list's order, colours, rectangles and rotation,
 * alpha fades, and the shapes of partly filled images. The draw list tests build elements on a
 * UiFixture, step its host so that the frame produces a list, and read the items back. The fill
 * tests skip canvas and frames, since those results come straight from an image's properties.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Canvases_come_bottom_up_with_their_visible_graphics_in_hierarchy_order()
    {
        // Twice the 1280 x 720 that the sky element spans, so canvas units become two pixels each.
        // The score's 10, 10, 200, 40 therefore comes out as 20, 20, 400, 80.
        var f = new UiFixture(2560, 1440);
        var hud = f.Canvas("Hud", sortOrder: 5);
        var panel = UiFixture.Element<Image>("Panel", hud, 0, 0, 300, 100);
        panel.Color = new Color(1f, 0f, 0f, 0.8f);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var score = UiFixture.Element<Text>("Score", panel, 10, 10, 200, 40);
        score.Content = "1200";
        score.FontSize = 30;
        UiFixture.Element<Image>("Hidden", panel, 0, 0, 10, 10).SceneObject.SetActive(false);
        UiFixture.Element<Image>("Clear", panel, 0, 0, 10, 10).Color = Color.Clear;
        // Made after the Hud but with a lower sort order, so creation order alone would give the
        // wrong result.
        var back = f.Canvas("Back", sortOrder: -1);
        var sky = UiFixture.Element<Image>("Sky", back, 0, 0, 1280, 720);
        f.Host.Step();

        var list = f.Ui.DrawList;
        Assert.Equal(new[] { "Back", "Hud" }, list.Canvases.ToArray().Select(c => c.Canvas.Name));
        var hudItems = list.ItemsOf(list.Canvases[1]).ToArray();
        // The inactive image and the fully transparent one are both left out, so the list holds
        // only what would show.
        Assert.Equal(new Graphic[] { panel, score }, hudItems.Select(i => i.Graphic));
        // The group's alpha multiplies the graphic's own: 0.8 x 0.5 = 0.4. It also reaches the
        // score, a child of the panel, which ends at 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), hudItems[0].Color);
        Assert.Equal(0.5f, hudItems[1].Color.A);
        Assert.Equal(new UiRect(20, 20, 400, 80), hudItems[1].Rect);
        Assert.Equal(2f, hudItems[1].Scale);           // font pixels = 30 x 2
        Assert.Same(score, hudItems[1].Text);
        Assert.Equal(sky, list.ItemsOf(list.Canvases[0])[0].Image);
        // The host's frame counter has already moved on when Step returns, so the list carries the
        // number before it.
        Assert.Equal(f.Host.Frame - 1, list.Frame);
    }

    [Fact]
    public void Cross_fades_run_in_real_or_scaled_time()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var real = UiFixture.Element<Image>("Real", canvas, 0, 0, 10, 10);
        var scaled = UiFixture.Element<Image>("Scaled", canvas, 20, 0, 10, 10);
        f.Host.Step();
        Time.Scale = 0f;
        real.CrossFadeAlpha(0f, 1f, ignoreTimeScale: true);
        scaled.CrossFadeAlpha(0f, 1f, ignoreTimeScale: false);
        // Thirty frames make half a second at this host's frame length, so the real-time fade is
        // halfway while the scaled one has not moved. The 31 frames below pass the full second
        // with one to spare.
        f.Host.Step(30);
        Assert.Equal(0.5f, real.RenderAlpha, 3);
        Assert.Equal(1f, scaled.RenderAlpha);
        f.Host.Step(31);
        Assert.Equal(0f, real.RenderAlpha);
        Assert.False(real.IsFading);
        Assert.DoesNotContain(f.Ui.DrawList.Items.ToArray(), i => i.Graphic == real);

        // Setting the alpha directly stops a running fade.
        Time.Scale = 1f;
        f.Host.Step(30);
        scaled.RenderAlpha = 0.001f;
        // If the fade were still running, these frames would take alpha back to its own curve,
        // about a third after 40 of 60 frames.
        f.Host.Step(10);
        Assert.Equal(0.001f, scaled.RenderAlpha);
    }

    [Fact]
    public void Turned_elements_report_their_rotation_and_pivot()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var needle = UiFixture.Element<Image>("Needle", canvas, 600, 300, 80, 10);
        // Moving the pivot to the middle of the left edge keeps the pivot at (600, 300) and shifts
        // the rectangle down by half its height, to y 295.
        needle.Layout.Pivot = new Vector2(0f, 0.5f);
        needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        f.Host.Step();
        var item = f.Ui.DrawList.Items[0];
        // The angle is in degrees, negative for a clockwise turn. The rectangle is given unturned,
        // so whoever draws it must rotate it about Pivot.
        Assert.Equal(-45f, item.Rotation, 3);
        Assert.Equal(new Vector2(600, 300), item.Pivot);
        Assert.Equal(new UiRect(600, 295, 80, 10), item.Rect);
    }

    /// <summary>
    /// For a 100 x 10 bar, a quarter from the right keeps 25 units starting at 100 - 25 = 75, and
    /// half from the top starts at y 5. With no fill method the amount is ignored.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 25f, 10f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75f, 0f, 25f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0f, 0f, 100f, 5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0f, 5f, 100f, 5f)]
    [InlineData(FillMethod.None, FillOrigin.Left, 0.5f, 0f, 0f, 100f, 10f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 7f, 0f, 0f, 100f, 10f)]  // clamped to 1
    public void Linear_fills_show_part_of_the_rectangle(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        // Created for its effect alone: the object made next takes no host argument. No frame is
        // stepped because FilledPart works on the rectangle passed in.
        new HeadlessHost();
        var image = new SceneObject("Bar").AddComponent<Image>();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        Assert.Equal(new UiRect(x, y, w, h), image.FilledPart(new UiRect(0, 0, 100, 10)));
    }

    /// <summary>
    /// Angles run counterclockwise from the right, so Top is 90 and Bottom 270, and a clockwise
    /// sweep is negative. A quarter clockwise from the top is thus 90 and -90, and an amount of -1
    /// is held at 0 and sweeps nothing.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 90f, -90f)]
    [InlineData(FillOrigin.Bottom, false, 0.5f, 270f, 180f)]
    [InlineData(FillOrigin.Right, true, -1f, 0f, 0f)]
    public void Radial_fills_start_at_their_origin_and_sweep_by_the_amount(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        new HeadlessHost();
        var ring = new SceneObject("Ring").AddComponent<Image>();
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = origin;
        ring.FillClockwise = clockwise;
        ring.FillAmount = amount;
        Assert.Equal(start, ring.RadialStartDegrees);
        Assert.Equal(sweep, ring.RadialSweepDegrees);
    }
}
