using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names follow the combat components' wiring style

/// <summary>
/// Tells the mission's targets apart on the radar as the markers do in view: blips of units the mission asks for
/// (or of an area's guards, where it asks for areas) bright, the other hostiles faint. Blips are re-tinted four
/// times a second, so the copies of a rebuild take their colour within a moment.
/// </summary>
public sealed class RadarGoalTint : Component
{
    public const float RefreshSeconds = 0.25f;

    public static readonly Color GoalBlip = new(1f, 0.3f, 0.22f, 1f);
    public static readonly Color OtherBlip = new(0.97f, 0.55f, 0.55f, 0.45f);

    public RadarDisplayer? radar;

    private float _nextRefresh = float.NegativeInfinity;

    protected override void OnEnable() => _nextRefresh = float.NegativeInfinity;

    protected override void LateUpdate()
    {
        float now = Time.SinceLevelLoad;
        if (radar == null || (now < _nextRefresh && now >= _nextRefresh - RefreshSeconds))
            return;
        _nextRefresh = now + RefreshSeconds;
        var mission = GameController.Static is { } controller ? controller.PresentMission : Missions.Ended;
        bool areas = TargetMarkers.AsksForAreas(mission);
        var elements = radar.AllObjects;
        for (int i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.blip is not { IsAlive: true } blip || ReferenceEquals(blip, radar.indicatorPlayer) || element.trans is not { SceneObject.IsAlive: true } tracked)
                continue;
            var unit = tracked.SceneObject.GetComponent<HealthController>();
            if (unit == null || blip.GetComponent<Image>() is not { } image)
                continue;
            bool goal = TargetMarkers.CountsFor(mission, unit.presentState) || (areas && tracked.SceneObject.GetComponent<AreaObj>() != null);
            var color = goal ? GoalBlip : OtherBlip;
            if (image.Color != color)
                image.Color = color;
        }
    }
}
