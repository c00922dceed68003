/*
 * Fills the game-over panel once, in Start, from the mission's one or two entries in
 * MissionTaskTable. FillCounts writes the controller's tallies and FillLabels the wording and
 * totals; both index the same task list, so count and label line up by slot. Nothing refreshes
 * afterwards, so later kills do not show.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' wiring names

/// <summary>The game-over panel of a failed mission: how many targets of each task were destroyed, out of how many.</summary>
public sealed class MissionFail : Component
{
    public GameController? Controller;
    public int destroyEnemyCount, destroyEnemyCount_1;
    public int TotalEnemyCount, TotalEnemyCount_1;
    public Text? DestroyEnemytext, DestroyEnemytext_1;
    public Text? TotalEnemiestext, TotalEnemiestext_1;
    public Text? MissionInfo, MissionInfo_1;
    public SceneObject? DuelTaskTextInfo;
    public SceneObject? SingleTaskTextInfo;
    public Text? DestroyedSingleInfoTextShow, TotalSingleInfoTextShow, singleTaskMissionInfo;

    protected override void Start()
    {
        // Replaces any controller wired in the scene; with none found, both fill methods return
        // and leave the texts alone.
        Controller = SceneObject.FindFirst<GameController>();
        FillCounts();
        FillLabels();
        ZorEvents.showAdd.RaiseIfSubscribed();
    }

    private void FillCounts()
    {
        if (Controller == null)
            return;
        var tasks = MissionTaskTable.ResultTasks(Controller.PresentMission);
        if (tasks.Count == 0)
            return;
        // Must come before CountOn: the first mission's enemy count is a sum made here, so 2
        // tankers, 1 turret and 1 tower read as 4 of 6.
        MissionTaskTable.RefreshTotals(Controller);
        destroyEnemyCount = tasks[0].CountOn(Controller);
        HudText.SetNumber(DestroyEnemytext, destroyEnemyCount);
        if (tasks.Count == 1)
        {
            HudText.SetNumber(DestroyedSingleInfoTextShow, destroyEnemyCount);
            return;
        }
        destroyEnemyCount_1 = tasks[1].CountOn(Controller);
        HudText.SetNumber(DestroyEnemytext_1, destroyEnemyCount_1);
    }

    private void FillLabels()
    {
        if (Controller == null)
            return;
        var tasks = MissionTaskTable.ResultTasks(Controller.PresentMission);
        // Outside the fifteen missions the list is empty, so neither task group is switched.
        if (tasks.Count == 0)
            return;
        HudText.Set(MissionInfo, tasks[0].Label);
        TotalEnemyCount = tasks[0].Total;
        HudText.SetNumber(TotalEnemiestext, tasks[0].Total, Zor_InGameUiController.TotalPrefix);
        // A lone task fills the single-task texts as well as the first slot, and only the
        // single-task group is shown.
        if (tasks.Count == 1)
        {
            HudText.Set(singleTaskMissionInfo, tasks[0].Label);
            HudText.SetNumber(TotalSingleInfoTextShow, tasks[0].Total, Zor_InGameUiController.TotalPrefix);
            HudText.Show(DuelTaskTextInfo, false);
            HudText.Show(SingleTaskTextInfo, true);
            return;
        }
        HudText.Set(MissionInfo_1, tasks[1].Label);
        TotalEnemyCount_1 = tasks[1].Total;
        HudText.SetNumber(TotalEnemiestext_1, tasks[1].Total, Zor_InGameUiController.TotalPrefix);
        HudText.Show(DuelTaskTextInfo, true);
        HudText.Show(SingleTaskTextInfo, false);
    }
}
