using System.Globalization;

namespace RampRotor.Game.Content.Audio;

/// <summary>
/// A piece of music on a grid of sixteenth steps, written as patterns and note lists and rendered by
/// <see cref="SongRenderer"/>. A looping song wraps ringing tails into its start.
/// </summary>
internal sealed class Song
{
    public const int StepsPerBar = 16;
    private readonly List<NoteEvent> _events = new();

    public Song(float bpm, int bars, bool loop)
    {
        Bpm = bpm;
        Bars = bars;
        Loop = loop;
    }

    public float Bpm { get; }
    public int Bars { get; }
    public bool Loop { get; }
    public IReadOnlyList<NoteEvent> Events => _events;
    public float StepSeconds => 60f / Bpm / 4f;
    public int TotalSteps => Bars * StepsPerBar;

    /// <summary>Extra seconds after the last bar for a song that does not loop (its final notes ring out).</summary>
    public float Tail { get; init; } = 1.5f;

    public float LengthSeconds => TotalSteps * StepSeconds + (Loop ? 0f : Tail);

    public Song Note(Instrument instrument, int step, float steps, int midi, float velocity = 1f)
    {
        _events.Add(new NoteEvent(instrument, step, steps, midi, velocity));
        return this;
    }

    /// <summary>
    /// A one-bar drum or rhythm pattern repeated over <paramref name="fromBar"/>..<paramref name="toBar"/> (exclusive):
    /// 'x' a hit, 'o' a soft hit, anything else a rest.
    /// </summary>
    public Song Pattern(Instrument instrument, string pattern, int midi = 60, int fromBar = 0, int toBar = -1, float velocity = 1f)
    {
        int end = toBar < 0 ? Bars : toBar;
        for (int bar = fromBar; bar < end; bar++)
        {
            for (int s = 0; s < pattern.Length && s < StepsPerBar; s++)
            {
                if (pattern[s] is 'x' or 'o')
                    Note(instrument, bar * StepsPerBar + s, 1, midi, pattern[s] == 'x' ? velocity : velocity * 0.55f);
            }
        }
        return this;
    }

    /// <summary>
    /// A line of notes from <paramref name="startStep"/>: "A4 2, C5 2, - 4, E5 4" (name with octave and length in steps;
    /// '-' rests). Sharps are written as in "F#4".
    /// </summary>
    public Song Line(Instrument instrument, int startStep, string notes, float velocity = 1f, float gate = 0.9f)
    {
        int step = startStep;
        foreach (var token in notes.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = token.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int length = int.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "-")
                Note(instrument, step, length * gate, NoteNumber(parts[0]), velocity);
            step += length;
        }
        return this;
    }

    /// <summary>Notes of a chord held for <paramref name="steps"/> steps.</summary>
    public Song Chord(Instrument instrument, int step, float steps, float velocity, params int[] midi)
    {
        foreach (int m in midi)
            Note(instrument, step, steps, m, velocity);
        return this;
    }

    /// <summary>MIDI number of a note name such as "C4" (60), "F#3" or "Bb5".</summary>
    public static int NoteNumber(string name)
    {
        int semitone = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: {name}"),
        };
        int i = 1;
        if (name[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (name[i] == 'b')
        {
            semitone--;
            i++;
        }
        int octave = int.Parse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + semitone;
    }
}
