using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// Shows where hits on the aircraft come from: a red bar on a ring round the crosshair, on the side the enemy bullet
/// or missile struck (ahead at the top, behind at the bottom), fading over a second. Impacts are the enemy
/// projectiles' end reports; only those on or right by the aircraft count, each with a clank (the sound player drops
/// repeats closer than half a second, so a burst stays one sound). A few bars can show at once, the oldest giving
/// way. Scaled time, so a pause holds them.
/// </summary>
public sealed class DamageDirection : Component
{
    public const float ShowSeconds = 1.1f;
    public const float NearAircraft = 5f;
    public const string PlayerTag = "Player";
    public const string HitSound = "HitTaken";

    /// <summary>Distance from the screen's centre to the bars, in reference units.</summary>
    public float ringRadius = 200f;

    /// <summary>The bars' holders (placed and turned) and the images faded in each.</summary>
    public List<RectLayout> slots = new();
    public List<Image> bars = new();
    public List<Image> edges = new();

    // Orange-red with a dark edge, so it still reads over the red hit vignette.
    public static readonly Color BarColor = new(1f, 0.42f, 0.18f, 1f);

    private readonly List<float> _ages = new();
    private Transform? _player;
    private int _next;

    // Made once, with the component: a method group makes a delegate each time it is switched on or off.
    private readonly ZorEventHandler _onImpact;

    public DamageDirection() => _onImpact = OnImpact;

    protected override void OnEnable()
    {
        BulletController.OnCollisionBullet.Add(_onImpact);
        EnemyMissileController.OnEnemyMissileHit.Add(_onImpact);
        MissileController.OnCollisionForMissile.Add(_onImpact);
        // Each bar's age kept from the start, so the first hit mid-fight grows nothing.
        while (_ages.Count < slots.Count)
            _ages.Add(float.PositiveInfinity);
        for (int i = 0; i < slots.Count; i++)
            Hide(i);
    }

    protected override void OnDisable()
    {
        BulletController.OnCollisionBullet.Remove(_onImpact);
        EnemyMissileController.OnEnemyMissileHit.Remove(_onImpact);
        MissileController.OnCollisionForMissile.Remove(_onImpact);
    }

    public void OnImpact(ZorValue sender, EventArgs args)
    {
        if (!sender.TryGetVector3(out var point) || slots.Count == 0)
            return;
        if (_player is not { SceneObject.IsAlive: true })
            _player = SceneObject.FindWithTag(PlayerTag)?.Transform;
        if (_player == null)
            return;
        var offset = point - _player.Position;
        if (offset.LengthSquared() > NearAircraft * NearAircraft)
            return;
        // On the aircraft's own flat heading: ahead is up on the screen, its right is right.
        var local = Vector3.Transform(offset, Quaternion.Conjugate(_player.Rotation));
        var flat = new Vector2(local.X, local.Z);
        if (flat.LengthSquared() < 1e-6f)
            flat = new Vector2(0f, -1f);
        Show(_next, MathF.Atan2(flat.X, flat.Y));
        ZorEvents.playSingleshotsounds.RaiseIfSubscribed(HitSound);
        _next = (_next + 1) % slots.Count;
    }

    protected override void Update()
    {
        for (int i = 0; i < _ages.Count; i++)
        {
            if (float.IsPositiveInfinity(_ages[i]))
                continue;
            _ages[i] += Time.Delta;
            if (_ages[i] >= ShowSeconds)
                Hide(i);
            else
                Paint(i, 1f - _ages[i] / ShowSeconds);
        }
    }

    /// <summary>How many bars are showing.</summary>
    public int Showing
    {
        get
        {
            int n = 0;
            foreach (var slot in slots)
                n += slot.SceneObject.ActiveSelf ? 1 : 0;
            return n;
        }
    }

    private void Show(int i, float angle)
    {
        while (_ages.Count < slots.Count)
            _ages.Add(float.PositiveInfinity);
        var slot = slots[i];
        slot.PivotOffset = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * ringRadius;
        slot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle);
        _ages[i] = 0f;
        Paint(i, 1f);
        if (!slot.SceneObject.ActiveSelf)
            slot.SceneObject.SetActive(true);
    }

    private void Hide(int i)
    {
        if (i < _ages.Count)
            _ages[i] = float.PositiveInfinity;
        if (slots[i].SceneObject.ActiveSelf)
            slots[i].SceneObject.SetActive(false);
    }

    private void Paint(int i, float strength)
    {
        if (i < bars.Count)
            bars[i].Color = BarColor with { A = strength };
        if (i < edges.Count)
            edges[i].Color = new Color(0f, 0f, 0f, 0.7f * strength);
    }
}
