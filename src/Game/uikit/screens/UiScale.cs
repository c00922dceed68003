using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

/// <summary>
/// The player's interface size ("UiScale", in percent), applied to every screen and HUD canvas on top of the fit to
/// the window. The fit already makes the 1280 x 720 layout as large as the window allows, so the steps go down
/// from there: a larger size would push the menus' cards off the window.
/// </summary>
public static class UiScale
{
    public static readonly int[] Steps = { 70, 80, 90, 100 };
    public const int Default = 100;

    /// <summary>The stored size, or the default for a value that is not one of the steps.</summary>
    public static int Percent
    {
        get
        {
            int stored = PrefKeys.UiScale.Get();
            return Array.IndexOf(Steps, stored) >= 0 ? stored : Default;
        }
        set => PrefKeys.UiScale.Set(Array.IndexOf(Steps, value) >= 0 ? value : Default);
    }

    public static float Factor => Percent / 100f;

    /// <summary>Steps to the next size, after the largest back to the smallest; returns the new size.</summary>
    public static int Next()
    {
        int i = Array.IndexOf(Steps, Percent);
        Percent = Steps[(i + 1) % Steps.Length];
        return Percent;
    }

    public static string Caption => $"Interface size: {Percent} %";
}
