using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

/// <summary>
/// The player's display choices, kept in the preference store: full screen (1 on, 0 off), the quality level
/// (absent until chosen, so the start-up rule from the device memory applies until then), smooth motion (on
/// unless switched off) and the frame-rate counter (off unless switched on).
/// </summary>
public static class DisplaySettings
{
    public static bool FullScreen
    {
        get => PrefKeys.FullScreen.Get() != 0;
        set
        {
            PrefKeys.FullScreen.Set(value ? 1 : 0);
            App.Screen.FullScreen = value;
        }
    }

    /// <summary>Stores a full-screen change the player made outside the settings (F11), as the next start's choice.</summary>
    public static void Remember(bool fullScreen) => PrefKeys.FullScreen.Set(fullScreen ? 1 : 0);

    /// <summary>The full-screen choice made in the settings, or null when the player never made one.</summary>
    public static bool? ChosenFullScreen => PrefKeys.FullScreen.Exists ? FullScreen : null;

    public static bool SmoothMotion
    {
        get => PrefKeys.SmoothMotion.Get() != 0;
        set
        {
            PrefKeys.SmoothMotion.Set(value ? 1 : 0);
            App.Screen.SmoothMotion = value;
        }
    }

    public static bool ShowFrameRates
    {
        get => PrefKeys.FrameRates.Get() != 0;
        set
        {
            PrefKeys.FrameRates.Set(value ? 1 : 0);
            App.Screen.ShowFrameRates = value;
        }
    }

    /// <summary>Puts the stored drawing choices on the screen state (at start-up, before the first frame).</summary>
    public static void ApplyDrawingChoices()
    {
        App.Screen.SmoothMotion = SmoothMotion;
        App.Screen.ShowFrameRates = ShowFrameRates;
    }

    /// <summary>The chosen quality level, or null when the player never chose one.</summary>
    public static int? ChosenQuality => PrefKeys.QualityLevel.Exists ? PrefKeys.QualityLevel.Get() : null;

    public static void ChooseQuality(int level)
    {
        int clamped = Math.Clamp(level, 0, App.State.QualityNames.Count - 1);
        PrefKeys.QualityLevel.Set(clamped);
        App.State.SetQualityLevel(clamped);
    }
}
