using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names, irregular spellings included

/// <summary>
/// The heads-up display of a combat mission: task texts and tallies, score and coins counted up, health bar,
/// altitude slider, crosshair, the bullet and missile gauges that gate the player's guns, the out-of-area warning and
/// the pick-up notice; and the panels of the mission's end (touch to continue, level finish, game over, continue
/// offer, loading) with the reactions to the pause, resume, retry, home and next-level buttons. It hears everything
/// on the event bus and the kit buttons' press event.
/// </summary>
public sealed class Zor_InGameUiController : Component
{
    public const string BgMusic = "BG_MUSIC";
    public const string GunLoop = "GunLoop";
    public const string HealthPickupSound = "HealthPickup";
    public const string ScorePunch = "ScorePunch";
    public const string CoinPunch = "CoinPunch";
    public const string OutOfAreaPrefix = "Time       ";
    public const string TotalPrefix = " / ";
    public const string HomeScene = "MainMenu";

    /// <summary>Seconds the health pick-up notice stays up.</summary>
    public const float PickupNoticeSeconds = 4f;

    /// <summary>Seconds between the end of the game and the HUD's going away.</summary>
    public const float GameEndDelay = 1f;

    /// <summary>Seconds between the HUD's going away and the game-over panel or the continue offer.</summary>
    public const float GameOverPanelDelay = 2f;

    public const float HeightMin = 0.089f, HeightMax = 0.938f;

    private static readonly AnimationCurve FallbackIncrement = CountCurves.HudIncrement();

    /// <summary>The HUD of the running scene; set on its first frame.</summary>
    public static Zor_InGameUiController? Static
    {
        get => HudShared.Of.Static is { IsAlive: true } hud ? hud : null;
        set => HudShared.Of.Static = value;
    }

    /// <summary>Whether the game-over flow shows the continue offer instead of the game-over panel.</summary>
    public static bool canShowRewardAd
    {
        get => HudShared.Of.canShowRewardAd;
        set => HudShared.Of.canShowRewardAd = value;
    }

    /// <summary>Bullets may be fired while this is set.</summary>
    public static bool bulletsLoaded
    {
        get => HudShared.Of.bulletsLoaded;
        set => HudShared.Of.bulletsLoaded = value;
    }

    /// <summary>Set while the missile gauge refills; a missile may be fired only while it is clear.</summary>
    public static bool isMissileLoaded
    {
        get => HudShared.Of.isMissileLoaded;
        set => HudShared.Of.isMissileLoaded = value;
    }

    /// <summary>Cleared by the health component whenever an enemy unit leaves play.</summary>
    public static int BulletHitCount
    {
        get => HudShared.Of.BulletHitCount;
        set => HudShared.Of.BulletHitCount = value;
    }

    public SceneObject? HudMenu;
    public SceneObject? watchvedio;
    public SceneObject? ResumeMenu;
    public SceneObject? LevelFinishMenu;
    public SceneObject? GameEndMenu;
    public SceneObject? AccelerationMenu;
    public SceneObject? HealthPickUpMenu;
    public SceneObject? LoadingMenu;
    public SceneObject? PreMissionComplete;
    public Text? ScoreText, CoinsText;
    public Text? DestroyEnemytext, TotalEnemiestext, MissionInfo;
    public Text? DestroyEnemytext_1, TotalEnemiestext_1, MissionInfo_1;
    public SceneObject? DuelTaskTextInfo;
    public Text? MissionTargetStatus;
    public SceneObject? OutOfMissionAreaDisplay;
    public Text? OutOfMissionAreaDisplaytext;
    public AnimationCurve? CurveIncrement = CountCurves.HudIncrement();
    public Image? TargetImage;
    public Image? HealthMainFill, HealthSecondaryFill;
    public Slider? heightUi;
    public Image? bulletfirefillimage, Missilefirefillimage;
    public Text? MissileCountText;
    public float BulletReloadSpeed = 0.02f;
    public float MissileReloadSpeed = 0.01f;

