/*
 * Writes the music as data: each public method creates a Song, appends note events to it and
 * returns it, with no sound rendered here. Positions are absolute sixteenth steps from the start
 * of the song, so bar n begins at n * Bar. Note, Chord, Pattern and Line return the same Song,
 * which allows the chained calls. Three pieces are loops of eight bars whose per-bar arrays and
 * melody lines must stay in step with each other; Fanfare is a single bar with a tail.
 */
namespace RampRotor.Game.Content.Audio;

/// <summary>The game's music, composed here as patterns and note lines.</summary>
internal static class MusicTracks
{
    private const int Bar = Song.StepsPerBar;

    /// <summary>Mission music: driving A-minor loop, four-on-the-floor with a lead line.</summary>
    public static Song Combat()
    {
        // At 128 BPM a step lasts about 0.117 s, so the eight bars make a loop of 15 seconds.
        var song = new Song(128f, 8, loop: true);
        // One chord per bar, matched by index with the bass roots below. The closing E major holds
        // a G sharp, also in the lead's last bar, which pulls back to A minor at the loop start.
        int[][] chords = [Triad("A3", minor: true), Triad("F3"), Triad("C4"), Triad("G3"), Triad("A3", minor: true), Triad("F3"), Triad("G3"), Triad("E3")];
        string[] roots = ["A1", "F1", "C2", "G1", "A1", "F1", "G1", "E1"];
        for (int bar = 0; bar < 8; bar++)
        {
            song.Chord(Instrument.Pad, bar * Bar, Bar, 0.8f, chords[bar]);
            int root = Song.NoteNumber(roots[bar]);
            // Bass on every eighth note, two steps apart. The third and seventh jump an octave, as
            // with A1 (33) to 45, and off-beats are softer. A length of 1.6 steps leaves a small
            // gap before the next note.
            for (int eighth = 0; eighth < 8; eighth++)
                song.Note(Instrument.Bass, bar * Bar + eighth * 2, 1.6f, root + (eighth % 4 == 2 ? 12 : 0), eighth % 2 == 0 ? 1f : 0.75f);
        }
        // The end bar is exclusive, so the plain snare covers bars 0 to 6 and the fill only bar 7;
        // overlapping ranges would double the hits.
        song.Pattern(Instrument.Kick, "x...x...x...x...")
            .Pattern(Instrument.Snare, "....x.......x...", fromBar: 0, toBar: 7)
            .Pattern(Instrument.Snare, "....x.......x.xx", fromBar: 7, toBar: 8)
            .Pattern(Instrument.HatClosed, "o.x.o.x.o.x.o.xo")
            .Note(Instrument.Crash, 0, 1, 60, 0.9f)
            .Note(Instrument.Crash, 4 * Bar, 1, 60, 0.7f);
        // One call per bar, with lengths that add up to 16 including rests. A longer line would
        // run into the next bar's melody, since each call sets its own start step.
        song.Line(Instrument.Lead, 0, "A4 4, C5 2, E5 2, D5 4, C5 2, B4 2")
            .Line(Instrument.Lead, Bar, "A4 6, F4 2, A4 2, C5 2, A4 4")
            .Line(Instrument.Lead, 2 * Bar, "G4 4, C5 2, E5 2, G5 4, E5 2, C5 2")
            .Line(Instrument.Lead, 3 * Bar, "D5 6, B4 2, G4 4, - 4")
            .Line(Instrument.Lead, 4 * Bar, "E5 2, E5 2, A5 4, G5 2, E5 2, C5 4")
            .Line(Instrument.Lead, 5 * Bar, "F5 4, E5 2, C5 2, A4 4, C5 4")
            .Line(Instrument.Lead, 6 * Bar, "B4 2, D5 2, G5 4, F5 2, D5 2, B4 4")
            .Line(Instrument.Lead, 7 * Bar, "G#4 4, B4 4, E5 6, - 2");
        return song;
    }

