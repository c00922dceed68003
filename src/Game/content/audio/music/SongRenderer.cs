/*
 * Mixes a song's events into the caller's buffer through Voices.Play, then shapes the finished mix
 * as a whole. One noise source runs through the whole event list, so reordering events changes the
 * noise they get.
 */
namespace RampRotor.Game.Content.Audio;

/// <summary>Renders a <see cref="Song"/> note by note into a mono buffer.</summary>
internal static class SongRenderer
{
    public static int Frames(Song song) => SampleBuffer.Frames(song.LengthSeconds);

    public static void Render(Song song, float[] target, uint seed)
    {
        var buffer = new SampleBuffer(target, song.Loop);
        var noise = new NoiseSource(seed);
        float stepSeconds = song.StepSeconds;
        foreach (var e in song.Events)
        {
            // Computed from the step number, not summed, so rounding never builds up.
            int start = SampleBuffer.Frames(e.Step * stepSeconds);
            float gate = e.Steps * stepSeconds;
            Voices.Play(buffer, e.Instrument, start, gate, Osc.Midi(e.Midi), e.Velocity, ref noise);
        }
        buffer.SoftClip(1.3f);
        if (!song.Loop)
            buffer.FadeEdges(0.001f, 0.2f);
        buffer.Normalize(0.85f);
    }
}
