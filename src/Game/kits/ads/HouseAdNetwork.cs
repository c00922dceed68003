using RampRotor.Engine;

namespace RampRotor.Game.Kits.Ads;

/// <summary>
/// The advertising network that ships with the game: offline house adverts for the game's own modes, nothing
/// fetched from anywhere. Loads take a moment of real time and then report loaded, or failed while the player has
/// turned house adverts off. It keeps the banners and the one full-screen card that the overlay draws, and runs
/// the main-thread queue at the start of each frame. One network per run of the engine.
/// </summary>
public sealed class HouseAdNetwork : IAdProvider, IEngineSystem
{
    internal sealed class PendingLoad(float seconds, Action<AdError?> done, bool needsAdverts)
    {
        public float Remaining = seconds;
        public readonly Action<AdError?> Done = done;
        public readonly bool NeedsAdverts = needsAdverts;
        public bool Cancelled;
    }

    public static readonly AdError TurnedOff = new("House adverts are turned off in the settings");
    public static readonly AdError Busy = new("Another advert is on screen");
    public static readonly AdError NotLoaded = new("The advert has not loaded");

    private readonly List<Action> _queue = new();
    private readonly List<Action> _running = new();
    private readonly List<PendingLoad> _loads = new();
    private readonly List<HouseBanner> _banners = new();
    private EngineContext? _context;

    public HouseAdCatalog Catalog { get; set; } = new();

    /// <summary>Real seconds a load takes before it reports.</summary>
    public float LoadSeconds { get; set; } = 0.8f;

    public float InitializeSeconds { get; set; } = 0.3f;

    /// <summary>Real seconds before an interstitial card can be closed.</summary>
    public float InterstitialCountdown { get; set; } = 3f;

    /// <summary>Real seconds a rewarded card must stay up to earn its reward.</summary>
    public float RewardedCountdown { get; set; } = 5f;

    public float AppOpenCountdown { get; set; } = 2f;

    public AdReward Reward { get; set; } = new("bonus", 1);

    public bool IsInitialized { get; private set; }
    public bool PausesAppWhileAdShows { get; private set; }
    public AdRequestConfiguration? RequestConfiguration { get; private set; }

    /// <summary>False while the player has turned house adverts off: nothing shows and loads fail.</summary>
    public bool AdvertsOn => _context == null || _context.Prefs.GetInt(HouseAdSettings.Key, 1) != 0;

    public IReadOnlyList<HouseBanner> Banners => _banners;

    /// <summary>The full-screen card on show, if any.</summary>
    public HouseCard? ActiveCard { get; private set; }

    /// <summary>
    /// A card is up, or closed during this frame: the key that closed it must not also act on the screen below
    /// (Escape would otherwise close the card and leave the screen in one press).
    /// </summary>
    public bool CardHoldsInput => ActiveCard != null || (_context != null && _cardClosedFrame == _context.Time.FrameCount);

    private int _cardClosedFrame = -1;

    public int PendingLoads => _loads.Count;

    /// <summary>What draws these adverts; made when the network starts.</summary>
    public HouseAdOverlay? Overlay { get; private set; }

    void IEngineSystem.Attach(EngineContext context) => _context = context;

    void IEngineSystem.FrameStart() => Advance(_context?.Time.UnscaledDelta ?? 0f);

    public void SetPauseAppWhileAdShows(bool pause) => PausesAppWhileAdShows = pause;

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => RequestConfiguration = configuration;

    public void Initialize(Action completed)
    {
        if (Overlay is not { IsAlive: true })
            Overlay = HouseAdOverlay.Create(this);
        Begin(InitializeSeconds, _ =>
        {
            IsInitialized = true;
            completed();
        }, needsAdverts: false);
    }

    public void RunOnMainThread(Action action)
    {
        lock (_queue)
            _queue.Add(action);
    }

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new HouseBanner(this, unitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitialAd(this, unitId);

    public IRewardedAd CreateRewarded(string unitId) => new HouseRewardedAd(this, unitId);

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> completed)
    {
        Begin(LoadSeconds, error =>
        {
            if (error != null)
                completed(null, error);
            else
                completed(new HouseRewardedInterstitialAd(this, unitId), null);
        });
    }

    public void LoadAppOpen(string unitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completed)
    {
        Begin(LoadSeconds, error =>
        {
            if (error != null)
                completed(null, error);
            else
                completed(new HouseAppOpenAd(this, unitId), null);
        });
    }

    public void OpenAdInspector(Action<AdError?> closed)
        => RunOnMainThread(() => closed(new AdError("House adverts have no inspector")));

    /// <summary>Moves loads and the card on by <paramref name="realSeconds"/> and runs the queued main-thread work.</summary>
    public void Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
            realSeconds = 0f;
        RunQueue();
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Cancelled)
                continue;
            load.Remaining -= realSeconds;
            if (load.Remaining > 0f)
                continue;
            load.Cancelled = true;
            Call(() => load.Done(load.NeedsAdverts && !AdvertsOn ? TurnedOff : null));
        }
        _loads.RemoveAll(static l => l.Cancelled);
        ActiveCard?.Advance(realSeconds);
    }

    // ---- used by the house adverts ----

    internal PendingLoad Begin(float seconds, Action<AdError?> done, bool needsAdverts = true)
    {
        var load = new PendingLoad(seconds, done, needsAdverts);
        _loads.Add(load);
        return load;
    }

    internal HouseCard? OpenCard(HouseCardKind kind, float countdown, AdReward? reward, Action<AdReward>? rewarded, Action closed)
    {
        if (ActiveCard != null)
            return null;
        var card = new HouseCard(kind, Catalog.Next(), countdown, reward, rewarded, c =>
        {
            if (ReferenceEquals(ActiveCard, c))
            {
                ActiveCard = null;
                _cardClosedFrame = _context?.Time.FrameCount ?? -1;
            }
            Call(closed);
        });
        ActiveCard = card;
        return card;
    }

    internal void Forget(HouseBanner banner) => _banners.Remove(banner);

    private void RunQueue()
    {
        lock (_queue)
        {
            if (_queue.Count == 0)
                return;
            _running.AddRange(_queue);
            _queue.Clear();
        }
        foreach (var action in _running)
            Call(action);
        _running.Clear();
    }

    private static void Call(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"House advert callback failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
