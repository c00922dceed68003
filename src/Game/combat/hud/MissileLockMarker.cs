using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// Shows what a homing missile launched now would go for: a bracket closes in on the enemy inside the missile's
/// search sphere ahead of the gun (the enemy nearest the sphere's middle), with "LOCK" over it and a short tone when
/// the lock is taken. No bracket while the missiles reload or are spent, or when no enemy in view lies in reach.
/// The enemies are looked up twice a second; nothing is made during play.
/// </summary>
public sealed class MissileLockMarker : Component
{
    public const float RefreshSeconds = 0.5f;
    public const float CloseInSeconds = 0.2f;
    public const float CloseInScale = 1.8f;
    public const string LockSound = "MissileLock";

    /// <summary>The missile's search sphere: its radius, and how far the missile flies during its fuse.</summary>
    public float searchRadius = 45f;
    public float fuseTravel = 7f;

    /// <summary>Kept inside the sphere's edge, as the target may move while the missile flies.</summary>
    public float margin = 6f;

    public string EnemyTag = "Enemy";
    public RectLayout? bracket;
    public Transform? gun;

    private readonly List<SceneObject> _tagged = new();
    private float _nextRefresh = float.NegativeInfinity;
    private SceneObject? _locked;
    private float _sinceLock;

    /// <summary>The enemy the bracket is on, or null.</summary>
    public SceneObject? Locked => _locked;

    protected override void OnEnable()
    {
        _nextRefresh = float.NegativeInfinity;
        Release();
    }

    protected override void LateUpdate()
    {
        float now = Time.SinceLevelLoad;
        if (now >= _nextRefresh || now < _nextRefresh - RefreshSeconds)
        {
            _nextRefresh = now + RefreshSeconds;
            CombatLookup.ObjectsTagged(EnemyTag, _tagged);
            if (gun is not { SceneObject.IsAlive: true })
                gun = SceneObject.FindFirst<PlayerGunController>() is { } player ? player.Gun ?? player.Transform : null;
        }
        var camera = Camera.Main;
        var screen = Runtime.Current.Screen;
        if (bracket == null || camera == null || gun is not { SceneObject.IsAlive: true } || !MissileReady() || screen.Width <= 0 || screen.Height <= 0)
        {
            Release();
            return;
        }
        var target = Choose(out var anchor, camera, screen);
        if (target == null)
        {
            Release();
            return;
        }
        if (!ReferenceEquals(target, _locked))
        {
            _locked = target;
            _sinceLock = 0f;
            ZorEvents.playSingleshotsounds.RaiseIfSubscribed(LockSound);
        }
        else
            _sinceLock += Time.Delta;
        float t = Mathx.Clamp01(_sinceLock / CloseInSeconds);
        float scale = CloseInScale + (1f - CloseInScale) * (1f - (1f - t) * (1f - t));
        bracket.Pin(anchor, Vector2.Zero, bracket.SizeOffset);
        bracket.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (!bracket.SceneObject.ActiveSelf)
            bracket.SceneObject.SetActive(true);
    }

    private static bool MissileReady()
        => Zor_InGameUiController.Static is { NumberOfMissiles: >= 1 } && !Zor_InGameUiController.isMissileLoaded;

    private SceneObject? Choose(out Vector2 anchor, Camera camera, ScreenState screen)
    {
        anchor = default;
        var centre = gun!.Position + gun.Forward * (searchRadius + fuseTravel);
        float reach = searchRadius - margin;
        float best = reach * reach;
        SceneObject? chosen = null;
        for (int i = 0; i < _tagged.Count; i++)
        {
            var enemy = _tagged[i];
            if (!enemy.IsAlive || !enemy.ActiveInHierarchy)
                continue;
            var position = enemy.Transform.Position;
            float d = Vector3.DistanceSquared(position, centre);
            if (d >= best)
                continue;
            var p = camera.WorldToScreenPoint(position);
            var at = new Vector2(p.X / screen.Width, p.Y / screen.Height);
            if (p.Z <= 0f || at.X < 0f || at.X > 1f || at.Y < 0f || at.Y > 1f)
                continue;
            best = d;
            chosen = enemy;
            anchor = at;
        }
        return chosen;
    }

    private void Release()
    {
        _locked = null;
        if (bracket != null && bracket.IsAlive && bracket.SceneObject.ActiveSelf)
            bracket.SceneObject.SetActive(false);
    }
}
