/*
 * Feeds VoiceMixer lists of voices through Track and reads back the 16-bit samples that Mix
 * writes. The voices play a ten-sample ramp at the mixer's own rate, so at pitch 1 one frame reads
 * one sample and the value heard gives the clip position. The mixer keeps its own place per voice
 * id between calls, which is why the order of Track and Mix matters in these tests.
 */
using RampRotor.Desktop;
using RampRotor.Engine;

namespace RampRotor.Desktop.Tests;

public class VoiceMixerTests
{
    private const int Rate = 8000;

    // A mono ramp 0, 0.1, 0.2, ... 0.9: each sample tells where in the clip the mixer read.
    private static readonly AudioClip Ramp = AudioClip.Create("ramp", 1, Rate, Enumerable.Range(0, 10).Select(i => i / 10f).ToArray());

    private static AudioVoice Voice(int id, float volume = 1f, float pitch = 1f, bool loop = false, float position = 0f, bool paused = false)
        => new(id, Ramp, null!, volume, pitch, loop, position, paused);

    /// <summary>
    /// Mix writes two interleaved channels, so the buffer holds frames * 2 shorts and the even
    /// indexes are the left one. Dividing by 32767 brings them back to the ramp's 0 to 0.9. Each
    /// call moves the voices on by that many frames.
    /// </summary>
    private static float[] Left(VoiceMixer mixer, int frames, float master = 1f)
    {
        var pcm = new short[frames * 2];
        mixer.Mix(pcm, frames, master);
        return Enumerable.Range(0, frames).Select(i => pcm[i * 2] / 32767f).ToArray();
    }

    [Fact]
    public void A_one_shot_plays_through_once_and_a_loop_wraps()
    {
        var once = new VoiceMixer(Rate);
        once.Track(new[] { Voice(1) });
        var a = Left(once, 14);
        Assert.Equal(0.5f, a[5], 3);
        Assert.Equal(0.9f, a[9], 3);
        Assert.All(a[10..], s => Assert.Equal(0f, s, 3));

        var looped = new VoiceMixer(Rate);
        looped.Track(new[] { Voice(1, loop: true) });
        var b = Left(looped, 14);
        // Frame 11 wraps to sample 11 - 10 = 1, and frame 13 to sample 3.
        Assert.Equal(0.1f, b[11], 3);
        Assert.Equal(0.3f, b[13], 3);
    }

    [Fact]
    public void Pitch_volume_master_and_start_position_shape_the_samples()
    {
        var mixer = new VoiceMixer(Rate);
        // Position is in seconds, so 2 / Rate is sample 2.
        mixer.Track(new[] { Voice(1, volume: 0.5f, pitch: 2f, position: 2f / Rate) });
        var s = Left(mixer, 3, master: 0.5f);
        // Starts at sample 2, steps two samples a frame, at a quarter of full volume.
        Assert.Equal(0.25f * 0.2f, s[0], 3);
        Assert.Equal(0.25f * 0.4f, s[1], 3);
        Assert.Equal(0.25f * 0.6f, s[2], 3);
    }

    [Fact]
    public void A_paused_voice_keeps_its_place_and_a_voice_no_longer_listed_stops()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Track(new[] { Voice(7, loop: true) });
        Left(mixer, 3);
        mixer.Track(new[] { Voice(7, loop: true, paused: true) });
        Assert.All(Left(mixer, 4), x => Assert.Equal(0f, x, 3));
        mixer.Track(new[] { Voice(7, loop: true) });
        // The first three frames read samples 0 to 2 and the four paused ones read none, so the
        // next is sample 3. The listed position of 0 does not rewind a voice the mixer already
        // knows.
        Assert.Equal(0.3f, Left(mixer, 1)[0], 3);

        mixer.Track(ReadOnlySpan<AudioVoice>.Empty);
        Assert.Equal(0, mixer.PlayingCount);
        Assert.All(Left(mixer, 4), x => Assert.Equal(0f, x, 3));
    }

    [Fact]
    public void A_finished_voice_still_listed_is_not_started_again()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Track(new[] { Voice(3) });
        Left(mixer, 20);
        // The engine's own clock has not yet seen the end and lists the voice once more.
        mixer.Track(new[] { Voice(3, position: 9f / Rate) });
        // A restart from the listed position would give 0.9 in the first frame, so silence shows
        // that the mixer remembers id 3 as finished.
        Assert.All(Left(mixer, 4), x => Assert.Equal(0f, x, 3));
    }

    [Fact]
    public void Loud_sums_saturate_instead_of_wrapping_round()
    {
        var loud = AudioClip.Create("loud", 1, Rate, new[] { 0.9f, 0.9f, 0.9f, 0.9f });
        var mixer = new VoiceMixer(Rate);
        mixer.Track(new[] { new AudioVoice(1, loud, null!, 1f, 1f, true, 0f, false), new AudioVoice(2, loud, null!, 1f, 1f, true, 0f, false) });
        var pcm = new short[8];
        mixer.Mix(pcm, 4, 1f);
        // The sum 0.9 + 0.9 = 1.8 would be about 58980, beyond a short; wrapped round it would
        // turn negative and fall outside this range.
        Assert.All(pcm, s => Assert.InRange((int)s, 30000, 32767));
    }
}
