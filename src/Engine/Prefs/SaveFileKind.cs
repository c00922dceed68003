namespace RampRotor.Engine;

/// <summary>What stands at a save file's path, judged before anything is opened.</summary>
public enum SaveFileKind
{
    Missing,
    Regular,

    /// <summary>A folder, a named pipe, a device or a socket: opening or reading it could hang or never end.</summary>
    NotRegular,

    /// <summary>A regular file far larger than any real save.</summary>
    TooLarge,
}
