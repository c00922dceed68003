/*
 * Checks how UiLayerMerge replaces two blended layers with one colour when a shape lies wholly
 * inside the one drawn just before it. The lower shape is then drawn only as a band around the
 * upper, which takes the combined colour. The Merge helper builds a canvas, steps a headless host
 * to get a draw list and runs Find on it; the tests then read Band, Merged and Color by item
 * index. The last test checks the colour arithmetic alone.
 */
using RampRotor.Desktop;
using RampRotor.Engine;
using RlColor = Raylib_cs.Color;

namespace RampRotor.Desktop.Tests;

public class UiLayerMergeTests
{
    private static Image Box(Component parent, string name, float x, float y, float w, float h, float alpha, ImageShape shape = ImageShape.RoundedRectangle, float radius = 0f)
        => UiBoxes.Box(parent, name, x, y, w, h, new Color(0.9f, 0.5f, 0.2f, alpha), shape, radius);

    private static (UiDrawItem[] Items, UiLayerMerge Merge) Merge(Action<Canvas> build, Func<UiDrawItem, UiStage>? stage = null)
    {
        var host = new HeadlessHost();
        // Screen and reference resolution are kept equal so that box numbers can be read as
        // pixels; Find below is given the same height.
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        build(canvas);
        // The draw list is read only after a frame has run with the boxes in place.
        host.Step();
        var items = host.Context.Service<UiSystem>().DrawList.Items.ToArray();
        // A test may choose the stage of each item; without a chooser, images count as flat shapes
        // and the rest as textured.
        var stages = items.Select(i => stage?.Invoke(i) ?? (i.Graphic is Image ? UiStage.Flat : UiStage.Textured)).ToArray();
        var merge = new UiLayerMerge();
        merge.Find(items, stages, 720);
        return (items, merge);
    }

    [Theory]
    // A chip's edge and its fill, the fill 2 px in with a radius 2 px smaller: one band round the fill.
    [InlineData(100, 100, 200, 60, 18, 102, 102, 196, 56, 16, true)]
    // A focus outline 5 px out round a button with a smaller radius.
    [InlineData(95, 95, 210, 70, 18, 100, 100, 200, 60, 14, true)]
    // Plain rectangles, the inner one touching an edge.
    [InlineData(0, 0, 300, 100, 0, 0, 10, 150, 80, 0, true)]
    // The inner one spills over the edge.
    [InlineData(100, 100, 200, 60, 18, 98, 102, 196, 56, 16, false)]
    // A square-cornered inner one reaching into the outer one's round corner.
    [InlineData(100, 100, 200, 60, 18, 101, 101, 198, 58, 0, false)]
    // Far inside: any corners.
    [InlineData(100, 100, 400, 200, 30, 200, 150, 100, 50, 0, true)]
    public void A_shape_wholly_inside_the_one_drawn_before_it_leaves_it_a_band(
        float x, float y, float w, float h, float r, float ix, float iy, float iw, float ih, float ir, bool band)
    {
        // Boxes are drawn in the order they are added, so Outer is item 0 and Inner item 1.
        var (_, merge) = Merge(c =>
        {
            Box(c, "Outer", x, y, w, h, 0.14f, r > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle, r);
            Box(c, "Inner", ix, iy, iw, ih, 0.55f, ir > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle, ir);
        });

        Assert.Equal(band, merge.Band(0));
        Assert.Equal(band, merge.Merged(1));
        // The last item has nothing above it, so it can't be a band.
        Assert.False(merge.Band(1));
    }

