namespace RampRotor.Game.UIKit;

/// <summary>What a <see cref="ZorTweener"/> animates.</summary>
public enum TweenerType
{
    Position = 0,
    Scale = 1,

    /// <summary>Moves nothing but still loops, repeats, calls back and disables (a pure timer).</summary>
    UIPosition = 2,
}
