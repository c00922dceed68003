using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names follow the combat components' wiring style

/// <summary>
/// Small health bars over the enemies the player has hurt: a fixed set of bars on an overlay canvas, each laid over
/// one damaged unit in view (health between 0 and 1), nearest first as the scene lists them, and hidden again once
/// the unit is whole, dead or out of sight. The units are looked up twice a second; nothing is made during play.
/// </summary>
public sealed class EnemyHealthBars : Component
{
    public const float RefreshSeconds = 0.5f;

    /// <summary>Units further than this many metres from the camera get no bar (it would be a speck).</summary>
    public const float MaxDistance = 320f;

    /// <summary>Reference units between the unit's top and the bar.</summary>
    public const float Lift = 14f;

    private static readonly Color Whole = new(0.35f, 0.9f, 0.3f);
    private static readonly Color Low = new(0.95f, 0.2f, 0.1f);

    /// <summary>The bars' tracks (each shown or hidden as a whole) and their fills, slot by slot.</summary>
    public List<RectLayout> bars = new();
    public List<Image> fills = new();
    public string EnemyTag = "Enemy";

    private readonly List<SceneObject> _tagged = new();
    private readonly List<HealthController> _units = new();
    private readonly List<float> _tops = new();
    private float _nextRefresh = float.NegativeInfinity;

    protected override void OnEnable() => _nextRefresh = float.NegativeInfinity;

    protected override void LateUpdate()
    {
        float now = Time.SinceLevelLoad;
        if (now >= _nextRefresh || now < _nextRefresh - RefreshSeconds)
        {
            _nextRefresh = now + RefreshSeconds;
            Refresh();
        }
        int used = 0;
        var camera = Camera.Main;
        var screen = Runtime.Current.Screen;
        if (camera != null && screen.Width > 0 && screen.Height > 0)
        {
            for (int i = 0; i < _units.Count && used < bars.Count; i++)
            {
                var unit = _units[i];
                if (!unit.IsAlive || !unit.SceneObject.ActiveInHierarchy)
                    continue;
                float health = unit.health;
                if (!(health > 0f && health < 1f))
                    continue;
                if (!UnitOverlay.TryAnchor(camera, screen, unit.Transform.Position + new Vector3(0f, _tops[i], 0f), MaxDistance, out var anchor))
                    continue;
                Show(used++, anchor, health);
            }
        }
        for (int i = used; i < bars.Count; i++)
            if (bars[i].SceneObject.ActiveSelf)
                bars[i].SceneObject.SetActive(false);
    }

    private void Show(int slot, Vector2 anchor, float health)
    {
        var bar = bars[slot];
        bar.Pin(anchor, new Vector2(0f, Lift), bar.SizeOffset);
        if (!bar.SceneObject.ActiveSelf)
            bar.SceneObject.SetActive(true);
        if (slot < fills.Count)
        {
            var fill = fills[slot];
            fill.FillAmount = health;
            fill.Color = Color.Lerp(Low, Whole, health);
        }
    }

    // The enemies in play now, with the height of each one's top above its origin (its collider's top, if any).
    private void Refresh()
    {
        CombatLookup.ObjectsTagged(EnemyTag, _tagged);
        _units.Clear();
        _tops.Clear();
        for (int i = 0; i < _tagged.Count; i++)
        {
            var health = _tagged[i].GetComponent<HealthController>();
            if (health == null || health.isPlayer)
                continue;
            _units.Add(health);
            _tops.Add(UnitOverlay.TopOf(_tagged[i]));
        }
        _tagged.Clear();
    }
}
