namespace RampRotor.Engine;

/// <summary>Finds the components that handle an interface event and calls them, without allocating.</summary>
internal static class UiDispatch
{
    /// <summary>The first object from <paramref name="start"/> up through its parents with an enabled handler of <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject))
                return t.SceneObject;
        return null;
    }

    public static bool HasHandler<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed)
            return false;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on the object; a throwing handler is logged.</summary>
    public static bool Execute<T, TData>(SceneObject? obj, TData data, Action<T, TData> call) where T : class
    {
        if (obj == null || obj.IsDestroyed)
            return false;
        bool any = false;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !c.IsActiveAndEnabled)
                continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Error($"{obj.Name}.{c.GetType().Name} ({typeof(T).Name}): {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        return any;
    }
}
