/*
 * Builds scenes through the front-end fixture and checks that the objects they are expected to
 * hold are there. One table-driven test covers each listed scene's main component, camera,
 * interface root and named objects; two more look inside the mode scenes and the race scenes. Each
 * test loads the scene, steps the host so that start-up code has run, then searches the live scene
 * and ends by requiring or having required an empty error text.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Cars;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Racing;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Frontend;

/// <summary>What each scene of the table must hold once built and running: a blank scene fails every row.</summary>
public class SceneBuildTests
{
    /// <summary>
    /// Each row gives the scene name, the component type that must occur exactly once, the
    /// interface root's name, and object names joined by "|". The names must match exactly, so
    /// renaming an object in a scene means changing its row.
    /// </summary>
    public static TheoryData<string, Type, string, string> Scenes => new()
    {
        { "Consent", typeof(GDPR), "Consent Canvas", "Consent Panel|Resolution" },
        { "Splash", typeof(SplashScreen), "Splash Canvas", "Title|Rotor" },
        { "MainMenu", typeof(MainMenu_Manager), "Menu Canvas", "Main Menu|Settings Panel|Loading Panel|TreesParent|Sea" },
        { "ModeSelection", typeof(ModeSelection), "Mode Canvas", "Stunt levels Levels|Career levels Levels|Career mode is locked|Instructions|Career Lock|Loading stunt level Panel" },
        { "PlayerSelection", typeof(ShopManager), "Garage Canvas", "Garage|Turntable|Not Enough Coins|Loading Panel|Buy|Play" },
        { "StuntMode", typeof(GameManager), "Level HUD", "Level Panels|Level Start Respawn|Car Selector|AI Cars|DrivingControls" },
        { "CareerMode", typeof(GameManager), "Level HUD", "Level Panels|Level Start Respawn|Car Selector|AI Cars|DrivingControls" },
        { "RaceMode", typeof(RaceController), "Race Canvas", "Race|Start Line|Checkpoint 1|Road" },
        { "DesertRace", typeof(RaceController), "Race Canvas", "Race|Start Line|Checkpoint 1|Dunes" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_holds_its_screen_camera_interface_root_and_named_objects(string scene, Type screen, string uiRoot, string named)
    {
        var host = FrontendFixture.Host();
        host.LoadScene(scene);
        // One second: the splash moves on after one and a half.
        host.Step(60);

        Assert.Equal(scene, SceneFlow.ActiveName);
        Assert.Equal("", FrontendFixture.Errors(host));
        // Inactive objects count as well, and a derived type matches too, so a second screen
        // component hidden in the scene fails the test.
        Assert.Single(SceneObject.FindAll<Component>(includeInactive: true), screen.IsInstanceOfType);

        var camera = SceneObject.FindWithTag(Camera.MainCameraTag);
        Assert.NotNull(camera);
        Assert.Equal("Main Camera", camera.Name);
        // The pattern also rejects a missing Camera component, since null does not match it.
        Assert.True(camera.GetComponent<Camera>() is { IsActiveAndEnabled: true }, "the main camera renders");

        var root = SceneObject.Find(uiRoot);
        Assert.NotNull(root);
        Assert.Null(root.Transform.Parent);
        Assert.True(root.GetComponent<Canvas>() is { IsActiveAndEnabled: true }, $"{uiRoot} is a live interface root");

        // These may be hidden panels, so the search includes inactive objects, unlike the one for
        // the interface root.
        foreach (var name in named.Split('|'))
            Assert.True(SceneObject.FindIncludingInactive(name) != null, $"{scene} has no \"{name}\"");
    }

    [Theory]
    [InlineData("StuntMode", 15)]
    [InlineData("CareerMode", 20)]
    public void A_mode_scene_holds_one_group_per_level_and_every_garage_car(string scene, int levels)
    {
        var host = FrontendFixture.Host();
        // The chosen level must be stored before the load, as the scene shows its group from it.
        // Picking the last one, such as 14 of 15, also proves that the highest index works.
        Prefs.SetInt("levelno", levels - 1);
        host.LoadScene(scene);
        host.Step(2);

        for (int i = 0; i < levels; i++)
        {
            var group = SceneObject.FindIncludingInactive("Level " + i);
            Assert.True(group != null, $"{scene} has no group \"Level {i}\"");
            Assert.Null(group.Transform.Parent);
            // Only the chosen level's group may be active: with 15 levels, "Level 14" is on and
            // "Level 0" to "Level 13" are off.
            Assert.Equal(i == levels - 1, group.ActiveSelf);
        }
        // Groups count from 0, so the name "Level 15" would be a sixteenth group.
        Assert.Null(SceneObject.FindIncludingInactive("Level " + levels));
        Assert.Equal(levels, GameManager.instance!.levels.Count);

        var cars = SceneObject.FindAll<TriggerSystem>(includeInactive: true);
        Assert.Equal(CarCatalog.Count, cars.Count);
        Assert.All(cars, c => Assert.Equal("Player", c.SceneObject.Tag));
        // Every car carries the tag, yet the plain tag search must find one object, so that code
        // looking up the player gets a single car.
        Assert.Single(SceneObject.FindAllWithTag("Player"));
        Assert.Equal("", FrontendFixture.Errors(host));
    }

    [Theory]
    [InlineData("RaceMode")]
    [InlineData("DesertRace")]
    public void A_race_scene_holds_a_full_grid_and_its_checkpoints(string scene)
    {
        var host = FrontendFixture.Host();
        host.LoadScene(scene);
        host.Step(2);

        var race = SceneObject.FindFirst<RaceController>()!;
        Assert.Equal(6, race.Cars.Count);
        // The grid of six includes the player's car, which leaves five others.
        Assert.Single(race.Cars, c => c.SceneObject.CompareTag("Player"));
        Assert.True(SceneObject.FindAll<RaceCheckpoint>().Count >= 4, "a lap needs checkpoints round the track");
        Assert.Equal("", FrontendFixture.Errors(host));
    }
}
