namespace RampRotor.Engine;

/// <summary>
/// Runs the real frame loop without a window or audio: fixed frame delta, scripted input, pinned clock and seed.
/// Each host starts from fresh engine state, so tests do not see each other.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(SceneCatalog? catalog = null, float frameDelta = 1f / 60f, int seed = 12345, string? dataFolder = null)
    {
        Context = new EngineContext(seed);
        Context.Log.EchoToConsole = false;
        Context.Clock.Pin(new DateTime(2026, 6, 1, 12, 0, 0));
        Context.Scenes.Catalog = catalog ?? new SceneCatalog();
        // Current before the store opens, so what it logs while recovering lands in this host's log.
        Runtime.Current = Context;
        if (dataFolder != null)
            Context.Prefs = PreferenceStore.Open(dataFolder);
        FrameDelta = frameDelta;
    }

    public EngineContext Context { get; }
    public float FrameDelta { get; set; }
    public InputState Input => Context.Input;
    public LogBook Log => Context.Log;
    public World World => Context.World;
    public int Frame => Context.Time.FrameCount;

    /// <summary>Builds and activates a scene of the catalogue at once.</summary>
    public void LoadScene(string name)
    {
        Runtime.Current = Context;
        int index = Context.Scenes.Catalog.IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"no scene '{name}' in the catalogue");
        Context.Scenes.LoadNow(index);
    }

    /// <summary>Plays frames; the pinned wall clock moves on by each frame's real duration, so a day of frames is a day.</summary>
    public void Step(int frames = 1)
    {
        Runtime.Current = Context;
        for (int i = 0; i < frames; i++)
        {
            FrameLoop.RunFrame(Context, FrameDelta);
            Context.Clock.Advance(TimeSpan.FromSeconds(FrameDelta));
            Context.App.FirstFrameShown();
        }
    }

    /// <summary>Ends the run as quitting the game would: values changed since the last frame are saved.</summary>
    public void Shutdown()
    {
        Runtime.Current = Context;
        FrameLoop.Shutdown(Context);
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    // ---- scripted input ----

    public void Press(Key k) => Input.SetKey(k, true);
    public void Release(Key k) => Input.SetKey(k, false);

    /// <summary>Holds a key for one frame.</summary>
    public void Tap(Key k)
    {
        Press(k);
        Step();
        Release(k);
    }

    public void MoveMouse(Vector2 position) => Input.SetMousePosition(position);

    /// <summary>A left click at a screen point: down for one frame, then up.</summary>
    public void Click(Vector2 position)
    {
        Input.SetMousePosition(position);
        Input.SetMouseButton(0, true);
        Step();
        Input.SetMouseButton(0, false);
        Step();
    }
}
