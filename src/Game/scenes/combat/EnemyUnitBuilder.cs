using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Enemies;
using RampRotor.Game.Content.Missions;
using Kind = RampRotor.Game.Content.Missions.EnemyKind;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Puts one enemy unit of a mission on the map from its placement: the unit itself comes ready to fight from the
/// enemy kit, standing on the ground (or the sea) under its point, with its loop of waypoints laid on the ground;
/// the mission's difficulty sets how often it fires and how fast its gun swings round, and every third unit leaves
/// a health pickup behind.
/// </summary>
internal sealed class EnemyUnitBuilder
{
    private const int PickupEvery = 3;

    /// <summary>Fuel trucks crawl, laden: half the kit's speed.</summary>
    private const float TruckSpeed = 0.5f;

    private readonly TerrainShape _shape;
    private readonly EnemyTuning _tuning;
    private readonly Template? _pickup;
    private int _built;

    public EnemyUnitBuilder(TerrainShape shape, EnemyTuning tuning, Template? pickup)
    {
        _shape = shape;
        _tuning = tuning;
        _pickup = pickup;
    }

    public SceneObject Build(EnemyPlacement placement, int index, Transform group)
    {
        _built++;
        var at = OnGround(placement.Position);
        Vector3[]? path = null;
        if (placement.IsMoving)
        {
            path = new Vector3[placement.Route.Count];
            for (int i = 0; i < path.Length; i++)
                path[i] = OnGround(placement.Route[i]);
        }
        var unit = EnemyUnits.Build(KitKind(placement.Kind), group, at, placement.HeadingDegrees, path);
        unit.Name += " " + (index + 1);
        Tune(unit, placement.Kind);
        if (_pickup != null && _built % PickupEvery == 0 && unit.GetComponent<HealthController>() is { } health)
            health.pickUp = _pickup;
        return unit;
    }

    private Vector3 OnGround(Vector3 p) => new(p.X, _shape.Surface(p.X, p.Z) + p.Y, p.Z);

    /// <summary>The kit's own settings suit a fierce mission; gentler missions stretch them, fiercer ones shorten them.</summary>
    private void Tune(SceneObject unit, Kind kind)
    {
        if (unit.GetComponent<GunController>() is { } gun)
        {
            gun.timeBetweenEachFiring *= _tuning.FireIntervalScale;
            gun.timeBetweenEachFiringMissile *= _tuning.FireIntervalScale;
            gun.bulletSpeed *= _tuning.BulletSpeedScale;
        }
        if (unit.GetComponent<TurretController>() is { } turret)
            turret.rotationSpeed *= _tuning.TraverseScale;
        if (unit.GetComponent<EnemyMover>() is { } mover)
            mover.speed *= _tuning.SpeedScale * (kind == Kind.Tanker ? TruckSpeed : 1f);
    }

    private static UnitKind KitKind(Kind kind) => kind switch
    {
        Kind.Turret => UnitKind.GunTurret,
        Kind.MissileTurret => UnitKind.MissileTurret,
        Kind.WatchTower => UnitKind.WatchTower,
        Kind.Ship => UnitKind.Ship,
        Kind.Tanker => UnitKind.Tanker,
        Kind.Tank => UnitKind.Tank,
        Kind.Terrorist => UnitKind.Terrorist,
        _ => UnitKind.Boss,
    };
}
