using RampRotor.Engine;

namespace RampRotor.Game.Ads;

/// <summary>
/// A list of parameterless actions wired up by a scene (for example "reload the interstitial when an advert
/// closes"). Invoking calls each in order; a failing action is logged and the rest still run.
/// </summary>
public sealed class NotificationList
{
    private readonly List<Action> _actions = new();

    public int Count => _actions.Count;

    public void AddListener(Action action) => _actions.Add(action);

    public void RemoveListener(Action action) => _actions.Remove(action);

    public void RemoveAllListeners() => _actions.Clear();

    public void Invoke()
    {
        if (_actions.Count == 0)
            return;
        foreach (var action in _actions.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"Advert notification failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
