using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Builds ahead, when the mission starts, what the fight would otherwise build while it is played: one copy of the
/// wreck every unit leaves when it goes down and of the pickup it may drop, and the physics of the units that wait
/// to be brought into play. A kill or a unit coming in then only wakes what is already made. The copies sleep
/// outside the scene until a unit asks for them and go with the scene; what a unit leaves, and when, is unchanged.
/// </summary>
public sealed class MissionStock : Component
{
    // In the order the units name them, so every start builds the same copies in the same order.
    private readonly List<(Template Template, int Count)> _counts = new();
    private readonly Dictionary<Template, int> _at = new();

    protected override void Start()
    {
        foreach (var unit in SceneObject.FindAll<HealthController>(includeInactive: true))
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
