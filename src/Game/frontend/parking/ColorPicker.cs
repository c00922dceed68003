using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Parking;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>Stores the colour picked for the current vehicle of its type and repaints the vehicle on show at once.</summary>
public sealed class ColorPicker : Component
{
    public List<Color> Colors = new(ParkingPalette.Colors);
    public VehicleType vehicleType;

    public void SetColor(int id)
    {
        if ((uint)id >= (uint)Colors.Count)
        {
            Log.Error($"{Name}: there is no colour {id}");
            return;
        }
        int v = PrefKeys.VehicleId(vehicleType).Get();
        PrefKeys.VehicleColor(vehicleType, v).Set(id);
        var shown = SceneObject.FindWithTag("Player");
        var holder = shown?.GetComponentInChildren<VehicleColorHolder>();
        holder?.SetColor(Colors[id]);
    }
}
