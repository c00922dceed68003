using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// The class-wide instance of a level component for one run of the engine: the registered component, replaced only
/// once it is gone with its scene. Kept per engine context so a fresh host starts with none.
/// </summary>
internal sealed class ClassInstanceSlot<T> where T : Component
{
    private T? _registered;

    /// <summary>The registered component while it is alive, otherwise null.</summary>
    public T? Current => _registered is { IsAlive: true } ? _registered : null;

    /// <summary>Registers <paramref name="candidate"/> when none is registered or the registered one was destroyed.</summary>
    public void Offer(T candidate)
    {
        if (_registered == null || _registered.IsDestroyed || !_registered.IsAlive)
            _registered = candidate;
    }

    public static ClassInstanceSlot<T> Of => Runtime.Current.Service<ClassInstanceSlot<T>>();
}
