/*
 * Checks when the off-screen target arrow shows, which enemy it picks and where on the screen edge
 * it sits. The fixture puts a 60 degree camera at the origin looking along +Z, with the aircraft
 * just ahead of it, and each test places enemies by coordinates and steps the host so the arrow
 * can find them. Positions are read from the mark's offset, measured from the middle of the
 * screen.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;

namespace RampRotor.Game.Tests.Combat.Hud;

public class TargetArrowTests
{
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly TargetArrow Arrow;
        public readonly RectLayout Mark;

        public Fixture()
        {
            var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            eye.AddComponent<Camera>().FieldOfView = 60f;
            new SceneObject("Aircraft") { Tag = "Player" }.Transform.Position = new Vector3(0f, 0f, 5f);
            var holder = new SceneObject("Arrow Holder");
            // The holder stays off until the mark is assigned, so the arrow component never wakes
            // without it.
            holder.SetActive(false);
            Mark = new SceneObject("Arrow", holder.Transform).AddComponent<RectLayout>();
            Arrow = holder.AddComponent<TargetArrow>();
            Arrow.arrow = Mark;
            holder.SetActive(true);
        }

        public SceneObject Enemy(Vector3 at)
        {
            var e = new SceneObject("Enemy") { Tag = "Enemy" };
            e.Transform.Position = at;
            return e;
        }
    }

    [Fact]
    public void The_arrow_hides_over_a_target_in_view_and_points_to_the_nearest_one_out_of_view()
    {
        var f = new Fixture();
        f.Host.Step();
        Assert.False(f.Mark.SceneObject.ActiveSelf);
        var ahead = f.Enemy(new Vector3(0f, 0f, 60f));
        f.Host.Step(20);
        Assert.False(f.Mark.SceneObject.ActiveSelf);
        SceneObject.Destroy(ahead);
        // Both enemies are outside the view. From the aircraft at z 5 this one is about 300 away
        // and the next about 40, so the left one must win although it was made later.
        f.Enemy(new Vector3(300f, 0f, 10f));
        var left = f.Enemy(new Vector3(-40f, 0f, 10f));
        f.Host.Step(20);
        Assert.Same(left.Transform, f.Arrow.Target);
        Assert.True(f.Mark.SceneObject.ActiveSelf);
        var at = f.Mark.PivotOffset;
        Assert.True(at.X < -500f && MathF.Abs(at.Y) < 1f, $"pinned to the left edge, got {at}");
    }

    [Fact]
    public void A_target_behind_points_the_arrow_its_way_and_turning_the_setting_off_hides_it()
    {
        var f = new Fixture();
        // Five to the right and fifty behind. A plain perspective divide by the negative depth
        // would mirror it to the left, so a positive X proves the side is kept.
        f.Enemy(new Vector3(5f, 0f, -50f));
        f.Host.Step(3);
        Assert.True(f.Mark.SceneObject.ActiveSelf);
        Assert.True(f.Mark.PivotOffset.X > 0f);
        // The switch is static and also written to the stored preference, which is read back as 0
        // below.
        TargetArrow.IsOn = false;
        f.Host.Step();
        Assert.False(f.Mark.SceneObject.ActiveSelf);
        Assert.Equal(0, RampRotor.Game.Foundation.PrefKeys.TargetArrow.Get());
    }

    [Fact]
    public void Up_and_to_the_right_the_arrow_stays_inside_the_radar_and_the_task_lines()
    {
        var f = new Fixture();
        // Far outside both the right and the top edge (60 across and 40 up at depth 10), so both
        // limits apply at once.
        f.Enemy(new Vector3(60f, 40f, 10f));
        f.Host.Step(3);
        Assert.True(f.Mark.SceneObject.ActiveSelf);
        var at = f.Mark.PivotOffset;
        // The 1280 x 720 reference screen less the edge margin and the right and top room.
        Assert.True(at.X > 0f && at.X <= 640f - f.Arrow.margin - f.Arrow.rightInset + 0.01f, $"x {at.X}");
        Assert.True(at.Y > 0f && at.Y <= 360f - f.Arrow.margin - f.Arrow.topInset + 0.01f, $"y {at.Y}");
    }
}
