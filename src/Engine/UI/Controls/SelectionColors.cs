/*
 * Holds the tint for each selection state and works out the final colour, with the multiplier
 * applied, when a control asks for it.
 */
namespace RampRotor.Engine;

/// <summary>Tints a control gives its graphic in each state, and how fast it changes between them (real seconds).</summary>
public readonly record struct SelectionColors(
    Color Normal,
    Color Highlighted,
    Color Pressed,
    Color Selected,
    Color Disabled,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    /// <summary>
    /// Leaves the multiplier at 1 and the fade at 0.1; default(SelectionColors) would have both at
    /// 0.
    /// </summary>
    public static readonly SelectionColors Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        float m = ColorMultiplier;
        // Alpha is scaled too: with a multiplier of 1.5, 0.78 becomes 1.17 and is capped at 1,
        // while an alpha of 0.5 becomes 0.75.
        return new Color(MathF.Min(c.R * m, 1f), MathF.Min(c.G * m, 1f), MathF.Min(c.B * m, 1f), MathF.Min(c.A * m, 1f));
    }
}
