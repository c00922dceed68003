using RampRotor.Engine;
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Combat;

/// <summary>
/// A computer pilot for the mission in play, flying through the player's own controls: it pushes the on-screen
/// stick (<see cref="JoystickMobile.delta"/>), tilts the device (the accelerometer reading) and holds the fire and
/// missile keys. It goes after what the mission's goal still needs (areas to fly through, then the right kind of
/// enemy, nearest first), detours to a health pickup when hurt, and gives up for a while on a target it cannot hit.
/// </summary>
public sealed class PilotBot : Component
{
    private const float ChooseEvery = 0.5f;
    /// <summary>Seconds without a hit on the target after which the bot leaves it for a while.</summary>
    private const float GiveUpAfter = 25f;
    private const float ForgetFor = 25f;
    private const float HurtBelow = 0.55f;
    private const float BlockedFor = 3f;
    /// <summary>What stands in the aim's way: the ground and the solid scenery.</summary>
    private const int GroundMask = (1 << Content.Combat.CombatLayers.World) | (1 << Content.Combat.CombatLayers.Scenery);
    private const string SceneryName = "Scenery";
    private const string SceneryCollidersName = "Scenery Colliders";

    /// <summary>Stick given to edging away from guns other than the target, at the heart of their reach.</summary>
    private const float EdgeAwayStrength = 0.8f;

    /// <summary>How far inside the play area's edge the bot starts to edge back in.</summary>
    private const float BoundMargin = 50f;

    /// <summary>Aim elevation, degrees, the circle's height is chosen for in the open and among solid buildings.</summary>
    private const float OpenAttackElevation = -5f, BuiltUpAttackElevation = -8.5f;

    private const int SceneryMask = 1 << Content.Combat.CombatLayers.Scenery;

    /// <summary>Height the solid scenery under a point is looked for from (over the highest crane).</summary>
    private const float SolidProbeFrom = 200f;

    /// <summary>How much nearer than to the ground the bot passes over a solid roof (its height is known exactly).</summary>
    private const float RoofAllowance = 4f;

    /// <summary>How much higher than the target solid scenery round it must reach to count as built up.</summary>
    private const float BuiltUpAbove = 3f;

    private readonly PilotSteering _steering = new();
    private readonly PilotTargets _targets = new();
    private MissionLayout? _mission;
    private TerrainShape? _ground;
    private Skyline? _skyline;
    private Skyline? _solids;
    private SceneObject? _target;
    private float _chosenAt = float.NegativeInfinity;
    private float _targetSince;
    private float _targetHealth;
    private bool _missileHeld;
    private SceneObject? _leadOf;
    private Vector3 _lastCentre, _velocity;
    private float _clearSince, _reversedAt = float.NegativeInfinity;
    private float _blockedFor = BlockedFor;

    /// <summary>Speed of the player's bullets, for leading moving targets.</summary>
    public float BulletSpeed { get; set; } = 420f;

    /// <summary>The target the bot is after (null between targets).</summary>
    public SceneObject? Target => _target;

    public PilotCommand LastCommand { get; private set; } = PilotCommand.Idle;

    public PilotSituation LastSituation { get; private set; }

    protected override void Start()
    {
        _mission = MissionTable.ForScene(SceneFlow.ActiveName);
        if (_mission != null)
            _ground = new TerrainShape(_mission.Terrain, _mission.Seed);
        // The chase camera behind a low aircraft ends up inside roofs, cranes and trees.
        if (SceneObject.Find(SceneryName) is { } scenery)
        {
            var renderers = scenery.GetComponentsInChildren<MeshRenderer>();
            var meshes = new List<Mesh>(renderers.Count);
            foreach (var r in renderers)
                if (r.Mesh != null)
                    meshes.Add(r.Mesh);
            _skyline = Skyline.Of(meshes);
        }
        // Walls and roofs stop the aircraft and every scrape on them costs health, as on the ground.
        if (SceneObject.Find(SceneryCollidersName) is { } solids)
            _solids = Skyline.Of(Corners(solids.GetComponentsInChildren<BoxCollider>()));
    }

