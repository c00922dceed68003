using RampRotor.Desktop;
using RampRotor.Engine;

namespace RampRotor.Desktop.Tests;

public class FullScreenSyncTests
{
    [Fact]
    public void The_game_asking_for_full_screen_toggles_the_window_and_a_key_toggle_reaches_the_game()
    {
        var screen = new ScreenState();
        var sync = new FullScreenSync();
        bool window = false;
        sync.Publish(screen, window);
        Assert.False(sync.GameWantsToggle(screen, window));

        // The settings switch (or the stored choice at start-up) asks for full screen.
        screen.FullScreen = true;
        Assert.True(sync.GameWantsToggle(screen, window));
        window = true;
        sync.Publish(screen, window);
        Assert.False(sync.GameWantsToggle(screen, window));

        // F11 goes back to a window: the game's flag follows and asks for nothing.
        window = false;
        sync.Publish(screen, window);
        Assert.False(screen.FullScreen);
        Assert.False(sync.GameWantsToggle(screen, window));
    }

    [Fact]
    public void A_window_started_full_screen_is_not_turned_back_by_the_games_default()
    {
        var screen = new ScreenState();
        var sync = new FullScreenSync();
        sync.Publish(screen, windowFullScreen: true);
        Assert.True(screen.FullScreen);
        Assert.False(sync.GameWantsToggle(screen, windowFullScreen: true));
    }
}
