using System.Globalization;
using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Where the mission screens lead. The fifteen mission scenes follow each other in the build order, so the next
/// mission is the next build index; after the last one there is no next mission, and the next-level button leads to
/// the combat menu's mission list instead (the scene after it in the build order is no mission).
/// </summary>
public static class MissionScenes
{
    public const string MissionPrefix = "Level";

    /// <summary>Where the next-level button leads after the last mission.</summary>
    public const string AfterLastMission = "CombatMenu";

    /// <summary>The last mission scene, after which no mission follows.</summary>
    public const string LastMission = "Level15";

    /// <summary>
    /// The "LoadLevel" text of the next-level button: the next build index in decimal; after the last mission (or
    /// with no scene after this one) the combat menu, asked to open on its mission list.
    /// </summary>
    public static string NextLevelTarget()
    {
        int next = SceneFlow.ActiveIndex + 1;
        bool inBuild = next >= 0 && next < Runtime.Current.Scenes.Catalog.Count;
        if (inBuild && SceneFlow.ActiveName != LastMission)
            return next.ToString(CultureInfo.InvariantCulture);
        CombatRoute.RequestMissionList();
        return AfterLastMission;
    }
}
