namespace RampRotor.Game.Content.Audio;

/// <summary>The voices the music renderer knows.</summary>
internal enum Instrument
{
    Kick,
    Snare,
    Clap,
    HatClosed,
    HatOpen,
    Crash,
    Bass,
    Lead,
    Pad,
    Pluck,
    Brass,
    Guitar,
}