    [Fact]
    public void Only_plain_upright_shapes_that_are_both_drawn_are_merged()
    {
        var (_, filled) = Merge(c =>
        {
            Box(c, "Track", 100, 100, 200, 30, 0.5f, radius: 15f);
            // The fill lies well inside the track, so its fill method alone has to prevent the
            // merge.
            Box(c, "Fill", 102, 102, 196, 26, 1f, radius: 13f).FillMethod = FillMethod.Horizontal;
        });
        Assert.False(filled.Band(0));

        var (_, turned) = Merge(c =>
        {
            Box(c, "Chip", 100, 100, 200, 60, 0.14f, radius: 18f);
            // Unturned, this pair is the chip that merges in the first row above; only the 10
            // degree turn differs.
            Box(c, "Fill", 102, 102, 196, 56, 0.55f, radius: 16f).SceneObject.Transform.LocalRotation = Rotation.Euler(0f, 0f, 10f);
        });
        Assert.False(turned.Band(0));

        // The lower one not drawn (folded into the 3D view, or hidden): the upper one keeps its own colour.
        var (items, hidden) = Merge(c =>
        {
            Box(c, "Wash", 0, 0, 1280, 720, 0.5f, ImageShape.Rectangle);
            Box(c, "Panel", 100, 100, 200, 60, 0.8f, radius: 12f);
        }, i => i.Image!.SceneObject.Name == "Wash" ? UiStage.None : UiStage.Flat);
        // The panel lies inside the wash, so only the wash's None stage keeps them apart.
        Assert.False(hidden.Band(0));
        Assert.False(hidden.Merged(1));
        Assert.Equal(GlSpace.Color(items[1].Color), hidden.Color(1));
    }

    [Fact]
    public void Nested_shapes_chain_and_each_takes_the_colour_of_all_beneath_it()
    {
        var (items, merge) = Merge(c =>
        {
            Box(c, "Edge", 100, 100, 300, 300, 0.14f, radius: 18f);
            Box(c, "Fill", 102, 102, 296, 296, 0.55f, radius: 16f);
            // Spans 200 to 220 across and 110 to 390 down, inside Fill's 102 to 398, so Fill is
            // both merged with Edge and a band for Gauge.
            Box(c, "Gauge", 200, 110, 20, 280, 0.06f, radius: 6f);
        });

        Assert.True(merge.Band(0));
        Assert.True(merge.Band(1));
        Assert.True(merge.Merged(2));
        var edge = GlSpace.Color(items[0].Color);
        var fill = GlSpace.Color(items[1].Color);
        var gauge = GlSpace.Color(items[2].Color);
        Assert.Equal(edge, merge.Color(0));
        Assert.Equal(UiLayerMerge.Over(fill, edge), merge.Color(1));
        // Colours build up from the bottom: Gauge goes over the already merged Fill, not over
        // Fill's own colour. Over takes the upper colour first, and swapping the two changes the
        // result.
        Assert.Equal(UiLayerMerge.Over(gauge, UiLayerMerge.Over(fill, edge)), merge.Color(2));
    }

    [Theory]
    [InlineData(255, 255, 255, 36, 5, 10, 20, 140)]
    [InlineData(10, 200, 30, 128, 250, 250, 250, 255)]
    [InlineData(0, 0, 0, 0, 90, 60, 30, 200)]
    public void One_merged_colour_paints_what_two_blended_layers_did(byte lr, byte lg, byte lb, byte la, byte ur, byte ug, byte ub, byte ua)
    {
        var lower = new RlColor(lr, lg, lb, la);
        var upper = new RlColor(ur, ug, ub, ua);
        var merged = UiLayerMerge.Over(upper, lower);
        // Black, white and a colour between show errors in both the merged colour and its alpha,
        // which a single backdrop could hide.
        foreach (var back in new[] { new Vector3(0f, 0f, 0f), new Vector3(255f, 255f, 255f), new Vector3(40f, 160f, 90f) })
        {
            var twice = Blend(upper, Blend(lower, back));
            var once = Blend(merged, back);
            // The merged colour is held in whole bytes, so a small rounding difference, on the 0
            // to 255 scale, is allowed.
            Assert.True(Vector3.Distance(twice, once) <= 1.5f, $"{twice} vs {once}");
        }
    }

    /// <summary>
    /// Ordinary alpha blending on unrounded floats, so the reference adds no byte rounding of its
    /// own between layers.
    /// </summary>
    private static Vector3 Blend(RlColor c, Vector3 back)
    {
        float a = c.A / 255f;
        return new Vector3(c.R, c.G, c.B) * a + back * (1f - a);
    }
}
