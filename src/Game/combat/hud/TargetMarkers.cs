using System.Globalization;
using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names follow the combat components' wiring style

/// <summary>
/// A marker over every enemy in view, so a player can tell a target from the scenery at a glance: a bright red
/// chevron over the units the mission asks for (or over the guards of the areas it asks for), a smaller, fainter one
/// over the other hostiles, a green one over an open area the mission asks for, and how far away the marked target
/// nearest the crosshair is (a goal near the aim before any other). A fixed set of markers, goals served first; the
/// enemies are looked up twice a second and nothing is made during play.
/// </summary>
public sealed class TargetMarkers : Component
{
    public const float RefreshSeconds = 0.5f;

    /// <summary>Units further than this many metres from the camera get no marker.</summary>
    public const float MaxDistance = 650f;

    /// <summary>Reference units between the unit's top and the chevron (clear of its health bar).</summary>
    public const float Lift = 36f;

    /// <summary>The distance is shown for the marked unit nearest the crosshair, within this share of the screen height.</summary>
    public const float AimReach = 0.2f;

    /// <summary>Distances are shown in steps of this many metres.</summary>
    public const int DistanceStep = 10;

    public const float OtherScale = 0.7f;

    /// <summary>Reference units from the chevron to the middle of the distance read-out beside it.</summary>
    public const float DistanceOffset = 64f;

    public static readonly Color GoalColor = new(1f, 0.22f, 0.16f, 1f);
    public static readonly Color OtherColor = new(1f, 0.55f, 0.5f, 0.6f);
    public static readonly Color AreaColor = new(0.35f, 1f, 0.55f, 1f);

    // Every distance label the markers can show, made once: the label only ever swaps one of these in.
    private static readonly string[] DistanceTexts = MakeDistanceTexts();

    public List<RectLayout> markers = new();
    public List<Text> heads = new();

    /// <summary>The distance read-out, laid beside the marker it belongs to.</summary>
    public RectLayout? distance;
    public Text? distanceText;

    public string EnemyTag = "Enemy";
    public string PlayerTag = "Player";

    private readonly List<SceneObject> _tagged = new();
    private readonly List<HealthController> _units = new();
    private readonly List<float> _tops = new();
    private readonly List<bool> _goal = new();
    private Transform? _player;
    private float _nextRefresh = float.NegativeInfinity;
    private int _shownDistance = -1;
    private List<AreaActivator>? _activators;
    private bool _areasWanted;

    /// <summary>The marked unit (or open area) the distance is shown for, or null.</summary>
    public Transform? Aimed { get; private set; }

    // This frame's marking: markers used, and the candidate for the distance.
    private int _used;
    private Vector2 _aimedAt;
    private float _aimedBest;
    private bool _aimedIsGoal;

    protected override void OnEnable() => _nextRefresh = float.NegativeInfinity;

    protected override void LateUpdate()
    {
        float now = Time.SinceLevelLoad;
        if (now >= _nextRefresh || now < _nextRefresh - RefreshSeconds)
        {
            _nextRefresh = now + RefreshSeconds;
            Refresh();
        }
        _used = 0;
        Aimed = null;
        _aimedBest = AimReach * AimReach;
        _aimedIsGoal = false;
        var camera = Camera.Main;
        var screen = Runtime.Current.Screen;
        // Once the mission is won the remaining hostiles are no longer anyone's business.
        bool won = GameController.Static is { PresentMission: Missions.Ended };
        if (camera != null && screen.Width > 0 && screen.Height > 0 && !won)
        {
            // Open areas and goal targets take the markers first, the other hostiles get what is left.
            if (_areasWanted && _activators != null)
                for (int i = 0; i < _activators.Count; i++)
                    if (_activators[i] is { IsAlive: true, Area: { IsAlive: true, ActiveInHierarchy: true } area })
                        // The middle of the area's sphere, up its beacon: the place to fly into.
                        Mark(camera, screen, area.Transform, Vector3.Zero, Look.Area);
            for (int pass = 0; pass < 2; pass++)
            {
                bool goalPass = pass == 0;
                for (int i = 0; i < _units.Count; i++)
                {
                    var unit = _units[i];
                    if (_goal[i] != goalPass || !unit.IsAlive || !unit.SceneObject.ActiveInHierarchy || !(unit.health > 0f))
                        continue;
                    Mark(camera, screen, unit.Transform, new Vector3(0f, _tops[i], 0f), goalPass ? Look.Goal : Look.Other);
                }
            }
        }
        for (int i = _used; i < markers.Count; i++)
            if (markers[i].SceneObject.ActiveSelf)
                markers[i].SceneObject.SetActive(false);
        ShowDistance(_aimedAt);
    }

    private enum Look { Goal, Other, Area }

    private void Mark(Camera camera, ScreenState screen, Transform target, Vector3 lift, Look look)
    {
        if (_used >= markers.Count)
            return;
        if (!UnitOverlay.TryAnchor(camera, screen, target.Position + lift, MaxDistance, out var anchor))
            return;
        Show(_used++, anchor, look);
        // The distance goes to a goal near the aim when there is one, else to any hostile there.
        bool goal = look != Look.Other;
        if (!goal && Aimed != null && _aimedIsGoal)
            return;
        float aspect = (float)screen.Width / screen.Height;
        var off = new Vector2((anchor.X - 0.5f) * aspect, anchor.Y - 0.5f);
        float d = off.LengthSquared();
        if (d < _aimedBest)
        {
            _aimedBest = d;
            Aimed = target;
            _aimedAt = anchor;
            _aimedIsGoal = goal;
        }
    }

