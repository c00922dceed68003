using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Parking;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>The vehicle panel of a type: steps through its vehicles (stored as the chosen one) and starts the level.</summary>
public sealed class ParkingVehicleChoice : Component
{
    public VehicleType vehicleType;
    public ParkingShowroom? showroom;
    public Text? title;
    public Text? loading;
    /// <summary>The screen behind, faded out while the vehicle is on show so nothing covers it.</summary>
    public CanvasGroup? behind;

    protected override void OnEnable()
    {
        if (behind != null)
            behind.Alpha = 0f;
        int stored = PrefKeys.VehicleId(vehicleType).Get();
        int count = ParkingFleet.Of(vehicleType).Count;
        if ((uint)stored >= (uint)count)
        {
            Log.Error($"{PrefKeys.VehicleId(vehicleType)} {stored} is not a vehicle; showing vehicle 0");
            stored = 0;
        }
        Show(stored);
    }

    public void Step(int by)
    {
        int count = ParkingFleet.Of(vehicleType).Count;
        int now = Math.Clamp(PrefKeys.VehicleId(vehicleType).Get(), 0, count - 1);
        int next = ((now + by) % count + count) % count;
        ParkingProgress.ChooseVehicle(vehicleType, next);
        Show(next);
    }

    private void Show(int id)
    {
        if (title != null)
            title.Content = ParkingFleet.Get(vehicleType, id).Name;
        showroom?.Show(vehicleType, id);
    }

    protected override void OnDisable()
    {
        if (behind != null && behind.IsAlive)
            behind.Alpha = 1f;
    }

    /// <summary>Back key or Back button: the vehicle leaves the stand and the type's level list opens again.</summary>
    public void BackToLevels()
    {
        showroom?.Hide();
        SceneObject.SetActive(false);
        SceneObject.FindIncludingInactive(vehicleType + " Levels")?.SetActive(true);
    }

    public void Play()
    {
        if (loading != null)
            loading.Content = "Please Wait...";
        ParkingProgress.ChooseVehicle(vehicleType, Math.Clamp(PrefKeys.VehicleId(vehicleType).Get(), 0, ParkingFleet.Of(vehicleType).Count - 1));
        SceneFlow.Load(ParkingScene.NameOf(vehicleType));
    }
}
