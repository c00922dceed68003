using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Keeps the game's full-screen flag and the window in step both ways: a change the game makes (the settings switch,
/// the stored choice at start-up) toggles the window, and a toggle from the keyboard (F11) shows up in the flag.
/// </summary>
internal sealed class FullScreenSync
{
    private bool _published;

    /// <summary>True when the game asked for the other mode since the window's state was last handed to it.</summary>
    public bool GameWantsToggle(ScreenState screen, bool windowFullScreen)
        => screen.FullScreen != _published && screen.FullScreen != windowFullScreen;

    /// <summary>Hands the window's mode to the game.</summary>
    public void Publish(ScreenState screen, bool windowFullScreen)
    {
        screen.FullScreen = windowFullScreen;
        _published = windowFullScreen;
    }
}
