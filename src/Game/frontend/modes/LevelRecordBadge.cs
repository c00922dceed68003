using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>
/// The record on one level button of the selection grid: the best time under the number and a medal disc in the
/// corner, so a level finished with gold looks different from one that is merely open. Read each time it shows.
/// </summary>
public sealed class LevelRecordBadge : Component
{
    public LevelMode mode;
    public int level;
    public Text? bestTime;
    public Image? medal;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var best = LevelRecords.Best(mode, level);
        if (bestTime != null)
        {
            bestTime.Content = best is { } t ? LevelRecords.Format(t) : "";
            bestTime.SceneObject.SetActive(best != null);
        }
        var won = LevelRecords.MedalOf(mode, level);
        if (medal != null)
        {
            medal.Color = LevelRecords.ColorOf(won);
            medal.SceneObject.SetActive(won != Medal.None);
        }
    }
}
