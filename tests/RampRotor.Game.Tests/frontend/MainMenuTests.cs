/*
 * Covers the main menu: balance, play, links, quit dialog, focus outline, layout, the in-game
 * fallback for links and the promotion tile. Tests load the scene in a fresh host, then call
 * component methods directly or send keys, clicks and pad buttons through the host. Those that
 * click or measure run two seconds first, so the menu column has stopped moving. Results are read
 * from the components, from Prefs and from the app's link queues and quit flag.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;
using RampRotor.Game.Scenes;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void The_balance_follows_the_stored_score_within_a_frame()
    {
        var host = FrontendFixture.Host();
        Prefs.SetInt("Score", 1250);
        host.LoadScene(MainMenuScene.Name);
        host.Step();
        var menu = SceneObject.FindFirst<MainMenu_Manager>()!;
        Assert.Equal("1250", menu.showScore!.Content);
        // Changed while the menu is already open: one frame must be enough, so a balance read only
        // at load would fail here.
        Prefs.SetInt("Score", 1300);
        host.Step();
        Assert.Equal("1300", menu.showScore.Content);
    }

    [Fact]
    public void Play_shows_the_loading_panel_and_opens_mode_selection_after_3_s()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.Step();
        var menu = SceneObject.FindFirst<MainMenu_Manager>()!;
        menu.playbtn();
        Assert.True(menu.loadingPanel!.ActiveSelf);
        // Just short of the 3 s wait, so the menu must still be the active scene.
        host.RunSeconds(2.95f);
        Assert.Equal(MainMenuScene.Name, SceneFlow.ActiveName);
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == ModeSelectionScene.Name, 30));
        Assert.Equal("", FrontendFixture.Errors(host));
    }

    [Fact]
    public void Links_open_shipped_documents_unless_a_setting_names_another_address()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.Step();
        var menu = SceneObject.FindFirst<MainMenu_Manager>()!;
        // This is the app's live queue, not a snapshot: later calls add to it, and clearing it
        // starts the second half of the test from empty.
        var links = host.Context.App.OpenedLinks;
        menu.rateUs();
        menu.moreGames();
        menu.privacyPolicy();
        // Only the file names are compared, as the folder depends on where the tests run. The
        // check below also needs the files to exist on disk.
        Assert.Equal(new[] { "store.html", "developer.html", "privacy.html" }, links.Select(l => l.Split('/').Last()));
        Assert.All(links, l => Assert.StartsWith("file://", l));
        Assert.All(links, l => Assert.True(File.Exists(new Uri(l).LocalPath), l));

        links.Clear();
        PrefKeys.StorePageLink.Set("https://example.org/ramp-rotor");
        menu.rateUs();
        // An address of this kind must be refused: an error is logged and nothing is queued, so
        // the queue still holds just the store link.
        PrefKeys.PrivacyPolicyLink.Set("javascript:alert(1)");
        menu.privacyPolicy();
        Assert.Equal(new[] { "https://example.org/ramp-rotor" }, links);
        Assert.Contains(host.Log.Errors, e => e.Contains("Refused to open"));

        // Called directly, closeGame requests the quit at once, without the question that the Quit
        // button asks.
        menu.closeGame();
        Assert.True(host.Context.App.QuitRequested);
    }

    /// <summary>
    /// Clicks the centre of a named object as a player would. The explicit check gives a readable
    /// failure when the object is absent or hidden, and the layout pass brings its rectangle up to
    /// date, which matters for a panel that has only just opened.
    /// </summary>
    private static void ClickOn(HeadlessHost host, string objectName)
    {
        var target = SceneObject.Find(objectName);
        Assert.True(target != null, $"no active '{objectName}'");
        host.Context.Service<UiSystem>().Layout();
        host.Click(target!.GetComponent<RectLayout>()!.ScreenRect.Center);
    }

    [Fact]
    public void Escape_and_the_quit_button_ask_before_quitting_and_only_yes_quits()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.RunSeconds(2f); // the menu column has slid in
        var quit = SceneObject.FindFirst<QuitConfirmation>()!;
        host.Tap(Key.Escape);
        host.Step();
        Assert.True(quit.Asking);
        Assert.Equal("Quit the game?", quit.dialog!.Transform.Find("Card")!.Find("Heading")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal("No", host.Context.Service<UiSystem>().Selected?.Name); // the safe answer is the default
        host.Tap(Key.Escape); // back answers no
        host.Step();
        Assert.False(quit.Asking);
        host.Tap(Key.Escape);
        host.Step();
        Assert.True(quit.Asking);
        Assert.Equal("No", host.Context.Service<UiSystem>().Selected?.Name);
        host.Tap(Key.Enter); // Enter on the selected "No"
        Assert.False(quit.Asking);
        // Enter must close the dialog within the tap itself. The stack is checked again one frame
        // later, so that the same key press cannot bring the question back.
        Assert.Null(host.Context.Service<ModalStack>().Top);
        host.Step();
        Assert.Null(host.Context.Service<ModalStack>().Top);

        // Escape that closes the settings panel closes only that.
        ClickOn(host, "Settings");
        Assert.NotNull(SceneObject.Find("Settings Panel"));
        host.Tap(Key.Escape);
        host.Step();
        // A panel that is no longer found counts as closed, just like one that is inactive.
        Assert.False(SceneObject.Find("Settings Panel")?.ActiveSelf ?? false);
        Assert.False(quit.Asking);

        ClickOn(host, "Quit");
        Assert.True(quit.Asking);
        ClickOn(host, "No");
        Assert.False(quit.Asking);
        // The dialog has now been dismissed by Escape, by Enter on No and by a click on No, and
        // none of these may have requested a quit.
        Assert.False(host.Context.App.QuitRequested);
        ClickOn(host, "Quit");
        ClickOn(host, "Yes");
        Assert.True(host.Context.App.QuitRequested);
        Assert.Equal("", FrontendFixture.Errors(host));
    }

    [Fact]
    public void The_focus_outline_shows_for_keys_and_pads_and_steps_aside_after_a_click()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.RunSeconds(2f);
        var ui = host.Context.Service<UiSystem>();
        // The outline is a separate object named after its button. It has to be looked up among
        // inactive objects too, since a hidden outline is what half of these checks expect.
        bool RingOn(string button) => SceneObject.FindIncludingInactive(button + " Focus")!.ActiveSelf;
        Assert.True(RingOn("Play")); // nothing clicked yet: the keyboard starts on Play

        ClickOn(host, "Settings");
        ClickOn(host, "Close");
        host.Step();
        Assert.NotNull(ui.Selected);
        // Closing the panel by mouse leaves a button selected but without its outline; the next
        // key press brings the outline back.
        Assert.False(RingOn(ui.Selected.Name));

        host.Tap(Key.Down);
        host.Step();
        Assert.True(RingOn(ui.Selected!.Name));

        ClickOn(host, "Settings");
        Assert.False(RingOn("Volume"));
        // The pad must be marked as connected before its button counts. Holding the button for one
        // frame and releasing it in the next gives a single press.
        var pad = host.Input.Gamepads[0];
        pad.Connected = true;
        pad.SetButton(PadButton.DpadDown, true);
        host.Step();
        pad.SetButton(PadButton.DpadDown, false);
        host.Step();
        Assert.True(RingOn(ui.Selected!.Name));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 800)]
    public void The_menu_column_reaches_the_top_and_the_promotion_card_keeps_clear_of_it_and_of_the_banner_strip(int width, int height)
    {
        var host = FrontendFixture.Host();
        // The window size is set before the scene loads, so the menu is built for that shape from
        // the start.
        host.Context.Screen.Width = width;
        host.Context.Screen.Height = height;
        host.LoadScene(MainMenuScene.Name);
        host.RunSeconds(2f);
        var ui = host.Context.Service<UiSystem>();
        ui.Layout();
        UiRect Rect(string name) => SceneObject.Find(name)!.GetComponent<RectLayout>()!.ScreenRect;
        var wash = Rect("Wash");
        // Screen coordinates grow upward from 0 at the bottom, so the column spans the full height
        // when YMax equals the height and Y is 0.
        Assert.Equal(height, wash.YMax, 1);
        Assert.Equal(0f, wash.Y, 1);
        var promotion = Rect("Promotion");
        Assert.True(promotion.X >= wash.XMax, $"promotion {promotion} under the column {wash}");
        // The banner strip is 72 units high at a height of 720 and scales with the window: at 768
        // it takes 76.8, so the card must end below 691.2.
        Assert.True(promotion.YMax < height - 72f * height / 720f, "the promotion card stays below the banner strip");
    }

    [Fact]
    public void A_privacy_notice_no_browser_could_open_is_shown_inside_the_game_with_the_place_of_its_file()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.RunSeconds(2f);
        var menu = SceneObject.FindFirst<MainMenu_Manager>()!;
        menu.privacyPolicy();
        // The address is moved by hand from the opened queue to the failed queue, which the
        // fallback picks up during the next frames.
        var url = host.Context.App.OpenedLinks.Dequeue();
        host.Context.App.FailedLinks.Enqueue(url); // what the desktop reports without a browser
        host.Step(2);
        var fallback = SceneObject.FindFirst<LinkFallback>()!;
        Assert.True(fallback.panel!.ActiveSelf);
        Assert.Equal("Privacy notice", fallback.heading!.Content);
        Assert.Contains("The game makes no network connections", fallback.body!.Content);
        // No angle bracket may be left, which shows that the page was turned into plain text and
        // not displayed as markup.
        Assert.DoesNotContain("<", fallback.body.Content);
        Assert.EndsWith($"it is also at {new Uri(url).LocalPath}", fallback.body.Content);
        host.Tap(Key.Escape);
        host.Step();
        Assert.False(fallback.panel.ActiveSelf);

        // A web address cannot be read from disk, so the text offers the address itself. A local
        // file that cannot be read gives a message instead of an exception or a logged error.
        Assert.Equal(("No browser could open this page", "Open this address in a browser on any device:\nhttps://example.org/x"), LinkFallback.Describe("https://example.org/x"));
        Assert.Contains("could not be read", LinkFallback.Describe("file:///no/such/privacy.html").Text);
        Assert.Equal("", FrontendFixture.Errors(host));
    }

    /// <summary>
    /// Style, title and script contents are dropped, and the heading and paragraphs become one line
    /// each. Inside a paragraph the entity is decoded and a line break with its indent shrinks to
    /// one space, giving "One &amp; two".
    /// </summary>
    [Fact]
    public void A_shipped_page_reads_as_lines_of_text()
        => Assert.Equal("Title\nOne & two\nLast line",
            DocumentText.FromHtml("<html><head><style>p{color:red}</style><title>x</title></head><body><h1>Title</h1><p>One &amp;\n  <b>two</b></p><script>alert(1)</script><p>Last line</p></body></html>"));

    [Fact]
    public void Promotion_entries_take_turns_and_the_sequence_carries_over_to_the_next_visit()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.Step();
        var tile = SceneObject.FindFirst<CrossPromotion>()!;
        var seen = new List<int> { tile.OnShow };
        for (int i = 0; i < 3; i++)
        {
            // Slightly more than one 5 s turn, so each round moves on by exactly one entry: 0, 1,
            // 2 and back to 0.
            host.RunSeconds(5.02f);
            seen.Add(tile.OnShow);
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, seen);
        Assert.Single(tile.cpManger, e => e.gamesImages!.SceneObject.ActiveSelf);

        host.LoadScene(ModeSelectionScene.Name);
        host.LoadScene(MainMenuScene.Name);
        host.Step();
        // Entry 0 was on show when the menu was left, so the new tile carries on with 1 and does
        // not begin again at 0.
        Assert.Equal(1, SceneObject.FindFirst<CrossPromotion>()!.OnShow);
    }

    [Fact]
    public void Pressing_the_tile_opens_the_entry_on_show_which_then_shows_once_more()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.Step();
        var tile = SceneObject.FindFirst<CrossPromotion>()!;
        host.RunSeconds(5.02f);
        Assert.Equal(1, tile.OnShow);
        tile.OpenCPGame();
        // A second press during the same turn opens the same page again but must not add another
        // repeat: entry 1 stays for one more turn and 2 follows.
        tile.OpenCPGame();
        Assert.Equal(new[] { "desert.html", "desert.html" }, host.Context.App.OpenedLinks.Select(l => l.Split('/').Last()));
        Assert.True(CrossPromotion.imageCounter >= 0);
        host.RunSeconds(5.02f);
        Assert.Equal(1, tile.OnShow);
        host.RunSeconds(5.02f);
        Assert.Equal(2, tile.OnShow);

        // A negative counter reads back as 0, so it can serve as an index.
        CrossPromotion.imageCounter = -3;
        Assert.Equal(0, CrossPromotion.imageCounter);
    }
}
