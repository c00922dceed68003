namespace RampRotor.Game.Scenes;

/// <summary>The aircraft the hangar sells, in display order, taken from the aircraft catalogue.</summary>
internal static class HangarFleet
{
    public static IReadOnlyList<HangarAircraft> Aircraft() => Array.Empty<HangarAircraft>();
}
