/*
 * Checks which element a screen point hits and which events a pointer's press, movement and
 * release send from there. Tests place elements at fixed pixel rectangles, since the fixture's
 * default window equals the canvas reference size and one unit is one pixel. They step the host
 * once so the layout exists, then either query f.Ui.Raycast directly or drive fingers and the
 * mouse through the fixture and host. Presses, drags and clicks are observed through button
 * listeners, EventRecorder logs or the DragOnly counters. The fixture's Down, Drag and Up each run
 * a frame, so the events of one call are complete when it returns.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Lies inside the elements that the two raycast tests stack on top of each other.
    /// </summary>
    private static readonly Vector2 Overlap = new(150, 150);

    [Fact]
    public void Later_sibling_is_on_top_and_higher_sort_order_canvas_above_that()
    {
        var f = new UiFixture();
        var low = f.Canvas("Low", sortOrder: 1);
        var back = UiFixture.Element<Image>("Back", low, 100, 100, 100, 100);
        var front = UiFixture.Element<Image>("Front", low, 120, 120, 100, 100);
        f.Host.Step();
        Assert.Equal(front.SceneObject, f.Ui.Raycast(Overlap));
        // Back spans 100 to 200 and Front 120 to 220, so (105, 105) lies on Back only.
        Assert.Equal(back.SceneObject, f.Ui.Raycast(new Vector2(105, 105)));

        // A canvas created later but sorted below stays below.
        var under = f.Canvas("Under", sortOrder: 0);
        UiFixture.Element<Image>("UnderImage", under, 0, 0, 400, 400);
        var over = f.Canvas("Over", sortOrder: 2);
        var top = UiFixture.Element<Image>("Top", over, 140, 140, 20, 20);
        f.Host.Step();
        Assert.Equal(top.SceneObject, f.Ui.Raycast(Overlap));
        // Front and the 400x400 UnderImage both cover this point, while Top ends at 160. Front
        // wins through its canvas's sort order of 1 against 0, although UnderImage was created
        // later.
        Assert.Equal(front.SceneObject, f.Ui.Raycast(new Vector2(210, 210)));
    }

    [Fact]
    public void Non_targets_hidden_objects_and_open_groups_let_pointers_through()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        // The four elements cover the same rectangle, so the one returned depends purely on which
        // of them let the pointer through.
        var back = UiFixture.Element<Image>("Back", canvas, 100, 100, 100, 100);
        var label = UiFixture.Element<Text>("Label", canvas, 100, 100, 100, 100);
        var panel = UiFixture.Element<Image>("Panel", canvas, 100, 100, 100, 100);
        // The group sits on the panel's own object and opens the panel's Image to pointers
        // although that Image still receives them itself.
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var shade = UiFixture.Element<Image>("Shade", canvas, 100, 100, 100, 100);
        label.ReceivesPointers = false;
        group.BlocksPointers = false;
        shade.SceneObject.SetActive(false);
        f.Host.Step();
        Assert.Equal(back.SceneObject, f.Ui.Raycast(Overlap));

        shade.SceneObject.SetActive(true);
        f.Host.Step();
        Assert.Equal(shade.SceneObject, f.Ui.Raycast(Overlap));
        // Here only the Image component is switched off while its object stays active, the other
        // way for a graphic to drop out of hit testing.
        shade.Enabled = false;
        f.Host.Step();
        Assert.Equal(back.SceneObject, f.Ui.Raycast(Overlap));
        Assert.Null(f.Ui.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void Press_and_release_on_the_same_element_clicks_and_a_child_graphic_reaches_its_button()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var button = UiFixture.Element<Button>("Play", canvas, 100, 100, 200, 80);
        button.SceneObject.AddComponent<Image>();
        // The label covers the whole button and is its child, so it is what a raycast hits.
        // FindHandler then climbs from the label to the nearest object that handles clicks, which
        // is the button.
        var label = UiFixture.Element<Text>("Label", button, 0, 0, 200, 80);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Host.Step();
        Assert.Equal(button.SceneObject, UiDispatch.FindHandler<IPointerClickHandler>(f.Ui.Raycast(new Vector2(150, 120))));
        Assert.Equal(label.SceneObject, f.Ui.Raycast(new Vector2(150, 120)));

        f.Tap(0, new Vector2(150, 120));
        Assert.Equal(1, clicks);

        // The mouse clicks as finger 0.
        f.Host.Click(new Vector2(290, 170));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Release_elsewhere_sends_up_to_the_pressed_element_but_no_click()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var a = UiFixture.Element<Image>("A", canvas, 0, 0, 100, 100).SceneObject.AddComponent<EventRecorder>();
        var b = UiFixture.Element<Image>("B", canvas, 300, 0, 100, 100).SceneObject.AddComponent<EventRecorder>();
        // Sharing one list puts the events of both elements in a single sequence, so their order
        // relative to each other can be asserted.
        b.Log = a.Log;
        f.Host.Step();
        f.Down(3, new Vector2(50, 50));
        f.Drag(3, new Vector2(52, 50));
        f.Drag(3, new Vector2(350, 50));
        f.Up(3);
        // The 2-pixel move sends nothing. The long move first updates the hover, A:Exit and
        // B:Enter, and only then starts the drag, which stays with the pressed A although the
        // finger is over B. On release A gets Up before EndDrag, and B is left last, as a lifted
        // finger hovers over nothing.
        Assert.Equal(new[] { "A:Enter", "A:Down", "A:Exit", "B:Enter", "A:BeginDrag", "A:Drag", "A:Up", "A:EndDrag", "B:Exit" }, a.Log);
        Assert.DoesNotContain("A:Click", a.Log);
        Assert.DoesNotContain("B:Click", a.Log);
        Assert.Equal(3, a.LastPointerId);
    }

    [Fact]
    public void Drag_starts_past_the_threshold_and_a_dragged_parent_takes_the_click_away()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var list = UiFixture.Element<Image>("List", canvas, 0, 0, 400, 400);
        // The item has no drag handler of its own here, so a drag that begins on it goes up to the
        // list.
        var dragLog = list.SceneObject.AddComponent<DragOnly>();
        var item = UiFixture.Element<Button>("Item", list, 10, 10, 100, 100);
        item.SceneObject.AddComponent<Image>();
        int clicks = 0;
        item.OnClick.AddListener(() => clicks++);
        f.Host.Step();

        f.Down(0, new Vector2(50, 50));
        f.Drag(0, new Vector2(55, 50));
        Assert.Equal(0, dragLog.Drags);
        Assert.True(item.IsPressed);
        // Now 15 pixels from the press, where 5 were not enough. Once the list takes the drag, the
        // item stops being pressed, so the release over it cannot click.
        f.Drag(0, new Vector2(65, 50));
        Assert.Equal(1, dragLog.Drags);
        Assert.False(item.IsPressed);
        f.Up(0);
        Assert.Equal(0, clicks);
        Assert.Equal(1, dragLog.Ends);

        // A press that stays within the threshold still clicks.
        f.Down(0, new Vector2(50, 50));
        // About 4.5 pixels from the press.
        f.Drag(0, new Vector2(54, 52));
        f.Up(0);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Fingers_are_independent_pointers()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var accelerate = UiFixture.Element<Button>("Accelerate", canvas, 1000, 50, 150, 150);
        accelerate.SceneObject.AddComponent<Image>();
        var left = UiFixture.Element<Button>("Left", canvas, 50, 50, 150, 150);
        left.SceneObject.AddComponent<Image>();
        var right = UiFixture.Element<Button>("Right", canvas, 250, 50, 150, 150);
        right.SceneObject.AddComponent<Image>();
        int leftClicks = 0, rightClicks = 0, accelClicks = 0;
        left.OnClick.AddListener(() => leftClicks++);
        right.OnClick.AddListener(() => rightClicks++);
        accelerate.OnClick.AddListener(() => accelClicks++);
        f.Host.Step();

        f.Down(0, new Vector2(1050, 100));       // hold accelerate
        f.Down(1, new Vector2(100, 100));        // steer left while holding
        Assert.True(accelerate.IsPressed);
        Assert.True(left.IsPressed);
        Assert.Equal(2, f.Ui.PressedPointerCount);
        f.Up(1);
        f.Tap(2, new Vector2(300, 100));         // then steer right
        Assert.True(accelerate.IsPressed);
        // The held accelerate button has no click yet, as clicks come on release; the other
        // fingers' presses and releases must not end its press.
        Assert.Equal((1, 1, 0), (leftClicks, rightClicks, accelClicks));
        f.Up(0);
        Assert.False(accelerate.IsPressed);
        Assert.Equal(1, accelClicks);
    }

    [Fact]
    public void Disabled_buttons_and_locked_groups_do_not_click()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var button = UiFixture.Element<Button>("Buy", canvas, 0, 0, 100, 100);
        button.SceneObject.AddComponent<Image>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Host.Step();
        button.Interactable = false;
        f.Tap(0, new Vector2(50, 50));
        Assert.Equal(SelectionState.Disabled, button.State);
        button.Interactable = true;
        // The group is on the canvas, so it locks the button from above while the button's own
        // Interactable stays true.
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        f.Tap(0, new Vector2(50, 50));
        Assert.Equal(0, clicks);
        group.Interactable = true;
        f.Tap(0, new Vector2(50, 50));
        // Exactly 1: the two refused taps were dropped and not kept for when the button unlocked.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Mouse_hover_highlights_and_press_shows_pressed()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var button = UiFixture.Element<Button>("Play", canvas, 0, 0, 100, 100);
        var image = button.SceneObject.AddComponent<Image>();
        // With no fade the tint reaches its target in the same frame as the state change, so one
        // step is enough before comparing colours.
        button.Colors = SelectionColors.Default with { FadeDuration = 0f };
        f.Host.MoveMouse(new Vector2(500, 500));
        f.Host.Step();
        Assert.Equal(SelectionState.Normal, button.State);
        f.Host.MoveMouse(new Vector2(50, 50));
        f.Host.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(SelectionColors.Default.Highlighted, image.Tint);
        f.Host.Input.SetMouseButton(0, true);
        f.Host.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(SelectionColors.Default.Pressed, image.Tint);
        f.Host.Input.SetMouseButton(0, false);
        // Release and move reach the UI in the same frame, so the button ends neither pressed nor
        // highlighted.
        f.Host.MoveMouse(new Vector2(500, 500));
        f.Host.Step();
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void Mouse_clicks_as_its_own_pointer_when_it_does_not_stand_in_for_a_finger()
    {
        var f = new UiFixture();
        f.Host.Input.MouseAsTouch = false;
        var canvas = f.Canvas();
        var rec = UiFixture.Element<Image>("Pause", canvas, 0, 0, 100, 100).SceneObject.AddComponent<EventRecorder>();
        f.Host.Step();
        f.Host.Click(new Vector2(50, 50));
        // There is no Exit, unlike with a finger: the cursor still rests on the element after the
        // button is released.
        Assert.Equal(new[] { "Pause:Enter", "Pause:Down", "Pause:Up", "Pause:Click" }, rec.Log);
        Assert.Equal(-1, rec.LastPointerId);
    }

    [Fact]
    public void A_press_that_loads_a_scene_does_not_click_in_the_next_one()
    {
        int clicks = 0;
        var catalog = new SceneCatalog()
            .Add("Menu", b => b.Step(() => MenuWithButton(() => SceneFlow.Load("Game"))))
            .Add("Game", b => b.Step(() => MenuWithButton(() => clicks++)));
        var f = new UiFixture();
        f.Host.Context.Scenes.Catalog = catalog;
        f.Host.LoadScene("Menu");
        f.Host.Step();
        f.Host.Click(new Vector2(50, 50));        // loads "Game" on the click
        f.Down(0, new Vector2(50, 50));
        f.Up(0);
        Assert.Equal("Game", SceneFlow.ActiveName);
        // The one click is the finger's own press and release in Game; the mouse click that loaded
        // the scene added none.
        Assert.Equal(1, clicks);

        // Held across the load: the release in the new scene is not a click.
        f.Host.Context.Scenes.Catalog = catalog;
        f.Down(0, new Vector2(50, 50));
        SceneFlow.Load("Game");
        f.Host.Step();
        f.Up(0);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Runs as a scene's build step, so a load makes a fresh canvas and button. The Image gives
    /// pointers a graphic to hit on the button's object, and the 100-unit square in the bottom-left
    /// corner contains the point (50, 50) the test presses.
    /// </summary>
    private static void MenuWithButton(Action onClick)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var button = UiFixture.Element<Button>("Button", canvas, 0, 0, 100, 100);
        button.SceneObject.AddComponent<Image>();
        button.OnClick.AddListener(onClick);
    }

    /// <summary>
    /// Takes drags and their end but neither presses nor clicks, so an object carrying it competes
    /// with a child button for the drag only.
    /// </summary>
    private sealed class DragOnly : Component, IDragHandler, IEndDragHandler
    {
        public int Drags, Ends;
        public void OnDrag(PointerEventData data) => Drags++;
        public void OnEndDrag(PointerEventData data) => Ends++;
    }
}
