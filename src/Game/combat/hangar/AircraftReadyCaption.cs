using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>Names the chosen aircraft on the panel that follows a selection ("Hornet is ready").</summary>
public sealed class AircraftReadyCaption : Component
{
    public Text? aircraftName;
    public Text? caption;

    protected override void OnEnable()
    {
        if (caption != null && aircraftName != null && aircraftName.Content.Length > 0)
            caption.Content = aircraftName.Content + " is ready";
    }
}
