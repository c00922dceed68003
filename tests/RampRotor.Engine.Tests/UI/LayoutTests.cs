/*
 * Checks how canvases and RectLayout elements turn anchors, pivots and offsets in reference units
 * into screen pixels. A test builds a UiFixture with a window size, creates a canvas with a
 * 1280x720 reference, hangs elements under it and calls Host.Step, which brings ScaleFactor,
 * ScreenRect and ScreenPivot up to date. A change to the window or to a transform is therefore
 * followed by another step before its effect is asserted. Screen coordinates start at the
 * bottom-left and y grows upwards.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The blend is geometric: 1280x1440 is 1 times the reference width and 2 times its height, so
    /// a blend of 0.5 gives sqrt(1 * 2) = 1.414, where a plain average would give 1.5. A blend of 0
    /// takes the width's ratio alone and 1 the height's.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 720, 0f, 0.5f)]
    [InlineData(640, 720, 1f, 1f)]
    [InlineData(1280, 1440, 0.5f, 1.41421356f)]
    public void Canvas_scale_blends_width_and_height_matches(int w, int h, float match, float expected)
    {
        var f = new UiFixture(w, h);
        var canvas = f.Canvas(match: match);
        f.Host.Step();
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(w / expected, canvas.Size.X, 2);
    }

    [Fact]
    public void A_minimised_window_lays_out_finite_rectangles_and_recovers()
    {
        var f = new UiFixture(0, 0);
        var canvas = f.Canvas();
        var panel = new SceneObject("Panel", canvas.Transform).AddComponent<RectLayout>();
        panel.Stretch(inset: 10f);
        f.Host.Step();
        Assert.True(float.IsFinite(canvas.ScaleFactor) && canvas.ScaleFactor > 0f);
        Assert.True(float.IsFinite(panel.ScreenRect.X) && float.IsFinite(panel.ScreenRect.Width));
        f.Host.Context.Screen.Width = 1280;
        f.Host.Context.Screen.Height = 720;
        f.Host.Step();
        // 1280 - 2 * 10 by 720 - 2 * 10: nothing of the zero-sized layout lingers after the step.
        Assert.Equal(new UiRect(10, 10, 1260, 700), panel.ScreenRect);
    }

    [Fact]
    public void Corner_anchored_element_follows_window_size_and_aspect()
    {
        var f = new UiFixture();
        var canvas = f.Canvas(match: 1f);
        var layout = new SceneObject("Badge", canvas.Transform).AddComponent<RectLayout>();
        layout.AnchorMin = layout.AnchorMax = layout.Pivot = Vector2.One;
        layout.PivotOffset = new Vector2(-10, -10);
        layout.SizeOffset = new Vector2(100, 50);
        f.Host.Step();
        // The pivot is the badge's top-right corner, 10 units in from the window's: x = 1280 - 10
        // - 100, y = 720 - 10 - 50.
        Assert.Equal(new UiRect(1170, 660, 100, 50), layout.ScreenRect);

        // A wider and taller window: the canvas scales with the height and the badge stays in the top-right corner.
        f.Host.Context.Screen.Width = 3000;
        f.Host.Context.Screen.Height = 1440;
        f.Host.Step();
        // The scale is 1440 / 720 = 2, so offsets and size double: x = 3000 - 20 - 200, y = 1440 -
        // 20 - 100.
        Assert.Equal(new UiRect(2780, 1320, 200, 100), layout.ScreenRect);
    }

    [Fact]
    public void Stretched_children_share_their_parents_rectangle()
    {
        var f = new UiFixture(2560, 1440);
        var canvas = f.Canvas();
        var panel = new SceneObject("Panel", canvas.Transform).AddComponent<RectLayout>();
        panel.Stretch(inset: 20f);
        var bar = new SceneObject("Bar", panel.Transform).AddComponent<RectLayout>();
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(0.5f, 0f);
        bar.Pivot = Vector2.Zero;
        // SizeOffset adds to the span between the anchors: 0 keeps the bar at half the panel's
        // width, and as the anchors meet vertically, 30 is the whole height.
        bar.SizeOffset = new Vector2(0f, 30f);
        f.Host.Step();
        Assert.Equal(new UiRect(40, 40, 2480, 1360), panel.ScreenRect);
        Assert.Equal(new UiRect(40, 40, 1240, 60), bar.ScreenRect);
        // Size stays in reference units: 1240 / 2 and 60 / 2.
        Assert.Equal(new Vector2(620, 30), bar.Size);
    }

    [Fact]
    public void World_position_is_the_pivot_in_pixels_and_moving_the_transform_moves_the_element()
    {
        var f = new UiFixture(2560, 1440);
        var canvas = f.Canvas();
        var knob = new SceneObject("Knob", canvas.Transform).AddComponent<RectLayout>();
        knob.AnchorMin = knob.AnchorMax = new Vector2(0.25f, 0.25f);
        knob.SizeOffset = new Vector2(40, 40);
        f.Host.Step();
        Assert.Equal(new Vector3(640, 360, 0), knob.Transform.Position);

        // A dragged knob sets its world position in pixels; the layout keeps that move.
        knob.Transform.Position = new Vector3(700, 400, 0);
        f.Host.Step();
        // The move of (60, 40) pixels is stored in units, divided by the scale of 2.
        Assert.Equal(new Vector2(30, 20), knob.PivotOffset);
        Assert.Equal(new Vector2(700, 400), knob.ScreenPivot);
        Assert.Equal(new Vector3(700, 400, 0), knob.Transform.Position);
    }

    [Fact]
    public void Local_scale_and_rotation_scale_and_turn_about_the_pivot()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var cross = new SceneObject("Cross", canvas.Transform).AddComponent<RectLayout>();
        cross.SizeOffset = new Vector2(100, 20);
        cross.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        cross.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var child = new SceneObject("Tip", cross.Transform).AddComponent<RectLayout>();
        child.AnchorMin = child.AnchorMax = new Vector2(1f, 0.5f);
        child.SizeOffset = new Vector2(10, 10);
        f.Host.Step();

        // ScreenSize is measured along the element's own axes, so the quarter turn does not swap
        // the halved 100 and 20.
        Assert.Equal(50f, cross.ScreenSize.X, 3);
        Assert.Equal(10f, cross.ScreenSize.Y, 3);
        Assert.Equal(90f, cross.ScreenRotation, 3);
        // The long side now runs up the screen.
        Assert.True(cross.ContainsScreenPoint(new Vector2(640, 360 + 24)));
        // Half the thickness is 5 pixels, so 24 sideways misses, while 24 upwards is within the
        // half length of 25.
        Assert.False(cross.ContainsScreenPoint(new Vector2(640 + 24, 360)));
        // The child at the right end of the bar turned with it, to the top.
        Assert.Equal(640f, child.ScreenPivot.X, 3);
        // 360 plus the half length of 25.
        Assert.Equal(385f, child.ScreenPivot.Y, 3);
    }
}
