using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// Sends the praise banner a line when a kill deserves one: kills close together ("DOUBLE KILL!" and up), a boss
/// down, half of the mission's targets done and the last one left (an area detected counts towards these too). An ordinary kill gets none (its
/// explosion says enough), nor does the one that ends the mission (the mission-complete card follows). A line waits
/// only while the banner is free, so praise never arrives long after the kill it was for.
/// </summary>
public sealed class KillPraise : Component
{
    /// <summary>Kills at most this many seconds apart make a streak.</summary>
    public const float StreakSeconds = 4f;

    public const string Double = "DOUBLE KILL!", Triple = "TRIPLE KILL!", Rampage = "UNSTOPPABLE!";
    public const string Boss = "BOSS DOWN!", Halfway = "HALFWAY THERE!", LastOne = "ONE MORE TO GO!";

    /// <summary>The chime that comes with a line (the sound table's "Praise").</summary>
    public const string PraiseSound = "Praise";

    public Gratification? banner;

    private readonly ZorEventHandler _destroyed;
    private int _kills, _bosses, _areas, _streak;
    private float _lastKill = float.NegativeInfinity;
    private bool _halfwaySaid;

    public KillPraise() => _destroyed = Destroyed;

    protected override void OnEnable() => ZorEvents.OnEnemyDestroyed.Add(_destroyed);

    protected override void OnDisable() => ZorEvents.OnEnemyDestroyed.Remove(_destroyed);

    // The unit's tally has already been counted when its destruction is announced.
    private void Destroyed(ZorValue sender, EventArgs args)
    {
        if (GameController.Static is not { } controller || !MissionTaskTable.IsPlayable(controller.PresentMission))
            return;
        int kills = controller.DestroyedTankerCount + controller.DestroyedTurretCount + controller.DestroyedTowerCount
            + controller.DestroyedShipCount + controller.DestroyedBossCount;
        bool killed = kills > _kills, boss = controller.DestroyedBossCount > _bosses, area = controller.DetectAreaCount > _areas;
        (_kills, _bosses, _areas) = (kills, controller.DestroyedBossCount, controller.DetectAreaCount);
        float now = Time.SinceLevelLoad;
        if (killed)
        {
            _streak = now - _lastKill <= StreakSeconds ? _streak + 1 : 1;
            _lastKill = now;
        }
        Remaining(controller, out int left, out int total);
        if (left == 0 || (!killed && !area))
            return;
        string? line;
        if (left == 1)
            line = LastOne;
        else if (killed && _streak >= 2)
            line = _streak == 2 ? Double : _streak == 3 ? Triple : Rampage;
        else if (boss)
            line = Boss;
        else if (!_halfwaySaid && (total - left) * 2 >= total)
            line = Halfway;
        else
            line = null;
        if ((total - left) * 2 >= total)
            _halfwaySaid = true;
        if (line != null)
            Send(line, urgent: left == 1);
    }

    private static void Remaining(GameController controller, out int left, out int total)
    {
        left = total = 0;
        var tasks = MissionTaskTable.HudTasks(controller.PresentMission);
        for (int i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            int done = task.Tally == HudTally.Enemies
                ? controller.DestroyedTankerCount + controller.DestroyedTurretCount + controller.DestroyedTowerCount + controller.DestroyedShipCount
                : task.CountOn(controller);
            total += task.Total;
            left += Math.Max(0, task.Total - done);
        }
    }

    private void Send(string line, bool urgent)
    {
        banner ??= SceneObject.FindFirst<Gratification>();
        int waiting = banner?.stringList.Count ?? 0;
        if (waiting != 0 && !(urgent && waiting < 2))
            return;
        ZorEvents.GratificationText.RaiseIfSubscribed(line);
        ZorEvents.playSingleshotsounds.RaiseIfSubscribed(PraiseSound);
    }
}
