using System.Collections;
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The mode selection screen: stunt and career level grids with their locks, the career lock until three stunt
/// levels are done, the track and desert races, the typed instruction panel and the back button. It sets the game
/// mode that the garage and the level run read through <see cref="instance"/> after this scene is gone.
/// </summary>
public sealed class ModeSelection : Component
{
    public const float LoadDelaySeconds = 3f;
    public const float TypeStepSeconds = 0.125f;
    public const float CloseButtonDelaySeconds = 2f;
    public const int StuntLevelsForCareer = 3;

    public SceneObject? loadingPanel;
    public SceneObject? careeerLoadingPanel;
    public SceneObject? stuntLoadingPanel;
    public SceneObject? racingLoadingPanel;
    public Button? careerLevel;
    public SceneObject? careerUnlock;
    public Image? careerLock;
    public List<Button> careerlevels = new();
    public List<Button> stuntmode = new();
    public int setStuntLock;
    public int coinText;
    public Text? showScore;
    public List<string> instText = new();
    public Text? instrTextview;
    public SceneObject? InstrPanel;
    public AudioSource? typing;
    public SceneObject? instrClosebtn;

    private static ModeSelectionSlot Slot => Runtime.Current.Service<ModeSelectionSlot>();

    /// <summary>The last mode selection screen of this run; it stays readable after its scene has gone.</summary>
    public static ModeSelection? instance => ClassInstanceSlot<ModeSelection>.Of.Latest;

    /// <summary>The game mode last set in this run (0 before any screen set one); safe when no screen was shown.</summary>
    public static int CurrentGameMode => Slot.GameMode;

    /// <summary>The current game mode: 1 stunt, 2 career, 3 track race. It lives with the run, not with this object.</summary>
    public int GAMEMODE
    {
        get => Slot.GameMode;
        set => Slot.GameMode = value;
    }

    protected override void OnEnable() => ClassInstanceSlot<ModeSelection>.Of.Replace(this);

    protected override void Start()
    {
        AdsController.Instance?.ShowbannerAd();
        GAMEMODE = GameModes.Stunt;
        setStuntLock = PrefKeys.CompletedStuntLevels.Get();
        ApplyCareerLock();
        coinText = PrefKeys.Score.Get();
        if (showScore != null)
            showScore.Content = coinText.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RefreshLevelGrids();
    }

    private void ApplyCareerLock()
    {
        if (setStuntLock < StuntLevelsForCareer)
        {
            if (careerLevel != null)
                careerLevel.Interactable = false;
            careerLock?.SceneObject.SetActive(true);
        }
        else
        {
            if (careerLevel != null)
                careerLevel.Interactable = true;
            careerLock?.SceneObject.SetActive(false);
            Log.Info("lock race" + setStuntLock);
        }
    }

    private void RefreshLevelGrids()
    {
        // Each count is read (and a bad one reported) once, not once per button.
        int career = CompletedCount(PrefKeys.CompletedCareerLevels);
        for (int i = 0; i < careerlevels.Count; i++)
            SetLevelButton(careerlevels[i], i, career);
        int stunt = CompletedCount(PrefKeys.CompletedStuntLevels);
        for (int i = 0; i < stuntmode.Count; i++)
            SetLevelButton(stuntmode[i], i, stunt);
    }

    /// <summary>A completion count as stored; a negative one from a hand-edited save opens level 0 only.</summary>
    private static int CompletedCount(IntKey key)
    {
        int count = key.Get();
        if (count >= 0)
            return count;
        Log.Error($"Stored {key} is {count}; level 0 stays open");
        return 0;
    }

    private static void SetLevelButton(Button? button, int index, int completed)
    {
        if (button == null || !button.IsAlive)
            return;
        bool open = index <= completed;
        button.Interactable = open;
        var children = button.Transform.Children;
        if (children.Count > 0)
            children[0].SceneObject.SetActive(!open);
        if (children.Count > 2)
            children[2].SceneObject.SetActive(open);
    }

    // ---- buttons ----

    public void playstuntlevel(int index)
    {
        AdsController.Instance?.ShowInterstitialAd();
        PrefKeys.LevelNo.Set(index);
        PrefKeys.StuntLevelNo.Set(index);
        Log.Info("level" + index);
        StartRoutine(ChooseAndLoad(GameModes.Stunt, stuntLoadingPanel, "PlayerSelection"));
    }

    public void playcareerlevel(int index)
    {
        AdsController.Instance?.ShowInterstitialAd();
        PrefKeys.LevelNo.Set(index);
        PrefKeys.CareerLevelNo.Set(index);
        StartRoutine(ChooseAndLoad(GameModes.Career, careeerLoadingPanel, "PlayerSelection"));
    }

    public void trackRace()
    {
        AdsController.Instance?.ShowInterstitialAd();
        StartRoutine(ChooseAndLoad(GameModes.TrackRace, racingLoadingPanel, "PlayerSelection"));
    }

    public void desertRace() => StartRoutine(ChooseAndLoad(null, loadingPanel, "DesertRace"));

    /// <summary>The garage without a game to play: buying and choosing cars for any mode, the desert race included.</summary>
    public void garage() => StartRoutine(ChooseAndLoad(GameModes.GarageOnly, loadingPanel, "PlayerSelection"));

    public void backbtn() => StartRoutine(ChooseAndLoad(null, loadingPanel, "MainMenu"));

    public void careerPanel() => careerUnlock?.SetActive(PrefKeys.CompletedStuntLevels.Get() < StuntLevelsForCareer);

    public void ShowText(int Index)
    {
        if (Index < 0 || Index >= instText.Count)
        {
            Log.Error($"{Name}: no instruction text {Index}");
            return;
        }
        typing?.Play();
        InstrPanel?.SetActive(true);
        instrClosebtn?.SetActive(false);
        if (instrTextview != null)
            instrTextview.Content = "";
        StartRoutine(typewait(Index));
    }

    public void rateUs() => GameLinks.OpenStorePage();

    public void moreGames() => GameLinks.OpenDeveloperPage();

    public void privacyPolicy() => GameLinks.OpenPrivacyPolicy();

    private IEnumerator ChooseAndLoad(int? mode, SceneObject? panel, string scene)
    {
        if (mode is { } m)
            GAMEMODE = m;
        panel?.SetActive(true);
        yield return new WaitSeconds(LoadDelaySeconds);
        LoadingPanel.LoadThrough(panel, scene);
    }

    private IEnumerator typewait(int index)
    {
        var text = instText[index] ?? "";
        for (int i = 0; i < text.Length; i++)
        {
            if (instrTextview != null)
                instrTextview.Content += text[i];
            yield return new WaitSeconds(TypeStepSeconds);
        }
        yield return new WaitSeconds(CloseButtonDelaySeconds);
        instrClosebtn?.SetActive(true);
    }
}
