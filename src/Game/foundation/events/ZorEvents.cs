using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

#pragma warning disable IDE1006 // event names are fixed by the game's wiring, lower-case initials included

/// <summary>
/// The game event bus: 36 class-wide events through which the combat module and the kit talk without references to
/// each other. Components add their handlers on activation and remove them on deactivation. The lists belong to the
/// current run of the engine, so a new run (or test host) starts with empty lists; scene loads do not clear them.
/// </summary>
public static class ZorEvents
{
    /// <summary>Log line of a "HitCount" report that nobody hears.</summary>
    public const string NoHitCountSubscriber = "NO SUBSCRIBER FOUND FOR HITCOUNT";

    public const string HitCount = "HitCount";

    private static EngineContext? _context;
    private static ZorEventBus? _bus;

    internal static ZorEventBus Bus
    {
        get
        {
            var current = Runtime.Current;
            if (!ReferenceEquals(current, _context))
            {
                _bus = current.Service<ZorEventBus>();
                _context = current;
            }
            return _bus!;
        }
    }

    public static ZorEvent Get(ZorEventId id) => Bus[id];

    /// <summary>
    /// A hit report from the health or bullet component: raises <see cref="ZorActionCall"/> with "HitCount", or logs
    /// <see cref="NoHitCountSubscriber"/> when nobody listens.
    /// </summary>
    public static void ReportHitCount()
    {
        var call = ZorActionCall;
        if (call.HasSubscribers)
            call.Raise(HitCount);
        else
            Log.Info(NoHitCountSubscriber);
    }

    /// <summary>Payload: text: an action id.</summary>
    public static ZorEvent ZorActionCall => Bus[ZorEventId.ZorActionCall];

    /// <summary>Payload: text: a tween id.</summary>
    public static ZorEvent ZorTweenCall => Bus[ZorEventId.ZorTweenCall];

    /// <summary>Payload: int32 control mode (30 or 70), or nothing.</summary>
    public static ZorEvent OnGameStart => Bus[ZorEventId.OnGameStart];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent OnGameEnd => Bus[ZorEventId.OnGameEnd];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent OnMissionComplete => Bus[ZorEventId.OnMissionComplete];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent StopShooting => Bus[ZorEventId.StopShooting];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent OnPlayerRespawn => Bus[ZorEventId.OnPlayerRespawn];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent OnPlayerHealthPickup => Bus[ZorEventId.OnPlayerHealthPickup];

    /// <summary>Payload: float, always 0.5.</summary>
    public static ZorEvent OnDamageForPlayer => Bus[ZorEventId.OnDamageForPlayer];

    /// <summary>Payload: text: the area's name.</summary>
    public static ZorEvent OnAreaObjDestroyed => Bus[ZorEventId.OnAreaObjDestroyed];

    /// <summary>Payload: int32 points.</summary>
    public static ZorEvent AddScore => Bus[ZorEventId.AddScore];

    /// <summary>Payload: int32 coins.</summary>
    public static ZorEvent AddCoins => Bus[ZorEventId.AddCoins];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent OnEnemyDestroyed => Bus[ZorEventId.OnEnemyDestroyed];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent MissionInfoEnable => Bus[ZorEventId.MissionInfoEnable];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent MissionInfoDisable => Bus[ZorEventId.MissionInfoDisable];

    /// <summary>Payload: float: seconds left outside the mission bound.</summary>
    public static ZorEvent MisionInfoTimeSet => Bus[ZorEventId.MisionInfoTimeSet];

    /// <summary>Payload: bool: an enemy is under the screen centre.</summary>
    public static ZorEvent isEnemyOnSight => Bus[ZorEventId.isEnemyOnSight];

    /// <summary>Payload: float: camera height offset, -4..4.</summary>
    public static ZorEvent UpdateHeightUi => Bus[ZorEventId.UpdateHeightUi];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent playSound => Bus[ZorEventId.playSound];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent MuteSound => Bus[ZorEventId.MuteSound];

    /// <summary>Payload: text: a sound name.</summary>
    public static ZorEvent playSingleshotsounds => Bus[ZorEventId.playSingleshotsounds];

    /// <summary>Payload: text: a sound name.</summary>
    public static ZorEvent playloopsounds => Bus[ZorEventId.playloopsounds];

    /// <summary>Payload: text: a sound name.</summary>
    public static ZorEvent stoploopsounds => Bus[ZorEventId.stoploopsounds];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent ShakeCameraSmall => Bus[ZorEventId.ShakeCameraSmall];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent ShakeCameraBig => Bus[ZorEventId.ShakeCameraBig];

    /// <summary>Payload: text: a praise line.</summary>
    public static ZorEvent GratificationText => Bus[ZorEventId.GratificationText];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent OpenMoreGames => Bus[ZorEventId.OpenMoreGames];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent showAdd => Bus[ZorEventId.showAdd];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent showVideo => Bus[ZorEventId.showVideo];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent CheckIfVideoAvailable => Bus[ZorEventId.CheckIfVideoAvailable];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent RestartRadar => Bus[ZorEventId.RestartRadar];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent HealthFullFillForPlayer => Bus[ZorEventId.HealthFullFillForPlayer];

    /// <summary>Payload: float, always 0.01: magazine fill to take away.</summary>
    public static ZorEvent BulletsLoad => Bus[ZorEventId.BulletsLoad];

    /// <summary>Payload: float, always 0.01: missile-bar fill to take away.</summary>
    public static ZorEvent MissileLoad => Bus[ZorEventId.MissileLoad];

    /// <summary>Payload: nothing.</summary>
    public static ZorEvent OnBulletHitCount => Bus[ZorEventId.OnBulletHitCount];

    /// <summary>Payload: int64: vibration length in milliseconds.</summary>
    public static ZorEvent Vibrate => Bus[ZorEventId.Vibrate];
}
