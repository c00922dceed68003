namespace RampRotor.Engine;

/// <summary>An asynchronous scene load: the build runs one step per frame and the scene goes live when done.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(Scene scene, SceneBuild build)
    {
        Scene = scene;
        Build = build;
    }

    internal Scene Scene { get; }
    internal SceneBuild Build { get; }
    internal int NextStep { get; set; }
    internal bool Failed { get; set; }

    public string SceneName => Scene.Name;

    /// <summary>0..1: the share of build steps done (0.9 at most until the scene is allowed to go live).</summary>
    public float Progress
    {
        get
        {
            if (IsDone)
                return 1f;
            int total = Math.Max(1, Build.Steps.Count);
            return 0.9f * NextStep / total;
        }
    }

    /// <summary>While false the finished build waits, dormant, at progress 0.9.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal bool BuildFinished => NextStep >= Build.Steps.Count;
}
