using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>Draws one frame of the engine's state: the 3D view, the interface over it, then what was asked of the frame.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly UiPainter _ui;
    private readonly FrameRateOverlay _rates = new();

    public FrameDrawer() => _ui = new UiPainter(_scene.Textures);

    public SceneRenderer Scene => _scene;
    public UiPainter Ui => _ui;

    /// <summary>Shows new rates in the corner counter (drawn while the screen's setting asks for it).</summary>
    public void ShowRates(int drawn, int game) => _rates.Set(drawn, game);

    /// <summary>Draws the frame; <paramref name="screenshot"/>, when given, is saved from it before it is shown.</summary>
    public bool Draw(EngineContext ctx, int width, int height, string? screenshot = null)
    {
        _scene.Prepare(ctx, width, height);
        Raylib.BeginDrawing();
        _scene.Present(width, height);
        var ui = ctx.TryService<UiSystem>();
        if (ui != null)
            _ui.Paint(ui.DrawList, height);
        if (ctx.Screen.ShowFrameRates)
            _rates.Paint(width, height);
        Rlgl.DrawRenderBatchActive();
        Screenshots.TakeRequested(ctx.App, ctx.Prefs.Folder);
        bool saved = screenshot == null || Screenshots.Save(screenshot);
        Raylib.EndDrawing();
        return saved;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _scene.Dispose();
    }
}
