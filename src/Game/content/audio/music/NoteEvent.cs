namespace RampRotor.Game.Content.Audio;

/// <summary>One note of a song: when (in sixteenth steps), how long, which pitch (MIDI), how loud, on what.</summary>
internal readonly record struct NoteEvent(Instrument Instrument, int Step, float Steps, int Midi, float Velocity);
