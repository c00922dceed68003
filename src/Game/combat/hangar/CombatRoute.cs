using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Which view the next combat front-end scene opens on: the hangar's Missions button opens the combat menu on its
/// mission list, the menu's Upgrades button opens the hangar on its upgrades. Each request is taken once.
/// </summary>
public static class CombatRoute
{
    private static RouteSlot Slot => Runtime.Current.Service<RouteSlot>();

    public static void RequestMissionList() => Slot.MissionList = true;

    public static void RequestUpgrades() => Slot.Upgrades = true;

    /// <summary>True once after <see cref="RequestMissionList"/>.</summary>
    public static bool TakeMissionList()
    {
        bool asked = Slot.MissionList;
        Slot.MissionList = false;
        return asked;
    }

    /// <summary>True once after <see cref="RequestUpgrades"/>.</summary>
    public static bool TakeUpgrades()
    {
        bool asked = Slot.Upgrades;
        Slot.Upgrades = false;
        return asked;
    }

    private sealed class RouteSlot
    {
        public bool MissionList;
        public bool Upgrades;
    }
}
