using System.Collections.Concurrent;
using System.Reflection;
using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>
/// Calls a parameterless method by name on every component of an object (and, for a broadcast, of everything below
/// it). A designer-named call, so it is looked up by name once per type and skipped quietly where it does not exist.
/// </summary>
public static class MessageSender
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Send(SceneObject target, string methodName)
    {
        if (string.IsNullOrEmpty(methodName) || !target.IsAlive)
            return;
        foreach (var component in target.Components.ToArray())
        {
            var method = Methods.GetOrAdd((component.GetType(), methodName), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (method == null || !component.IsAlive)
                continue;
            try
            {
                method.Invoke(component, null);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"{target.Name}.{component.GetType().Name}.{methodName}: {e.InnerException?.Message ?? e.Message}");
            }
        }
    }

    public static void Broadcast(SceneObject target, string methodName)
    {
        Send(target, methodName);
        foreach (var child in target.Transform.Children.ToArray())
            Broadcast(child.SceneObject, methodName);
    }
}