    public int IngameScoreCount;
    public int Coins;
    public float tempScore, tempcoincount;
    public float scoreIncrment = 1f, coinsIncrment = 1f;
    public int destroyEnemyCount, destroyEnemyCount_1;
    public int TotalEnemyCount, TotalEnemyCount_1;
    public float MissionOutOfrangeTime;
    public int NumberOfMissiles = 100;
    public float targetImageScaleMin = 0.6f;
    public float targetimageScaleMax = 0.8f;
    public float Maintarget;
    public bool TouchToComplete;
    public GameController? Controller;
    public BlurEffect? blurScript;

    private bool _curveReported;
    private bool _stockShown;

    // Its delayed call made ready with the component, so the first one mid-play builds nothing.
    public Zor_InGameUiController()
    {
        PrepareCallLater(nameof(lateGameEnd));
        PrepareCallLater(nameof(ShowGameOver));
    }

    protected override void OnEnable()
    {
        canShowRewardAd = false;
        ZorEvents.AddScore.Add(AddScore);
        ZorEvents.AddCoins.Add(AddCoins);
        ZorEvents.OnGameEnd.Add(GameEnd);
        ZorEvents.OnMissionComplete.Add(MissionComplete);
        ZorEvents.OnEnemyDestroyed.Add(AddEnemyCount);
        ZorEvents.OnPlayerHealthPickup.Add(OnPlayerHealthPickup);
        ZorEvents.MissionInfoEnable.Add(OutOfMissionAreaDisplayActive);
        ZorEvents.MissionInfoDisable.Add(OutOfMissionAreaDisplayDeActive);
        ZorEvents.MisionInfoTimeSet.Add(AddMissionOutOfRange);
        ZorEvents.isEnemyOnSight.Add(ChangeCrossHairColor);
        ZorEvents.UpdateHeightUi.Add(UpdateHeightUi);
        ZorEvents.BulletsLoad.Add(OnBulletloadTime);
        ZorEvents.MissileLoad.Add(OnMissileloadTime);
        ZorEvents.OnBulletHitCount.Add(OnBulletHitCount);
        ZorButton.buttonDown.Add(OnButtonDown);
        Time.Scale = 1f;
        Controller = SceneObject.FindFirst<GameController>();
        blurScript = SceneObject.FindFirst<Camera>()?.Blur;
        HudText.Show(HudMenu, false);
    }

    protected override void OnDisable()
    {
        ZorEvents.AddScore.Remove(AddScore);
        ZorEvents.AddCoins.Remove(AddCoins);
        ZorEvents.OnGameEnd.Remove(GameEnd);
        ZorEvents.OnMissionComplete.Remove(MissionComplete);
        ZorEvents.OnEnemyDestroyed.Remove(AddEnemyCount);
        ZorEvents.OnPlayerHealthPickup.Remove(OnPlayerHealthPickup);
        ZorEvents.MissionInfoEnable.Remove(OutOfMissionAreaDisplayActive);
        ZorEvents.MissionInfoDisable.Remove(OutOfMissionAreaDisplayDeActive);
        ZorEvents.MisionInfoTimeSet.Remove(AddMissionOutOfRange);
        ZorEvents.isEnemyOnSight.Remove(ChangeCrossHairColor);
        ZorEvents.UpdateHeightUi.Remove(UpdateHeightUi);
        ZorEvents.BulletsLoad.Remove(OnBulletloadTime);
        ZorEvents.MissileLoad.Remove(OnMissileloadTime);
        ZorEvents.OnBulletHitCount.Remove(OnBulletHitCount);
        ZorButton.buttonDown.Remove(OnButtonDown);
    }

    protected override void Start()
    {
        HudText.Show(AccelerationMenu, true);
        Static = this;
        HudText.Show(ResumeMenu, false);
        AddTotalEnemies();
        GameController.PlayerRemainingHealth = 1f;
        if (Controller != null && MissionTaskTable.Sentence(Controller.PresentMission) is { } sentence)
            HudText.Set(MissionTargetStatus, sentence);
    }

