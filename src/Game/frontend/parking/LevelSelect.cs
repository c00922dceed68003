using System.Collections;
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>
/// The level screen of one vehicle type: opens the unlocked level buttons, shows each level's best time, carries
/// the night switch, and on an open level's button stores the choice and moves on to the vehicle panel.
/// </summary>
public sealed class LevelSelect : Component
{
    public List<SceneObject?> Locks = new();
    public int temp;
    public SceneObject? LevelSelectMenu;
    public SceneObject? CarSelectMenu;
    public Toggle? nightMode;
    public List<Text?> bestTime = new();
    public VehicleType vehicleType;

    protected override void Start()
    {
        temp = PrefKeys.LevelNum(vehicleType).Get();
        for (int i = 0; i < temp && i < Locks.Count; i++)
            Locks[i]?.SetActive(false);
        nightMode?.SetIsOnWithoutNotify(PrefKeys.NightMode.Get() == PrefKeys.SwitchOn);
        for (int i = 0; i < bestTime.Count; i++)
        {
            if (bestTime[i] != null)
                bestTime[i]!.Content = BestTimeText(PrefKeys.BestMinutes(vehicleType, i).Get(), PrefKeys.BestSeconds(vehicleType, i).Get());
        }
    }

    /// <summary>
    /// "mm:ss": the minutes as stored, the seconds' whole part, each under 10 with a leading 0. A damaged time
    /// (negative, not a number, or minutes with a fraction) reads 00:00.
    /// </summary>
    public static string BestTimeText(float minutes, float seconds)
    {
        if (!float.IsFinite(minutes) || !float.IsFinite(seconds) || minutes < 0f || seconds < 0f || minutes != MathF.Floor(minutes) || minutes > 99999f)
            return "00:00";
        int m = (int)minutes;
        int s = (int)MathF.Min(MathF.Floor(seconds), 99999f);
        return Two(m) + ":" + Two(s);
    }

    private static string Two(int v) => (v < 10 ? "0" : "") + v.ToString(CultureInfo.InvariantCulture);

    public void LoadLevel(int id)
    {
        if (id >= temp || id < 0)
            return;
        PrefKeys.LevelId(vehicleType).Set(id);
        CarSelectMenu?.SetActive(true);
        LevelSelectMenu?.SetActive(false);
    }

    public void SetNightMode() => StartRoutine(StoreNightMode());

    private IEnumerator StoreNightMode()
    {
        yield return new WaitSeconds(0.3f);
        PrefKeys.NightMode.Set(nightMode != null && nightMode.IsOn ? PrefKeys.SwitchOn : 0);
    }
}
