using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and handler names are the scenes' wiring names, irregular spellings included

/// <summary>
/// Turns an enemy unit's rotating part toward the shared enemy aim point and, while attacking, asks its gun to fire
/// every frame (the gun's own cadence decides what leaves the barrel). Bullet guns attack from the first frame;
/// missile launchers wake when the player enters their detection volume and rest 2 seconds after it leaves. A unit
/// whose name contains "terrorist" always fires bullets, aiming level at its own height plus 2.
/// </summary>
public sealed class TurretController : Component
{
    /// <summary>Seconds after the player leaves the detection volume at which a missile launcher rests.</summary>
    public const float IdleDelay = 2f;

    public SceneObject? RotateObject;
    public float rotationSpeed = 2f;
    public int TriggerRangeScale;
    public Quaternion directRotation;
    public bool ApplyYLimits;
    public float[] X_rotationlimits = [];
    public float[] Y_rotationlimits = [];
    public float rotx;
    public float roty;
    public TurretStates PresentState = TurretStates.idle;
    public Transform? Thistrans;
    public Transform? target;
    public float damping = 6f;
    public Vector3 lastDirection;
    public SceneObject? AttackTrigger;
    public GunController? gunScript;
    public float rotationX;
    public float rotationY;
    public Vector3 rotaionEulers;
    public float step;
    public float Distance;
    public float DistanceForPlayer;
    public bool isbullet;
    public TurretStates lastState = TurretStates.idle;
    public bool isgameStart;

    // Handlers made with the turret: units come into play and leave it all through a mission, and a method group
    // turned into a handler would allocate on every subscription (made on a first enable, a turret brought in
    // mid-fight would still allocate once).
    private readonly ZorEventHandler _stopShooting, _gameStart, _playerRespawn, _gameEnd;

    public TurretController()
    {
        _stopShooting = Stop_Shooting;
        _gameStart = GameStart;
        _playerRespawn = OnPlayerRespawn;
        _gameEnd = OnGameEnd;
        PrepareCallLater(nameof(LateSetToIdle));
    }

    protected override void OnEnable()
    {
        ZorEvents.StopShooting.Add(_stopShooting);
        ZorEvents.OnGameStart.Add(_gameStart);
        ZorEvents.OnPlayerRespawn.Add(_playerRespawn);
        ZorEvents.OnGameEnd.Add(_gameEnd);
        ZorEvents.OnMissionComplete.Add(_gameEnd);
    }

    protected override void OnDisable()
    {
        ZorEvents.StopShooting.Remove(_stopShooting);
        ZorEvents.OnGameStart.Remove(_gameStart);
        ZorEvents.OnPlayerRespawn.Remove(_playerRespawn);
        ZorEvents.OnGameEnd.Remove(_gameEnd);
        ZorEvents.OnMissionComplete.Remove(_gameEnd);
    }

    protected override void Start()
    {
        target = GameController.EnemyTarget;
        if (gunScript != null)
            gunScript.PlayerTransfrom = target;
        Thistrans = Transform;
        if (ApplyYLimits)
            isbullet = true;
        if (Name.Contains("terrorist", StringComparison.Ordinal))
        {
            ApplyYLimits = true;
            isbullet = true;
        }
        if (isbullet)
            PresentState = TurretStates.attack;
    }

    protected override void Update()
    {
        switch (PresentState)
        {
            case TurretStates.attack:
                TurretAttack();
                break;
            case TurretStates.idle:
                if (RotateObject != null)
                {
                    var part = RotateObject.Transform;
                    part.LocalRotation = Rotation.Slerp(part.LocalRotation, Quaternion.Identity, Time.Delta * damping * 2f);
                }
                break;
        }
        lastState = PresentState;
    }

    public void TurretAttack()
    {
        if (target == null || !target.SceneObject.IsAlive || RotateObject == null)
            return;
        var part = RotateObject.Transform;
        var aim = target.Position;
        if (ApplyYLimits)
            aim.Y = part.Position.Y + 2f;
        var wanted = aim - part.Position;
        float maxStep = rotationSpeed * Time.Delta;
        lastDirection = lastDirection == Vector3.Zero
            ? Mathx.MoveTowards(lastDirection, wanted, maxStep)
            : TurnVector.RotateTowards(lastDirection, wanted, maxStep, maxStep);
        if (lastDirection.LengthSquared() > 1e-10f)
            part.Rotation = Rotation.LookRotation(lastDirection);
        if (gunScript == null)
            return;
        if (isbullet)
            gunScript.FireBullets();
        else
            gunScript.FireMissile();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag.Contains("Player", StringComparison.Ordinal))
            PresentState = TurretStates.attack;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag.Contains("Player", StringComparison.Ordinal) && !isbullet)
            CallLater(nameof(LateSetToIdle), IdleDelay);
    }

    public void LateSetToIdle() => PresentState = TurretStates.idle;

    public void Stop_Shooting(ZorValue sender, EventArgs args)
    {
        if (AttackTrigger != null)
            AttackTrigger.Transform.LocalScale = Vector3.Zero;
    }

    public void GameStart(ZorValue sender, EventArgs args)
    {
    }

    public void OnPlayerRespawn(ZorValue sender, EventArgs args) => PresentState = TurretStates.attack;

    public void OnGameEnd(ZorValue sender, EventArgs args) => PresentState = TurretStates.idle;
}
