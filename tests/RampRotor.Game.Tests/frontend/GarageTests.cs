/*
 * Drives the garage screen in a headless host and compares what the shop shows with what Prefs
 * stores. The tests create the host first, since Prefs, SceneFlow and SceneObject are reached
 * statically and work on the run that host sets up. Preferences that decide how the garage starts
 * must be written before Open loads the scene. After that the tests call the shop and
 * PlayerSelectionManager directly, or feed mouse input through the host and step frames.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Frontend;

public class GarageTests
{
    /// <summary>
    /// Two frames pass before the shop is looked up, so its start-up work is done when a test reads
    /// it. A second call on the same host loads the garage afresh and returns a new shop, which is
    /// how a test checks what outlives the scene.
    /// </summary>
    private static ShopManager Open(HeadlessHost host)
    {
        host.LoadScene(PlayerSelectionScene.Name);
        host.Step(2);
        return SceneObject.FindFirst<ShopManager>()!;
    }

    /// <summary>
    /// A missing component counts as not shown. ActiveSelf is the object's own flag, so a hidden
    /// parent does not change the result.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.SceneObject.ActiveSelf;

    [Fact]
    public void Fresh_installation_shows_the_free_car_owned_with_play_and_no_buy()
    {
        var host = FrontendFixture.Host();
        var shop = Open(host);
        Assert.Equal(0, shop.currentcarIndex);
        Assert.True(shop.cars[0].isUnlocked);
        Assert.Equal(0, shop.cars[0].price);
        Assert.True(shop.carModels[0].ActiveSelf);
        Assert.All(shop.carModels.Skip(1), m => Assert.False(m.ActiveSelf));
        Assert.True(Shown(shop.playButton));
        Assert.False(Shown(shop.buyButton));
        Assert.Equal(0, Prefs.GetInt("SelectedCar"));
        // Compared without a tolerance: the bar must already hold the car's own value after the
        // two frames of Open.
        Assert.Equal(shop.playersInfo[0].topSpeedValue, shop.topSpeed!.FillAmount);
        Assert.Equal(1, host.Log.Count("car is unlocked"));
    }

    [Fact]
    public void Too_few_coins_show_the_price_and_the_notice_and_keep_the_balance()
    {
        var host = FrontendFixture.Host();
        Prefs.SetInt("Score", 500);
        var shop = Open(host);
        shop.changeNext();
        var car = shop.cars[1];
        // Guards the premise of the test: with a price of 500 or less the purchase below would
        // succeed, and the later asserts would fail for the wrong reason.
        Assert.True(car.price > 500);
        Assert.Equal("Price -  " + car.price, shop.priceText!.Content);
        Assert.True(Shown(shop.buyButton));
        // Car 1 is on show but not owned, so browsing to it must leave car 0 as the stored
        // selection.
        Assert.Equal(0, Prefs.GetInt("SelectedCar"));
        // Play stays up and would take the owned car, so the screen says so.
        host.Step();
        Assert.Equal("For sale  ·  PLAY takes your " + shop.cars[0].name, SceneObject.Find("Car State")!.GetComponent<Text>()!.Content);

        shop.UnlockCar();
        Assert.True(shop.enoughCoinPanel!.ActiveSelf);
        Assert.Equal(500, Prefs.GetInt("Score"));
        // Ownership is stored under the car's own name, where 1 means bought; a refused purchase
        // must leave it at 0.
        Assert.Equal(0, Prefs.GetInt(car.name));
    }

    [Fact]
    public void Buying_takes_the_price_marks_the_car_selects_it_and_shows_the_new_balance()
    {
        var host = FrontendFixture.Host();
        var shop = Open(host);
        int price = shop.cars[1].price;
        // The balance is written after the shop has opened, so UnlockCar has to work with the
        // current stored score. Adding 200 to the real price leaves exactly 200 afterwards,
        // whatever the price is.
        Prefs.SetInt("Score", price + 200);
        shop.changeNext();
        shop.UnlockCar();
        Assert.Equal(200, Prefs.GetInt("Score"));
        Assert.Equal(1, Prefs.GetInt(shop.cars[1].name));
        Assert.Equal(1, Prefs.GetInt("SelectedCar"));
        // The balance text belongs to PlayerSelectionManager, not to the shop. No frame is stepped
        // after the purchase, so UnlockCar must bring it up to date within the call.
        Assert.Equal("200", SceneObject.FindFirst<PlayerSelectionManager>()!.showScore!.Content);
        Assert.True(Shown(shop.playButton));
        Assert.False(Shown(shop.buyButton));

        // The purchase outlives the scene.
        var again = Open(host);
        // The new shop can know of the purchase only from Prefs: the car's name gives ownership
        // and SelectedCar gives the car it opens on.
        Assert.True(again.cars[1].isUnlocked);
        Assert.Equal(1, again.currentcarIndex);
    }

    [Fact]
    public void Browsing_wraps_both_ways_and_only_owned_cars_become_the_selection()
    {
        var host = FrontendFixture.Host();
        var shop = Open(host);
        int last = shop.cars.Count - 1;
        // Going back from car 0 lands on the last index, and going forward from there lands on 0
        // again. The last car is not owned in a fresh run, so SelectedCar stays 0 throughout.
        shop.changePrevious();
        Assert.Equal(last, shop.currentcarIndex);
        Assert.True(shop.carModels[last].ActiveSelf);
        Assert.False(shop.carModels[0].ActiveSelf);
        shop.changeNext();
        Assert.Equal(0, shop.currentcarIndex);
        Assert.Equal(0, Prefs.GetInt("SelectedCar"));
    }

    [Theory]
    [InlineData(GameModes.Stunt, "StuntMode")]
    [InlineData(GameModes.Career, "CareerMode")]
    [InlineData(GameModes.TrackRace, "RaceMode")]
    public void Play_opens_the_chosen_mode_3_s_later(int mode, string scene)
    {
        var host = FrontendFixture.Host();
        Open(host);
        // The garage is opened without passing through mode selection, so the mode is put straight
        // into the slot that play reads.
        Runtime.Current.Service<ModeSelectionSlot>().GameMode = mode;
        var garage = SceneObject.FindFirst<PlayerSelectionManager>()!;
        garage.playbtn();
        Assert.True(garage.loadingPanel!.ActiveSelf);
        // Stops just short of the 3 s wait, to show that the scene has not changed early; the next
        // check then waits for the change itself.
        host.RunSeconds(2.95f);
        Assert.Equal(PlayerSelectionScene.Name, SceneFlow.ActiveName);
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == scene, 30));
    }

    [Fact]
    public void Play_without_a_chosen_mode_does_nothing_and_back_returns_to_mode_selection()
    {
        var host = FrontendFixture.Host();
        Open(host);
        var garage = SceneObject.FindFirst<PlayerSelectionManager>()!;
        garage.playbtn();
        // Longer than the 3 s wait, so a load started by play would have changed the scene by now.
        host.RunSeconds(3.5f);
        Assert.Equal(PlayerSelectionScene.Name, SceneFlow.ActiveName);
        garage.backbtn();
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == ModeSelectionScene.Name, 240));
    }

    [Theory]
    [InlineData(42, 5)]
    [InlineData(-3, 0)]
    public void A_stored_car_number_outside_the_cars_shows_the_nearest_car_and_keeps_the_stored_value(int stored, int shown)
    {
        var host = FrontendFixture.Host();
        Prefs.SetInt("SelectedCar", stored);
        var shop = Open(host);
        // 42 is clamped to the last car and -3 to the first. Math.Min lowers the expected 5 to the
        // last index when the list is shorter.
        Assert.Equal(Math.Min(shown, shop.cars.Count - 1), shop.currentcarIndex);
        Assert.Contains(host.Log.Errors, e => e.Contains("SelectedCar " + stored));
        Assert.Equal(stored, Prefs.GetInt("SelectedCar"));
        // Ten more frames show that the bad number is reported once and not again on later frames.
        host.Step(10);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void Dragging_turns_the_view_and_keeps_it_2_units_behind_the_target_but_a_drag_from_a_button_does_not()
    {
        var host = FrontendFixture.Host();
        Open(host);
        var swipe = SceneObject.FindFirst<SwipePlayer>()!;
        var start = swipe.Transform.Rotation;
        // The press must begin on a spot clear of controls, because a drag that starts on a button
        // does not turn the view. The button goes down in a frame of its own before the mouse
        // moves.
        host.MoveMouse(new Vector2(640, 330));
        host.Input.SetMouseButton(0, true);
        host.Step();
        // Ten frames of 20 units each make a drag of 200 units to the right, which must turn the
        // view by more than 30 degrees.
        for (int i = 1; i <= 10; i++)
        {
            host.MoveMouse(new Vector2(640 + i * 20, 330));
            host.Step();
        }
        host.Input.SetMouseButton(0, false);
        host.Step();
        var turned = swipe.Transform.Rotation;
        Assert.True(Rotation.Angle(start, turned) > 30f);
        Assert.Equal(2f, Vector3.Distance(swipe.Transform.Position, swipe.target!.Position), 3);

        var next = SceneObject.Find("Next")!.GetComponent<Button>()!;
        host.MoveMouse(next.Layout.ScreenRect.Center);
        host.Input.SetMouseButton(0, true);
        host.Step();
        // The same 200 units, now to the left and begun on the Next button. The view must stay at
        // the rotation taken after the first drag.
        host.MoveMouse(next.Layout.ScreenRect.Center - new Vector2(200, 0));
        host.Step();
        host.Input.SetMouseButton(0, false);
        host.Step();
        Assert.Equal(0f, Rotation.Angle(turned, swipe.Transform.Rotation), 3);
    }
}
