using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Builds ahead, when the mission starts, what the fight would otherwise build while it is played: one copy of the
/// wreck every unit leaves when it goes down and of the pickup it may drop, the physics of the units that wait to be
/// brought into play, and the radar blips of every rebuild those arrivals bring. A kill or a unit coming in then only
/// wakes what is already made. The copies sleep outside the scene until they are asked for and go with the scene;
/// what a unit leaves, and when, and what the radar shows are unchanged.
/// </summary>
public sealed class MissionStock : Component
{
    // In the order the units name them, so every start builds the same copies in the same order.
    private readonly List<(Template Template, int Count)> _counts = new();
    private readonly Dictionary<Template, int> _at = new();

    protected override void Start()
    {
        var units = SceneObject.FindAll<HealthController>(includeInactive: true);
        foreach (var unit in units)
        {
            if (unit.isPlayer)
                continue;
            Count(unit.DestroyedObj);
            Count(unit.pickUp);
            unit.SceneObject.PrepareWhileAsleep();
        }
        foreach (var (template, count) in _counts)
            template.Stock(count);
        _counts.Clear();
        _at.Clear();
        StockBlips(units);
    }

    /// <summary>
    /// The radar is rebuilt when it wakes and whenever a group brings a unit in; each rebuild makes a blip for every
    /// tracked unit then in play, at most all of them.
    /// </summary>
    private static void StockBlips(List<HealthController> units)
    {
        int arrivals = 0;
        foreach (var group in SceneObject.FindAll<EnemiesEnable>(includeInactive: true))
            arrivals += Math.Max(0, group.enemies.Length - group.EnemyActiveCount);
        foreach (var radar in SceneObject.FindAll<RadarDisplayer>(includeInactive: true))
        {
            int tracked = 0;
            foreach (var unit in units)
                if (unit.SceneObject.Tag == radar.trackingObjectsTagName)
                    tracked++;
            radar.BuildBlipsAhead((arrivals + 1) * tracked);
            radar.ReserveElements(tracked + 1);
        }
    }

    private void Count(Template? template)
    {
        if (template == null)
            return;
        if (_at.TryGetValue(template, out int i))
            _counts[i] = (template, _counts[i].Count + 1);
        else
        {
            _at.Add(template, _counts.Count);
            _counts.Add((template, 1));
        }
    }
}
