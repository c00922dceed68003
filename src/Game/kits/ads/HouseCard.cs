namespace RampRotor.Game.Kits.Ads;

/// <summary>
/// A full-screen house advert on show. An interstitial or app-open card can be closed once its countdown has run
/// out; a rewarded card reports its reward when the countdown ends and may be closed early without it.
/// </summary>
public sealed class HouseCard
{
    private readonly Action<HouseCard> _closed;
    private readonly Action<AdReward>? _rewarded;

    internal HouseCard(HouseCardKind kind, HouseAdContent content, float countdownSeconds, AdReward? reward, Action<AdReward>? rewarded, Action<HouseCard> closed)
    {
        Kind = kind;
        Content = content;
        CountdownSeconds = MathF.Max(0f, countdownSeconds);
        Reward = reward;
        _rewarded = rewarded;
        _closed = closed;
    }

    public HouseCardKind Kind { get; }
    public HouseAdContent Content { get; }
    public float CountdownSeconds { get; }
    public float Elapsed { get; private set; }
    public AdReward? Reward { get; }
    public bool RewardReported { get; private set; }
    public bool IsClosed { get; private set; }

    public float SecondsLeft => MathF.Max(0f, CountdownSeconds - Elapsed);
    public bool CountdownDone => Elapsed >= CountdownSeconds;

    /// <summary>Whether the close control works now.</summary>
    public bool CanClose => !IsClosed && (CountdownDone || Kind == HouseCardKind.Rewarded);

    /// <summary>Closes the card when allowed; false while an interstitial's countdown still runs.</summary>
    public bool Close()
    {
        if (!CanClose)
            return false;
        IsClosed = true;
        _closed(this);
        return true;
    }

    internal void Advance(float realSeconds)
    {
        if (IsClosed || realSeconds <= 0f || !float.IsFinite(realSeconds))
            return;
        Elapsed += realSeconds;
        if (CountdownDone && Reward != null && !RewardReported)
        {
            RewardReported = true;
            _rewarded?.Invoke(Reward);
        }
    }
}
