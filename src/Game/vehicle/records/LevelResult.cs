using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>
/// What the level-complete panel says about the run: its time against the best (with a flag for a new best), the
/// medal it earned and what the next one asks for, and how the coins were earned (picked up, finish bonus). The
/// best time is stored the moment the finish is reported.
/// </summary>
public sealed class LevelResult : Component
{
    public const int CoinValue = 50;

    public GameManager? manager;
    public LevelMode mode;
    public Text? timeLine;
    public Text? medalLine;
    public Text? coinsLine;
    public SceneObject? newBestMark;
    public Image? medalChip;

    private int _startScore;
    private bool _recorded;

    /// <summary>Raised once when the run's time is recorded; true when it is a new best.</summary>
    public event Action<bool>? Recorded;

    public bool IsNewBest { get; private set; }
    public float RunSeconds { get; private set; }
    public Medal Medal { get; private set; }

    protected override void Start()
    {
        _startScore = PrefKeys.Score.Get();
        newBestMark?.SetActive(false);
    }

    protected override void Update()
    {
        if (_recorded || manager == null || !manager.IsCompleted)
            return;
        _recorded = true;
        int level = manager.currentLevel;
        RunSeconds = manager.RunSeconds;
        var before = LevelRecords.Best(mode, level);
        IsNewBest = LevelRecords.Offer(mode, level, RunSeconds);
        float best = LevelRecords.Best(mode, level) ?? RunSeconds;
        var targets = LevelRecords.Targets(mode, level);
        Medal = targets.For(RunSeconds);

        if (timeLine != null)
            timeLine.Content = "Time " + LevelRecords.Format(RunSeconds) + "     Best " + LevelRecords.Format(before is { } b && b < RunSeconds ? b : best);
        newBestMark?.SetActive(IsNewBest);
        if (medalLine != null)
        {
            var next = targets.Next(Medal);
            string earned = Medal == Medal.None ? "No medal" : LevelRecords.Name(Medal) + " medal";
            medalLine.Content = next is { } n ? $"{earned}  -  {LevelRecords.Name(Medal + 1)} under {LevelRecords.Format(n)}" : earned + "!";
            medalLine.Color = Medal == Medal.None ? FrontendTheme.Muted : LevelRecords.ColorOf(Medal);
        }
        if (medalChip != null)
        {
            medalChip.Color = LevelRecords.ColorOf(Medal);
            medalChip.SceneObject.SetActive(Medal != Medal.None);
        }
        ShowCoins(level);
        Recorded?.Invoke(IsNewBest);
    }

    private void ShowCoins(int level)
    {
        if (coinsLine == null)
            return;
        var levels = LevelTable.For(mode);
        int bonus = level >= 0 && level < levels.Count && levels[level].FinishKind == FinishKind.FinishPoint ? 500 : 300;
        int earned = Math.Max(0, PrefKeys.Score.Get() - _startScore);
        bonus = Math.Min(bonus, earned);
        int picked = (earned - bonus) / CoinValue;
        coinsLine.Content = string.Format(CultureInfo.InvariantCulture, "Coins picked up {0} x {1} = {2}     Finish bonus {3}", picked, CoinValue, picked * CoinValue, bonus);
    }
}