    /// <summary>Fills the task labels and totals of the mission in play.</summary>
    public void AddTotalEnemies()
    {
        if (Controller == null)
            return;
        var tasks = MissionTaskTable.HudTasks(Controller.PresentMission);
        if (tasks.Count == 0)
            return;
        MissionTaskTable.RefreshTotals(Controller);
        TotalEnemyCount = tasks[0].Total;
        HudText.Set(MissionInfo, tasks[0].Label);
        HudText.SetNumber(TotalEnemiestext, tasks[0].Total, TotalPrefix);
        if (tasks.Count > 1)
        {
            TotalEnemyCount_1 = tasks[1].Total;
            HudText.Set(MissionInfo_1, tasks[1].Label);
            HudText.SetNumber(TotalEnemiestext_1, tasks[1].Total, TotalPrefix);
        }
        HudText.Show(DuelTaskTextInfo, tasks.Count > 1);
    }

    /// <summary>A unit left play (or an area was found): show the tallies the mission controller now holds.</summary>
    public void AddEnemyCount(ZorValue sender, EventArgs args)
    {
        var controller = GameController.Static;
        if (controller == null)
            return;
        var tasks = MissionTaskTable.HudTasks(controller.PresentMission);
        if (tasks.Count == 0)
            return;
        MissionTaskTable.RefreshTotals(controller);
        destroyEnemyCount = tasks[0].CountOn(controller);
        HudText.SetNumber(DestroyEnemytext, destroyEnemyCount);
        if (tasks.Count > 1)
        {
            destroyEnemyCount_1 = tasks[1].CountOn(controller);
            HudText.SetNumber(DestroyEnemytext_1, destroyEnemyCount_1);
        }
    }

    public void AddScore(ZorValue sender, EventArgs args)
    {
        if (!sender.TryGetInt32(out int n))
            return;
        IngameScoreCount += 100 * n;
        ZorEvents.ZorTweenCall.RaiseIfSubscribed(ScorePunch);
    }

    public void AddCoins(ZorValue sender, EventArgs args)
    {
        if (!sender.TryGetInt32(out int n))
            return;
        Coins += 100 * n;
        ZorEvents.ZorTweenCall.RaiseIfSubscribed(CoinPunch);
    }

    protected override void LateUpdate()
    {
        if (TouchToComplete && PrimaryPressed())
            AfterPreMissionCompleted();
        if (HudMenu == null || !HudMenu.ActiveInHierarchy)
            return;
        if (!_stockShown)
        {
            // The guns set the stock as the flight begins; show it from the HUD's first frame on screen.
            _stockShown = true;
            OnMisssileCount();
        }
        UpdateHealthBar();
        CountScore();
        CountCoins();
        if (TargetImage != null)
        {
            var scale = TargetImage.Transform.LocalScale;
            TargetImage.Transform.LocalScale = scale + (new Vector3(Maintarget) - scale) * 0.1f;
        }
        UpdateBulletGauge();
        UpdateMissileGauge();
    }

