namespace RampRotor.Engine;

/// <summary>A graphic found by the layout pass, with what its groups say about it.</summary>
internal struct UiElement
{
    public Graphic Graphic;
    public RectLayout Layout;
    public float GroupAlpha;
    public bool BlocksPointers;
}
