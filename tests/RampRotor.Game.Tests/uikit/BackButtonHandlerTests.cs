/*
 * Checks stepping back through menus with BackButtonHandler, by the on-screen button, the escape
 * key and a direct call, and checks that setFirstSelectedObject selects its target when activated.
 * Build sets up the shared starting point: Main and Options shown, Levels and the quit menu
 * hidden, and two pairs that lead from Options to Levels and from Levels to Main. The tests then
 * change which menus are shown and look at what one step back does.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

public class BackButtonHandlerTests
{
    private sealed class Menus
    {
        public required KitFixture Fixture;
        public required SceneObject Main, Levels, Options, Quit, BackButton;
        public required BackButtonHandler Handler;
    }

    private static Menus Build()
    {
        var f = new KitFixture();
        var main = new SceneObject("Main");
        var levels = new SceneObject("Levels");
        var options = new SceneObject("Options");
        var quit = new SceneObject("QuitMenu");
        levels.SetActive(false);
        quit.SetActive(false);
        var back = f.Element<ZorButton>("Back", 20, 600);
        var handler = new SceneObject("BackHandler").AddComponent<BackButtonHandler>();
        handler.backButton = back.SceneObject;
        handler.QuitMenu = quit;
        // The order matters, as the first pair whose DeactivateMenu is shown gets used. At the
        // start Levels is hidden, so that is the second pair.
        handler.MenusCombinations =
        [
            new ActivateAndDeactivateMenu { DeactivateMenu = levels, ActivateMenu = main },
            new ActivateAndDeactivateMenu { DeactivateMenu = options, ActivateMenu = levels, isDisable = true },
        ];
        f.Host.Step();
        return new Menus { Fixture = f, Main = main, Levels = levels, Options = options, Quit = quit, BackButton = back.SceneObject, Handler = handler };
    }

    [Fact]
    public void Pressing_the_back_button_walks_the_first_shown_pair_once()
    {
        var m = Build();
        var sounds = new List<string?>();
        ZorEvents.playSingleshotsounds.Add((s, _) => sounds.Add(s.Text));
        m.Fixture.Press(20, 600);
        Assert.False(m.Options.ActiveSelf);
        // The step back has just shown Levels, which makes the first pair match too. Levels
        // staying on proves that one press walks one pair.
        Assert.True(m.Levels.ActiveSelf);
        Assert.False(m.BackButton.ActiveSelf);
        Assert.Contains(m.Fixture.Host.Log.Lines, l => l.Text == "Back");
        Assert.Equal(["Click"], sounds);
        m.Fixture.Release();
        // Letting go must not count as another step back.
        Assert.True(m.Levels.ActiveSelf && m.Main.ActiveSelf);
    }

    [Fact]
    public void The_escape_key_steps_back_and_quits_from_the_quit_menu()
    {
        var m = Build();
        // With Options and Levels both hidden no pair applies, and escape must not quit while the
        // quit menu is hidden.
        m.Options.SetActive(false);
        m.Fixture.Host.Tap(Key.Escape);
        m.Fixture.Host.Step();
        Assert.False(m.Fixture.Host.Context.App.QuitRequested);
        m.Levels.SetActive(true);
        m.Fixture.Host.Tap(Key.Escape);
        m.Fixture.Host.Step();
        Assert.False(m.Levels.ActiveSelf);

        m.Quit.SetActive(true);
        m.Fixture.Host.Tap(Key.Escape);
        m.Fixture.Host.Step();
        Assert.True(m.Fixture.Host.Context.App.QuitRequested);
    }

    [Fact]
    public void With_no_pairs_back_never_quits()
    {
        var m = Build();
        m.Handler.MenusCombinations = [];
        m.Quit.SetActive(true);
        // The quit menu is shown, which would allow quitting in the test above, but an empty list
        // of pairs prevents it.
        m.Handler.OnBackButtonPress();
        Assert.False(m.Fixture.Host.Context.App.QuitRequested);
    }

    [Fact]
    public void The_first_selected_object_is_selected_on_activation()
    {
        var f = new KitFixture();
        var play = f.Element<Button>("Play", 100, 100);
        var selector = new SceneObject("Selector");
        // Switched off before the component is added, so that objectToSelect is already set when
        // activation runs the script.
        selector.SetActive(false);
        selector.AddComponent<setFirstSelectedObject>().objectToSelect = play.SceneObject;
        selector.SetActive(true);
        Assert.Same(play.SceneObject, f.Ui.Selected);
    }
}
