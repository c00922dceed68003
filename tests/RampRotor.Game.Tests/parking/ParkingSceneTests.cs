/*
 * Loads the real parking scenes and the garage scene by name and checks that they obey the stored
 * choices. Prefs are the channel between scenes: a test stores level, vehicle, colour or coins,
 * loads the scene, runs a few frames and then looks up the components the scene has created. The
 * order matters, since the checks expect values that were stored before the load.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Parking;
using RampRotor.Game.Scenes;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Parking;

public class ParkingSceneTests
{
    /// <summary>
    /// Registers the scenes but loads none, which leaves the test room to store prefs first.
    /// </summary>
    private static HeadlessHost Open(string scene)
    {
        var host = new HeadlessHost(SceneTable.Build());
        return host;
    }

    [Fact]
    public void The_scene_opens_the_chosen_level_with_the_chosen_vehicle_and_its_four_cameras()
    {
        var host = Open(ParkingScene.TruckName);
        PrefKeys.LevelId(VehicleType.Truck).Set(3);
        PrefKeys.VehicleId(VehicleType.Truck).Set(1);
        PrefKeys.VehicleColor(VehicleType.Truck, 1).Set(4);
        host.LoadScene(ParkingScene.TruckName);
        host.RunSeconds(0.5f);
        var loader = SceneObject.FindFirst<LevelLoader>()!;
        // Level 3 opens although just one level is unlocked, as the count below shows: the scene
        // follows the stored choice and leaves locks to the selection screen.
        Assert.Equal(3, loader.Shown);
        Assert.True(loader.Levels[3]!.ActiveSelf);
        Assert.False(loader.Levels[2]!.ActiveSelf);
        var truck = SceneObject.FindWithTag("Player")!;
        Assert.Equal("Flatbed", truck.Name);
        Assert.Equal(ParkingPalette.Colors[4], truck.GetComponent<VehicleColorHolder>()!.Paint!.Color);
        var cams = SceneObject.FindFirst<CameraManager>()!;
        Assert.All(cams.Cams, c => Assert.NotNull(c));
        // The test never stored this count; opening the scene writes the first-run value of 1.
        Assert.Equal(1, PrefKeys.LevelNum(VehicleType.Truck).Get());
        Assert.Equal(ParkingRunState.Driving, SceneObject.FindFirst<ParkingRun>()!.State);
    }

    [Fact]
    public void A_stored_level_or_vehicle_outside_the_lists_is_clamped_with_an_error_and_kept()
    {
        var host = Open(ParkingScene.BusName);
        PrefKeys.LevelId(VehicleType.Bus).Set(40);
        PrefKeys.VehicleId(VehicleType.Bus).Set(-2);
        host.LoadScene(ParkingScene.BusName);
        host.RunSeconds(0.2f);
        // 40 is cut to 7, the last index, and -2 is raised to 0, the City Bus. The stored values
        // stay as they were, so the clamp applies to this visit alone.
        Assert.Equal(7, SceneObject.FindFirst<LevelLoader>()!.Shown);
        Assert.Equal("City Bus", SceneObject.FindWithTag("Player")!.Name);
        Assert.Equal(40, PrefKeys.LevelId(VehicleType.Bus).Get());
        Assert.Equal(-2, PrefKeys.VehicleId(VehicleType.Bus).Get());
        Assert.True(host.Log.Lines.Count(l => l.Level == LogLevel.Error) >= 2);
    }

    [Fact]
    public void The_pause_menu_shows_the_coin_total_freezes_and_its_exit_opens_a_real_scene()
    {
        var host = Open(ParkingScene.CarName);
        PrefKeys.Coins.Set(250);
        host.LoadScene(ParkingScene.CarName);
        host.RunSeconds(0.5f);
        var pause = SceneObject.FindFirst<PauseMen>()!;
        host.Tap(Key.Escape);
        host.Step();
        Assert.True(pause.PauseMenu!.ActiveSelf);
        Assert.Equal("Total Score is :   250", pause.AllScore!.Content);
        Assert.Equal(0f, Time.Scale);
        // The exit target is a plain name, so it is looked up in the scene table; a negative index
        // would mean no such scene.
        Assert.True(SceneTable.Build().IndexOf(pause.garageName) >= 0);
        pause.Resume();
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void The_fronts_scenery_switches_store_3_and_the_level_scene_reads_them()
    {
        var host = Open(ParkingGarageScene.Name);
        host.LoadScene(ParkingGarageScene.Name);
        host.Step(2);
        var settings = SceneObject.FindFirst<ParkingSettings>()!;
        settings.ambientSound!.IsOn = true;
        // On is stored as 3, not 1. Sea must still read 0 here, which shows that one switch does
        // not write the other.
        Assert.Equal(3, PrefKeys.AmbientSound.Get());
        Assert.Equal(0, PrefKeys.Sea.Get());
        // Switched on and off again, so that the 0 below comes from storing "off" and not from an
        // untouched pref.
        settings.sea!.IsOn = true;
        settings.sea.IsOn = false;
        Assert.Equal(0, PrefKeys.Sea.Get());

        host.LoadScene(ParkingScene.CarName);
        host.Step(2);
        var loader = SceneObject.FindFirst<SettingsLoader>()!;
        Assert.True(loader.AmbiantSound!.IsPlaying);
        // With the sea setting off, the level scene must use the simple material.
        Assert.Equal(SettingsLoader.SimpleSeaMaterialName, loader.Sea!.SharedMaterial!.Name);
    }
}
