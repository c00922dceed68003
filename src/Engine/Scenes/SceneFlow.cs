/*
 * Forwards each call to the scene loader of the current runtime context, which is looked up anew
 * every time, so no loader is held here when the context changes.
 */
namespace RampRotor.Engine;

/// <summary>Static facade over the current context's scene loader.</summary>
public static class SceneFlow
{
    private static SceneLoader S => Runtime.Current.Scenes;

    public static string ActiveName => S.ActiveName;
    public static int ActiveIndex => S.ActiveIndex;
    public static int Count => S.Catalog.Count;
    public static void Load(string name) => S.Load(name);
    public static void Load(int buildIndex) => S.Load(buildIndex);
    public static SceneLoadOperation? LoadAsync(string name) => S.LoadAsync(name);
    public static SceneLoadOperation? LoadAsync(int buildIndex) => S.LoadAsync(buildIndex);
}
