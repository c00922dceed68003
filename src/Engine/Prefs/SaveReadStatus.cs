namespace RampRotor.Engine;

/// <summary>How reading one save file went.</summary>
public enum SaveReadStatus
{
    Missing,
    Loaded,

    /// <summary>Read whole, but not a complete, well-formed preference file.</summary>
    Damaged,

    /// <summary>Refused before reading: not a regular file, or far too large.</summary>
    Unusable,

    /// <summary>There, but the system would not let it be read (permissions, an I/O error): left untouched.</summary>
    Unreadable,
}
