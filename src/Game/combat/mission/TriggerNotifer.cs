/*
 * Relays trigger contacts to wired listeners through reflection. Start first forces the object's
 * own collider, if it has one, into trigger mode; each contact then goes listener by listener to
 * Notify, which finds the receiving methods through a lookup cache shared by all instances.
 */
using System.Collections.Concurrent;
using System.Reflection;
using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' wiring names

/// <summary>
/// Passes trigger contacts on: when something enters, the method named <see cref="functionName"/> is called on every
/// component of each listener that has it, with the entering object's tag.
/// </summary>
public sealed class TriggerNotifer : Component
{
    /// <summary>
    /// Null results are stored too, so a component type without the method is not searched by
    /// reflection again on later contacts.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly object?[] _argument = new object?[1];

    public SceneObject?[] TargetListners = [];
    public string functionName = "";

    protected override void Start()
    {
        var own = GetComponent<Collider>();
        if (own == null || own.IsTrigger)
            return;
        Log.Error("Automaticall setting collider to trigger/plz set it to trigger for gameobject " + Name);
        own.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        for (int i = 0; i < TargetListners.Length; i++)
        {
            if (TargetListners[i] is { IsAlive: true } listener)
                Notify(listener, other.Tag);
        }
    }

    private void Notify(SceneObject listener, string tag)
    {
        bool received = false;
        var components = listener.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Only an overload taking exactly one string matches; a private method declared on a
            // base class is not found.
            var method = Methods.GetOrAdd((component.GetType(), functionName), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]));
            if (method == null || !component.IsAlive)
                continue;
            // Set before the call, so a receiver that throws still counts and the "no receiver"
            // error stays out of the log.
            received = true;
            _argument[0] = tag;
            try
            {
                method.Invoke(component, _argument);
            }
            catch (TargetInvocationException e)
            {
                // Invoke wraps the receiver's exception, so the inner message is the useful one;
                // catching it here lets the remaining components be called.
                Log.Error($"{listener.Name}.{component.GetType().Name}.{functionName}: {e.InnerException?.Message ?? e.Message}");
            }
        }
        if (!received)
            Log.Error($"SendMessage {functionName} has no receiver! ({listener.Name})");
    }
}
