using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// Holds a parking vehicle's paint: applies the colour stored for it ("CarColor" + id and so on) when the vehicle
/// is created, and takes a new colour at once when the player picks one.
/// </summary>
public sealed class VehicleColorHolder : Component
{
    public VehicleType Type;
    public int VehicleId;
    public Material? Paint;

    /// <summary>The paint shown when nothing is stored for this vehicle.</summary>
    public Color DefaultColor = Color.White;

    /// <summary>Applied by the factory once the vehicle's paint exists.</summary>
    public void ApplyStored()
    {
        var key = PrefKeys.VehicleColor(Type, VehicleId);
        if (!key.Exists)
        {
            SetColor(DefaultColor);
            return;
        }
        SetColor(ParkingPalette.Colors[ColorIndex(key.Get(), $"{key}")]);
    }

    public void SetColor(Color color)
    {
        if (Paint != null)
            Paint.Color = color;
    }

    /// <summary>A stored colour number outside the palette is clamped on use with an error line; the stored value stays.</summary>
    public static int ColorIndex(int stored, string what)
    {
        int last = ParkingPalette.Colors.Count - 1;
        if (stored >= 0 && stored <= last)
            return stored;
        int used = Math.Clamp(stored, 0, last);
        Log.Error($"{what} {stored} is not a colour; using {used}");
        return used;
    }
}