    /// <summary>The first touch or the left mouse button went down; Enter and the gamepad's A count too (Space fires the gun).</summary>
    private static bool PrimaryPressed()
    {
        if (Input.GetMouseButtonDown(0))
            return true;
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)
            return true;
        if (Input.GetKeyDown(Key.Enter))
            return true;
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = Input.Gamepad(i);
            if (pad.Connected && pad.Pressed(PadButton.A))
                return true;
        }
        return false;
    }

    private void UpdateHealthBar()
    {
        float h = GameController.PlayerRemainingHealth;
        if (HealthSecondaryFill == null || HealthSecondaryFill.FillAmount == h)
            return;
        if (HealthMainFill != null)
            HealthMainFill.FillAmount = HudText.Lerp(HealthMainFill.FillAmount, h, 0.8f);
        HealthSecondaryFill.FillAmount = HudText.Lerp(HealthSecondaryFill.FillAmount, h, 0.03f);
    }

    private void CountScore()
    {
        if (tempScore < IngameScoreCount)
        {
            scoreIncrment += 10f * Time.Delta;
            tempScore = CountToward(tempScore, IngameScoreCount, scoreIncrment);
            HudText.SetNumber(ScoreText, HudText.Whole(tempScore));
        }
        scoreIncrment = 0f;
    }

    private void CountCoins()
    {
        if (tempcoincount < Coins)
        {
            coinsIncrment += 10f * Time.Delta;
            tempcoincount = CountToward(tempcoincount, Coins, coinsIncrment);
            HudText.SetNumber(CoinsText, HudText.Whole(tempcoincount));
        }
        coinsIncrment = 0f;
    }

    private float CountToward(float shown, int target, float curveTime)
    {
        float t = CountCurves.Factor(CurveIncrement, curveTime, FallbackIncrement, out bool stalled);
        if (stalled && !_curveReported)
        {
            _curveReported = true;
            Log.Error($"{Name}: the count curve gives nothing at {curveTime}; counting with the default curve");
        }
        float next = HudText.Lerp(shown, target, t);
        // Close to a large target a step can fall below the float's resolution; the counter must still arrive.
        return next == shown && t > 0f ? target : next;
    }

    private void UpdateBulletGauge()
    {
        if (bulletfirefillimage == null)
            return;
        float f = bulletfirefillimage.FillAmount;
        if (f == 0f)
            bulletsLoaded = false;
        else if (f == 1f)
            bulletsLoaded = true;
        if (!bulletsLoaded)
            bulletfirefillimage.FillAmount = f + BulletReloadSpeed;
    }

    private void UpdateMissileGauge()
    {
        if (Missilefirefillimage == null)
            return;
        float g = Missilefirefillimage.FillAmount;
        if (g == 0f)
            isMissileLoaded = true;
        else if (g == 1f)
            isMissileLoaded = false;
        if (isMissileLoaded)
            Missilefirefillimage.FillAmount = g + MissileReloadSpeed;
    }

    public void OnBulletloadTime(ZorValue sender, EventArgs args)
    {
        if (sender.TryGetFloat(out float x) && bulletfirefillimage != null)
            bulletfirefillimage.FillAmount -= x;
    }

    public void OnMissileloadTime(ZorValue sender, EventArgs args)
    {
        if (sender.TryGetFloat(out float x) && Missilefirefillimage != null)
            Missilefirefillimage.FillAmount -= x;
        OnMisssileCount();
    }

    /// <summary>Shows the missile stock.</summary>
    public void OnMisssileCount() => HudText.SetNumber(MissileCountText, NumberOfMissiles);

    public void ChangeCrossHairColor(ZorValue sender, EventArgs args)
    {
        if (!sender.TryGetBool(out bool onSight))
            return;
        if (TargetImage != null)
            TargetImage.Color = onSight ? new Color(1f, 0f, 0f, 0.5f) : new Color(0f, 0f, 0f, 0.5f);
        Maintarget = onSight ? targetimageScaleMax : targetImageScaleMin;
    }

    public void UpdateHeightUi(ZorValue sender, EventArgs args)
    {
        if (!sender.TryGetFloat(out float v) || heightUi == null)
            return;
        heightUi.Value = Math.Clamp(v.Remap(2f, -2f, HeightMin, HeightMax), HeightMin, HeightMax);
    }

    public void AddMissionOutOfRange(ZorValue sender, EventArgs args)
    {
        if (!sender.TryGetFloat(out float t))
            return;
        MissionOutOfrangeTime = t;
        HudText.SetNumber(OutOfMissionAreaDisplaytext, HudText.Whole(t), OutOfAreaPrefix);
    }

    public void OutOfMissionAreaDisplayActive(ZorValue sender, EventArgs args) => HudText.Show(OutOfMissionAreaDisplay, true);

    public void OutOfMissionAreaDisplayDeActive(ZorValue sender, EventArgs args) => HudText.Show(OutOfMissionAreaDisplay, false);

    public void OnPlayerHealthPickup(ZorValue sender, EventArgs args)
    {
        ZorEvents.playSingleshotsounds.RaiseIfSubscribed(HealthPickupSound);
        HudText.Show(HealthPickUpMenu, true);
        StartRoutine(ZorHelper.waitThenCallback(PickupNoticeSeconds, () => HudText.Show(HealthPickUpMenu, false)));
    }

    /// <summary>Hit reports are counted by nobody here.</summary>
    public void OnBulletHitCount(ZorValue sender, EventArgs args)
    {
    }

    public void MissionComplete(ZorValue sender, EventArgs args)
    {
        ZorEvents.stoploopsounds.RaiseIfSubscribed(GunLoop);
        TouchToComplete = true;
        HudText.Show(PreMissionComplete, true);
    }

    /// <summary>A press after the mission was completed: save the results and open the level-finish panel.</summary>
    public void AfterPreMissionCompleted()
    {
        HudText.Show(PreMissionComplete, false);
        HudText.Show(GameEndMenu, false);
        SetBlur(true);
        SaveScoreAndCoins();
        HudText.Show(HudMenu, false);
        HudText.Show(LevelFinishMenu, true);
        ZorEvents.stoploopsounds.RaiseIfSubscribed(GunLoop);
        ZorEvents.stoploopsounds.RaiseIfSubscribed(BgMusic);
    }

    public void GameEnd(ZorValue sender, EventArgs args) => CallLater(nameof(lateGameEnd), GameEndDelay);

    public void lateGameEnd()
    {
        ZorEvents.stoploopsounds.RaiseIfSubscribed(BgMusic);
        ZorEvents.stoploopsounds.RaiseIfSubscribed(GunLoop);
        SaveScoreAndCoins();
        HudText.Show(HudMenu, false);
        ZorEvents.CheckIfVideoAvailable.RaiseIfSubscribed();
        // A delayed call made ready with the component, not a routine: the game over builds nothing.
        CallLater(nameof(ShowGameOver), GameOverPanelDelay);
        SetBlur(true);
    }

    private void ShowGameOver()
    {
        if (canShowRewardAd)
            HudText.Show(watchvedio, true);
        else
            HudText.Show(GameEndMenu, true);
    }

    /// <summary>Keeps the mission's score and coins for the result screens.</summary>
    public void SaveScoreAndCoins()
    {
        PrefKeys.CollectedCoins.Set(Coins);
        PrefKeys.InGameScore.Set(IngameScoreCount);
    }

    /// <summary>Reactions to a kit button's press, by the button's name; the first match wins.</summary>
    public void OnButtonDown(ZorValue sender, EventArgs args)
    {
        string? name = sender.Text;
        if (name == null)
            return;
        if (name.Contains("pause", StringComparison.Ordinal))
        {
            SetBlur(true);
            ZorEvents.stoploopsounds.RaiseIfSubscribed(BgMusic);
        }
        else if (name.Contains("Resume", StringComparison.Ordinal))
        {
            SetBlur(false);
            ZorEvents.playloopsounds.RaiseIfSubscribed(BgMusic);
        }
        else if (name.Contains("retry", StringComparison.Ordinal) || name.Contains("Retry", StringComparison.Ordinal))
        {
            Load(SceneFlow.ActiveName);
        }
        else if (name.Contains("home", StringComparison.Ordinal))
        {
            Load(HomeScene);
        }
        else if (name.Contains("NextLevel", StringComparison.Ordinal))
        {
            Load(MissionScenes.NextLevelTarget());
        }
    }

    private void Load(string target)
    {
        PrefKeys.LoadLevel.Set(target);
        HudText.Show(GameEndMenu, false);
        HudText.Show(LevelFinishMenu, false);
        HudText.Show(ResumeMenu, false);
        HudText.Show(LoadingMenu, true);
    }

    private void SetBlur(bool on)
    {
        if (blurScript is { IsAlive: true })
            blurScript.Enabled = on;
    }
}
