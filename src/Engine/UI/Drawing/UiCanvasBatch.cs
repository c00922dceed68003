namespace RampRotor.Engine;

/// <summary>One canvas of the draw list: its items are <see cref="UiDrawList.Items"/>[First .. First + Count).</summary>
public readonly record struct UiCanvasBatch(Canvas Canvas, int SortOrder, float ScaleFactor, int First, int Count);
