/*
 * Reflects once over a component type for four parameterless methods and caches the resulting
 * flags by type, so later requests cost a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RampRotor.Engine;

/// <summary>Which per-frame calls a component type overrides, worked out once per type so frames skip the rest.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public static readonly ComponentTraits None = new(false, false, false, false);

    private ComponentTraits(bool update, bool late, bool fix, bool start)
    {
        HasUpdate = update;
        HasLateUpdate = late;
        HasFixedUpdate = fix;
        HasStart = start;
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasStart { get; }

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTraits(
        Overrides(t, "Update"), Overrides(t, "LateUpdate"), Overrides(t, "FixedUpdate"), Overrides(t, "Start")));

    private static bool Overrides(Type t, string name)
    {
        // Asking for no parameters keeps an overload such as Update(int) from matching or making
        // the name ambiguous.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition is where the virtual method was first declared, so an override
        // inherited from an intermediate class counts, but one hiding it with "new" does not.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
