/*
 * Checks how keys and gamepads move the selection between buttons, submit the selected one, and
 * what happens to the selection when its control disappears. Grid lays out buttons at known
 * places, a test selects a start with Select, and simulated input followed by a host step moves
 * f.Ui.Selected. The selection is one value held by the UI system, so the assertions within a test
 * form a chain: a step starts from the control the previous one reached, and reordering them
 * changes the expected results.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>Buttons in a grid of 200-unit cells, row 0 at the top.</summary>
    private static Button[,] Grid(UiFixture f, Canvas canvas, int rows, int cols)
    {
        var grid = new Button[rows, cols];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                // y grows upwards, so a higher row number gives a lower y: row 0 sits at 500 and
                // row 1 at 300. The 200-unit pitch leaves gaps of 50 units across and 100 down
                // between the 150x100 buttons.
                var b = UiFixture.Element<Button>($"B{r}{c}", canvas, 100 + c * 200, 500 - r * 200, 150, 100);
                b.SceneObject.AddComponent<Image>();
                grid[r, c] = b;
            }
        }
        // Brings the layout up to date, so the buttons have their screen positions before a test
        // navigates by them.
        f.Host.Step();
        return grid;
    }

    [Fact]
    public void Arrows_step_to_the_nearest_control_in_their_direction()
    {
        var f = new UiFixture();
        var g = Grid(f, f.Canvas(), 2, 3);
        g[0, 0].Select();
        f.Key(Key.Right);
        Assert.Equal(g[0, 1].SceneObject, f.Ui.Selected);
        f.Key(Key.Down);
        Assert.Equal(g[1, 1].SceneObject, f.Ui.Selected);
        f.Key(Key.Down);                           // nothing below: stays
        Assert.Equal(g[1, 1].SceneObject, f.Ui.Selected);

        // Unreachable controls are passed over; the nearest one ahead may lie off the straight line.
        g[1, 0].Interactable = false;
        // From B11 the straight neighbour B10 is not interactable, so the search settles on B00,
        // up and to the left.
        f.Key(Key.Left);
        Assert.Equal(g[0, 0].SceneObject, f.Ui.Selected);
        g[0, 0].Navigation = NavigationMode.Vertical;
        f.Key(Key.Right);                          // a vertical-only control ignores right
        Assert.Equal(g[0, 0].SceneObject, f.Ui.Selected);
        g[1, 1].Navigation = NavigationMode.None;
        g[1, 0].Interactable = true;
        f.Key(Key.Down);
        Assert.Equal(g[1, 0].SceneObject, f.Ui.Selected);
        f.Key(Key.Right);                          // B11 is out of navigation: B12 is next
        Assert.Equal(g[1, 2].SceneObject, f.Ui.Selected);
        // Selecting one control from code takes the selection away from the previous one; the two
        // flags below check both sides.
        g[0, 0].Select();
        Assert.True(g[0, 0].IsSelected);
        Assert.False(g[1, 2].IsSelected);
    }

    [Fact]
    public void Gamepad_and_keys_submit_the_selected_control_even_while_paused()
    {
        var f = new UiFixture();
        var g = Grid(f, f.Canvas(), 1, 2);
        int clicks = 0;
        g[0, 1].OnClick.AddListener(() => clicks++);
        // The second pad is used, so navigation must listen to more than the first one.
        var pad = f.Host.Input.Gamepads[1];
        pad.Connected = true;
        // With the time scale at 0 game time stands still; the presses below must work regardless.
        Time.Scale = 0f;
        g[0, 0].Select();
        pad.SetButton(PadButton.DpadRight, true);
        f.Host.Step();
        pad.SetButton(PadButton.DpadRight, false);
        Assert.Equal(g[0, 1].SceneObject, f.Ui.Selected);
        pad.SetButton(PadButton.A, true);
        f.Host.Step();
        pad.SetButton(PadButton.A, false);
        f.Key(Key.Enter);
        f.Key(Key.Space);
        // One click each from pad button A, Enter and Space.
        Assert.Equal(3, clicks);
        Assert.Equal(SelectionState.Selected, g[0, 1].State);

        // Nothing selected: Enter clicks nothing.
        f.Ui.Select(null);
        f.Host.Tap(Key.Enter);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void Held_direction_repeats_after_a_delay()
    {
        var f = new UiFixture();
        // Six columns leave B04 and B05 free beyond the last expected stop, so a repeat that went
        // on after the stick is centred would show up as a further move.
        var g = Grid(f, f.Canvas(), 1, 6);
        g[0, 0].Select();
        f.Host.Input.Gamepads[0].Connected = true;
        f.Host.Input.Gamepads[0].SetAxis(PadAxis.LeftX, 0.9f);
        f.Host.Step(28);                           // first step at once, none before 0.5 s
        Assert.Equal(g[0, 1].SceneObject, f.Ui.Selected);
        f.Host.Step(6);                            // 0.57 s: the first repeat
        Assert.Equal(g[0, 2].SceneObject, f.Ui.Selected);
        f.Host.Step(6);                            // 0.67 s: then every 0.1 s
        Assert.Equal(g[0, 3].SceneObject, f.Ui.Selected);
        f.Host.Input.Gamepads[0].SetAxis(PadAxis.LeftX, 0f);
        // Thirty frames are about half a second, long enough for several repeats at 0.1 s if the
        // direction still counted as held.
        f.Host.Step(30);
        Assert.Equal(g[0, 3].SceneObject, f.Ui.Selected);
    }

    [Fact]
    public void Selection_moves_to_the_nearest_control_when_the_selected_one_goes_away()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var menu = new SceneObject("Menu", canvas.Transform).AddComponent<RectLayout>();
        menu.Stretch();
        var play = UiFixture.Element<Button>("Play", menu, 100, 100, 100, 100);
        var next = new SceneObject("Levels", canvas.Transform).AddComponent<RectLayout>();
        next.Stretch();
        // Centres decide nothing close here: Play's is (150, 150), Level1's (200, 300) and
        // Level9's (950, 550), so Level1 is nearest by a wide margin.
        var near = UiFixture.Element<Button>("Level1", next, 150, 250, 100, 100);
        UiFixture.Element<Button>("Level9", next, 900, 500, 100, 100);
        next.SceneObject.SetActive(false);
        f.Host.Step();
        f.Ui.Select(play.SceneObject);

        // The menu swaps panels during a frame, as a button does: show the next, hide the current.
        menu.SceneObject.AddComponent<OnNextUpdate>().Action = () =>
        {
            next.SceneObject.SetActive(true);
            menu.SceneObject.SetActive(false);
        };
        f.Host.Step();
        Assert.Equal(near.SceneObject, f.Ui.Selected);
        Assert.True(near.IsSelected);
        Assert.Equal(SelectionState.Selected, near.State);

        // With the Levels panel destroyed and the menu still inactive, no selectable control
        // remains, so the selection must become null and not keep a dead object.
        SceneObject.Destroy(next.SceneObject);
        f.Host.Step(2);
        Assert.Null(f.Ui.Selected);
    }

    /// <summary>
    /// Runs an action once from inside a frame's Update, so a test can change the scene mid-frame
    /// instead of between steps. Clearing the field after the call keeps later frames from
    /// repeating it; an action assigned during the call would be cleared as well.
    /// </summary>
    private sealed class OnNextUpdate : Component
    {
        public Action? Action;

        protected internal override void Update()
        {
            Action?.Invoke();
            Action = null;
        }
    }
}