    /// <summary>Menu music: bright C-major loop with a plucked arpeggio under the tune.</summary>
    public static Song Menu()
    {
        var song = new Song(116f, 8, loop: true);
        string[] chordRoots = ["C4", "G3", "A3", "F3", "C4", "G3", "F3", "G3"];
        // Parallel to chordRoots; only the A chord in the third bar is minor.
        bool[] minor = [false, false, true, false, false, false, false, false];
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = Triad(chordRoots[bar], minor[bar]);
            song.Chord(Instrument.Pad, bar * Bar, Bar, 0.6f, chord);
            // Four notes repeated four times a bar, played an octave above the chord: C4 gives 72,
            // 76, 79 and 84.
            int[] arp = [chord[0], chord[1], chord[2], chord[0] + 12];
            for (int s = 0; s < Bar; s++)
                song.Note(Instrument.Pluck, bar * Bar + s, 1, arp[s % 4] + 12, s % 4 == 0 ? 0.9f : 0.6f);
            // Two octaves below the chord root: C4 (60) becomes 36.
            int root = chord[0] - 24;
            // A syncopated bass on steps 0, 3, 6, 8, 11 and 14, using the root, the fifth (+7) and
            // the octave (+12). The lengths end each note no later than the next one starts.
            song.Note(Instrument.Bass, bar * Bar, 2.5f, root)
                .Note(Instrument.Bass, bar * Bar + 3, 1, root, 0.7f)
                .Note(Instrument.Bass, bar * Bar + 6, 2, root + 7, 0.85f)
                .Note(Instrument.Bass, bar * Bar + 8, 2.5f, root)
                .Note(Instrument.Bass, bar * Bar + 11, 1, root, 0.7f)
                .Note(Instrument.Bass, bar * Bar + 14, 2, root + 12, 0.85f);
        }
        // The open hat marks the end of each half, on step 14 of bars 3 and 7, on top of the soft
        // closed hat already there.
        song.Pattern(Instrument.Kick, "x.......x.x.....")
            .Pattern(Instrument.Clap, "....x.......x...")
            .Pattern(Instrument.HatClosed, "x.o.x.o.x.o.x.o.")
            .Pattern(Instrument.HatOpen, "..............x.", fromBar: 3, toBar: 4)
            .Pattern(Instrument.HatOpen, "..............x.", fromBar: 7, toBar: 8);
        // Each line again fills exactly 16 steps; velocity 0.85 applies to the whole tune.
        song.Line(Instrument.Lead, 0, "E5 2, G5 2, C6 4, B5 2, G5 2, E5 4", 0.85f)
            .Line(Instrument.Lead, Bar, "D5 4, G5 2, B5 2, A5 4, G5 4", 0.85f)
            .Line(Instrument.Lead, 2 * Bar, "C5 2, E5 2, A5 4, G5 2, E5 2, C5 4", 0.85f)
            .Line(Instrument.Lead, 3 * Bar, "F5 6, E5 2, D5 4, C5 4", 0.85f)
            .Line(Instrument.Lead, 4 * Bar, "E5 2, G5 2, C6 4, D6 2, C6 2, G5 4", 0.85f)
            .Line(Instrument.Lead, 5 * Bar, "B5 4, A5 2, G5 2, D5 4, G5 4", 0.85f)
            .Line(Instrument.Lead, 6 * Bar, "A5 4, G5 2, F5 2, E5 2, D5 2, C5 4", 0.85f)
            .Line(Instrument.Lead, 7 * Bar, "D5 4, B4 4, G4 4, - 4", 0.85f);
        return song;
    }

    /// <summary>Driving music of the vehicle levels: E-minor rock loop with distorted power chords.</summary>
    public static Song Drive()
    {
        var song = new Song(140f, 8, loop: true);
        string[] roots = ["E2", "C2", "G2", "D2", "E2", "C2", "G2", "D2"];
        for (int bar = 0; bar < 8; bar++)
        {
            int root = Song.NoteNumber(roots[bar]);
            // Guitar and bass strike together on every eighth, the guitar an octave higher. Its
            // fourth and eighth strokes are cut to one step, and accents fall on the first and
            // fifth.
            for (int eighth = 0; eighth < 8; eighth++)
            {
                song.Note(Instrument.Guitar, bar * Bar + eighth * 2, eighth == 3 || eighth == 7 ? 1f : 1.7f, root + 12, eighth % 4 == 0 ? 1f : 0.7f);
                song.Note(Instrument.Bass, bar * Bar + eighth * 2, 1.5f, root, 0.9f);
            }
        }
        // The snare switches to its four-hit fill in bar 7, just before the loop restarts.
        song.Pattern(Instrument.Kick, "x.....x.x.......")
            .Pattern(Instrument.Snare, "....x.......x...", toBar: 7)
            .Pattern(Instrument.Snare, "....x.......xxxx", fromBar: 7, toBar: 8)
            .Pattern(Instrument.HatClosed, "x.x.x.x.x.x.x.x.")
            .Note(Instrument.Crash, 0, 1, 60, 0.8f)
            .Note(Instrument.Crash, 4 * Bar, 1, 60, 0.7f);
        // The lead also totals 16 steps per bar; the closing rest leaves room before the loop
        // begins again.
        song.Line(Instrument.Lead, 0, "E5 2, G5 2, B5 2, G5 2, A5 4, G5 2, F#5 2", 0.8f)
            .Line(Instrument.Lead, Bar, "E5 4, - 2, E5 2, G5 2, E5 2, D5 4", 0.8f)
            .Line(Instrument.Lead, 2 * Bar, "D5 2, G5 2, B5 4, A5 2, G5 2, D5 4", 0.8f)
            .Line(Instrument.Lead, 3 * Bar, "F#5 6, E5 2, D5 4, A4 4", 0.8f)
            .Line(Instrument.Lead, 4 * Bar, "B4 2, E5 2, G5 2, B5 2, C6 4, B5 4", 0.8f)
            .Line(Instrument.Lead, 5 * Bar, "G5 2, E5 2, C5 4, E5 2, G5 2, C6 4", 0.8f)
            .Line(Instrument.Lead, 6 * Bar, "B5 4, A5 2, G5 2, D5 4, G5 4", 0.8f)
            .Line(Instrument.Lead, 7 * Bar, "A5 4, F#5 4, D5 4, - 4", 0.8f);
        return song;
    }

    /// <summary>Level-complete fanfare: brass pickup into a held C-major chord with a drum roll and a crash.</summary>
    public static Song Fanfare()
    {
        // One bar at 120 BPM lasts 2 s, and the tail brings the total to 3.2 s. The held notes
        // reach step 19, past the bar's end at 16, so shortening the tail can cut them off.
        var song = new Song(120f, 1, loop: false) { Tail = 1.2f };
        // The pickup lengths 1 + 1 + 1 + 3 + 1 come to 7, which is why the chord, bass, kick and
        // crash enter on step 7. A change to the pickup means moving them all.
        song.Line(Instrument.Brass, 0, "G4 1, C5 1, E5 1, G5 3, E5 1", 0.9f, gate: 0.85f)
            .Chord(Instrument.Brass, 7, 12, 0.8f, Song.NoteNumber("C4"), Song.NoteNumber("E4"), Song.NoteNumber("G4"), Song.NoteNumber("C5"))
            .Note(Instrument.Brass, 7, 12, Song.NoteNumber("C6"), 0.9f)
            .Note(Instrument.Bass, 7, 10, Song.NoteNumber("C2"), 1f)
            .Note(Instrument.Kick, 7, 1, 36, 1f)
            .Note(Instrument.Crash, 7, 1, 60, 1f)
            .Note(Instrument.Kick, 0, 1, 36, 0.8f);
        // A snare on each pickup step, growing from 0.45 to 0.87 and stopping right before the
        // chord.
        for (int s = 0; s < 7; s++)
            song.Note(Instrument.Snare, s, 1, 60, 0.45f + s * 0.07f);
        return song;
    }

    /// <summary>
    /// Root, third and fifth as MIDI numbers, lowest first, an order Menu relies on when it takes
    /// index 0 as the root. "A3" minor gives 57, 60, 64; "E3" major gives 52, 56, 59.
    /// </summary>
    private static int[] Triad(string rootName, bool minor = false)
    {
        int root = Song.NoteNumber(rootName);
        return [root, root + (minor ? 3 : 4), root + 7];
    }
}
