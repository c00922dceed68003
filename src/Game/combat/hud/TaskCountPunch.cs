using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names follow the combat components' wiring style

/// <summary>
/// Makes a kill register on the task lines: a task's count swells and flashes white when it goes up, and turns green
/// for good once the task is done, so in a two-task mission the player sees at a glance which half is left.
/// </summary>
public sealed class TaskCountPunch : Component
{
    public const float PunchSeconds = 0.4f;
    public const float PunchScale = 1.6f;

    public static readonly Color Flash = new(1f, 1f, 1f, 1f);
    public static readonly Color Done = new(0.53f, 0.94f, 0.67f, 1f);

    public Zor_InGameUiController? hud;
    public Text? first, second;
    public Color counting = new(0.96f, 0.62f, 0.04f, 1f);

    private readonly int[] _seen = new int[2];
    private readonly float[] _since = { float.PositiveInfinity, float.PositiveInfinity };

    // The won mission's tasks stay on the lines after it ends; they keep their colours.
    private Missions _lastMission = Missions.Ended;

    protected override void OnEnable()
    {
        _seen[0] = _seen[1] = 0;
        _since[0] = _since[1] = float.PositiveInfinity;
    }

    protected override void LateUpdate()
    {
        hud ??= Zor_InGameUiController.Static;
        if (hud == null || GameController.Static is not { } controller)
            return;
        var tasks = MissionTaskTable.HudTasks(controller.PresentMission == Missions.Ended ? _lastMission : controller.PresentMission);
        if (controller.PresentMission != Missions.Ended)
            _lastMission = controller.PresentMission;
        Follow(0, first, hud.destroyEnemyCount, tasks.Count > 0 ? tasks[0].Total : int.MaxValue);
        Follow(1, second, hud.destroyEnemyCount_1, tasks.Count > 1 ? tasks[1].Total : int.MaxValue);
    }

    private void Follow(int task, Text? count, int value, int total)
    {
        if (count == null)
            return;
        if (value > _seen[task])
            _since[task] = 0f;
        else if (float.IsFinite(_since[task]))
            _since[task] += Time.Delta;
        _seen[task] = value;
        float t = _since[task] / PunchSeconds;
        bool punching = t < 1f;
        float scale = punching ? 1f + (PunchScale - 1f) * (1f - t) * (1f - t) : 1f;
        if (count.Transform.LocalScale.X != scale)
            count.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var color = punching ? Flash : value >= total ? Done : counting;
        if (count.Color != color)
            count.Color = color;
    }
}
