namespace RampRotor.Game.Content.Levels;

/// <summary>
/// A cross-section of a road ribbon: the centre of the driving surface, the direction of travel, the banked
/// right-hand direction across the road, and the road's width there.
/// </summary>
public readonly record struct RibbonFrame(Vector3 Center, Vector3 Forward, Vector3 Right, float Width)
{
    public Vector3 Up => Vector3.Normalize(Vector3.Cross(Forward, Right));
    public Vector3 LeftEdge => Center - Right * (Width * 0.5f);
    public Vector3 RightEdge => Center + Right * (Width * 0.5f);
}
