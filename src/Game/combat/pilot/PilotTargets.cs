using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Picks what the pilot bot goes after: an open area to fly through, a health pickup when hurt, else the nearest
/// enemy of a kind the mission's goal still needs (any enemy once none of those is left in play).
/// </summary>
public sealed class PilotTargets
{
    private const string EnemyTag = "Enemy";
    private const string PickupName = "HealthPickUp";

    private readonly List<SceneObject> _found = new();
    private readonly List<SceneObject> _guards = new();
    private readonly List<GunController> _guns = new();

    // Filters made once, so choosing a target every half second allocates nothing.
    private readonly Func<SceneObject, bool> _isArea = static o => o.GetComponent<Collider>() is { IsTrigger: true };
    private readonly Func<SceneObject, bool> _any = static _ => true;
    private readonly Func<SceneObject, bool> _isUnit = static o => o.GetComponent<HealthController>() != null;
    private readonly Func<SceneObject, bool> _isWanted;
    private readonly Predicate<SceneObject> _isGuarded;
    private GameController? _controller;

    public PilotTargets()
    {
        _isWanted = IsWanted;
        _isGuarded = IsGuarded;
    }

    private bool IsWanted(SceneObject o) => _controller != null && o.GetComponent<HealthController>() is { } h && Needed(_controller, h.presentState);

    private static bool IsThreat(SceneObject o, Vector3 from, float reachSeconds)
        => o.GetComponent<GunController>() is { } gun && Vector3.Distance(o.Transform.Position, from) < gun.bulletSpeed * reachSeconds;
    // Room for a mission's units, so the first one given up on mid-fight grows nothing.
    private readonly Dictionary<SceneObject, float> _forgotten = new(64);

    public void Forget(SceneObject target, float until) => _forgotten[target] = until;

    /// <summary>
    /// The target already being fought: it counts as nearer than it is, so the bot does not swap between two
    /// trucks of a convoy as they pass each other.
    /// </summary>
    public SceneObject? Current { get; set; }

    private const float CurrentDistanceScale = 0.6f;

    /// <summary>Seconds of an enemy bullet's flight (it parks after two) within which its gun counts as a threat.</summary>
    private const float ThreatReach = 2.3f;

    /// <summary>Seconds of bullet flight within which a gun already being fought stays the target.</summary>
    private const float KeepThreatReach = 3.2f;

    public SceneObject? Choose(GameController controller, Vector3 from, bool hurt, float now)
    {
        if (controller.PresentMission == Missions.Detect_2_Areas)
        {
            _found.Clear();
            SceneObject.FindAllNameContaining(PlayerControl.AreaName, _found);
            var area = Nearest(from, now, _isArea);
            if (area != null)
                return area;
        }
        if (hurt)
        {
            _found.Clear();
            SceneObject.FindAllNameContaining(PickupName, _found);
            _found.RemoveAll(_isGuarded);
            var pickup = Nearest(from, now, _any);
            if (pickup != null)
                return pickup;
        }
        _found.Clear();
        SceneObject.FindAllWithTag(EnemyTag, _found);
        _guns.Clear();
        for (int i = 0; i < _found.Count; i++)
            if (_found[i].GetComponent<GunController>() is { } gun)
                _guns.Add(gun);
        // Whatever already has the aircraft within its bullets' reach is dealt with first (the hardest hitting of
        // them: a fortress's four barrels before a tank's one, or standing off the tank puts it in the fortress's
        // fire), and the one being fought is kept while the aircraft stays near, so the bot does not swing back and
        // forth on the edge of its reach.
        var threat = Fiercest(from, now);
        // Between two fortresses whose reaches meet, standing off one puts the aircraft in the other's: keep on the
        // one being fought unless a much fiercer or a much nearer gun has the aircraft.
        if (Current is { IsAlive: true } fighting && fighting.ActiveInHierarchy && IsThreat(fighting, from, KeepThreatReach)
            && !(_forgotten.TryGetValue(fighting, out float forgottenUntil) && forgottenUntil > now)
            && (threat == null || !Overrides(threat, fighting, from)))
            return fighting;
        if (threat != null)
            return threat;
        _controller = controller;
        var wanted = Nearest(from, now, _isWanted) ?? Nearest(from, now, _isUnit);
        if (wanted == null && _forgotten.Count > 0)
        {
            // Every unit left was given up on for a while: hovering until one is remembered wastes the mission's
            // time, so try them all again.
            _forgotten.Clear();
            wanted = Nearest(from, now, _isWanted) ?? Nearest(from, now, _isUnit);
        }
        return wanted;
    }

