using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names, irregular spellings included

/// <summary>
/// The level-finish screen of a completed mission: one to three stars by the health left, then the earned currency,
/// the score and the best score counted up one after another, then the buttons; the earned currency joins the
/// combat balance and the level counts as completed. Its stars and completion are kept-first: a later, better
/// result does not replace the first one stored.
/// </summary>
public sealed class GameEnd : Component
{
    public const float StarsDelay = 1.2f;
    public const string Counting = "Counting";
    public const string BgMusic = "BG_MUSIC";
    public const string Slide = "Slide";

    private static readonly AnimationCurve FallbackValues = CountCurves.ResultValues();

    public float toreachScore, toreachBestScore, toReachCurrency;
    public float valueForScore, ValueForBestScore, valueFoeCurrency;
    public Text? finalScore, bestScore, ErnedCurrencyText;
    public SceneObject? buttonGroup;
    public SceneObject? newSticker;
    public scorecardstates presentstate = scorecardstates.show_currency;
    public bool isAchivedNewBest;
    public AnimationCurve? valuesDisplay = CountCurves.ResultValues();
    public SceneObject? Star1, Star2, Star3;
    public string levelName = "";
    public bool canUpdate;
    public float delayvalue, timeIncrment;

    private bool _curveReported;

    // Its delayed calls made ready with the component, so the first ones mid-play build nothing.
    public GameEnd()
    {
        PrepareCallLater(nameof(StarsDisplay));
        PrepareCallLater(nameof(Star1LateActive));
        PrepareCallLater(nameof(Star2LateActive));
        PrepareCallLater(nameof(Star3LateActive));
        PrepareCallLater(nameof(SetUpdate));
    }

    protected override void OnEnable()
    {
        presentstate = scorecardstates.show_currency;
        HudText.Show(buttonGroup, false);
        HudText.Show(newSticker, false);
        levelName = SceneFlow.ActiveName;
    }

    protected override void Start()
    {
        toReachCurrency = PrefKeys.CollectedCoins.Get();
        toreachScore = PrefKeys.InGameScore.Get();
        int best = PrefKeys.BestScore.Get();
        toreachBestScore = best;
        int score = PrefKeys.InGameScore.Get();
        if (best < score)
        {
            toreachBestScore = score;
            isAchivedNewBest = true;
            PrefKeys.BestScore.Set(score);
        }
        ZorEvents.StopShooting.RaiseIfSubscribed();
        CallLater(nameof(StarsDisplay), StarsDelay);
    }

    /// <summary>Awards the stars by the health left and starts the counting once they are shown.</summary>
    public void StarsDisplay()
    {
        float h = GameController.PlayerRemainingHealth;
        int stars = StarsFor(h);
        if (stars == 0)
            return;
        CallLater(nameof(Star1LateActive), 0.5f);
        if (stars >= 2)
            CallLater(nameof(Star2LateActive), 1.0f);
        if (stars >= 3)
            CallLater(nameof(Star3LateActive), 1.5f);
        PrefKeys.LevelStars(levelName).KeepFirst(stars);
        CallLater(nameof(SetUpdate), stars switch { 3 => 1.6f, 2 => 1.1f, _ => 0.6f });
    }

    /// <summary>Stars for the health fraction left: above 0.7 three, above 0.5 two, above 0 one, else none.</summary>
    public static int StarsFor(float health) => health > 0.7f ? 3 : health > 0.5f ? 2 : health > 0f ? 1 : 0;

    public void Star1LateActive() => HudText.Show(Star1, true);

    public void Star2LateActive() => HudText.Show(Star2, true);

    public void Star3LateActive() => HudText.Show(Star3, true);

    public void SetUpdate() => canUpdate = true;

    protected override void Update()
    {
        if (!canUpdate)
            return;
        timeIncrment += Time.Delta / 10f;
        float t = CountCurves.Factor(valuesDisplay, timeIncrment, FallbackValues, out bool stalled);
        if (stalled && !_curveReported)
        {
            _curveReported = true;
            Log.Error($"{Name}: the count curve gives nothing at {timeIncrment}; counting with the default curve");
        }
        delayvalue = t;
        switch (presentstate)
        {
            case scorecardstates.show_currency:
                ZorEvents.playloopsounds.RaiseIfSubscribed(Counting);
                valueFoeCurrency = HudText.Lerp(valueFoeCurrency, toReachCurrency, t);
                if (Shown(ErnedCurrencyText, valueFoeCurrency, toReachCurrency, "  "))
                    Next(scorecardstates.show_score);
                break;
            case scorecardstates.show_score:
                valueForScore = HudText.Lerp(valueForScore, toreachScore, t);
                if (Shown(finalScore, valueForScore, toreachScore, ""))
                    Next(scorecardstates.show_bestScore);
                break;
            case scorecardstates.show_bestScore:
                ValueForBestScore = HudText.Lerp(ValueForBestScore, toreachBestScore, t);
                if (Shown(bestScore, ValueForBestScore, toreachBestScore, "  "))
                    Next(scorecardstates.show_buttons);
                break;
            case scorecardstates.show_buttons:
                ShowButtons();
                break;
        }
    }

    /// <summary>Shows the rounded value; true when it has reached its target.</summary>
    private static bool Shown(Text? text, float value, float target, string suffix)
    {
        int rounded = HudText.Whole(value);
        HudText.SetNumber(text, rounded, " ", suffix);
        return rounded == HudText.Whole(target);
    }

    private void Next(scorecardstates state)
    {
        timeIncrment = 0f;
        presentstate = state;
    }

    private void ShowButtons()
    {
        if (isAchivedNewBest)
            HudText.Show(newSticker, true);
        HudText.Show(buttonGroup, true);
        ZorEvents.showAdd.RaiseIfSubscribed();
        presentstate = scorecardstates.None;
        SaturatingBalance.AddTo(PrefKeys.TotalCurrency, PrefKeys.CollectedCoins.Get());
        PrefKeys.LevelCompleted(levelName).KeepFirst(1);
        ZorEvents.stoploopsounds.RaiseIfSubscribed(Counting);
        ZorEvents.stoploopsounds.RaiseIfSubscribed(BgMusic);
        ZorEvents.playSingleshotsounds.RaiseIfSubscribed(Slide);
    }
}
