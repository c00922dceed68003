/*
 * Exercises the aircraft selection screen without its scene: browsing, buying, choosing and
 * turning the turntable, and the choice of the aircraft flown in a mission. The nested Hangar
 * builds the screen by hand and sends button names through ZorButton.buttonDown, as presses. Two
 * indices matter throughout: the browsed aircraft, stored in PlayerIndex at every step, and the
 * chosen one, which is put back there when the screen closes. Texts follow a change only after a
 * short delay, so Press waits it out before a test reads them.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.Combat.Hangar;

public class PlayerSelectionTests
{
    /// <summary>A hangar of three aircraft priced 0, 500 and 1200 with its texts and panels, and a currency keeper.</summary>
    private sealed class Hangar
    {
        /// <summary>
        /// Field initialisers run in the order they are written, so the host has to stay first: the
        /// scene objects below are created after it.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly PlayerSelection Selection;
        public readonly SceneObject Menu = new("Selection Menu");
        public readonly SceneObject Purchase = new("Purchase");
        public readonly SceneObject Refusal = new("Refusal");
        public readonly SceneObject Next = new("Next Menu");
        public readonly SceneObject Back = new("Back");
        public int Clicks;
        public int Buzzes;

        public readonly Transform Turntable = new SceneObject("Turntable").Transform;

        public Hangar(int balance)
        {
            Host.Context.Screen.Width = 1280;
            Host.Context.Screen.Height = 720;
            Prefs.SetInt("TotalCurrency", balance);
            new SceneObject("Currency").AddComponent<TotalCurrency>();
            // Starts closed, so that finding it open later proves that Select opened it.
            Next.SetActive(false);
            var obj = new SceneObject("Aircraft Screen");
            // The object stays inactive until its fields are filled, so the component comes to
            // life with its aircraft, texts and panels in place. Activating it earlier would start
            // it on empty fields.
            obj.SetActive(false);
            Selection = obj.AddComponent<PlayerSelection>();
            int[] prices = { 0, 500, 1200 };
            Selection.AllPlayers = prices.Select((p, i) => new players
            {
                playerObject = new SceneObject("Aircraft " + i),
                price = p,
                info = new[] { "Name " + i, "Line " + i },
            }).ToArray();
            Selection.infoTexts = new[] { Text("Info 0"), Text("Info 1") };
            Selection.priceText = Text("Price");
            Selection.selectButtonText = Text("Select Label");
            Selection.popUpPriceText = Text("Question");
            Selection.NextMenuObject = Next;
            Selection.backButton = Back;
            Selection.selectionMenu = Menu;
            Selection.purchasePopUp = Purchase;
            Selection.InsufficientFundsPopUp = Refusal;
            Selection.RotationTransform = Turntable;
            Selection.RotationSpeed_y = 20f;
            // Only sounds whose text is "Click" are counted, whereas each vibration event counts
            // whatever it carries.
            ZorEvents.playSingleshotsounds.Add((s, _) => Clicks += s.IsText("Click") ? 1 : 0);
            ZorEvents.Vibrate.Add((_, _) => Buzzes++);
            obj.SetActive(true);
            Settle();
        }

        private static Text Text(string name) => new SceneObject(name).AddComponent<Text>();

        /// <summary>Lets the 0.1 s refresh after a change run.</summary>
        public void Settle() => Host.RunSeconds(0.15f);

        /// <summary>
        /// Raises the event directly, so no button object is needed, then waits for the refresh. A
        /// test that must act before the refresh raises the event itself.
        /// </summary>
        public void Press(string name)
        {
            ZorButton.buttonDown.Raise(name);
            Settle();
        }

        public string PriceText => Selection.priceText!.Content;
        public string SelectText => Selection.selectButtonText!.Content;
        /// <summary>
        /// Gives the first active aircraft, or -1 when none is active. It does not notice a second
        /// active one further along.
        /// </summary>
        public int Shown => Array.FindIndex(Selection.AllPlayers, p => p.playerObject!.ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_shows_the_free_aircraft_as_Free_and_Select_and_owns_it()
    {
        var h = new Hangar(0);
        Assert.Equal("Free", h.PriceText);
        Assert.Equal("Select", h.SelectText);
        Assert.Equal(0, h.Shown);
        // Nobody bought aircraft 0: the screen itself marks it as owned, which later ownership
        // checks rely on.
        Assert.Equal(1, Prefs.GetInt("Player_Pucharse_status_of_0"));
        Assert.Equal("Name 0", h.Selection.infoTexts[0].Content);
        Assert.True(h.Menu.ActiveSelf);
        Assert.False(h.Purchase.ActiveSelf);
        Assert.False(h.Refusal.ActiveSelf);
    }

    [Fact]
    public void Browsing_wraps_both_ways_and_stores_the_browsed_aircraft_owned_or_not()
    {
        var h = new Hangar(0);
        // Previous from 0 wraps to 2, the last of three, and Next from 2 wraps to 0. With a
        // balance of 0, aircraft 2 at 1200 cannot be owned, yet its index is stored.
        h.Press("Previous");
        Assert.Equal(2, h.Shown);
        Assert.Equal(2, Prefs.GetInt("PlayerIndex"));
        Assert.Equal("1200", h.PriceText);
        Assert.Equal("Buy", h.SelectText);
        Assert.Equal("Do you want to purchase this For 1200?", h.Selection.popUpPriceText!.Content);
        Assert.Equal(new[] { "Name 2", "Line 2" }, h.Selection.infoTexts.Select(t => t.Content));
        h.Press("Next");
        Assert.Equal(0, h.Shown);
        Assert.Equal(0, Prefs.GetInt("PlayerIndex"));
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_Yes_leaves_zero_and_the_aircraft_shows_Purchased()
    {
        // 500 is exactly the price of aircraft 1, so the purchase must be allowed and leave 500 -
        // 500 = 0.
        var h = new Hangar(500);
        h.Press("Next");
        h.Press("Select");
        Assert.True(h.Purchase.ActiveSelf);
        Assert.False(h.Menu.ActiveSelf);
        h.Press("Yes");
        Assert.Equal(0, TotalCurrency.getCurrencyCount());
        Assert.Equal(1, Prefs.GetInt("Player_Pucharse_status_of_1"));
        Assert.Equal("Purchased", h.PriceText);
        Assert.Equal("Select", h.SelectText);
        Assert.False(h.Purchase.ActiveSelf);
        Assert.True(h.Menu.ActiveSelf);
    }

    [Fact]
    public void One_short_of_the_price_opens_the_notice_Ok_returns_and_No_buys_nothing()
    {
        var h = new Hangar(499);
        h.Press("Next");
        h.Press("Select");
        Assert.True(h.Refusal.ActiveSelf);
        Assert.False(h.Purchase.ActiveSelf);
        Assert.False(h.Menu.ActiveSelf);
        h.Press("Ok");
        Assert.False(h.Refusal.ActiveSelf);
        Assert.True(h.Menu.ActiveSelf);

        // Aircraft 1 is still browsed after Ok. With the balance now above its price, Select leads
        // to the question instead of the notice, which gives No something to decline.
        Prefs.SetInt("TotalCurrency", 5000);
        h.Press("Select");
        h.Press("No");
        Assert.False(h.Purchase.ActiveSelf);
        Assert.Equal(5000, TotalCurrency.getCurrencyCount());
        Assert.Equal(0, Prefs.GetInt("Player_Pucharse_status_of_1"));
    }

    [Fact]
    public void Selecting_an_owned_aircraft_opens_the_next_menu_and_leaves_the_hangar_screen()
    {
        var h = new Hangar(0);
        h.Press("Select");
        Assert.True(h.Next.ActiveSelf);
        Assert.True(h.Back.ActiveSelf);
        Assert.False(h.Selection.SceneObject.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt("PlayerIndex"));
    }

    [Fact]
    public void Select_pressed_before_the_refresh_after_a_browse_never_selects_an_unowned_aircraft()
    {
        var h = new Hangar(0);
        // The two events come with no wait between them, so aircraft 1 is browsed while the label
        // still reads "Select" from aircraft 0. The press has to be judged by ownership and not by
        // the label: aircraft 1 costs 500 against a balance of 0, hence the refusal.
        ZorButton.buttonDown.Raise("Next");
        ZorButton.buttonDown.Raise("Select");
        Assert.Equal("Select", h.SelectText);
        Assert.False(h.Next.ActiveSelf);
        Assert.True(h.Refusal.ActiveSelf);
        // Closing puts the chosen index 0 back over the browsed 1.
        h.Selection.SceneObject.SetActive(false);
        Assert.Equal(0, Prefs.GetInt("PlayerIndex"));
    }

    [Fact]
    public void Names_are_compared_whole_and_every_press_clicks_and_vibrates_once()
    {
        // The balance covers every price, so a lack of money cannot be what keeps the purchase
        // panel shut. "Selected" and "next" differ from real names by a suffix or by case and must
        // do nothing, yet each of the three presses still clicks and vibrates.
        var h = new Hangar(10000);
        h.Press("Selected");
        h.Press("next");
        h.Press("BUY Armour");
        Assert.Equal(0, h.Shown);
        Assert.True(h.Menu.ActiveSelf);
        Assert.False(h.Purchase.ActiveSelf);
        Assert.Equal(3, h.Clicks);
        Assert.Equal(3, h.Buzzes);
    }

    [Fact]
    public void Closing_the_hangar_keeps_the_chosen_aircraft_whatever_was_browsed_last()
    {
        // 600 pays for aircraft 1 and leaves 100. Yes both buys and chooses it, so after browsing
        // on to 2 the close writes 1 back.
        var h = new Hangar(600);
        h.Press("Next");
        h.Press("Select");
        h.Press("Yes");
        h.Press("Next");
        Assert.Equal(2, Prefs.GetInt("PlayerIndex"));
        h.Selection.SceneObject.SetActive(false);
        Assert.Equal(1, Prefs.GetInt("PlayerIndex"));
        // The argument is the number of aircraft, so indices 0 to 2 are valid, and the owned
        // aircraft 1 is returned as stored.
        Assert.Equal(1, AircraftChoice.Flown(3));

        // Opening again shows aircraft 0 first; browsing an owned one is not choosing it.
        h.Selection.SceneObject.SetActive(true);
        h.Settle();
        Assert.Equal(0, Prefs.GetInt("PlayerIndex"));
        h.Selection.SceneObject.SetActive(false);
        Assert.Equal(1, Prefs.GetInt("PlayerIndex"));

        // Select on an owned aircraft chooses it.
        h.Selection.SceneObject.SetActive(true);
        h.Settle();
        h.Press("Select");
        Assert.Equal(0, Prefs.GetInt("PlayerIndex"));
    }

    private static float Yaw(Hangar h) => h.Turntable.LocalEulerAngles.Y;

    [Fact]
    public void The_turntable_follows_a_drag_but_not_in_the_edge_bands_and_spins_on_its_own_after_the_first_release()
    {
        var h = new Hangar(0);
        float start = Yaw(h);
        // Half a second without any mouse release: the spin must not have begun yet.
        h.Host.Step(30);
        Assert.Equal(start, Yaw(h), 3);

        // A drag in the middle turns by speed x frame delta x pixels, against the drag.
        h.Host.MoveMouse(new Vector2(600, 360));
        // The button goes down at 600 and a frame passes, so the next frame sees a move of exactly
        // 30 pixels.
        h.Host.Input.SetMouseButton(0, true);
        h.Host.Step();
        h.Host.MoveMouse(new Vector2(630, 360));
        h.Host.Step();
        // 20 x 1/60 x 30 is a turn of 10 degrees, taken off the start. Wrapping is needed because
        // a start of 0 would otherwise give -10 instead of 350.
        Assert.Equal(Rotation.Wrap360(start - 20f * (1f / 60f) * 30f), Yaw(h), 2);

        // In the left eighth of the screen the drag does nothing.
        float before = Yaw(h);
        // An eighth of 1280 is 160, so 100 and 140 both lie in the band. The yaw was read before
        // the jump from 630 to 100, so that jump must not turn the table either.
        h.Host.MoveMouse(new Vector2(100, 360));
        h.Host.Step();
        h.Host.MoveMouse(new Vector2(140, 360));
        h.Host.Step();
        Assert.Equal(before, Yaw(h), 3);

        h.Host.Input.SetMouseButton(0, false);
        h.Host.Step();
        // Read again one frame after the release, so that only the 60 frames that follow are
        // measured.
        before = Yaw(h);
        h.Host.Step(60);
        // 60 frames make one second, and the free spin covers 20 x 0.6 = 12 degrees in it.
        Assert.Equal(Rotation.Wrap360(before - 20f * 0.6f), Yaw(h), 1);
    }

    /// <summary>
    /// With three aircraft, 7 is clamped to 2 and -4 to 0. Aircraft 2 is marked as owned, otherwise
    /// the clamped index would give way to the free aircraft and hide the clamping. The stored
    /// number itself is left alone.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-4, 0)]
    public void A_stored_aircraft_outside_the_hangar_is_flown_clamped_logged_and_kept(int stored, int flown)
    {
        var host = new HeadlessHost();
        Prefs.SetInt("Player_Pucharse_status_of_2", 1);
        Prefs.SetInt("PlayerIndex", stored);
        Assert.Equal(flown, AircraftChoice.Flown(3));
        Assert.Equal(stored, Prefs.GetInt("PlayerIndex"));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("PlayerIndex " + stored));
    }

    [Fact]
    public void An_aircraft_stored_but_not_owned_gives_way_to_the_free_one()
    {
        var host = new HeadlessHost();
        Prefs.SetInt("PlayerIndex", 1);
        Assert.Equal(0, AircraftChoice.Flown(3));
        // Flown only answers with 0 here; it does not rewrite the stored index.
        Assert.Equal(1, Prefs.GetInt("PlayerIndex"));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("not an owned aircraft"));
    }
}
