/*
 * Checks that settings reach the engine, the stored preferences and the scene objects that depend
 * on them. The tests change a value through a slider, switch, preference or direct call, step the
 * host so that components react, then read the result back. Volume, display, quality, ambient
 * sound, sea and interface size are covered. Some tests use the full main menu from the fixture,
 * others a bare HeadlessHost with just the component under test.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Ads;
using RampRotor.Game.Scenes;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.Frontend;

public class SettingsTests
{
    [Fact]
    public void First_start_creates_both_volumes_at_1_and_a_slider_change_is_applied_and_saved()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.Step();
        var sound = SceneObject.FindFirst<SoundManager>()!;
        // Tuples are compared so that both stored volumes are checked at once; the next line
        // checks that the sliders show the same values.
        Assert.Equal((1f, 1f), (Prefs.GetFloat("musicVolume"), Prefs.GetFloat("buttonVolume")));
        Assert.Equal((1f, 1f), (sound.volumeSlider!.Value, sound.musicSlider!.Value));

        // The names cross over: volumeSlider sets the master volume and is stored under
        // "musicVolume", while musicSlider sets the audio source's volume and is stored under
        // "buttonVolume".
        sound.volumeSlider.Value = 0.25f;
        sound.musicSlider.Value = 0.5f;
        Assert.Equal(0.25f, Engine.Audio.MasterVolume);
        Assert.Equal(0.5f, sound.audioSource!.Volume);
        Assert.Equal((0.25f, 0.5f), (Prefs.GetFloat("musicVolume"), Prefs.GetFloat("buttonVolume")));

        host.LoadScene(ModeSelectionScene.Name);
        // The master volume outlives a scene change, so it is moved off 0.25 here; finding 0.25
        // again after the menu loads proves that it came from the stored value.
        Engine.Audio.MasterVolume = 1f;
        host.LoadScene(MainMenuScene.Name);
        host.Step();
        Assert.Equal(0.25f, Engine.Audio.MasterVolume);
        Assert.Equal(0.5f, SceneObject.FindFirst<SoundManager>()!.musicSlider!.Value);
    }

    /// <summary>
    /// The width alone picks the case, with the break between 1300 and 1301. Wider screens get a
    /// fixed 1280 by 720 whatever their shape. The narrower rows agree with dividing both sides by
    /// 1.55 and dropping the fraction: 1280 / 1.55 = 825.8 gives 825, and 720 / 1.55 = 464.5 gives
    /// 464.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1280, 720)]
    [InlineData(1301, 700, 1280, 720)]
    [InlineData(1280, 720, 825, 464)]
    [InlineData(1300, 600, 838, 387)]
    public void The_render_resolution_follows_the_screen_width(int width, int height, int renderWidth, int renderHeight)
        => Assert.Equal((renderWidth, renderHeight), ZorResolutionManager.RenderResolutionFor(width, height));

    /// <summary>
    /// The two rows sit on either side of the limit: 2200 still gives the lowest level, and one
    /// more goes straight to level 2.
    /// </summary>
    [Theory]
    [InlineData(2200, 0)]
    [InlineData(2201, 2)]
    public void Quality_comes_from_the_memory_size(int memory, int level)
        => Assert.Equal(level, ZorResolutionManager.QualityForMemory(memory));

    [Fact]
    public void Only_the_first_resolution_manager_of_the_run_acts_and_a_chosen_quality_wins()
    {
        var host = new HeadlessHost();
        host.Context.Screen.Width = 2400;
        host.Context.Screen.Height = 1080;
        host.Context.App.SystemMemoryMb = 1024;
        // The first manager acts on all three settings: 2400 is wide enough for 1280 by 720, the
        // frame rate becomes 40, and 1024 of memory gives quality 0.
        new SceneObject("First").AddComponent<ZorResolutionManager>();
        host.Step();
        Assert.Equal((1280, 720), (host.Context.Screen.RenderWidth, host.Context.Screen.RenderHeight));
        Assert.Equal(40, host.Context.App.TargetFrameRate);
        Assert.Equal(0, host.Context.App.QualityLevel);
        Assert.True(host.Log.Contains("Dected screen width is :2400"));
        Assert.True(host.Log.Contains("supported res lenght :" + host.Context.Screen.Resolutions.Count));

        // Both values are changed so that a second manager that acted would show: a width of 1280
        // would shrink the render width to 825, and the frame rate would go back to 40. The count
        // still rises to 2, so it counts managers, not the times one acted.
        host.Context.Screen.Width = 1280;
        host.Context.App.TargetFrameRate = 60;
        new SceneObject("Second").AddComponent<ZorResolutionManager>();
        host.Step();
        Assert.Equal(2, ZorResolutionManager.count);
        Assert.Equal((1280, 720), (host.Context.Screen.RenderWidth, host.Context.Screen.RenderHeight));
        Assert.Equal(60, host.Context.App.TargetFrameRate);

        // A new host starts a new run, in which the first manager acts again although two were
        // counted before.
        var next = new HeadlessHost();
        next.Context.App.SystemMemoryMb = 1024;
        DisplaySettings.ChooseQuality(1);
        DisplaySettings.FullScreen = true;
        // The screen flag is cleared after the choice is stored, so only the manager can bring
        // full screen back. Likewise the memory size alone would give quality 0, not the chosen 1.
        next.Context.Screen.FullScreen = false;
        new SceneObject("Manager").AddComponent<ZorResolutionManager>();
        next.Step();
        Assert.Equal(1, next.Context.App.QualityLevel);
        Assert.True(next.Context.Screen.FullScreen);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Quality_level_0_switches_effects_off_and_hides_trees_and_clouds(int level, bool on)
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        // The level is set before the QualityManager exists, because the manager reads it when it
        // first runs in the step below.
        host.Context.App.SetQualityLevel(level);
        var effect = new SceneObject("Effect").AddComponent<RampRotor.Game.Scenery.Rotator>();
        var quality = new SceneObject("Quality").AddComponent<QualityManager>();
        quality.Effects.Add(effect);
        host.Step();
        Assert.Equal(on, effect.Enabled);
        Assert.Equal(on, SceneObject.FindIncludingInactive("TreesParent")!.ActiveSelf);
        Assert.Equal(on, SceneObject.FindIncludingInactive("Clouds")!.ActiveSelf);
        Assert.True(host.Log.Contains("Quality Level" + level));
    }

    /// <summary>
    /// Only the value 3 means on. The last row shows that 1 and 2 count as off, just like 0, so
    /// these preferences must not be treated as plain non-zero flags.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, false)]
    [InlineData(0, 0, false, true)]
    [InlineData(1, 2, false, true)]
    public void The_level_settings_play_ambient_sound_and_keep_the_sea_only_when_on(int ambient, int sea, bool playing, bool plainSea)
    {
        var host = new HeadlessHost();
        Prefs.SetInt("AmbientSound", ambient);
        Prefs.SetInt("Sea", sea);
        var obj = new SceneObject("Level");
        var source = obj.AddComponent<AudioSource>();
        // With automatic play off, a playing source can only have been started by the loader.
        source.PlayOnAwake = false;
        source.Clip = AudioClip.Create("wind", 1, 8000, new float[8000]);
        source.Loop = true;
        var water = new Material("Water", Color.Blue, TextureKind.Water);
        var renderer = new SceneObject("Sea").AddComponent<MeshRenderer>().Show(Primitives.Plane(10, 10, Color.White), water);
        var loader = obj.AddComponent<SettingsLoader>();
        loader.AmbiantSound = source;
        loader.Sea = renderer;
        host.Step();
        Assert.Equal(playing, source.IsPlaying);
        // Sea off does not remove the renderer: its material is swapped for another one without a
        // main texture. With sea on, the very same material object must remain.
        Assert.Equal(plainSea, renderer.SharedMaterial != water);
        if (plainSea)
            Assert.False(renderer.SharedMaterial!.HasTexture(Material.MainTextureName));
    }

    [Fact]
    public void The_settings_switches_store_the_kit_keys_full_screen_quality_and_house_adverts()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.Step();
        // The panel may be hidden, so it is looked up among inactive objects, then shown and given
        // one frame to start before its switches are used.
        var panelObj = SceneObject.FindIncludingInactive("Settings Panel")!;
        panelObj.SetActive(true);
        host.Step();
        var panel = panelObj.GetComponent<SettingsPanel>()!;
        panel.ambientSound!.IsOn = true;
        panel.sea!.IsOn = true;
        // The switches write 3 for on and 0 for off, the same values that the level's
        // SettingsLoader is tested with.
        Assert.Equal((3, 3), (Prefs.GetInt("AmbientSound"), Prefs.GetInt("Sea")));
        panel.sea.IsOn = false;
        Assert.Equal(0, Prefs.GetInt("Sea"));
        panel.fullScreen!.IsOn = true;
        Assert.True(host.Context.Screen.FullScreen);
        int before = host.Context.App.QualityLevel;
        panel.NextQuality();
        // Quality cycles through three levels: 0 to 1, 1 to 2, and 2 back to 0. The engine's
        // level, the stored level and the label's ending must all agree.
        Assert.Equal((before + 1) % 3, host.Context.App.QualityLevel);
        Assert.Equal((before + 1) % 3, PrefKeys.QualityLevel.Get());
        Assert.EndsWith(host.Context.App.QualityNames[(before + 1) % 3], panel.qualityLabel!.Content);
        panel.houseAdverts!.IsOn = false;
        Assert.False(HouseAdSettings.Enabled);

        host.Press(Key.Escape);
        host.Step();
        Assert.False(panelObj.ActiveSelf);
    }

    [Fact]
    public void A_full_screen_toggle_from_the_keyboard_moves_the_switch_and_is_the_next_starts_choice()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.Step();
        var panelObj = SceneObject.FindIncludingInactive("Settings Panel")!;
        panelObj.SetActive(true);
        host.Step();
        var panel = panelObj.GetComponent<SettingsPanel>()!;
        Assert.False(panel.fullScreen!.IsOn);

        // What the desktop does on F11: the window's mode reaches the screen flag, and the choice is stored.
        host.Context.Screen.FullScreen = true;
        DisplaySettings.Remember(true);
        // The open panel picks up the outside change while running, so the switch moves only once
        // a frame has passed.
        host.Step();
        Assert.True(panel.fullScreen.IsOn);
        Assert.True(DisplaySettings.ChosenFullScreen);
    }

    [Fact]
    public void The_interface_size_scales_every_screen_and_steps_from_the_settings()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(MainMenuScene.Name);
        host.RunSeconds(2f);
        var ui = host.Context.Service<UiSystem>();
        // Steps a frame and lays out the interface again before measuring, as the rectangle would
        // otherwise still be the one from the old scale.
        UiRect PlayRect()
        {
            host.Step();
            ui.Layout();
            return SceneObject.Find("Play")!.GetComponent<RectLayout>()!.ScreenRect;
        }
        var full = PlayRect();
        var panel = SceneObject.FindIncludingInactive("Settings Panel")!.GetComponent<SettingsPanel>()!;
        panel.NextUiScale(); // from 100 % round to the smallest step
        Assert.Equal(70, Prefs.GetInt("UiScale"));
        var small = PlayRect();
        Assert.Equal(full.Width * 0.7f, small.Width, 2);
        Assert.Equal(full.Height * 0.7f, small.Height, 2);
        // The button's distance from the left edge shrinks with the scale too, so its X must fall;
        // a button scaled about its own centre would move right instead.
        Assert.True(small.X < full.X, "the left column stays at the left edge");

        // Written straight to the preferences to bypass the panel's stepping. A stored value
        // outside the known steps must fall back to 100 %, not be clamped to the nearest step.
        Prefs.SetInt("UiScale", 250); // not a step: the default
        Assert.Equal(full.Width, PlayRect().Width, 2);
        Assert.Equal("Interface size: 100 %", UiScale.Caption);
    }
}
