using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Kits.Parking;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>The parking front's two scenery switches: ambient sound and the animated sea, stored as 3 (on) or 0.</summary>
public sealed class ParkingSettings : Component
{
    public Toggle? ambientSound;
    public Toggle? sea;

    protected override void Start()
    {
        Wire(ambientSound, PrefKeys.AmbientSound);
        Wire(sea, PrefKeys.Sea);
    }

    private static void Wire(Toggle? toggle, IntKey key)
    {
        if (toggle == null)
            return;
        toggle.SetIsOnWithoutNotify(key.Get() == PrefKeys.SwitchOn);
        toggle.OnValueChanged.AddListener(on => key.Set(on ? PrefKeys.SwitchOn : 0));
    }
}
