using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>What a dialog shows: its panel's name, a heading, an optional body line and the one button that closes it.</summary>
internal sealed record DialogPlan(string Name, string Heading, Vector2 CardSize)
{
    public Color HeadingColor { get; init; } = FrontendTheme.Text;
    public float HeadingY { get; init; } = -50f;
    public float HeadingWidth { get; init; } = 580f;

    /// <summary>The line under the heading; none when empty (the caller fills the card itself).</summary>
    public string Body { get; init; } = "";
    public Vector2 BodyBox { get; init; } = new(560f, 70f);

    public string ButtonName { get; init; } = "OK";
    public string ButtonCaption { get; init; } = "OK";
    public float ButtonWidth { get; init; } = 180f;
}
