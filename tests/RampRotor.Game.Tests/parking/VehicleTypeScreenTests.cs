/*
 * Covers the screens where the player picks a level, the night mode and a colour before driving. A
 * helper builds a LevelSelect by hand with locks, time labels and menus; the tests then call the
 * methods its buttons would and compare the prefs and the visible objects. Stored values are
 * written before a screen is built, because it shows them as it starts.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Parking;

namespace RampRotor.Game.Tests.Parking;

public class VehicleTypeScreenTests
{
    /// <summary>
    /// Seconds are cut, not rounded: 5.99 reads 05. One bad half voids the whole time, so -1
    /// minutes with 20 seconds gives 00:00 and not 00:20; a fraction of a minute counts as bad too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "00:00")]
    [InlineData(9f, 5.99f, "09:05")]
    [InlineData(12f, 30f, "12:30")]
    [InlineData(2f, 7.8f, "02:07")]
    [InlineData(-1f, 20f, "00:00")]
    [InlineData(1f, float.NaN, "00:00")]
    [InlineData(0.5f, 3f, "00:00")]
    public void Best_times_read_as_minutes_and_whole_seconds(float m, float s, string shown)
        => Assert.Equal(shown, LevelSelect.BestTimeText(m, s));

    private static LevelSelect Screen(HeadlessHost host, VehicleType type, int levels = 8)
    {
        var o = new SceneObject("Levels");
        // Kept inactive while its fields are filled, so that the screen does not wake with empty
        // lists; activating it and stepping once lets it start with everything in place.
        o.SetActive(false);
        var screen = o.AddComponent<LevelSelect>();
        screen.vehicleType = type;
        for (int i = 0; i < levels; i++)
        {
            screen.Locks.Add(new SceneObject("Lock " + i));
            screen.bestTime.Add(new SceneObject("Best " + i).AddComponent<Text>());
        }
        screen.LevelSelectMenu = new SceneObject("Level Menu");
        screen.CarSelectMenu = new SceneObject("Vehicle Menu");
        screen.CarSelectMenu.SetActive(false);
        screen.nightMode = new SceneObject("Night").AddComponent<Toggle>();
        o.SetActive(true);
        host.Step();
        return screen;
    }

    [Fact]
    public void With_one_open_level_only_level_0_can_be_chosen()
    {
        var host = new HeadlessHost();
        PrefKeys.LevelNum(VehicleType.Bus).Set(1);
        PrefKeys.BestMinutes(VehicleType.Bus, 0).Set(9f);
        PrefKeys.BestSeconds(VehicleType.Bus, 0).Set(5.99f);
        var screen = Screen(host, VehicleType.Bus);
        Assert.False(screen.Locks[0]!.ActiveSelf);
        Assert.True(screen.Locks[1]!.ActiveSelf);
        Assert.Equal("09:05", screen.bestTime[0]!.Content);
        Assert.Equal("00:00", screen.bestTime[1]!.Content);

        screen.LoadLevel(1);
        // A locked level must store nothing at all and leave the player on the level menu.
        Assert.False(PrefKeys.LevelId(VehicleType.Bus).Exists);
        Assert.True(screen.LevelSelectMenu!.ActiveSelf);
        screen.LoadLevel(0);
        Assert.Equal(0, PrefKeys.LevelId(VehicleType.Bus).Get());
        Assert.True(screen.CarSelectMenu!.ActiveSelf);
        Assert.False(screen.LevelSelectMenu.ActiveSelf);
    }

    [Fact]
    public void The_night_switch_is_stored_after_three_tenths_of_a_second_and_shown_next_time()
    {
        var host = new HeadlessHost();
        var screen = Screen(host, VehicleType.Car);
        Assert.False(screen.nightMode!.IsOn);
        screen.nightMode.IsOn = true;
        screen.SetNightMode();
        // The write is delayed: at 0.25 s nothing is stored yet, at 0.35 s the 3 for "on" is.
        host.RunSeconds(0.25f);
        Assert.Equal(0, PrefKeys.NightMode.Get());
        host.RunSeconds(0.1f);
        Assert.Equal(3, PrefKeys.NightMode.Get());
        // A second screen on the same host has just the stored pref to learn the setting from.
        Assert.True(Screen(host, VehicleType.Car).nightMode!.IsOn);
    }

    [Fact]
    public void SetColor_stores_the_colour_of_the_chosen_vehicle_and_repaints_it()
    {
        var host = new HeadlessHost();
        // The picker gets no reference to the car: it takes the vehicle number from this pref and
        // must find the shown car itself to repaint it.
        PrefKeys.VehicleId(VehicleType.Car).Set(2);
        var shown = ParkingVehicleFactory.Build(VehicleType.Car, 2);
        var picker = new SceneObject("Colours").AddComponent<ColorPicker>();
        picker.vehicleType = VehicleType.Car;
        picker.SetColor(4);
        Assert.Equal(4, PrefKeys.VehicleColor(VehicleType.Car, 2).Get());
        Assert.Equal(picker.Colors[4], shown.GetComponent<VehicleColorHolder>()!.Paint!.Color);
        // Outside the palette the picker ignores the call, leaving 4 stored, whereas the vehicle
        // factory clamps a bad stored colour.
        picker.SetColor(40);
        Assert.Equal(4, PrefKeys.VehicleColor(VehicleType.Car, 2).Get());
    }
}
