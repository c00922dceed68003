/*
 * Drives AudioSource through a headless host and checks its clock, its playing state and the
 * voices that AudioSystem lists for it. A step lasts 0.1 s in the shared fixture, so expected
 * positions are step counts times 0.1 times pitch. Playback calls act on the source at once, while
 * its position moves on and the voice list is read after host steps. The last test covers the clip
 * library, which needs no source.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioSystem AudioOf(HeadlessHost host) => host.Context.Service<AudioSystem>();

    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, 1, 1000, new float[(int)(seconds * 1000)]);

    /// <summary>
    /// The object is inactive while it is set up, because enabling is what triggers play on awake:
    /// the clip and the flag must be in place before SetActive(true). The clip is silent, at 1000
    /// samples a second, so 0.5 s is 500 samples.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source) Fixture(float clipSeconds = 0.5f, bool playOnAwake = false)
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var obj = new SceneObject("speaker");
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = Clip("beep", clipSeconds);
        obj.SetActive(true);
        return (host, source);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end_even_while_the_time_scale_is_zero()
    {
        var (host, source) = Fixture(0.5f);
        Time.Scale = 0f;
        source.Play();
        host.Step(4);
        Assert.True(source.IsPlaying);
        // Four steps of 0.1 s give 0.4 although scaled time stands still; the fifth reaches the
        // 0.5 s end, which stops the source and puts its time back to 0.
        Assert.Equal(0.4f, source.Time, 3);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_and_pitch_speeds_it_up()
    {
        var (host, source) = Fixture(0.5f);
        source.Loop = true;
        source.Pitch = 2f;
        source.Play();
        host.Step(3);
        Assert.True(source.IsPlaying);
        // Three steps at pitch 2 cover 0.6 s, which wraps past the 0.5 s clip to 0.1.
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Pause_and_the_master_pause_hold_the_position()
    {
        var (host, source) = Fixture(1f);
        source.Play();
        host.Step(2);
        source.Pause();
        host.Step(5);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        source.UnPause();
        AudioOf(host).Paused = true;
        host.Step(5);
        Assert.Equal(0.2f, source.Time, 3);
        // The master pause leaves the voice in the list, marked as paused, so whatever plays the
        // voices can hold its place instead of dropping it.
        Assert.True(AudioOf(host).Voices[0].Paused);
        AudioOf(host).Paused = false;
        host.Step();
        Assert.Equal(0.3f, source.Time, 3);
    }

    [Fact]
    public void One_shots_count_as_playing_until_their_clip_ends_and_stop_clears_them()
    {
        var (host, source) = Fixture();
        source.Volume = 0.5f;
        source.PlayOneShot(Clip("pop", 0.25f), 0.5f);
        Assert.True(source.IsPlaying);
        host.Step();
        var voice = Assert.Single(AudioOf(host).Voices.ToArray());
        // The one-shot's own 0.5 is multiplied by the source volume of 0.5.
        Assert.Equal(0.25f, voice.Volume);
        Assert.Equal("pop", voice.Clip.Name);
        // Three steps in all make 0.3 s, past the 0.25 s clip.
        host.Step(2);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Clip("pop", 0.25f));
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Enabling_plays_when_play_on_awake_is_set_and_disabling_stops()
    {
        var (host, source) = Fixture(1f, playOnAwake: true);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Play on the disabled source is dropped with a log line and not kept for later; the
        // playing seen after re-enabling comes from PlayOnAwake.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(host.Log.Lines, l => l.Text == "speaker: Play on a disabled audio source is ignored");
        source.Enabled = true;
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Voices_list_what_is_heard_with_a_new_id_on_every_restart()
    {
        var (host, source) = Fixture(1f);
        source.Play();
        host.Step();
        int first = AudioOf(host).Voices[0].Id;
        host.Step();
        Assert.Equal(first, AudioOf(host).Voices[0].Id);
        source.Mute = true;
        source.Play();
        host.Step();
        var voice = AudioOf(host).Voices[0];
        // The fresh id tells a restart from a voice playing on. Muting keeps the voice listed at
        // volume 0, so its position can still run.
        Assert.NotEqual(first, voice.Id);
        Assert.Equal(0f, voice.Volume);
        source.Stop();
        host.Step();
        Assert.Equal(0, AudioOf(host).VoiceCount);
    }

    [Fact]
    public void The_library_makes_a_registered_clip_once_on_first_lookup()
    {
        var host = new HeadlessHost();
        int made = 0;
        AudioOf(host).Clips.Register("Click", () =>
        {
            made++;
            return AudioClip.CreateLazy("Click", 2, 22050, 2205, data => data[0] = 1f);
        });
        Assert.Equal(0, made);
        var clip = AudioOf(host).Clips.Get("Click")!;
        Assert.Same(clip, AudioOf(host).Clips.Get("Click"));
        Assert.Equal(1, made);
        // 2205 frames at 22050 a second last 0.1 s, known without rendering the clip. Samples
        // holds both channels, hence 2205 * 2 = 4410.
        Assert.Equal(0.1f, clip.Length, 4);
        Assert.False(clip.IsRendered);
        Assert.Equal(4410, clip.Samples.Length);
        Assert.Null(AudioOf(host).Clips.Get("Nope"));
        Assert.Contains("No audio clip named 'Nope'", host.Log.Errors);
    }
}
