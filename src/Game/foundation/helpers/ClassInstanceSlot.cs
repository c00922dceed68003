using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

/// <summary>
/// The class-wide instance of a component for one run of the engine (a shop, a level manager, the ad facade...).
/// Kept per engine context so a fresh host starts with none. <see cref="Offer"/> keeps the first live one until it
/// is gone with its scene; <see cref="Replace"/> makes the newest one current.
/// </summary>
internal sealed class ClassInstanceSlot<T> where T : Component
{
    private T? _registered;

    /// <summary>The registered component while it is alive, otherwise null.</summary>
    public T? Current => _registered is { IsAlive: true } ? _registered : null;

    /// <summary>The last registered component, even when its scene has gone (for state that outlives the scene).</summary>
    public T? Latest => _registered;

    /// <summary>Registers <paramref name="candidate"/> when none is registered or the registered one was destroyed.</summary>
    public void Offer(T candidate)
    {
        if (_registered == null || _registered.IsDestroyed || !_registered.IsAlive)
            _registered = candidate;
    }

    /// <summary>Registers <paramref name="candidate"/> in place of any earlier one (null forgets it).</summary>
    public void Replace(T? candidate) => _registered = candidate;

    public static ClassInstanceSlot<T> Of => Runtime.Current.Service<ClassInstanceSlot<T>>();
}
