namespace RampRotor.Game.UIKit;

/// <summary>How a <see cref="ZorUIFadeOutNIn"/> fades.</summary>
public enum FadeType
{
    FadeIn = 0,
    FadeOut = 1,
    Fade0To1to0 = 2,
}
