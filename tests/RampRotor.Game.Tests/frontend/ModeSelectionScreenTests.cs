/*
 * Tests the real mode selection scene: level grids, the career lock, instruction text and layout
 * in several window shapes. Progress counts and the score are read as the scene comes up, so tests
 * write them to Prefs before calling Open with the host. The other Open overload judges whether a
 * level button is unlocked. Layout checks finish with an explicit UI layout pass before they
 * measure rectangles.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Frontend;

public class ModeSelectionScreenTests
{
    private static ModeSelection Open(HeadlessHost host)
    {
        host.LoadScene(ModeSelectionScene.Name);
        host.Step(2);
        return SceneObject.FindFirst<ModeSelection>()!;
    }

    /// <summary>
    /// A level is open when its button can be pressed, its first child is hidden and its third
    /// child is shown. This depends on the order of the children, so rearranging the button's parts
    /// breaks the grid tests.
    /// </summary>
    private static bool Open(Button b) => b.Interactable && !b.Transform.GetChild(0).SceneObject.ActiveSelf && b.Transform.GetChild(2).SceneObject.ActiveSelf;

    /// <summary>
    /// Three completed stunt levels open four, and none completed still opens one. A count of 99 is
    /// capped by the grid sizes, 15 for stunt and 20 for career.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(3, 0, 4, 1)]
    [InlineData(14, 19, 15, 20)]
    [InlineData(99, 99, 15, 20)]
    public void Level_grids_open_one_more_level_than_completed(int stunt, int career, int openStunt, int openCareer)
    {
        var host = FrontendFixture.Host();
        Prefs.SetInt("cmpstuntlvl", stunt);
        Prefs.SetInt("cmpcareerlvl", career);
        var screen = Open(host);
        Assert.Equal(15, screen.stuntmode.Count);
        Assert.Equal(20, screen.careerlevels.Count);
        Assert.Equal(openStunt, screen.stuntmode.Count(Open));
        Assert.Equal(openCareer, screen.careerlevels.Count(Open));
        // The count alone would accept gaps; this makes sure the open levels are the first ones in
        // the grid.
        Assert.True(screen.stuntmode.Take(openStunt).All(Open));
        Assert.Equal("", FrontendFixture.Errors(host));
    }

    [Fact]
    public void Fresh_installation_locks_career_mode_and_shows_a_zero_balance()
    {
        var host = FrontendFixture.Host();
        var screen = Open(host);
        Assert.False(screen.careerLevel!.Interactable);
        Assert.True(screen.careerLock!.SceneObject.ActiveSelf);
        Assert.Equal("0", screen.showScore!.Content);
        Assert.Equal(GameModes.Stunt, screen.GAMEMODE);

        // While career mode is locked, asking for its panel brings up the unlock notice instead.
        // The next test shows that the notice stays away after three stunt levels.
        screen.careerPanel();
        Assert.True(screen.careerUnlock!.ActiveSelf);
    }

    [Fact]
    public void Three_stunt_levels_open_career_mode()
    {
        var host = FrontendFixture.Host();
        Prefs.SetInt("cmpstuntlvl", 3);
        Prefs.SetInt("Score", 1250);
        var screen = Open(host);
        Assert.True(screen.careerLevel!.Interactable);
        Assert.False(screen.careerLock!.SceneObject.ActiveSelf);
        Assert.True(host.Log.Contains("lock race3"));
        Assert.Equal("1250", screen.showScore!.Content);
        screen.careerPanel();
        Assert.False(screen.careerUnlock!.ActiveSelf);
    }

    [Fact]
    public void Each_mode_card_carries_a_drawn_picture_instead_of_a_letter()
    {
        var host = FrontendFixture.Host();
        Open(host);
        foreach (var card in new[] { "Stunt", "Career", "Track race", "Desert race" })
        {
            var t = SceneObject.FindIncludingInactive(card)!.Transform;
            Assert.Null(t.Find("Initial"));
            var icon = t.Find("Icon")!;
            Assert.True(icon.Children.Count >= 4, $"{card}: {icon.Children.Count} shapes");
            // Picture parts must ignore the pointer, or they would catch clicks meant for the card
            // beneath them.
            Assert.All(icon.Children, part => Assert.False(part.SceneObject.GetComponent<Image>()!.ReceivesPointers));
        }
    }

    [Fact]
    public void A_negative_stored_count_keeps_level_0_open_logs_once_and_keeps_the_stored_value()
    {
        var host = FrontendFixture.Host();
        // One more than -4 would be -3 and leave no level open, so the screen has to treat a
        // negative count as none completed.
        Prefs.SetInt("cmpstuntlvl", -4);
        Prefs.SetInt("cmpcareerlvl", -1);
        var screen = Open(host);
        Assert.True(Open(screen.stuntmode[0]));
        Assert.False(Open(screen.stuntmode[1]));
        Assert.True(Open(screen.careerlevels[0]));
        Assert.False(Open(screen.careerlevels[1]));
        // One error per key, although the screen has run for two frames and fills many buttons
        // from the same count.
        Assert.Single(host.Log.Errors, e => e.Contains("cmpstuntlvl"));
        Assert.Single(host.Log.Errors, e => e.Contains("cmpcareerlvl"));
        Assert.Equal(-4, Prefs.GetInt("cmpstuntlvl"));
    }

    [Fact]
    public void A_16_character_instruction_shows_its_close_button_4_s_after_opening()
    {
        // 64 frames a second: every 0.125 s step ends on a frame.
        var host = FrontendFixture.Host(frameDelta: 1f / 64f);
        var screen = Open(host);
        screen.instText = new List<string> { "0123456789abcdef" };
        screen.ShowText(0);
        Assert.True(screen.InstrPanel!.ActiveSelf);
        Assert.False(screen.instrClosebtn!.ActiveSelf);
        // A character takes 0.125 s, or 8 frames, and the first appears at once. The 16th is
        // therefore due at frame 15 x 8 = 120, and after 119 frames 15 are visible.
        host.Step(119);
        Assert.Equal("0123456789abcde", screen.instrTextview!.Content);
        host.Step(1);
        Assert.Equal("0123456789abcdef", screen.instrTextview.Content);
        // Frames 119 + 1 + 135 make 255, one short of the 256 frames that are 4 s at this rate;
        // the next step must show the close button.
        host.Step(135);
        Assert.False(screen.instrClosebtn.ActiveSelf);
        host.Step(1);
        Assert.True(screen.instrClosebtn.ActiveSelf);
        // The close button is selected as it appears, so Enter closes the panel.
        host.Step();
        host.Tap(Key.Enter);
        host.Step();
        Assert.False(screen.InstrPanel.ActiveSelf);

        // The list was replaced by a single text, so index 7 does not exist and must end in a
        // logged error, not an exception.
        screen.ShowText(7);
        Assert.Contains(host.Log.Errors, e => e.Contains("no instruction text 7"));
    }

    [Fact]
    public void Clicking_a_stunt_level_through_the_grid_reaches_the_garage()
    {
        var host = FrontendFixture.Host();
        var screen = Open(host);
        // The grid starts hidden. It is activated and given a frame so that its buttons have a
        // position to click.
        SceneObject.FindIncludingInactive("Stunt levels Levels")!.SetActive(true);
        host.Step();
        host.Click(screen.stuntmode[0].Layout.ScreenRect.Center);
        Assert.Equal(0, Prefs.GetInt("levelno"));
        Assert.True(screen.stuntLoadingPanel!.ActiveSelf);
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == "PlayerSelection", 400));
        Assert.Equal(GameModes.Stunt, ModeSelection.CurrentGameMode);
    }

    [Theory]
    [InlineData("Stunt levels Levels")]
    [InlineData("Career levels Levels")]
    public void Level_grids_fit_between_the_top_banner_and_the_bottom_of_the_screen(string panelName)
    {
        var host = FrontendFixture.Host();
        Open(host);
        // Searches all objects because the panel is still inactive here.
        var panel = host.Context.World.AllObjects().First(o => o.Name == panelName);
        panel.SetActive(true);
        host.Step();
        var ui = host.Context.Service<UiSystem>();
        ui.Layout();
        var card = panel.Transform.Find("Card")!.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        float screenHeight = host.Context.Screen.Height;
        // The bottom edge of the screen is at 0, so a negative Y is the distance by which the card
        // hangs below it.
        Assert.True(card.Y >= 0f, $"{panelName} runs {-card.Y} px off the bottom");
        Assert.True(card.YMax <= screenHeight - RampRotor.Game.Kits.Ads.HouseAdOverlay.BannerHeight,
            $"{panelName} reaches {card.YMax}, under the banner strip");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void The_mode_cards_stay_inside_windows_of_other_shapes(int width, int height)
    {
        var host = FrontendFixture.Host();
        // Set before the scene opens, so the cards are laid out for this window shape.
        host.Context.Screen.Width = width;
        host.Context.Screen.Height = height;
        Open(host);
        host.Step();
        host.Context.Service<UiSystem>().Layout();
        foreach (var name in new[] { "Back", "Stunt", "Career", "Track race", "Desert race", "Help" })
        {
            var rect = SceneObject.Find(name)!.GetComponent<RectLayout>()!.ScreenRect;
            Assert.True(rect.X >= 0f && rect.XMax <= width && rect.Y >= 0f && rect.YMax <= height, $"{name} at {rect} in {width} x {height}");
        }
    }
}
