/*
 * Fixes the palette, text sizes and button state tints of the front end; Widgets reads them while
 * it builds each element. The colours and tints are created once, when the class is initialised,
 * and are not reassigned afterwards. Widgets sets them on an element at build time, so nothing
 * here reaches back to an element that already exists.
 */
using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>Colours and sizes shared by every front-end screen, so the menus look like one game.</summary>
internal static class FrontendTheme
{
    public static readonly Color Backdrop = Color.FromHex("#0B1324");
    public static readonly Color BackdropGlow = Color.FromHex("#16264A");
    public static readonly Color Panel = Color.FromHex("#15203A").WithAlpha(0.94f);
    public static readonly Color PanelEdge = Color.FromHex("#2C3E66");
    public static readonly Color Shade = new(0.02f, 0.04f, 0.09f, 0.78f);
    public static readonly Color Primary = Color.FromHex("#F59E0B");
    public static readonly Color PrimaryText = Color.FromHex("#1A1206");
    public static readonly Color Secondary = Color.FromHex("#2563EB");
    public static readonly Color Neutral = Color.FromHex("#334155");
    public static readonly Color Danger = Color.FromHex("#B91C1C");
    public static readonly Color Success = Color.FromHex("#15803D");
    public static readonly Color Text = Color.FromHex("#F8FAFC");
    public static readonly Color Muted = Color.FromHex("#A5B4CF");
    public static readonly Color Coin = Color.FromHex("#FCD34D");
    public static readonly Color Focus = Color.FromHex("#FDE68A");
    public static readonly Color Locked = Color.FromHex("#1E293B");

    public const int TitleSize = 64;
    public const int HeadingSize = 34;
    public const int BodySize = 22;
    public const int SmallSize = 18;
    /// <summary>
    /// Has to stay a compile-time constant, because Widgets.Button uses it as a parameter default.
    /// Colours cannot be constants, which is why the colour parameters there default to null
    /// instead.
    /// </summary>
    public const int ButtonSize = 26;

    /// <summary>Button looks: a touch darker at rest, full colour under the pointer or the keys, dim when locked.</summary>
    public static readonly SelectionColors ButtonColors = new(
        new Color(0.9f, 0.9f, 0.9f),
        Color.White,
        new Color(0.72f, 0.72f, 0.72f),
        Color.White,
        new Color(0.45f, 0.45f, 0.5f, 0.85f),
        1f,
        0.08f);
}
