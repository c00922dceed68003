using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// What the parking kit keeps for each vehicle type: the open-level count (1 on the first run, raised as levels are
/// passed), the best time of each level as minutes and seconds floats, the chosen vehicle and the coin total.
/// </summary>
public static class ParkingProgress
{
    /// <summary>Coins paid for a parked level.</summary>
    public const int LevelReward = 100;

    /// <summary>First run of a vehicle type: one level open. A stored count above 0 stays.</summary>
    public static void EnsureFirstRun(VehicleType type)
    {
        var key = PrefKeys.LevelNum(type);
        if (key.Get() < 1)
            key.Set(1);
    }

    public static void ChooseVehicle(VehicleType type, int id)
    {
        int count = ParkingFleet.Of(type).Count;
        if ((uint)id >= (uint)count)
        {
            Log.Error($"There is no {type} {id} to choose");
            return;
        }
        PrefKeys.VehicleId(type).Set(id);
    }

    /// <summary>
    /// Level <paramref name="level"/> of <paramref name="levelCount"/> parked in <paramref name="seconds"/>: opens the
    /// next level when this was the furthest open one, keeps the time when it beats the stored best, pays the coins.
    /// Returns whether the time is a new best.
    /// </summary>
    public static bool Complete(VehicleType type, int level, int levelCount, float seconds)
    {
        EnsureFirstRun(type);
        var open = PrefKeys.LevelNum(type);
        if (level + 1 >= open.Get() && level + 1 < levelCount)
            open.Set(level + 2);

        PrefKeys.Coins.Set(PrefKeys.Coins.Get() + LevelReward);

        if (!float.IsFinite(seconds) || seconds <= 0f)
            return false;
        float best = BestSeconds(type, level);
        if (best > 0f && best <= seconds)
            return false;
        float minutes = MathF.Floor(seconds / 60f);
        PrefKeys.BestMinutes(type, level).Set(minutes);
        PrefKeys.BestSeconds(type, level).Set(seconds - minutes * 60f);
        return true;
    }

    /// <summary>The stored best time in seconds, or 0 when there is none (absent, negative or garbage).</summary>
    public static float BestSeconds(VehicleType type, int level)
    {
        float m = PrefKeys.BestMinutes(type, level).Get();
        float s = PrefKeys.BestSeconds(type, level).Get();
        if (!float.IsFinite(m) || !float.IsFinite(s) || m < 0f || s < 0f)
            return 0f;
        return m * 60f + s;
    }
}
