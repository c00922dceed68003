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
        string[] raised = ["Click", "Slide", "HealthPickup", "BG_MUSIC", "GunLoop", "Counting", "HeartBeat"];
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
        Assert.Equal(GameSounds.Names.Count(), library.Count);
        Assert.Same(GameSounds.Get("Counting"), library.Get("Counting"));
    }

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
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            energy += s[i] * s[i];
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        }
        Assert.True(Math.Sqrt(energy / s.Length) > 0.02, $"{name} is nearly silent");
        if (GameSounds.IsLoop(name))
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{name} jumps where it loops");
        else
            Assert.True(MathF.Abs(s[0]) < 0.05f && MathF.Abs(s[^1]) < 0.05f, $"{name} starts or ends with a pop");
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
        Assert.Equal(4, controller.loopSounds.Length);
    }
}