    /// <summary>The gun with the aircraft in its reach that fires the most barrels a second, the nearest of equals.</summary>
    private SceneObject? Fiercest(Vector3 from, float now)
    {
        SceneObject? best = null;
        float bestFire = 0f, bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _guns.Count; i++)
        {
            var gun = _guns[i];
            var o = gun.SceneObject;
            if (!o.IsAlive || (_forgotten.TryGetValue(o, out float until) && until > now) || !IsThreat(o, from, ThreatReach) || Hidden(o, from))
                continue;
            float fire = Firepower(gun);
            var d = o.Transform.Position - from;
            float flat = d.X * d.X + d.Z * d.Z;
            if (ReferenceEquals(o, Current))
                flat *= CurrentDistanceScale * CurrentDistanceScale;
            if (fire > bestFire + 0.01f || (fire > bestFire - 0.01f && flat < bestDistance))
            {
                best = o;
                bestFire = fire;
                bestDistance = flat;
            }
        }
        return best;
    }

    /// <summary>How many times the barrels a second of the gun being fought another must fire to be taken on first.</summary>
    private const float FiercerBy = 1.5f;

    /// <summary>How much nearer than the gun being fought another must be to be taken on first.</summary>
    private const float NearerBy = 0.7f;

    private static bool Overrides(SceneObject threat, SceneObject fighting, Vector3 from)
    {
        if (ReferenceEquals(threat, fighting))
            return false;
        float fire = Firepower(threat.GetComponent<GunController>()!), fought = Firepower(fighting.GetComponent<GunController>()!);
        return fire > fought * FiercerBy
            || Flat(threat.Transform.Position - from) < Flat(fighting.Transform.Position - from) * NearerBy;
    }

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

    /// <summary>What stops bullets between a gun and the aircraft: the ground and the solid scenery.</summary>
    private const int CoverMask = (1 << Content.Combat.CombatLayers.World) | (1 << Content.Combat.CombatLayers.Scenery);

    /// <summary>
    /// Whether the ground or a building stands between a gun and the aircraft: its bullets end on the wall, so a tank
    /// down a side street is no threat until it comes into view.
    /// </summary>
    private static bool Hidden(SceneObject gun, Vector3 from)
    {
        var origin = gun.Transform.Position + Vector3.UnitY * 3f;
        var toward = from - origin;
        float distance = toward.Length();
        return distance > 10f && Physics.Raycast(origin, toward / distance, out var hit, distance - 5f, CoverMask)
            && hit.SceneObject.Name.Contains(HealthController.TerrainName, StringComparison.Ordinal);
    }

    /// <summary>Barrels fired a second: how hard a gun hits (every bullet that lands costs the same).</summary>
    public static float Firepower(GunController gun)
    {
        int barrels = gun.currentGunType switch
        {
            GunType.Quad => 4,
            GunType.triple => 3,
            GunType.Dual => 2,
            _ => 1,
        };
        return barrels / MathF.Max(gun.timeBetweenEachFiring, 0.05f);
    }

    /// <summary>
    /// Which way (on the ground plane, length 0..1) to edge away from the guns other than <paramref name="target"/>
    /// that have the aircraft within their bullets' reach: the closer inside, the harder. Holding still to shoot at
    /// one gun must not mean standing in the fire of the next.
    /// </summary>
    public Vector2 AwayFromOtherGuns(Vector3 from, SceneObject? target)
    {
        var push = Vector2.Zero;
        for (int i = 0; i < _guns.Count; i++)
        {
            var gun = _guns[i];
            if (!gun.IsAlive || !gun.SceneObject.ActiveInHierarchy || ReferenceEquals(gun.SceneObject, target))
                continue;
            var p = gun.Transform.Position;
            var away = new Vector2(from.X - p.X, from.Z - p.Z);
            float distance = away.Length();
            float reach = gun.bulletSpeed * DangerReach;
            if (distance < reach && distance > 1e-3f)
                push += away / distance * ((reach - distance) / reach);
        }
        float length = push.Length();
        return length > 1f ? push / length : push;
    }

    /// <summary>Seconds of an enemy bullet's flight (it parks after two) within which the bot edges away from a gun.</summary>
    private const float DangerReach = 2.4f;

    /// <summary>A pickup with an armed enemy close by is not worth the trip.</summary>
    private bool IsGuarded(SceneObject pickup)
    {
        _guards.Clear();
        SceneObject.FindAllWithTag(EnemyTag, _guards);
        var p = pickup.Transform.Position;
        for (int i = 0; i < _guards.Count; i++)
        {
            var g = _guards[i];
            if (g.GetComponent<GunController>() is { } gun && Vector3.Distance(g.Transform.Position, p) < gun.bulletSpeed * 2f + 20f)
                return true;
        }
        return false;
    }

    /// <summary>Whether destroying a unit of <paramref name="kind"/> still brings the mission's goal closer.</summary>
    public static bool Needed(GameController c, HealthStates kind)
    {
        bool turrets = kind == HealthStates.Turret, tankers = kind == HealthStates.Tanker, ships = kind == HealthStates.Ships;
        bool bosses = kind == HealthStates.Boss, towers = kind == HealthStates.WatchTowers;
        return c.PresentMission switch
        {
            Missions.Destroy_6_Enemies => turrets || tankers || ships || towers,
            Missions.Destroy_6_Towers => towers,
            Missions.Destroy_6_Turrets or Missions.Destroy_8_Turrets => turrets,
            Missions.Destroy_2_Boss => bosses,
            Missions.Destroy_2_Ships => ships,
            // The areas open once their guards are gone: any guard will do.
            Missions.Detect_2_Areas => turrets || towers,
            Missions.Destroy_6_Tanker or Missions.Destroy_10_Tanker => tankers,
            Missions.Destroy_3_Tankers_And_Destroy_3_Turrets => (turrets && c.DestroyedTurretCount < 3) || (tankers && c.DestroyedTankerCount < 3),
            Missions.Destroy_3_Tankers_And_Destroy_4_Ships => (ships && c.DestroyedShipCount < 4) || (tankers && c.DestroyedTankerCount < 3),
            Missions.Destroy_5_Turrets_And_Destroy_5_Ships => (ships && c.DestroyedShipCount < 5) || (turrets && c.DestroyedTurretCount < 5),
            Missions.Destroy_5_Ships_And_Destroy_3_Boss => (ships && c.DestroyedShipCount < 5) || (bosses && c.DestroyedBossCount < 3),
            Missions.Destroy_10_Tanker_And_Destroy_4_Boss => (tankers && c.DestroyedTankerCount < 10) || (bosses && c.DestroyedBossCount < 4),
            Missions.Destroy_10_Turrets_And_Destroy_5_Boss => (turrets && c.DestroyedTurretCount < 10) || (bosses && c.DestroyedBossCount < 5),
            _ => false,
        };
    }

    /// <summary>Where to aim at a target and how close the aim must pass: the middle of its solid volume.</summary>
    public static (Vector3 Centre, float Radius) AimPoint(SceneObject target)
    {
        if (target.GetComponent<BoxCollider>() is { IsTrigger: false } box)
        {
            // Aim a little low of the middle: a shot that passes over the top is lost far behind.
            var size = box.Size;
            float radius = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f;
            return (target.Transform.TransformPoint(box.Center - new Vector3(0f, size.Y * 0.15f, 0f)), radius);
        }
        return (target.Transform.Position, 3f);
    }

    /// <summary>An unarmed target is stalked close, within reach of the homing missiles.</summary>
    public const float UnarmedOrbit = 60f;

    /// <summary>
    /// How fast to slide round a target (stick, 0..1): not at all round an unarmed one, slowly round a gun (its
    /// bullets fly unled), fast round a launcher (its missiles home).
    /// </summary>
    public static float SlideSpeed(SceneObject target)
    {
        if (target.GetComponent<GunController>() == null)
            return 0f;
        return target.GetComponent<TurretController>() is { isbullet: false } ? 0.9f : DodgeSlide;
    }

    /// <summary>Sideways stick while shooting at a gun.</summary>
    public const float DodgeSlide = 0.3f;

    /// <summary>
    /// How far out to circle a target: beyond the reach of its own bullets (two seconds of their flight), or close
    /// enough for the missiles when it is unarmed.
    /// </summary>
    public static float OrbitRadius(SceneObject target)
    {
        if (target.GetComponent<GunController>() is not { } gun)
            return UnarmedOrbit;
        // The bullets leave from the barrels, half the unit's length nearer: a fortress's reach ends well past two
        // seconds of flight from its middle.
        float half = target.GetComponent<BoxCollider>() is { } box ? 0.5f * MathF.Max(box.Size.X, box.Size.Z) : 0f;
        return Mathx.Clamp(gun.bulletSpeed * 2f + 25f + half, 130f, 320f);
    }

    /// <summary>Areas and pickups are flown through, not shot.</summary>
    public static bool IsFlyThrough(SceneObject target) => target.GetComponent<HealthController>() == null;

    private SceneObject? Nearest(Vector3 from, float now, Func<SceneObject, bool> accept)
    {
        SceneObject? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _found.Count; i++)
        {
            var o = _found[i];
            if (!o.IsAlive || (_forgotten.TryGetValue(o, out float until) && until > now) || !accept(o))
                continue;
            var d = o.Transform.Position - from;
            float flat = d.X * d.X + d.Z * d.Z;
            if (ReferenceEquals(o, Current))
                flat *= CurrentDistanceScale * CurrentDistanceScale;
            if (flat < bestDistance)
            {
                bestDistance = flat;
                best = o;
            }
        }
        return best;
    }
}
