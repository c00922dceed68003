/*
 * Shows a parking run on screen, from the running clock to the result card. It polls the level
 * setup until a run exists, then subscribes to the end of that run and copies its clock to the
 * screen each frame. When the run ends, the play controls give way to the card, filled from the
 * run's final state. A widget reference left null just skips its part.
 */
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// The parking level's screen: the running clock with the level's best time, and the result card once the
/// vehicle is parked (time, new best, coins) or has touched something.
/// </summary>
public sealed class ParkingHud : Component
{
    public ParkingLevelSetup? setup;
    public Text? clock;
    public Text? best;
    public SceneObject? resultPanel;
    public Text? resultTitle;
    public Text? resultLine;
    public SceneObject? nextButton;
    public SceneObject? playGroup;

    private ParkingRun? _run;

    protected override void Update()
    {
        // The run is created in the setup's Start, so it may not exist yet on the first frames.
        // The null check on _run also makes sure Show is subscribed only once.
        if (_run == null && setup?.Run != null)
        {
            _run = setup.Run;
            _run.Ended += Show;
            if (best != null)
            {
                float b = ParkingProgress.BestSeconds(_run.Type, _run.LevelIndex);
                best.Content = b > 0f ? "Best " + Format(b) : "No best time yet";
            }
        }
        if (_run != null && clock != null)
            clock.Content = Format(_run.Clock);
    }

    protected override void OnDestroy()
    {
        if (_run != null)
            _run.Ended -= Show;
    }

    /// <summary>Minutes, seconds and hundredths: "0:23.45".</summary>
    public static string Format(float seconds)
    {
        // NaN, infinity and negative times show as "0:00.00".
        if (!float.IsFinite(seconds) || seconds < 0f)
            seconds = 0f;
        // The cast drops the fraction: 83.45 seconds gives 1 minute, and the 23.45 left over
        // prints as "1:23.45".
        int m = (int)(seconds / 60f);
        return m.ToString(CultureInfo.InvariantCulture) + ":" + (seconds - m * 60f).ToString("00.00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The run saves its result before raising Ended, so NewBest and the coin total read here
    /// already include this level.
    /// </summary>
    private void Show(ParkingRun run)
    {
        playGroup?.SetActive(false);
        bool parked = run.State == ParkingRunState.Parked;
        if (resultTitle != null)
            resultTitle.Content = parked ? "Parked!" : "Level failed";
        if (resultLine != null)
        {
            resultLine.Content = parked
                ? $"Time {Format(run.Clock)}{(run.NewBest ? "  NEW BEST!" : "")}   +{ParkingProgress.LevelReward} coins (total {PrefKeys.Coins.Get()})"
                : $"You touched a {(run.TouchedKind ?? "obstacle").ToLowerInvariant()}. Park without touching anything.";
        }
        // LevelIndex counts from 0, so with 10 levels the button shows after index 8 but not after
        // index 9.
        nextButton?.SetActive(parked && run.LevelIndex + 1 < run.LevelCount);
        resultPanel?.SetActive(true);
    }

    /// <summary>Button: the next level of this vehicle type.</summary>
    public void Next()
    {
        if (_run == null)
            return;
        // Store the index before reloading, since the reload discards this run.
        PrefKeys.LevelId(_run.Type).Set(_run.LevelIndex + 1);
        SceneFlow.Load(SceneFlow.ActiveName);
    }
}
