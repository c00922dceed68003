namespace RampRotor.Game.Foundation;

/// <summary>The event lists of one run: the 36 bus events and the narrower class-wide events, by name.</summary>
public sealed class ZorEventBus
{
    private static readonly ZorEventId[] Ids = Enum.GetValues<ZorEventId>();
    private readonly ZorEvent[] _events = new ZorEvent[Ids.Length];
    private readonly Dictionary<string, ZorEvent> _classEvents = new(StringComparer.Ordinal);

    public ZorEventBus()
    {
        foreach (var id in Ids)
            _events[(int)id] = new ZorEvent(id.ToString());
    }

    public ZorEvent this[ZorEventId id] => _events[(int)id];

    public IReadOnlyList<ZorEvent> Events => _events;

    /// <summary>A narrower class-wide event, keyed by its owner and name (for example "ZorButton.buttonUp").</summary>
    public ZorEvent ClassEvent(string key)
    {
        if (!_classEvents.TryGetValue(key, out var e))
            _classEvents[key] = e = new ZorEvent(key);
        return e;
    }
}
