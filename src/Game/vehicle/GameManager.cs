using System.Collections;
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// Runs one level of a mode scene: picks the level group from "levelno", puts the selected car on its spawn point,
/// plays the start sequence, reacts to the finish and to failure reported by the track triggers, records progress
/// and leaves the level through its panels. Next and restart reload the scene, so each run starts afresh.
/// </summary>
public sealed class GameManager : Component
{
    public const float LeaveDelaySeconds = 3f;

    /// <summary>The last level of each mode, where the final-complete panel closes the mode.</summary>
    public static int LastStuntLevel => StuntLevels.Count - 1;
    public static int LastCareerLevel => CareerLevels.Count - 1;

    public List<SceneObject> levels = new();
    public List<SceneObject> FinishScene = new();
    public List<SceneObject> startingPanel = new();
    public SceneObject? levelFailPanel;
    public SceneObject? pausePanel;
    public SceneObject? loadingPanel;
    public SceneObject? finalCompletePanel;
    public SceneObject? levelCompletePanel;
    public AudioSource? backgroundAudio;
    public AudioSource? CelebrationAudio;
    public AudioSource? startPanelAudio;
    public List<SceneObject> players = new();
    public List<SceneObject> spawnPoints = new();
    public SceneObject? aiCars;
    public SceneObject? aiPeople;
    public int playerIndex;
    public int currentLevel;
    public int Gamemode;
    public int check_stunt;
    public int check_career;
    public int totalcompltetedlevel;

    /// <summary>The mode this scene plays, used when the scene is opened without the mode selection screen.</summary>
    public int sceneGameMode = GameModes.Stunt;

    private bool _completed;
    private float _startedAt;

    public static GameManager? instance => ClassInstanceSlot<GameManager>.Of.Current;

    /// <summary>True once the first finish of this run has been reported.</summary>
    public bool IsCompleted => _completed;

    /// <summary>Level time from the start of the run to its first finish report (0 until then); a pause does not count.</summary>
    public float RunSeconds { get; private set; }

    protected override void OnEnable() => ClassInstanceSlot<GameManager>.Of.Offer(this);

    protected override void Start()
    {
        _startedAt = Time.SinceLevelLoad;
        check_stunt = PrefKeys.StuntLevelNo.Get();
        check_career = PrefKeys.CareerLevelNo.Get();
        var ads = AdsController.Instance;
        if (ads != null)
        {
            ads.ShowbannerAd();
            ads.HideLargebanner();
        }
        playerIndex = InRange(PrefKeys.SelectedCar.Name, PrefKeys.SelectedCar.Get(), players.Count - 1);
        Time.Scale = 1f;
        Gamemode = ReadGameMode();
        if (Gamemode == GameModes.Stunt)
            totalcompltetedlevel = InRange(PrefKeys.CompletedStuntLevels.Name, PrefKeys.CompletedStuntLevels.Get(), levels.Count);
        else if (Gamemode == GameModes.Career)
            totalcompltetedlevel = InRange(PrefKeys.CompletedCareerLevels.Name, PrefKeys.CompletedCareerLevels.Get(), levels.Count);
        currentLevel = InRange(PrefKeys.LevelNo.Name, PrefKeys.LevelNo.Get(), levels.Count - 1);
        Log.Info("levels" + currentLevel.ToString(CultureInfo.InvariantCulture));
        ApplyAiRule(currentLevel);
        foreach (var level in levels)
            level?.SetActive(false);
        At(levels, currentLevel)?.SetActive(true);
        PlaceCar();
        backgroundAudio?.Play();
        StartRoutine(careerStart());
        StartRoutine(countDown());
    }

    private int ReadGameMode()
    {
        var screen = ModeSelection.instance;
        if (screen != null)
            return screen.GAMEMODE;
        Log.Info($"{SceneObject.Scene.Name}: no mode selection screen in this run; playing game mode {sceneGameMode}");
        return sceneGameMode;
    }

    /// <summary>AI traffic and pedestrians are off on the levels that are meant to be empty.</summary>
    private void ApplyAiRule(int level)
    {
        bool on = level is not (11 or 12 or 13 or 16 or 18 or 20);
        aiCars?.SetActive(on);
        aiPeople?.SetActive(on);
    }

    private void PlaceCar()
    {
        var car = At(players, playerIndex);
        var spawn = At(spawnPoints, currentLevel);
        if (car == null || spawn == null)
            return;
        car.Transform.SetPositionAndRotation(spawn.Transform.Position, spawn.Transform.Rotation);
        car.Transform.MarkJump();
    }

    private IEnumerator careerStart()
    {
        yield return new WaitSeconds(0.4f);
        At(startingPanel, currentLevel)?.SetActive(true);
        yield return new WaitSeconds(5.5f);
        backgroundAudio?.Play();
    }

    private IEnumerator countDown()
    {
        backgroundAudio?.Pause();
        yield return new WaitSeconds(1f);
        At(startingPanel, currentLevel)?.SetActive(true);
        startPanelAudio?.Play();
        yield return new WaitSeconds(5.5f);
        At(startingPanel, currentLevel)?.SetActive(false);
        startPanelAudio?.Pause();
    }

    // ---- reports from the track triggers ----

