using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Shows a run of the engine that someone else steps (a benchmark's headless host) in a real window: at the end of
/// every frame it draws the scene and the interface, uncapped; or, opened for drawn frames, whenever
/// <see cref="Draw"/> is called (between game frames, as the game's own window does with smooth motion). Opening it
/// opens the window.
/// </summary>
public sealed class WindowPresenter : IEngineSystem, IDisposable
{
    private readonly GameWindow _window;
    private readonly FrameDrawer _drawer = new();
    private EngineContext? _context;

    private WindowPresenter(GameWindow window)
    {
        _window = window;
        // As the game's host does once its window is open: the fonts make their textures from now on.
        _drawer.DeviceReady();
    }

    /// <summary>Opens a window of the given size and draws <paramref name="context"/>'s frames into it.</summary>
    public static WindowPresenter Open(EngineContext context, int width, int height)
    {
        var size = new LaunchOptions { WindowWidth = width, WindowHeight = height };
        var window = new GameWindow(size, context.App.ProductName);
        window.Arrange(size);
        window.SetFrameCap(0);
        var presenter = new WindowPresenter(window);
        context.AddSystem(presenter);
        return presenter;
    }

    /// <summary>
    /// Opens a window that draws only when told to (<see cref="Draw"/>), at any point between game frames, at most
    /// <paramref name="drawCap"/> times a second (0: uncapped).
    /// </summary>
    public static WindowPresenter OpenForDrawnFrames(EngineContext context, int width, int height, int drawCap = 0)
    {
        var size = new LaunchOptions { WindowWidth = width, WindowHeight = height };
        var window = new GameWindow(size, context.App.ProductName);
        window.Arrange(size);
        window.SetFrameCap(drawCap);
        var presenter = new WindowPresenter(window) { _context = context, _drawsOnRequest = true };
        return presenter;
    }

    private bool _drawsOnRequest;

    /// <summary>
    /// Draws one frame at <paramref name="blend"/> between the last two game frames; <paramref name="screenshot"/>,
    /// when given, is saved from it.
    /// </summary>
    public void Draw(float blend, string? screenshot = null)
    {
        if (_context == null)
            return;
        _context.Service<RenderWorld>().DrawBlend = blend;
        DesktopHost.UpdateScreen(_context, _window);
        _drawer.Draw(_context, _window.Width, _window.Height, screenshot);
        FirstDrawn();
    }

    private bool _firstDrawn;

    /// <summary>After the first frame, as the game's host does: fonts made for it alone are made whole.</summary>
    private void FirstDrawn()
    {
        if (_firstDrawn)
            return;
        _firstDrawn = true;
        _drawer.FirstFrameDrawn();
    }

    /// <summary>After everything else at the end of a frame.</summary>
    public int Order => int.MaxValue;

    public int DrawCalls => _drawer.Scene.DrawCalls;
    public int Triangles => _drawer.Scene.Triangles;
    public int Batches => _drawer.Scene.BatchCount;
    public int UiItems => _drawer.Ui.ItemsDrawn;

    /// <summary>Times the parts of every drawn frame when set.</summary>
    public DrawProfile? Profile
    {
        get => _drawer.Profile;
        set => _drawer.Profile = value;
    }

    void IEngineSystem.Attach(EngineContext context) => _context = context;

    void IEngineSystem.FrameEnd()
    {
        if (_context == null || _drawsOnRequest)
            return;
        DesktopHost.UpdateScreen(_context, _window);
        _drawer.Draw(_context, _window.Width, _window.Height);
        FirstDrawn();
    }

    public void Dispose()
    {
        _drawer.Dispose();
        _window.Dispose();
    }
}
