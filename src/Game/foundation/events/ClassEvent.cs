using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

/// <summary>
/// Handle for a class-wide event a component class declares for its own narrower traffic (button presses, hits,
/// explosions). Keep one in a static field and expose <see cref="Event"/>; like the bus, the list belongs to the
/// current run.
/// </summary>
public sealed class ClassEvent(string key)
{
    private EngineContext? _context;
    private ZorEvent? _event;

    public string Key { get; } = key;

    public ZorEvent Event
    {
        get
        {
            var current = Runtime.Current;
            if (!ReferenceEquals(current, _context))
            {
                _event = current.Service<ZorEventBus>().ClassEvent(Key);
                _context = current;
            }
            return _event!;
        }
    }
}
