using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' wiring names

/// <summary>
/// The mission controller of a combat scene: knows the mission from the scene's name, puts the chosen aircraft on
/// the start point, keeps the tallies of destroyed targets, wakes the enemy forces when the mission starts and
/// declares the mission complete, once, half a second after a destruction that meets the goal.
/// </summary>
public sealed class GameController : Component
{
    public const string PlayerPositionName = "PlayerPosition";
    public const string EnemiesParentName = "Enemies_Parent";
    public const string PlayerTag = "Player";
    public const string EnemyShootTargetName = "EnemyShootTarget";

    /// <summary>Delay between a destruction and the goal test, so the HUD has updated its tallies first.</summary>
    public const float EvaluationDelay = 0.5f;

    /// <summary>
    /// Physics layer pairs that never touch in a mission (projectiles, their owners and the scenery; the guns'
    /// detection volumes, which only look for the aircraft, and the solid scenery boxes they would test every step).
    /// </summary>
    public static readonly (int A, int B)[] IgnoredLayerPairs = { (8, 13), (8, 8), (9, 11), (9, 9), (13, 14), (11, 0), (14, 12) };

    public int DestroyedEnemiesCount;
    public int DestroyedTankerCount;
    public int DetectAreaCount;
    public int DestroyedShipCount;
    public int DestroyedTurretCount;
    public int DestroyedTowerCount;
    public int DestroyedBossCount;
    public Missions PresentMission;
    public int numberOfEnemiesShow = 4;
    public int enemyEnableCount;
    public SceneObject? EnemyParents;
    public List<Template> players = new();
    public int PlayerIndex;
    public SceneObject? playerObj;
    public SceneObject? PlayerPosition;
    public float BrokenObjectsDrag = 0.1f;
    public PlayerControl? PlayerScript;

    /// <summary>The controller of the running scene, while it is alive.</summary>
    public static GameController? Static
    {
        get => MissionShared.Of.Controller is { IsAlive: true } c ? c : null;
        set => MissionShared.Of.Controller = value;
    }

    /// <summary>The player's health fraction, 0..1.</summary>
    public static float PlayerRemainingHealth
    {
        get => MissionShared.Of.PlayerRemainingHealth;
        set => MissionShared.Of.PlayerRemainingHealth = value;
    }

    /// <summary>The point enemies aim at.</summary>
    public static Transform? EnemyTarget
    {
        get => MissionShared.Of.EnemyTarget;
        set => MissionShared.Of.EnemyTarget = value;
    }

    // Its delayed call made ready with the component, so the first one mid-play builds nothing.
    public GameController() => PrepareCallLater(nameof(MissionCalculation));

    protected override void Awake()
    {
        PlayerPosition = SceneObject.Find(PlayerPositionName);
        EnemyTarget = Transform;
    }

    protected override void OnEnable()
    {
        ZorEvents.OnGameStart.Add(GameStart);
        // The enemy forces wait inactive until the mission starts.
        EnemyParents = SceneObject.FindIncludingInactive(EnemiesParentName);
        DestroyedEnemiesCount = 0;
        DestroyedTankerCount = 0;
        DetectAreaCount = 0;
        DestroyedShipCount = 0;
        DestroyedTurretCount = 0;
        DestroyedTowerCount = 0;
        DestroyedBossCount = 0;
        ZorEvents.OnEnemyDestroyed.Add(OnEnemyDestroyed);
        foreach (var (a, b) in IgnoredLayerPairs)
            Physics.IgnoreLayerCollision(a, b);
        if (Camera.Main is { } main)
            main.UseOcclusionCulling = false;
        Static = this;
        PlayerIndex = PrefKeys.PlayerIndex.Get();
        playerObj = SceneObject.FindWithTag(PlayerTag) ?? CreateAircraft();
        if (playerObj == null)
            return;
        if (PlayerPosition is { IsAlive: true } start)
            playerObj.Transform.SetPositionAndRotation(start.Transform.Position, start.Transform.Rotation);
        PlayerScript = playerObj.GetComponent<PlayerControl>();
        FindEnemyTarget(playerObj.Transform);
    }

    protected override void OnDisable()
    {
        ZorEvents.OnGameStart.Remove(GameStart);
        ZorEvents.OnEnemyDestroyed.Remove(OnEnemyDestroyed);
    }

    protected override void Start()
    {
        if (MissionGoals.ForScene(SceneFlow.ActiveName) is { } mission)
            PresentMission = mission;
    }

    public void GameStart(ZorValue sender, EventArgs args)
    {
        if (EnemyParents is { IsAlive: true } enemies)
            enemies.SetActive(true);
    }

    public void OnEnemyDestroyed(ZorValue sender, EventArgs args) => CallLater(nameof(MissionCalculation), EvaluationDelay);

    public void MissionCalculation()
    {
        if (PresentMission < Missions.Destroy_6_Enemies || PresentMission >= Missions.Ended)
            return;
        if (!MissionGoals.IsMet(PresentMission, this))
            return;
        ZorEvents.OnMissionComplete.RaiseIfSubscribed();
        PresentMission = Missions.Ended;
    }

    /// <summary>
    /// A copy of the chosen aircraft. A stored index outside the list (an old or hand-edited save) would leave a
    /// mission nobody can fly, so it is clamped into range for this mission, with an error line; the stored value stays.
    /// </summary>
    private SceneObject? CreateAircraft()
    {
        if (players.Count == 0)
        {
            Log.Error($"{Name}: no aircraft templates to choose from; no player aircraft in this mission");
            return null;
        }
        if ((uint)PlayerIndex >= (uint)players.Count)
        {
            int used = Math.Clamp(PlayerIndex, 0, players.Count - 1);
            Log.Error($"{Name}: stored aircraft index {PlayerIndex} is outside the {players.Count} aircraft; flying aircraft {used}");
            PlayerIndex = used;
        }
        return SceneObject.Instantiate(players[PlayerIndex]);
    }

    /// <summary>Each parent before its children; the last active object named with "EnemyShootTarget" wins.</summary>
    private static void FindEnemyTarget(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        if (t.SceneObject.Name.Contains(EnemyShootTargetName, StringComparison.Ordinal))
            EnemyTarget = t;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            FindEnemyTarget(children[i]);
    }
}