    public void taskComplete()
    {
        // The car can roll back over the finish line; only the first report completes the level.
        if (_completed)
        {
            Log.Info("Level already complete");
            return;
        }
        _completed = true;
        RunSeconds = Time.SinceLevelLoad - _startedAt;
        HoldCar();
        backgroundAudio?.Pause();
        CelebrationAudio?.Play();
        Log.Info("Sound Play");
        At(FinishScene, currentLevel)?.SetActive(true);
        // Only the choice of the mode being played counts: a career choice left on the last level must not turn every
        // stunt completion into the final path, which records no progress.
        if (Gamemode == GameModes.Stunt && check_stunt == LastStuntLevel)
        {
            Log.Info("Level " + check_stunt.ToString(CultureInfo.InvariantCulture));
            StartRoutine(finalWait());
        }
        else if (Gamemode == GameModes.Career && check_career == LastCareerLevel)
        {
            Log.Info("Level " + check_career.ToString(CultureInfo.InvariantCulture));
            StartRoutine(finalWait());
        }
        else
            StartRoutine(wait());
    }

    /// <summary>
    /// Hiding the on-screen controls at the finish does not stop the keyboard or a gamepad: without this hold, a car
    /// that crossed the line at full throttle ran off the end of the pad and lost lives behind the complete panel.
    /// </summary>
    private void HoldCar()
    {
        var car = At(players, playerIndex)?.GetComponent<CarController>();
        if (car != null)
            car.Driver = new FinishHold();
    }

    public void levelFail() => levelFailPanel?.SetActive(true);

    private IEnumerator finalWait()
    {
        yield return new WaitSeconds(6f);
        finalCompletePanel?.SetActive(true);
    }

    private IEnumerator wait()
    {
        RecordProgress();
        yield return new WaitSeconds(4f);
        levelCompletePanel?.SetActive(true);
    }

    /// <summary>Completing the furthest open level of the mode opens the next one.</summary>
    private void RecordProgress()
    {
        if (currentLevel != totalcompltetedlevel)
            return;
        IntKey? key = Gamemode == GameModes.Career ? PrefKeys.CompletedCareerLevels : Gamemode == GameModes.Stunt ? PrefKeys.CompletedStuntLevels : null;
        if (key == null)
            return;
        int stored = key.Value.Get();
        // A stored count out of range was clamped at the start; count on from what was played.
        int from = stored >= 0 && stored <= levels.Count ? stored : totalcompltetedlevel;
        key.Value.Set(from + 1);
    }

    // ---- panel buttons ----

    public void nextLevel()
    {
        Time.Scale = 1f;
        AdsController.Instance?.ShowInterstitialAd();
        loadingPanel?.SetActive(true);
        StartRoutine(waitforload());
    }

    public void Restart()
    {
        Time.Scale = 1f;
        AdsController.Instance?.ShowInterstitialAd();
        pausePanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        StartRoutine(waitforrestart());
    }

    public void Home()
    {
        Time.Scale = 1f;
        AdsController.Instance?.ShowInterstitialAd();
        pausePanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        StartRoutine(waitforhome());
    }

    public void newMode()
    {
        Time.Scale = 1f;
        AdsController.Instance?.ShowInterstitialAd();
        pausePanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        StartRoutine(waitformode());
    }

    public void modeSelection()
    {
        AdsController.Instance?.ShowInterstitialAd();
        loadingPanel?.SetActive(true);
        StartRoutine(waitformode());
    }

    public void pause()
    {
        Time.Scale = 0f;
        pausePanel?.SetActive(true);
    }

    public void resume()
    {
        Time.Scale = 1f;
        AdsController.Instance?.ShowInterstitialAd();
        pausePanel?.SetActive(false);
    }

    public void ResetPosition()
    {
        var car = At(players, playerIndex);
        var point = TriggerSystem.instance?.spawnPos;
        if (car == null || point == null || point.SceneObject.IsDestroyed)
            return;
        car.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        car.Transform.MarkJump();
        Log.Info("rest");
        car.GetComponent<Rigidbody>()?.Sleep();
    }

    public void resetPlayer()
    {
        var car = At(players, playerIndex);
        var triggers = TriggerSystem.instance;
        if (car == null || triggers == null)
            return;
        car.Transform.Position = triggers.resetPosition;
        car.Transform.MarkJump();
    }

    // ---- leaving ----

    private IEnumerator waitforload()
    {
        yield return new WaitSeconds(LeaveDelaySeconds);
        if (currentLevel >= levels.Count - 1)
        {
            // There is no level after the last group of a mode: back to the choice of mode and level.
            Log.Info("Last level of the mode done; back to the mode selection");
            SceneFlow.Load("ModeSelection");
            yield break;
        }
        int stored = PrefKeys.LevelNo.Get();
        int from = stored >= 0 && stored < levels.Count ? stored : currentLevel;
        PrefKeys.LevelNo.Set(from + 1);
        SceneFlow.Load(SceneFlow.ActiveIndex);
    }

    private IEnumerator waitforrestart()
    {
        yield return new WaitSeconds(LeaveDelaySeconds);
        loadingPanel?.SetActive(false);
        SceneFlow.Load(SceneFlow.ActiveIndex);
    }

    private IEnumerator waitforhome()
    {
        yield return new WaitSeconds(LeaveDelaySeconds);
        SceneFlow.Load("MainMenu");
    }

    private IEnumerator waitformode()
    {
        yield return new WaitSeconds(LeaveDelaySeconds);
        SceneFlow.Load("ModeSelection");
    }

    // ---- helpers ----

    /// <summary>A stored number clamped into 0..<paramref name="max"/>; an old or hand-edited save gets an error line, and the store keeps its value.</summary>
    private int InRange(string key, int value, int max)
    {
        if (max < 0)
        {
            Log.Error($"{Name}: no entries for \"{key}\" in this scene");
            return 0;
        }
        if (value >= 0 && value <= max)
            return value;
        int clamped = Math.Clamp(value, 0, max);
        Log.Error($"{Name}: stored \"{key}\" {value} is outside 0..{max}; using {clamped}");
        return clamped;
    }

    private static SceneObject? At(List<SceneObject> list, int index)
        => index >= 0 && index < list.Count ? list[index] : null;
}
