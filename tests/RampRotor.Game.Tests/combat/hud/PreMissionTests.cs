/*
 * Covers the steps between the mission menu and the flight: the mode screen, the countdown, the
 * tutorial and the typewriter text. Apart from the typewriter, they all end in OnGameStart, so the
 * tests record that event and then look at which objects are switched on. Scenes are built by hand
 * on a headless host, and time moves only when the host is stepped.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat.Hud;

public class PreMissionTests
{
    private sealed class ModeScreen
    {
        public readonly HeadlessHost Host = new(frameDelta: 0.05f);
        public readonly AccelerationUI Ui;
        public readonly SceneObject Hud = new("HudMenu");
        public readonly List<ZorValue> Starts = new();
        public readonly List<float> StartTimes = new();

        public ModeScreen(float hudTime = 1f)
        {
            Hud.SetActive(false);
            var obj = new SceneObject("AccelerationMenu");
            // The menu stays inactive while its fields are filled, so activation finds all of them
            // set.
            obj.SetActive(false);
            Ui = obj.AddComponent<AccelerationUI>();
            Ui.hud = Hud;
            Ui.HudTime = hudTime;
            Ui.Accelui = new SceneObject("Accelui", obj.Transform);
            Ui.blackbg = new SceneObject("blackbg", obj.Transform);
            // Made without the menu as parent, so it can stay visible once the menu switches
            // itself off.
            Ui.missionUi = new SceneObject("missionUi");
            Ui.missionUi.SetActive(false);
            // In both pairs index 0 is the normal image and index 1 the selected one; the
            // assertions on Enabled rely on this order.
            Ui.button30 = new[] { Image("30 normal"), Image("30 selected") };
            Ui.button70 = new[] { Image("70 normal"), Image("70 selected") };
            obj.SetActive(true);
            ZorEvents.OnGameStart.Add((s, _) =>
            {
                Starts.Add(s);
                StartTimes.Add(Time.SinceLevelLoad);
            });
            Host.Step(3);
        }

        private static Image Image(string name) => new SceneObject(name).AddComponent<Image>();
    }

    [Fact]
    public void Seventy_then_thirty_leaves_thirty_chosen_and_start_pressed_twice_starts_once()
    {
        var f = new ModeScreen();
        f.Ui.OnButtonPressed("70");
        f.Ui.OnButtonPressed("30");
        Assert.Equal(30, f.Ui.mode);
        Assert.True(f.Ui.button30[1]!.Enabled && f.Ui.button70[0]!.Enabled);
        Assert.False(f.Ui.button30[0]!.Enabled || f.Ui.button70[1]!.Enabled);
        // Two presses and a lower-case variant must still give a single start event. The three
        // seconds that follow leave room for a late second one.
        f.Ui.OnButtonPressed("Start");
        f.Ui.OnButtonPressed("Start");
        f.Ui.OnButtonPressed("start");
        f.Host.RunSeconds(3f);
        Assert.True(Assert.Single(f.Starts).TryGetInt32(out int mode));
        Assert.Equal(30, mode);
        Assert.True(f.Hud.ActiveSelf);
        Assert.True(f.Ui.missionUi!.ActiveSelf);
        Assert.False(f.Ui.SceneObject.ActiveSelf);
        // ActiveSelf is the object's own flag, so this child still reads true although its parent
        // is now off.
        Assert.True(f.Ui.Accelui!.ActiveSelf);
    }

    [Fact]
    public void Space_starts_with_the_mode_chosen_so_far()
    {
        var f = new ModeScreen();
        f.Ui.OnButtonPressed("70");
        // The key is held for one step only, and 1.2 seconds then cover the one-second delay
        // before the start event.
        f.Host.Press(Key.Space);
        f.Host.Step();
        f.Host.Release(Key.Space);
        f.Host.RunSeconds(1.2f);
        Assert.True(Assert.Single(f.Starts).TryGetInt32(out int mode));
        Assert.Equal(70, mode);
    }

    [Fact]
    public void With_a_hud_time_of_two_and_a_half_the_hud_shows_a_second_and_a_half_after_the_start_event()
    {
        // HudTime counts from the press, not from the start event. The checks fall at about 1.1 s
        // (started, HUD off), 2.4 s (still off) and 2.6 s (on), on both sides of the 2.5 s mark.
        var f = new ModeScreen(hudTime: 2.5f);
        f.Ui.OnButtonPressed("Start");
        float pressed = Time.SinceLevelLoad;
        f.Host.RunSeconds(1.1f);
        Assert.Single(f.Starts);
        Assert.Equal(1f, f.StartTimes[0] - pressed, 1);
        Assert.False(f.Hud.ActiveSelf);
        f.Host.RunSeconds(1.3f);
        Assert.False(f.Hud.ActiveSelf);
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Hud.ActiveSelf);
    }

    [Fact]
    public void The_countdown_shows_three_two_one_go_and_then_starts_the_mission_without_a_mode()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("CountDownparent");
        parent.SetActive(false);
        var hud = new SceneObject("Hud");
        hud.SetActive(false);
        var countdown = parent.AddComponent<CountDown>();
        countdown.CountDowntext = new SceneObject("Text").AddComponent<Text>();
        countdown.Hud = hud;
        countdown.CountDownparent = parent;
        parent.SetActive(true);
        var starts = HudFixture.Record(ZorEvents.OnGameStart);
        host.Step();
        // The first step puts up "3"; the test then calls CounterChange itself, so the count does
        // not depend on elapsed time here.
        var shown = new List<string> { countdown.CountDowntext.Content };
        for (int i = 0; i < 4; i++)
        {
            countdown.CounterChange();
            shown.Add(countdown.CountDowntext.Content);
        }
        // The fourth step starts the mission and hides the count with it.
        Assert.Equal(new[] { "3", "2", "1", "GO" }, shown.Take(4));
        // The countdown sends the event with no value, unlike the mode screen, which sends 30 or
        // 70.
        Assert.True(Assert.Single(starts).IsNothing);
        Assert.True(hud.ActiveSelf);
        Assert.False(parent.ActiveSelf);
    }

    /// <summary>
    /// A stored count of 5 becomes 6 and the tutorial still shows; a stored 6 stays 6 and the
    /// mission starts at once.
    /// </summary>
    [Theory]
    [InlineData(5, 6, false)]
    [InlineData(6, 6, true)]
    [InlineData(0, 1, false)]
    public void The_tutorial_waits_on_the_first_six_starts_and_is_skipped_after(int stored, int after, bool started)
    {
        var host = new HeadlessHost();
        PrefKeys.InfoCount.Set(stored);
        var info = new SceneObject("tutorial_info");
        var hud = new SceneObject("Hud");
        hud.SetActive(false);
        var tutorial = new SceneObject("Tutorials").AddComponent<Tutorials>();
        tutorial.Hud = hud;
        tutorial.tutorial_info = info;
        // Must subscribe before the step, because a skipped tutorial raises the start event during
        // it.
        var starts = HudFixture.Record(ZorEvents.OnGameStart);
        host.Step();
        Assert.Equal(after, PrefKeys.InfoCount.Get());
        Assert.Equal(started ? 1 : 0, starts.Count);
        Assert.Equal(started, hud.ActiveSelf);
        Assert.Equal(!started, info.ActiveSelf);
        if (!started)
        {
            // With the tutorial on screen, the mission starts only through this call.
            tutorial.Show_Info();
            Assert.Single(starts);
        }
    }

    [Fact]
    public void The_typewriter_grows_one_character_per_delay_and_shows_the_cross_one_step_after()
    {
        var host = new HeadlessHost(frameDelta: 0.01f);
        var obj = new SceneObject("Instruction");
        obj.SetActive(false);
        var text = obj.AddComponent<Text>();
        var instruction = obj.AddComponent<Instruction>();
        instruction.fullText = "Hello";
        instruction.delay = 0.1f;
        instruction.cross = new SceneObject("cross");
        instruction.cross.SetActive(false);
        obj.SetActive(true);
        var seen = new List<(string Text, float At)>();
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            // The text is noted before the cross can end the loop, so a change on that same step
            // would still be listed. The empty text comes first, four letters follow at 0.1 s
            // intervals, and the cross appears at about 0.5 s, within the 0.7 s the loop allows.
            if (seen.Count == 0 || seen[^1].Text != text.Content)
                seen.Add((text.Content, Time.SinceLevelLoad));
            if (instruction.cross.ActiveSelf)
                break;
        }
        Assert.Equal(new[] { "", "H", "He", "Hel", "Hell" }, seen.Select(s => s.Text));
        Assert.True(instruction.cross.ActiveSelf);
        Assert.Equal(0.5f, Time.SinceLevelLoad - seen[0].At, 1);
        Assert.True(host.Log.Contains("This is cross"));
    }
}
