namespace RampRotor.Engine;

/// <summary>Loads scenes by name or build index, at the end of the frame or step by step over frames.</summary>
public sealed class SceneLoader
{
    private (int index, bool pending) _syncRequest;
    private SceneLoadOperation? _async;
    private Scene? _builtAhead;
    private EngineContext? _context;

    public SceneCatalog Catalog { get; set; } = new();

    public string ActiveName => _context?.World.ActiveScene.Name ?? "";
    public int ActiveIndex => _context?.World.ActiveScene.BuildIndex ?? -1;
    public bool IsLoading => _syncRequest.pending || _async != null;

    internal void Attach(EngineContext context) => _context = context;

    /// <summary>Loads the scene at the end of this frame. An unknown name is an error line and nothing else.</summary>
    public void Load(string name)
    {
        int index = Catalog.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' is not in the build list");
            return;
        }
        Load(index);
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build list");
            return;
        }
        _syncRequest = (buildIndex, true);
    }

    public SceneLoadOperation? LoadAsync(string name)
    {
        int index = Catalog.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' is not in the build list");
            return null;
        }
        return LoadAsync(index);
    }

    public SceneLoadOperation? LoadAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build list");
            return null;
        }
        if (_async != null)
        {
            Log.Warning($"Scene '{_async.SceneName}' is still loading; the request for '{Catalog.NameAt(buildIndex)}' is ignored");
            return _async;
        }
        _builtAhead = null;
        var scene = World.BeginBuild(Catalog.NameAt(buildIndex), buildIndex);
        var build = new SceneBuild(scene);
        if (!CollectSteps(buildIndex, build))
            return null;
        _async = new SceneLoadOperation(scene, build);
        return _async;
    }

    /// <summary>
    /// Builds a scene ahead of its load, dormant, on the calling thread while nothing else uses the engine: the
    /// desktop host builds its first scene while its window opens. The next load of that build index at the end of
    /// a frame brings this build to life instead of building again, so frames see the same order as a plain load.
    /// </summary>
    public void BuildAhead(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build list");
            return;
        }
        if (BuildWhole(buildIndex) is { } scene)
            _builtAhead = scene;
    }

    /// <summary>Builds and activates a scene at once (hosts use this for the first scene).</summary>
    internal void LoadNow(int buildIndex)
    {
        var world = _context!.World;
        var ahead = _builtAhead;
        _builtAhead = null;
        if (ahead != null && ahead.BuildIndex == buildIndex)
        {
            world.SwapTo(ahead);
            return;
        }
        if (BuildWhole(buildIndex) is { } scene)
            world.SwapTo(scene);
    }

    /// <summary>Runs every build step of a scene in one go; null when its steps could not be collected.</summary>
    private Scene? BuildWhole(int buildIndex)
    {
        var scene = World.BeginBuild(Catalog.NameAt(buildIndex), buildIndex);
        var build = new SceneBuild(scene);
        if (!CollectSteps(buildIndex, build))
            return null;
        foreach (var step in build.Steps)
            RunStep(scene, step);
        return scene;
    }

    /// <summary>End of frame: carries out a pending load or one step of an asynchronous one.</summary>
    internal void EndOfFrame()
    {
        if (_syncRequest.pending)
        {
            _syncRequest.pending = false;
            _async = null;
            LoadNow(_syncRequest.index);
            return;
        }
        if (_async == null)
            return;
        var op = _async;
        if (!op.BuildFinished)
        {
            RunStep(op.Scene, op.Build.Steps[op.NextStep]);
            op.NextStep++;
            return;
        }
        if (!op.AllowActivation)
            return;
        _async = null;
        _context!.World.SwapTo(op.Scene);
        op.IsDone = true;
    }

    private bool CollectSteps(int index, SceneBuild build)
    {
        bool ok = true;
        _context!.World.WithBuildTarget(build.Scene, () =>
        {
            try
            {
                Catalog.BuilderAt(index)(build);
            }
            catch (Exception e)
            {
                Log.Error($"Scene '{Catalog.NameAt(index)}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                ok = false;
            }
        });
        return ok;
    }

    private void RunStep(Scene scene, Action step)
    {
        _context!.World.WithBuildTarget(scene, () =>
        {
            try
            {
                step();
            }
            catch (Exception e)
            {
                Log.Error($"Scene '{scene.Name}' build step failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        });
    }
}
