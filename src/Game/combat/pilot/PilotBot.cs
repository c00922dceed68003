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
    private const float GiveUpAfter = 30f;
    private const float ForgetFor = 25f;
    private const float HurtBelow = 0.55f;

    private readonly PilotSteering _steering = new();
    private readonly PilotTargets _targets = new();
    private TerrainShape? _ground;
    private SceneObject? _target;
    private float _chosenAt = float.NegativeInfinity;
    private float _targetSince;
    private bool _missileHeld;

    /// <summary>The target the bot is after (null between targets).</summary>
    public SceneObject? Target => _target;

    public PilotCommand LastCommand { get; private set; } = PilotCommand.Idle;

    protected override void Start()
    {
        var mission = MissionTable.ForScene(SceneFlow.ActiveName);
        if (mission != null)
            _ground = new TerrainShape(mission.Terrain, mission.Seed);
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
        var position = flight.Transform.Position;
        var forward = flight.Transform.Forward;
        var situation = new PilotSituation(position, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, aim.Origin, aim.Direction,
            centre, radius, PilotTargets.IsFlyThrough(_target), GroundAhead(position, forward), now);
        LastCommand = _steering.Steer(situation);
        Apply(flight, LastCommand);
    }

    private void Choose(GameController controller, Vector3 from, float now)
    {
        _chosenAt = now;
        bool hurt = GameController.PlayerRemainingHealth < HurtBelow;
        var next = _targets.Choose(controller, from, hurt, now);
        if (!ReferenceEquals(next, _target))
        {
            _target = next;
            _targetSince = now;
        }
        else if (_target != null && now - _targetSince > GiveUpAfter)
        {
            _targets.Forget(_target, now + ForgetFor);
            _target = _targets.Choose(controller, from, hurt, now);
            _targetSince = now;
        }
    }

    /// <summary>The highest ground under and ahead of the aircraft, over the next few seconds of flight.</summary>
    private float GroundAhead(Vector3 position, Vector3 forward)
    {
        if (_ground == null)
            return float.NegativeInfinity;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(1e-4f, 0f, 0f));
        float highest = float.NegativeInfinity;
        for (int i = 0; i <= 4; i++)
        {
            var p = position + flat * (i * 22f);
            highest = MathF.Max(highest, _ground.Surface(p.X, p.Z));
        }
        return highest;
    }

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
