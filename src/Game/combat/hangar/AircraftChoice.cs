using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// The aircraft a mission flies: "PlayerIndex" when it names an owned aircraft; a number outside the hangar's
/// aircraft is kept within them, and an aircraft that is not owned gives way to the free one. The stored value
/// itself is left alone; each odd value is logged.
/// </summary>
public static class AircraftChoice
{
    public static int Flown(int aircraftCount)
    {
        int stored = PrefKeys.PlayerIndex.Get();
        if (aircraftCount <= 0)
            return 0;
        int index = Math.Clamp(stored, 0, aircraftCount - 1);
        if (index != stored)
            Log.Warning($"PlayerIndex {stored} is outside the {aircraftCount} aircraft; flying aircraft {index}");
        if (index != 0 && PrefKeys.AircraftOwned(index).Get() != 1)
        {
            Log.Warning($"PlayerIndex {index} is not an owned aircraft; flying aircraft 0");
            index = 0;
        }
        return index;
    }
}
