using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// Everything that happens to the car in play on the track: coins, checkpoint flags, falls, obstacle hits, the two
/// finish kinds, stop zones and water. Keeps the coin balance ("Score"), the respawn point and the two life counts,
/// shows their messages, and reports the finish and failure to the level run.
/// </summary>
public sealed class TriggerSystem : Component
{
    public const int CoinValue = 50;
    public const int FinishValue = 300;
    public const int FinishPointValue = 500;

    public AudioSource? audio;
    public SceneObject? collectAnimation;
    public Text? Showcoin;
    public int currentScore;
    public Transform? spawnPos;
    public Rigidbody? stopPlayer;
    public Text? savedPosition;
    public Text? lifeLeft;
    public AudioSource? savedPositionAudio;
    public SceneObject? savedPositionpanel;
    public SceneObject? resetbtn;
    public int life;
    public int lifeRemaining = 4;
    public int careerLife;
    public int careerLifeRemaining = 4;
    public Vector3 resetPosition;
    public SceneObject? hideDrivingControls;
    public SceneObject? hidePause;
    public SceneObject? hideTime;
    public SceneObject? hideScore;

    private int _shownScore = int.MinValue;
    private bool _finishReported;

    public static TriggerSystem? instance => ClassInstanceSlot<TriggerSystem>.Of.Current;

    // The messages' hiding is prepared with the component: a flag or a fall in play then schedules without
    // building anything (a routine made an iterator, a routine and a wait each time).
    public TriggerSystem()
    {
        PrepareCallLater(nameof(SavedPanelShown));
        PrepareCallLater(nameof(SavedPositionShown));
        PrepareCallLater(nameof(LivesLeftShown));
    }

    protected override void OnEnable()
    {
        ClassInstanceSlot<TriggerSystem>.Of.Offer(this);
        stopPlayer = GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        collectAnimation?.GetComponent<ParticleEffect>()?.Pause();
        currentScore = 0;
        if (PrefKeys.Score.Exists)
            currentScore = PrefKeys.Score.Get();
        ShowScore();
        hideDrivingControls?.SetActive(true);
        hidePause?.SetActive(true);
        hideTime?.SetActive(true);
        hideScore?.SetActive(true);
        resetbtn?.SetActive(false);
    }

    protected override void Update()
    {
        currentScore = PrefKeys.Score.Get();
        ShowScore();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var marker = other.SceneObject;
        // Tags are compared whole: "FinishPoint" must not be taken for "Finish".
        switch (marker.Tag)
        {
            case "Coin":
                TakeCoin(marker);
                break;
            case "Finish":
                if (FirstFinish())
                {
                    HideHud(includingClock: true);
                    AddScore(FinishValue);
                    Log.Info("Task Complete");
                    GameManager.instance?.taskComplete();
                }
                break;
            case "flag":
                TakeFlag(marker);
                break;
            case "Fall":
                Fall();
                break;
            case "FinishPoint":
                if (FirstFinish())
                {
                    HideHud(includingClock: false);
                    GameManager.instance?.taskComplete();
                    AddScore(FinishPointValue);
                }
                break;
            case "Stop":
                if (stopPlayer != null)
                    stopPlayer.IsKinematic = true;
                break;
            case "water":
                GameManager.instance?.levelFail();
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag != "Obstacle")
            return;
        if (careerLife == 3)
        {
            Log.Info("life is 3");
            GameManager.instance?.levelFail();
            return;
        }
        Log.Info("Career life ++");
        careerLife++;
        careerLifeRemaining--;
        ShowLives(careerLifeRemaining);
    }

    private void TakeCoin(SceneObject coin)
    {
        resetbtn?.SetActive(true);
        coin.SetActive(false);
        resetPosition = coin.Transform.Position;
        collectAnimation?.GetComponent<ParticleEffect>()?.Play();
        audio?.Play();
        AddScore(CoinValue);
    }

