namespace RampRotor.Game.UIKit;

/// <summary>What a <see cref="ZorButton"/> does after it is released (the numbers are the scenes' stored values).</summary>
public enum ButtonType
{
    EventGenerator = 0,
    TargetActiveDeactiveParent = 1,
    TargetActiveOnly = 2,
    ScriptActive = 3,
    ScriptDisable = 4,
    SetPlayerPrefence = 5,
    SetPlayerPrefenceInt = 6,
    OpenUrl = 7,
    ApplicationQuit = 8,
    LoadNextLevel = 9,
    LoadLevel = 10,
    LoadedLevel = 11,
    GamePaused = 12,
    Gameresumed = 13,
    FbLike = 14,
    StopMusic = 15,
    StartMusic = 16,
    PramoteGame = 17,
    OpenReview = 18,
    ZorActionScriptCall = 19,
    ZorTweenScriptCall = 20,
}
