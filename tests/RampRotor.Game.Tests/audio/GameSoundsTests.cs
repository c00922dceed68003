/*
 * Checks the game's sound clips as data, and then the components that play them. The clip tests
 * read GameSounds directly for missing names, bad samples, near silence and rough loop joins. The
 * loop check relies on ClicksAtSeam, which has its own test on made-up tones. The last two tests
 * build the combat rig in a headless host, raise sound events or switch on stars, and read the
 * names of the AudioSystem's voices.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Audio;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.Audio;

public class GameSoundsTests
{
    [Fact]
    public void Every_sound_name_the_game_raises_has_a_clip()
    {
        // Written by hand, so a new name raised by the game is covered only once it is added here.
        string[] raised = ["Click", "Slide", "HealthPickup", "BG_MUSIC", "GunLoop", "Counting", "HeartBeat", "LowHealthAlarm", "MissileLock", "HitTaken", "StarChime1", "StarChime2", "StarChime3"];
        Assert.All(raised, name => Assert.NotNull(GameSounds.Get(name)));
        Assert.True(GameSounds.IsLoop("BG_MUSIC") && GameSounds.IsLoop("HeartBeat") && !GameSounds.IsLoop("Click"));
        Assert.Null(GameSounds.Get("NoSuchSound"));
    }

    [Fact]
    public void Registering_is_free_and_the_library_hands_out_the_shared_clips()
    {
        var host = new HeadlessHost();
        var library = host.Context.Service<AudioSystem>().Clips;
        GameSounds.RegisterAll(library);
        // Equal counts on a fresh host mean that registering neither drops a name nor adds one
        // beyond Names.
        Assert.Equal(GameSounds.Names.Count(), library.Count);
        Assert.Same(GameSounds.Get("Counting"), library.Get("Counting"));
    }

    /// <summary>
    /// Gives one test case per name, so a failure points at its clip and a new name is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<string> AllNames => new(GameSounds.Names);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Each_clip_is_clean_audio_and_loops_join_without_a_click(string name)
    {
        var clip = GameSounds.Get(name)!;
        var s = clip.Samples;
        Assert.Equal(clip.Frames, s.Length);
        Assert.All(s, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        double energy = 0;
        for (int i = 1; i < s.Length; i++)
            energy += s[i] * s[i];
        // Root mean square of the samples. An empty clip gives 0 / 0, which is NaN and not above
        // 0.02, so it fails here as well.
        Assert.True(Math.Sqrt(energy / s.Length) > 0.02, $"{name} is nearly silent");
        // A loop is judged by the step from its last sample to its first; a clip played once must
        // instead begin and end near zero.
        if (GameSounds.IsLoop(name))
            Assert.False(ClicksAtSeam(s), $"{name} jumps by {SeamStep(s):F3} where it loops");
        else
            Assert.True(MathF.Abs(s[0]) < 0.05f && MathF.Abs(s[^1]) < 0.05f, $"{name} starts or ends with a pop");
    }

    /// <summary>
    /// A step between two samples of a fifth of full scale is heard as a click. The game's loops join well below it
    /// (their sharpest seam, an engine's firing edge, is about 0.14), whatever their loudest transients inside.
    /// </summary>
    private const float ClickStep = 0.2f;

    private static float SeamStep(float[] s) => MathF.Abs(s[0] - s[^1]);

    private static bool ClicksAtSeam(float[] s) => SeamStep(s) > ClickStep;

    /// <summary>One second of a 441 Hz tone, optionally cut short of its last quarter cycle, with a sharp hit inside.</summary>
    private static float[] TestLoop(bool cutShort, bool loudHit)
    {
        const int Rate = 44100;
        // At 441 Hz a cycle takes 100 samples, so the full second ends on a whole cycle: the last
        // sample is about -0.04 and the seam step is small. Without the last 25 samples it ends
        // near -0.6, a step of about 0.6 against the limit of 0.2.
        int frames = cutShort ? Rate - 25 : Rate;
        var s = new float[frames];
        for (int i = 0; i < frames; i++)
            s[i] = 0.6f * MathF.Sin(2f * MathF.PI * 441f * i / Rate);
        if (loudHit)
        {
            // Makes a jump of 1.9 in the middle, far over ClickStep, which the seam check must
            // ignore because it compares only the two ends.
            s[Rate / 2] = 0.95f;
            s[Rate / 2 + 1] = -0.95f;
        }
        return s;
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    // A loud hit inside must not excuse a click at the seam.
    [InlineData(true, true, true)]
    public void The_seam_check_hears_a_click_and_only_a_click(bool cutShort, bool loudHit, bool clicks)
    {
        Assert.Equal(clicks, ClicksAtSeam(TestLoop(cutShort, loudHit)));
    }

    [Fact]
    public void The_combat_rig_answers_the_sound_events_with_real_clips()
    {
        var host = new HeadlessHost();
        var controller = SoundRig.BuildCombat();
        ZorEvents.playloopsounds.Raise("BG_MUSIC");
        ZorEvents.playSingleshotsounds.Raise("Click");
        host.Step();
        var heard = host.Context.Service<AudioSystem>().Voices.ToArray().Select(v => v.Clip.Name).Order();
        Assert.Equal(["BG_MUSIC", "Click"], heard);
        Assert.Equal(5, controller.loopSounds.Length);
    }

    [Fact]
    public void Each_result_star_chimes_its_own_note_as_it_lands_and_none_while_its_screen_is_built()
    {
        var host = new HeadlessHost();
        SoundRig.BuildCombat();
        var stars = new List<SceneObject>();
        for (int i = 1; i <= 3; i++)
        {
            var star = new SceneObject("Star" + i);
            star.AddComponent<RampRotor.Game.Combat.StarPop>().chime = SoundNames.StarChime + i;
            // Switched off before a frame has run, as on a screen still being built; the empty
            // voice list below shows that this makes no chime.
            star.SetActive(false);
            stars.Add(star);
        }
        host.Step();
        var audio = host.Context.Service<AudioSystem>();
        Assert.Empty(audio.Voices.ToArray());
        // Half a second apart, as the result screen shows them.
        var heard = new List<string>();
        foreach (var star in stars)
        {
            star.SetActive(true);
            host.Step();
            // An earlier star's note may still be sounding, so only this star's own chime is kept,
            // and Distinct folds several voices of it into one. A star with the wrong note would
            // leave a gap in the list.
            heard.AddRange(audio.Voices.ToArray().Select(v => v.Clip.Name).Where(n => n == star.GetComponent<RampRotor.Game.Combat.StarPop>()!.chime).Distinct());
            host.RunSeconds(0.5f);
        }
        Assert.Equal(["StarChime1", "StarChime2", "StarChime3"], heard);
    }
}
