namespace RampRotor.Engine;

/// <summary>A navigation step from the keyboard, d-pad or stick.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}
