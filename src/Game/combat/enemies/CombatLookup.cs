using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Scene walks that fill a caller's list instead of making one, for lookups made during play (a missile choosing
/// its target): active objects only, kept-alive objects first, then the active scene, each parent before its children.
/// </summary>
internal static class CombatLookup
{
    /// <summary>Fills <paramref name="results"/> with the active objects whose tag equals <paramref name="tag"/>.</summary>
    public static void ObjectsTagged(string tag, List<SceneObject> results)
    {
        results.Clear();
        var world = Runtime.Current.World;
        Walk(world.KeepAliveScene.Roots, tag, results);
        Walk(world.ActiveScene.Roots, tag, results);
    }

    private static void Walk(IReadOnlyList<SceneObject> roots, string tag, List<SceneObject> results)
    {
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i].Transform, tag, results);
    }

    private static void Visit(Transform t, string tag, List<SceneObject> results)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || !o.IsAlive)
            return;
        if (string.Equals(o.Tag, tag, StringComparison.Ordinal))
            results.Add(o);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], tag, results);
    }
}
