using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// An arrow at the screen's edge pointing to the nearest target that is out of view, so a player who has lost the
/// fight can turn back to it. It hides while that target is on screen, while nothing is left, and when the player
/// has turned it off ("TargetArrow" 0).
/// </summary>
public sealed class TargetArrow : Component
{
    public const string PlayerTag = "Player";

    /// <summary>Seconds between two searches for the nearest target (the arrow itself moves every frame).</summary>
    public const float SearchInterval = 0.25f;

    public string trackedTag = "Enemy";
    public RectLayout? arrow;
    public Canvas? canvas;

    /// <summary>Room kept between the arrow and the screen's edge, in reference units.</summary>
    public float margin = 70f;

    /// <summary>
    /// Extra room at the right and the top, where the radar, the gauges and the task lines sit: the arrow runs
    /// along their inner edge instead of over them.
    /// </summary>
    public float rightInset = 250f, topInset = 110f;

    private readonly List<SceneObject> _found = new();
    private Transform? _target;
    private Transform? _player;
    private float _nextSearch;

    /// <summary>Whether the arrow is on (the player's setting).</summary>
    public static bool IsOn
    {
        get => PrefKeys.TargetArrow.Get() != 0;
        set => PrefKeys.TargetArrow.Set(value ? 1 : 0);
    }

    public Transform? Target => _target;

    protected override void OnEnable() => _nextSearch = 0f;

    protected override void LateUpdate()
    {
        if (arrow == null)
            return;
        if (!IsOn || Camera.Main is not { } camera)
        {
            Show(false);
            return;
        }
        if (Time.SinceLevelLoad >= _nextSearch || _target is not { SceneObject.ActiveInHierarchy: true })
        {
            _nextSearch = Time.SinceLevelLoad + SearchInterval;
            Search(camera);
        }
        if (_target is not { SceneObject.ActiveInHierarchy: true } target)
        {
            Show(false);
            return;
        }
        Place(camera, target.Position);
    }

    private void Search(Camera camera)
    {
        if (_player is not { SceneObject.IsAlive: true })
            _player = SceneObject.FindWithTag(PlayerTag)?.Transform;
        var from = _player?.Position ?? camera.Transform.Position;
        SceneObject.FindAllWithTag(trackedTag, _found);
        _target = null;
        float best = float.MaxValue;
        foreach (var obj in _found)
        {
            // A unit's parts may carry its tag too; the outermost tagged object stands for the unit.
            if (obj.Transform.Parent is { } parent && parent.SceneObject.Tag == trackedTag)
                continue;
            float d = Vector3.DistanceSquared(obj.Transform.Position, from);
            if (d < best)
            {
                best = d;
                _target = obj.Transform;
            }
        }
        _found.Clear();
    }

    /// <summary>Hides the arrow while the point is in view; otherwise pins it to the edge in its direction.</summary>
    private void Place(Camera camera, Vector3 world)
    {
        if (arrow == null)
            return;
        var view = camera.ToViewSpace(world);
        float tanV = MathF.Tan(camera.FieldOfView * 0.5f * Rotation.Deg2Rad);
        float tanH = tanV * camera.Aspect;
        if (view.Z > camera.NearClip)
        {
            float nx = view.X / (view.Z * tanH), ny = view.Y / (view.Z * tanV);
            if (MathF.Abs(nx) <= 0.95f && MathF.Abs(ny) <= 0.95f)
            {
                Show(false);
                return;
            }
        }
        var dir = new Vector2(view.X / tanH, view.Y / tanV);
        if (dir.LengthSquared() < 1e-8f)
            dir = new Vector2(0f, -1f);
        dir = Vector2.Normalize(dir);
        var half = (canvas?.Size ?? new Vector2(1280f, 720f)) * 0.5f - new Vector2(margin, margin);
        float roomX = MathF.Max(half.X - (dir.X > 0f ? rightInset : 0f), 1f);
        float roomY = MathF.Max(half.Y - (dir.Y > 0f ? topInset : 0f), 1f);
        float reach = MathF.Min(MathF.Abs(dir.X) > 1e-5f ? roomX / MathF.Abs(dir.X) : float.MaxValue,
            MathF.Abs(dir.Y) > 1e-5f ? roomY / MathF.Abs(dir.Y) : float.MaxValue);
        arrow.PivotOffset = dir * reach;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(dir.Y, dir.X));
        Show(true);
    }

    private void Show(bool visible)
    {
        if (arrow != null && arrow.SceneObject.ActiveSelf != visible)
            arrow.SceneObject.SetActive(visible);
    }
}
