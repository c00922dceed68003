namespace RampRotor.Game.Frontend;

/// <summary>The game modes the mode selection screen sets; the garage opens the mode's scene.</summary>
public static class GameModes
{
    public const int Stunt = 1;
    public const int Career = 2;
    public const int TrackRace = 3;

    /// <summary>The garage opened from the mode choice to look round and shop, with no game to start from it.</summary>
    public const int GarageOnly = 4;

    /// <summary>The scene a game mode plays in, or null for a value that is no mode.</summary>
    public static string? SceneFor(int mode) => mode switch
    {
        Stunt => "StuntMode",
        Career => "CareerMode",
        TrackRace => "RaceMode",
        _ => null,
    };
}
