using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>Draws one frame of the engine's state: the 3D view, the interface over it, then what was asked of the frame.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly UiPainter _ui;
    private readonly FrameRateOverlay _rates = new();
    private readonly UiOccluders _solidUi = new();
    private readonly UiWash _wash = new();

    /// <summary>
    /// Makes no graphics objects (programs, textures and meshes come on first use), so it may be made on another
    /// thread before the window opens; <see cref="DeviceReady"/> is then called on the window's thread once it has.
    /// </summary>
    /// <param name="fonts">The interface's fonts, when some were rasterised ahead.</param>
    public FrameDrawer(FontBank? fonts = null) => _ui = new UiPainter(_scene.Textures, _scene.Plain, fonts);

    /// <summary>The window is open: from now on this drawer may make its graphics objects.</summary>
    public void DeviceReady() => _ui.DeviceReady();

    /// <summary>The first frame is on screen: what was made for it alone is completed in the background.</summary>
    public void FirstFrameDrawn() => _ui.FirstFrameDrawn();

    public SceneRenderer Scene => _scene;
    public UiPainter Ui => _ui;

    /// <summary>Times the parts of each frame when set (the benchmark's breakdown); null in play.</summary>
    public DrawProfile? Profile
    {
        get => _scene.Profile;
        set => _scene.Profile = value;
    }

    /// <summary>Shows new rates in the corner counter (drawn while the screen's setting asks for it).</summary>
    public void ShowRates(int drawn, int game) => _rates.Set(drawn, game);

    /// <summary>Draws the frame; <paramref name="screenshot"/>, when given, is saved from it before it is shown.</summary>
    public bool Draw(EngineContext ctx, int width, int height, string? screenshot = null)
    {
        var profile = Profile;
        profile?.Begin();
        var ui = ctx.TryService<UiSystem>();
        // What the interface paints solid hides the 3D view and earlier items beneath it.
        var items = ui != null ? ui.DrawList.Items : default;
        _solidUi.Find(items);
        _wash.Find(items);
        _scene.Prepare(ctx, width, height, _solidUi, _wash);
        Raylib.BeginDrawing();
        _scene.Present(width, height);
        // Hands the 3D view to the rasterizer threads now, so they draw it while the interface is being built. A view
        // the interface hides whole was not drawn: the frame's clear then goes with the interface's drawing instead
        // of being a pass over the window of its own.
        if (!_solidUi.HidesAll(new UiRect(0, 0, width, height)))
            GlFlush.Now();
        if (ui != null)
            _ui.Paint(ui.DrawList, height, _solidUi, _wash);
        if (ctx.Screen.ShowFrameRates)
            _rates.Paint(width, height);
        Rlgl.DrawRenderBatchActive();
        profile?.Mark(DrawPhase.Interface);
        Screenshots.TakeRequested(ctx.App, ctx.Prefs.Folder);
        bool saved = screenshot == null || Screenshots.Save(screenshot);
        Raylib.EndDrawing();
        if (profile != null)
        {
            profile.Mark(DrawPhase.Present);
            profile.End(_scene.DrawCalls, _scene.Triangles, _ui.ItemsDrawn, ui != null ? InterfaceCover(ui.DrawList, width, height) : 0);
        }
        return saved;
    }

    /// <summary>Window-sized areas covered by the interface's items, summed (how often it paints each pixel).</summary>
    private static double InterfaceCover(UiDrawList list, int width, int height)
    {
        double area = 0;
        foreach (ref readonly var item in list.Items)
        {
            var r = item.Rect;
            float w = MathF.Max(0f, MathF.Min(r.XMax, width) - MathF.Max(r.X, 0f));
            float h = MathF.Max(0f, MathF.Min(r.YMax, height) - MathF.Max(r.Y, 0f));
            area += w * h;
        }
        return area / Math.Max(1.0, (double)width * height);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _scene.Dispose();
    }
}