    private static IEnumerable<Vector3> Corners(IEnumerable<BoxCollider> boxes)
    {
        foreach (var box in boxes)
            for (int k = 0; k < 8; k++)
            {
                var corner = new Vector3((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -0.5f : 0.5f, (k & 4) == 0 ? -0.5f : 0.5f) * box.Size;
                yield return box.Transform.TransformPoint(box.Center + corner);
            }
    }

    protected override void OnDisable() => Release();

    protected override void Update()
    {
        var controller = GameController.Static;
        var flight = controller?.PlayerScript;
        if (controller == null || flight == null || flight.currenPlayerState != playerStates.alive)
        {
            Release();
            return;
        }
        _steering.MinHeight = flight.MinYlimit;
        _steering.MaxHeight = flight.MaxYlimit;
        float now = Time.SinceLevelLoad;
        if (_target == null || !_target.ActiveInHierarchy || !_target.IsAlive || now - _chosenAt > ChooseEvery)
            Choose(controller, flight.Transform.Position, now);
        if (_target == null)
        {
            // Nothing left to go after: hover where it is.
            Apply(flight, PilotCommand.Idle with { Pitch = 0f });
            return;
        }

        var camera = Camera.Main;
        var aim = camera != null ? camera.ScreenPointToRay(new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f)) : new Ray(flight.Transform.Position, flight.Transform.Forward);
        var (centre, radius) = PilotTargets.AimPoint(_target);
        // Lead a moving target by its speed over the bullets' flight time.
        float dt = Time.Delta;
        if (dt > 0f)
        {
            var velocity = ReferenceEquals(_leadOf, _target) ? (centre - _lastCentre) / dt : Vector3.Zero;
            _velocity = Vector3.Lerp(_velocity, velocity, 0.2f);
            _leadOf = _target;
            _lastCentre = centre;
        }
        var position = flight.Transform.Position;
        centre += _velocity * (Vector3.Distance(aim.Origin, centre) / BulletSpeed);
        var forward = flight.Transform.Forward;
        // Among solid buildings the aim (it dips ten degrees at most) sees over the roofs only from higher up.
        bool builtUp = _solids != null && _solids.Top(centre.X, centre.Z) > centre.Y + BuiltUpAbove;
        _steering.AttackElevation = builtUp ? BuiltUpAttackElevation : OpenAttackElevation;
        bool blocked = AimBlocked(aim, centre);
        if (!blocked)
        {
            _clearSince = now;
            _blockedFor = BlockedFor;
        }
        else if (now - _clearSince > _blockedFor)
        {
            // The ground keeps standing between the aim and the target: go round the other way. Among buildings each
            // turn goes on twice as long, or the bot swings between the same two walls.
            _steering.Reverse();
            _clearSince = now;
            if (builtUp)
                _blockedFor = MathF.Min(_blockedFor * 2f, 8f * BlockedFor);
        }
        var (ground, scenery) = GroundAhead(position, forward);
        bool nearBound = _mission != null && (MathF.Abs(position.X) > _mission.Bounds.InnerHalfSize.X - 30f || MathF.Abs(position.Z) > _mission.Bounds.InnerHalfSize.Y - 30f);
        if ((nearBound || ground + _steering.Clearance > flight.MaxYlimit - 4f) && now - _reversedAt > BlockedFor)
        {
            // Circling toward the edge of the play area, or up a mountainside it cannot clear: go round the other way.
            _steering.Reverse();
            _reversedAt = now;
        }
        var situation = new PilotSituation(position, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, forward, aim.Origin, aim.Direction,
            centre, radius, PilotTargets.IsFlyThrough(_target), PilotTargets.OrbitRadius(_target), PilotTargets.SlideSpeed(_target), blocked, ground, scenery, now);
        LastSituation = situation;
        var command = _steering.Steer(situation);
        // Areas and pickups are flown into whatever guards them.
        if (!situation.FlyThrough)
            command = EdgeAway(command, position, forward);
        if (builtUp && !situation.FlyThrough)
            command = InLineBehind(command, position, forward, centre);
        LastCommand = command;
        Apply(flight, LastCommand);
    }

    /// <summary>
    /// A push back into the play area near its edge (0 deeper in than <see cref="BoundMargin"/>, 1 at the edge): a
    /// target near the edge must not be fought from outside it, where the out-of-area warning runs.
    /// </summary>
    private Vector2 BackFromTheBound(Vector3 position)
    {
        if (_mission == null)
            return Vector2.Zero;
        var half = _mission.Bounds.InnerHalfSize;
        return new Vector2(Inward(position.X, half.X), Inward(position.Z, half.Y));
    }

    private static float Inward(float at, float half)
    {
        float over = MathF.Abs(at) - (half - BoundMargin);
        return over > 0f ? -MathF.Sign(at) * MathF.Min(over / BoundMargin, 1f) : 0f;
    }

    /// <summary>Adds to the stick a push away from the guns it is not fighting and back from the play area's edge, turned into the stick's own axes.</summary>
    private PilotCommand EdgeAway(PilotCommand command, Vector3 position, Vector3 forward)
    {
        var away = _targets.AwayFromOtherGuns(position, _target) + BackFromTheBound(position);
        if (away == Vector2.Zero)
            return command;
        var flat = Vector2.Normalize(new Vector2(forward.X, forward.Z) + new Vector2(1e-4f, 0f));
        var right = new Vector2(flat.Y, -flat.X);
        var stick = command.Stick + new Vector2(Vector2.Dot(away, right), Vector2.Dot(away, flat)) * EdgeAwayStrength;
        return command with { Stick = Vector2.Clamp(stick, -Vector2.One, Vector2.One) };
    }