    /// <summary>Whether a unit of kind <paramref name="kind"/> counts towards <paramref name="mission"/>'s goal.</summary>
    public static bool CountsFor(Missions mission, HealthStates kind)
    {
        var tasks = MissionTaskTable.HudTasks(mission);
        for (int i = 0; i < tasks.Count; i++)
            if (Counts(tasks[i].Tally, kind))
                return true;
        return false;
    }

    /// <summary>Whether one of <paramref name="mission"/>'s tasks counts detected areas.</summary>
    public static bool AsksForAreas(Missions mission)
    {
        var tasks = MissionTaskTable.HudTasks(mission);
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i].Tally == HudTally.Areas)
                return true;
        return false;
    }

    private static bool Counts(HudTally tally, HealthStates kind) => tally switch
    {
        // The first mission's total counts every kind but bosses (and areas).
        HudTally.Enemies => kind is HealthStates.Turret or HealthStates.WatchTowers or HealthStates.Ships or HealthStates.Tanker,
        HudTally.Towers => kind == HealthStates.WatchTowers,
        HudTally.Turrets => kind == HealthStates.Turret,
        HudTally.Boss => kind == HealthStates.Boss,
        HudTally.Ships => kind == HealthStates.Ships,
        HudTally.Tanker => kind == HealthStates.Tanker,
        _ => false,
    };

    /// <summary>The text shown for a distance in metres (rounded to the step, capped at the marker's reach).</summary>
    public static string DistanceText(float metres)
    {
        int step = (int)MathF.Round(Math.Clamp(float.IsFinite(metres) ? metres : 0f, 0f, MaxDistance) / DistanceStep);
        return DistanceTexts[Math.Min(step, DistanceTexts.Length - 1)];
    }

    private void Show(int slot, Vector2 anchor, Look look)
    {
        var marker = markers[slot];
        marker.Pin(anchor, new Vector2(0f, Lift), marker.SizeOffset);
        float scale = look == Look.Other ? OtherScale : 1f;
        if (marker.Transform.LocalScale.X != scale)
            marker.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (slot < heads.Count)
        {
            var color = look switch { Look.Goal => GoalColor, Look.Area => AreaColor, _ => OtherColor };
            if (heads[slot].Color != color)
                heads[slot].Color = color;
        }
        if (!marker.SceneObject.ActiveSelf)
            marker.SceneObject.SetActive(true);
    }

    private void ShowDistance(Vector2 anchor)
    {
        if (distance == null)
            return;
        if (Aimed == null)
        {
            if (distance.SceneObject.ActiveSelf)
                distance.SceneObject.SetActive(false);
            return;
        }
        if (_player is not { SceneObject.IsAlive: true })
            _player = SceneObject.FindWithTag(PlayerTag)?.Transform;
        var from = _player?.Position ?? Camera.Main!.Transform.Position;
        float metres = Vector3.Distance(from, Aimed.Position);
        int shown = (int)MathF.Round(metres / DistanceStep);
        if (shown != _shownDistance && distanceText != null)
        {
            _shownDistance = shown;
            distanceText.Content = DistanceText(metres);
        }
        // Beside the chevron on the side away from the screen's middle, so it stays clear of the crosshair's ticks.
        float side = anchor.X < 0.5f ? -DistanceOffset : DistanceOffset;
        distance.Pin(anchor, new Vector2(side, Lift), distance.SizeOffset);
        if (!distance.SceneObject.ActiveSelf)
            distance.SceneObject.SetActive(true);
    }

    // The enemies in play now, with each one's top above its origin and whether it counts for the mission.
    private void Refresh()
    {
        CombatLookup.ObjectsTagged(EnemyTag, _tagged);
        _units.Clear();
        _tops.Clear();
        _goal.Clear();
        var mission = GameController.Static is { } controller ? controller.PresentMission : Missions.Ended;
        bool areas = _areasWanted = AsksForAreas(mission);
        // The areas and what opens them are in the scene from the start; taken once.
        if (areas)
            _activators ??= SceneObject.FindAll<AreaActivator>(includeInactive: true);
        for (int i = 0; i < _tagged.Count; i++)
        {
            var health = _tagged[i].GetComponent<HealthController>();
            if (health == null || health.isPlayer)
                continue;
            _units.Add(health);
            _tops.Add(UnitOverlay.TopOf(_tagged[i]));
            // Where the mission asks for areas, the units guarding one are what stands in the way.
            _goal.Add(CountsFor(mission, health.presentState) || (areas && _tagged[i].GetComponent<AreaObj>() != null));
        }
        _tagged.Clear();
    }

    private static string[] MakeDistanceTexts()
    {
        var texts = new string[(int)(MaxDistance / DistanceStep) + 1];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = (i * DistanceStep).ToString(CultureInfo.InvariantCulture) + " m";
        return texts;
    }
}
