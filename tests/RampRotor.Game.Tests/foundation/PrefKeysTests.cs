/*
 * Pins down the names, defaults and write rules of the stored preferences. Each test that touches
 * the store first creates a HeadlessHost, which gives it an empty one; the typed keys from
 * PrefKeys and the raw Prefs calls then work on the same data.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Foundation;

public class PrefKeysTests
{
    [Fact]
    public void Composite_keys_are_a_prefix_and_a_plain_decimal_number_or_a_name_and_a_suffix()
    {
        // Values are stored under these names, so changing one would leave saved progress unread.
        // Numbers carry no padding, and a day's key is the bare number.
        Assert.Equal(
            ["Player_Pucharse_status_of_2", "CarColor3", "BusColor0", "TruckColor12", "CarMinutes4", "BusSeconds1", "TruckLevelID", "BusLevelNum", "CarID", "Level07_stars", "366", "LoadLevel"],
            new[]
            {
                PrefKeys.AircraftOwned(2).Name, PrefKeys.VehicleColor(VehicleType.Car, 3).Name, PrefKeys.VehicleColor(VehicleType.Bus, 0).Name,
                PrefKeys.VehicleColor(VehicleType.Truck, 12).Name, PrefKeys.BestMinutes(VehicleType.Car, 4).Name, PrefKeys.BestSeconds(VehicleType.Bus, 1).Name,
                PrefKeys.LevelId(VehicleType.Truck).Name, PrefKeys.LevelNum(VehicleType.Bus).Name, PrefKeys.VehicleId(VehicleType.Car).Name,
                PrefKeys.LevelStars("Level07").Name, PrefKeys.DayAwarded(366).Name, PrefKeys.LoadLevel.Name,
            });
    }

    [Fact]
    public void A_fresh_store_reads_every_default()
    {
        _ = new HeadlessHost();
        Assert.Equal(0, PrefKeys.Score.Get());
        Assert.Equal(0, PrefKeys.TotalCurrency.Get());
        Assert.Equal(0, PrefKeys.SelectedCar.Get());
        Assert.Equal("Level01", PrefKeys.LoadLevel.Get());
        Assert.Equal("", PrefKeys.DayAwarded(12).Get());
        // An unset volume reads as 0, which is silence, so EnsureVolumeKeys has to run before the
        // volumes are used.
        Assert.Equal(0f, PrefKeys.MusicVolume.Get());
    }

    [Fact]
    public void First_start_creates_both_volume_keys_at_1_and_keeps_existing_ones()
    {
        _ = new HeadlessHost();
        PrefKeys.ButtonVolume.Set(0.25f);
        PrefKeys.EnsureVolumeKeys();
        Assert.Equal(1f, PrefKeys.MusicVolume.Get());
        Assert.Equal(0.25f, PrefKeys.ButtonVolume.Get());
    }

    [Fact]
    public void Keep_first_writes_leave_a_stored_value_alone()
    {
        _ = new HeadlessHost();
        var stars = PrefKeys.LevelStars("Level03");
        Assert.Equal(2, stars.KeepFirst(2));
        // KeepFirst returns what the store holds afterwards, so the refused 3 yields 2.
        Assert.Equal(2, stars.KeepFirst(3));
        Assert.Equal(2, stars.Get());
        // The completion key is the level name itself, separate from the stars key with its
        // suffix.
        Assert.True(PrefKeys.LevelCompleted("Level03").KeepFirst(1) == 1 && Prefs.HasKey("Level03"));
    }

    [Fact]
    public void A_key_written_with_another_type_reads_as_its_default()
    {
        _ = new HeadlessHost();
        // The stored 5 is not converted: reading an int key that holds a float gives the default
        // 0.
        Prefs.SetFloat("Score", 5f);
        Assert.Equal(0, PrefKeys.Score.Get());
    }
}