    /// <summary>
    /// Slides round a mover in the streets or on the docks (a truck, a tank) to its road behind it: only along its
    /// road does the low aim see it over the houses. Standing targets are left alone.
    /// </summary>
    private PilotCommand InLineBehind(PilotCommand command, Vector3 position, Vector3 forward, Vector3 target)
    {
        var travel = new Vector2(_velocity.X, _velocity.Z);
        float speed = travel.Length();
        var away = new Vector2(position.X - target.X, position.Z - target.Z);
        float distance = away.Length();
        if (speed < 1f || distance < 1f)
            return command;
        var wanted = new Vector2(target.X, target.Z) - travel / speed * distance;
        var error = wanted - new Vector2(position.X, position.Z);
        var flat = Vector2.Normalize(new Vector2(forward.X, forward.Z) + new Vector2(1e-4f, 0f));
        var right = new Vector2(flat.Y, -flat.X);
        float side = Mathx.Clamp(Vector2.Dot(error, right) / 40f, -0.7f, 0.7f);
        return command with { Stick = new Vector2(Mathx.Clamp(command.Stick.X + side, -1f, 1f), command.Stick.Y) };
    }

    private void Choose(GameController controller, Vector3 from, float now)
    {
        _chosenAt = now;
        bool hurt = GameController.PlayerRemainingHealth < HurtBelow;
        _targets.Current = _target is { IsAlive: true } current && current.ActiveInHierarchy ? current : null;
        var next = _targets.Choose(controller, from, hurt, now);
        float health = next?.GetComponent<HealthController>()?.health ?? 1f;
        if (!ReferenceEquals(next, _target))
        {
            _target = next;
            _targetSince = now;
            _targetHealth = health;
        }
        else if (health < _targetHealth - 0.01f)
        {
            // Still hitting it: the clock for giving up starts again.
            _targetSince = now;
            _targetHealth = health;
        }
        else if (_target != null && now - _targetSince > GiveUpAfter)
        {
            _targets.Forget(_target, now + ForgetFor);
            _target = _targets.Choose(controller, from, hurt, now);
            _targetSince = now;
        }
    }

    /// <summary>Whether the ground or a building stands in the aim's way well before the target.</summary>
    private static bool AimBlocked(Ray aim, Vector3 target)
    {
        float distance = Vector3.Distance(aim.Origin, target);
        return Physics.Raycast(aim.Origin, aim.Direction, out var hit, distance, GroundMask) && hit.Distance < distance - 10f
            && hit.SceneObject.Name.Contains(HealthController.TerrainName, StringComparison.Ordinal);
    }

    /// <summary>
    /// The highest ground round the aircraft and a little ahead (it slides sideways while it fights, and every scrape
    /// on the ground costs it a little health), and the highest scenery there.
    /// </summary>
    private (float Ground, float Scenery) GroundAhead(Vector3 position, Vector3 forward)
    {
        if (_ground == null)
            return (float.NegativeInfinity, float.NegativeInfinity);
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(1e-4f, 0f, 0f));
        var side = new Vector3(flat.Z, 0f, -flat.X);
        float ground = Height(position), scenery = Top(position);
        for (int i = 1; i <= 2; i++)
        {
            float r = i * 16f;
            Sample(position + flat * r, ref ground, ref scenery);
            Sample(position + side * r, ref ground, ref scenery);
            Sample(position - side * r, ref ground, ref scenery);
            Sample(position - flat * r, ref ground, ref scenery);
        }
        return (ground, scenery);
    }

    private void Sample(Vector3 p, ref float ground, ref float scenery)
    {
        ground = MathF.Max(ground, Height(p));
        scenery = MathF.Max(scenery, Top(p));
    }

    /// <summary>
    /// The ground under a point as the aircraft meets it: the collider's, the sea over it, or a solid roof under it
    /// (found exactly, so a lane between cranes is not taken for crane-high ground), which is passed closer.
    /// </summary>
    private float Height(Vector3 p)
    {
        float ground = MathF.Max(_ground!.Surface(p.X, p.Z), TerrainMesh.ColliderHeight(_ground, p.X, p.Z));
        if (_solids != null && Physics.Raycast(new Vector3(p.X, SolidProbeFrom, p.Z), -Vector3.UnitY, out var roof, SolidProbeFrom, SceneryMask))
            ground = MathF.Max(ground, roof.Point.Y - RoofAllowance);
        return ground;
    }

    private float Top(Vector3 p) => _skyline?.Top(p.X, p.Z) ?? float.NegativeInfinity;

    private void Apply(PlayerControl flight, PilotCommand c)
    {
        JoystickMobile.delta = new Vector2(-c.Stick.X, c.Stick.Y);
        // The tilt's resting reading for level flight depends on the calibration the mission started with.
        float level = flight.selectedMode == 30 ? -0.85f : -0.75f;
        var input = Runtime.Current.Input;
        input.Acceleration = new Vector3(Mathx.Clamp(c.Turn, -1f, 1f), level + 0.15f * Mathx.Clamp(c.Pitch, -1f, 1f), -0.5f);
        input.SetKey(Key.Space, c.Fire);
        // A missile is launched by the key going down: hold it one frame, let go the next.
        bool press = c.Missile && !_missileHeld;
        input.SetKey(Key.C, press);
        _missileHeld = press;
    }

    private void Release()
    {
        if (!Runtime.HasContext)
            return;
        JoystickMobile.delta = Vector2.Zero;
        var input = Runtime.Current.Input;
        input.SetKey(Key.Space, false);
        input.SetKey(Key.C, false);
        _missileHeld = false;
    }
}
