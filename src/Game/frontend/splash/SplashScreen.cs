using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The splash: 1.5 seconds, or until the player presses, then the next scene in build order loads in the
/// background. The load is asked for once. From here on the screen is kept awake.
/// </summary>
public sealed class SplashScreen : Component
{
    public const float ShowSeconds = 1.5f;
    public bool isLoaded;

    /// <summary>The background load, once asked for.</summary>
    public SceneLoadOperation? load;

    protected override void Start()
    {
        CallLater(nameof(loadMenuLevel), ShowSeconds);
        App.State.ScreenSleep = ScreenSleep.Never;
    }

    protected override void Update()
    {
        // Any key or gamepad button counts as the press a phone player would make.
        if (Input.GetMouseButton(0) || Input.TouchCount > 0 || Input.AnyKeyDown || AnyPadButton())
            loadMenuLevel();
    }

    public void loadMenuLevel()
    {
        if (isLoaded)
            return;
        load = SceneFlow.LoadAsync(SceneFlow.ActiveIndex + 1);
        isLoaded = true;
    }

    /// <summary>Kept for the scene wiring; nothing calls it.</summary>
    public void NeverRuns() => App.State.Rumble?.Invoke(0.2f);

    private static bool AnyPadButton()
    {
        for (int p = 0; p < 4; p++)
        {
            var pad = Input.Gamepad(p);
            if (!pad.Connected)
                continue;
            for (var b = PadButton.A; b < PadButton.Count; b++)
                if (pad.Pressed(b))
                    return true;
        }
        return false;
    }
}