    private void TakeFlag(SceneObject flag)
    {
        resetbtn?.SetActive(true);
        var respawner = flag.GetComponent<Respawner>();
        if (respawner?.respawn != null)
            spawnPos = respawner.respawn;
        else
            Log.Error($"{flag.Name} plz give reference to behaviour variable");
        Log.Info("Get Spawn 0");
        savedPositionAudio?.Play();
        flag.SetActive(false);
        ShowSavedPanel();
    }

    private void Fall()
    {
        if (life == 3)
        {
            Log.Info("life is 3");
            GameManager.instance?.levelFail();
            return;
        }
        if (spawnPos != null)
        {
            Transform.SetPositionAndRotation(spawnPos.Position, spawnPos.Rotation);
            Transform.MarkJump();
        }
        stopPlayer?.Sleep();
        Log.Info("life ++");
        life++;
        lifeRemaining--;
        ShowLives(lifeRemaining);
    }

    /// <summary>Only the first finish of a run pays and completes; rolling back over the line does nothing more.</summary>
    private bool FirstFinish()
    {
        if (_finishReported)
            return false;
        _finishReported = true;
        return true;
    }

    private void HideHud(bool includingClock)
    {
        hideDrivingControls?.SetActive(false);
        hidePause?.SetActive(false);
        if (includingClock)
            hideTime?.SetActive(false);
        hideScore?.SetActive(false);
        resetbtn?.SetActive(false);
    }

    private void AddScore(int amount)
    {
        currentScore = SaturatingBalance.Add(currentScore, amount, PrefKeys.Score.Name);
        PrefKeys.Score.Set(currentScore);
        ShowScore();
    }

    private void ShowScore()
    {
        // The text is rebuilt only when the balance changes, so an idle frame makes no garbage.
        if (Showcoin == null || currentScore == _shownScore)
            return;
        _shownScore = currentScore;
        // Into the text's own characters, room made for the longest balance: a coin taken makes no string.
        Showcoin.ReserveContent(11);
        Showcoin.SetContent(currentScore);
    }

    private void ShowLives(int remaining)
    {
        if (lifeLeft != null)
        {
            ShowLivesLeft(lifeLeft, remaining);
            lifeLeft.SceneObject.SetActive(true);
        }
        // Scheduled nothing while switched off (and says so), as a routine would not have started.
        CallLater(nameof(LivesLeftShown), 2f);
    }

    private const string LivesLead = "You have now ", LivesTail = " left";

    /// <summary>"You have now 2 left", written into the text's own characters.</summary>
    private static void ShowLivesLeft(Text text, int remaining)
    {
        Span<char> line = stackalloc char[LivesLead.Length + 11 + LivesTail.Length];
        LivesLead.AsSpan().CopyTo(line);
        remaining.TryFormat(line[LivesLead.Length..], out int digits, default, CultureInfo.InvariantCulture);
        int n = LivesLead.Length + digits;
        LivesTail.AsSpan().CopyTo(line[n..]);
        text.ReserveContent(line.Length);
        text.SetContent(line[..(n + LivesTail.Length)]);
    }

    /// <summary>
    /// The saved-position panel for half a second, then the saved-position line for two. Each flag runs its own
    /// timing, so a second flag taken while the first's message shows keeps both hidings, as before.
    /// </summary>
    private void ShowSavedPanel()
    {
        // Scheduled nothing while switched off (and says so); then nothing is shown that could not be hidden again.
        CallLater(nameof(SavedPanelShown), 0.5f);
        if (IsActiveAndEnabled)
            savedPositionpanel?.SetActive(true);
    }

    private void SavedPanelShown()
    {
        savedPositionpanel?.SetActive(false);
        savedPosition?.SceneObject.SetActive(true);
        CallLater(nameof(SavedPositionShown), 2f);
    }

    private void SavedPositionShown() => savedPosition?.SceneObject.SetActive(false);

    private void LivesLeftShown() => lifeLeft?.SceneObject.SetActive(false);
}
