using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>One unbroken stretch of road, from one cross-section to the next; gaps lie between sections.</summary>
public sealed class TrackSection
{
    public TrackSection(IReadOnlyList<RibbonFrame> frames, TrackStyle style)
    {
        Frames = frames;
        Style = style;
    }

    public IReadOnlyList<RibbonFrame> Frames { get; }
    public TrackStyle Style { get; }
}

/// <summary>How a road ribbon looks: surface and side colours, kerbs, and how thick the deck is.</summary>
public readonly record struct TrackStyle(Color Surface, Color Side, Color KerbA, Color KerbB, float Thickness, bool Kerbs, bool Rails);
