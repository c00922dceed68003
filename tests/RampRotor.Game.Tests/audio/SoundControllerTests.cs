/*
 * Checks how SoundController turns the sound events into playing sources, using the host's
 * AudioSystem. Build makes a fresh rig for each test: four loop sources, a main and an overflow
 * source for one-shots, and a small table of named clips. The tests raise ZorEvents, let time
 * pass, and read the sources directly or the current voices through Heard. Time matters
 * throughout, because a source counts as busy while its clip lasts and quick repeats are dropped.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.Audio;

public class SoundControllerTests
{
    private sealed class Rig
    {
        public required HeadlessHost Host;
        public required SoundController Controller;
        public required AudioSource Main;
        public required AudioSource Overflow;
        public required Dictionary<string, AudioSource> Loops;
        public required AudioClip Click;
        public AudioSystem Audio => Host.Context.Service<AudioSystem>();
    }

    /// <summary>
    /// At 1000 samples a second each sample lasts one millisecond, so 2 s is an array of 2000
    /// zeros: silent, but with a real length.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, 1, 1000, new float[(int)(seconds * 1000)]);

    private static AudioSource Source(string name, Transform parent, AudioClip? loopClip = null)
    {
        var source = new SceneObject(name, parent).AddComponent<AudioSource>();
        // A source given a clip becomes a loop that starts when it is enabled; one without stays
        // idle until a one-shot is played on it.
        source.PlayOnAwake = loopClip != null;
        source.Loop = loopClip != null;
        source.Clip = loopClip;
        return source;
    }

    private static Rig Build()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var root = new SceneObject("Sound");
        // Kept inactive until the arrays are filled, so that the controller finds its sources and
        // clips in place when it wakes.
        root.SetActive(false);
        var click = Clip("Click", 1f);
        var loops = new Dictionary<string, AudioSource>();
        foreach (var name in new[] { "BG_MUSIC", "GunLoop", "GunLoop2", "Counting" })
            loops[name] = Source(name, root.Transform, Clip(name + " clip", 2f));
        var controller = root.AddComponent<SoundController>();
        var main = Source("main", root.Transform);
        var overflow = Source("overflow", root.Transform);
        controller.audioSources = [main, overflow];
        controller.loopSounds = loops.Values.ToArray();
        controller.SingleShotSounds =
        [
            new SoundsAndName("Click", click, 0.4f),
            new SoundsAndName("ClickBig", Clip("ClickBig", 1f), 0.9f),
            new SoundsAndName("Slide", Clip("Slide", 1f), 0.7f),
            new SoundsAndName("Silent", null),
        ];
        root.SetActive(true);
        return new Rig { Host = host, Controller = controller, Main = main, Overflow = overflow, Loops = loops, Click = click };
    }

    private static string[] Heard(Rig rig)
    {
        // New sounds are read after a step, so each call also moves time on by 0.1 s. The result
        // is sorted text in the form source:clip:volume, such as "main:Click:0.4".
        rig.Host.Step();
        return rig.Audio.Voices.ToArray().Select(v => $"{v.Source.Name}:{v.Clip.Name}:{v.Volume:0.##}").Order().ToArray();
    }

    [Fact]
    public void Loops_start_silent_and_a_name_enables_every_loop_containing_it()
    {
        var rig = Build();
        Assert.All(rig.Loops.Values, l => Assert.False(l.Enabled));
        ZorEvents.playloopsounds.Raise("Gun");
        Assert.True(rig.Loops["GunLoop"].IsPlaying && rig.Loops["GunLoop2"].IsPlaying);
        Assert.False(rig.Loops["BG_MUSIC"].Enabled);

        rig.Host.RunSeconds(0.5f);
        float position = rig.Loops["GunLoop"].Time;
        ZorEvents.playloopsounds.Raise("GunLoop");
        // A restart would have set the position back to 0, so an unchanged time proves that a
        // second request leaves a running loop alone.
        Assert.Equal(position, rig.Loops["GunLoop"].Time);

        ZorEvents.stoploopsounds.Raise("GunLoop2");
        Assert.False(rig.Loops["GunLoop2"].IsPlaying);
        Assert.True(rig.Loops["GunLoop"].IsPlaying);
    }

    [Fact]
    public void Every_entry_whose_name_contains_the_request_plays()
    {
        var rig = Build();
        ZorEvents.playSingleshotsounds.Raise("ClickBig");
        Assert.Equal(["main:ClickBig:0.9"], Heard(rig));
        rig.Host.RunSeconds(1f);
        ZorEvents.playSingleshotsounds.Raise("Click");
        // Entries play in table order. Click finds main idle and sets it to 0.4; ClickBig then
        // finds main busy, so it plays there at 0.4 and again on overflow at its own 0.9.
        Assert.Equal(["main:Click:0.4", "main:ClickBig:0.4", "overflow:ClickBig:0.9"], Heard(rig));
    }

    [Fact]
    public void A_busy_main_source_keeps_its_volume_and_the_overflow_plays_a_copy_at_the_entry_volume()
    {
        var rig = Build();
        ZorEvents.playSingleshotsounds.Raise("ClickBig");
        // Less than the clip's 1 s, so main is still busy when Slide arrives.
        rig.Host.RunSeconds(0.6f);
        Assert.True(rig.Main.IsPlaying);
        ZorEvents.playSingleshotsounds.Raise("Slide");
        Assert.Equal(["main:ClickBig:0.9", "main:Slide:0.9", "overflow:Slide:0.7"], Heard(rig));
        Assert.Equal("Slide", rig.Controller.lastClip?.Name);
    }

    [Fact]
    public void A_repeat_of_the_same_one_shot_within_half_a_second_of_level_time_is_dropped()
    {
        var rig = Build();
        ZorEvents.playSingleshotsounds.Raise("Silent");
        Assert.Empty(Heard(rig));

        ZorEvents.playSingleshotsounds.Raise("Slide");
        rig.Host.RunSeconds(0.3f);
        ZorEvents.playSingleshotsounds.Raise("Slide");
        Assert.Equal(1, rig.Main.OneShotCount);
        rig.Host.RunSeconds(0.3f);
        // This comes 0.6 s after the first Slide but 0.3 s after the dropped one. It plays, so a
        // dropped request does not start the wait again.
        ZorEvents.playSingleshotsounds.Raise("Slide");
        Assert.Equal(2, rig.Main.OneShotCount);
    }

    [Fact]
    public void Mute_and_play_set_the_master_volume_and_disabling_the_controller_stops_listening()
    {
        var rig = Build();
        ZorEvents.MuteSound.Raise();
        Assert.Equal(0f, rig.Audio.MasterVolume);
        ZorEvents.playSound.Raise();
        Assert.Equal(1f, rig.Audio.MasterVolume);

        rig.Controller.Enabled = false;
        ZorEvents.MuteSound.Raise();
        ZorEvents.playloopsounds.Raise("BG_MUSIC");
        // The volume was 1 before the controller was disabled, so a mute that still got through
        // would show here as 0.
        Assert.Equal(1f, rig.Audio.MasterVolume);
        Assert.False(rig.Loops["BG_MUSIC"].Enabled);
    }

    [Fact]
    public void Missing_sources_and_odd_payloads_do_nothing()
    {
        var rig = Build();
        rig.Controller.audioSources = [];
        // Covers an empty source list, a null loop entry, events without a payload and a number
        // where a name is expected; none of them may log an error.
        rig.Controller.loopSounds = [null];
        ZorEvents.playSingleshotsounds.Raise("Click");
        ZorEvents.playSingleshotsounds.Raise();
        ZorEvents.playloopsounds.Raise(5);
        ZorEvents.stoploopsounds.Raise();
        Assert.Empty(rig.Host.Log.Errors);
    }
}
