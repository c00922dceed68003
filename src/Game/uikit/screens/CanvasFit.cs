using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>
/// Keeps the whole 1280 x 720 layout of a screen inside the window whatever its shape: a window narrower than
/// 16:9 scales by its width (the extra height goes to the margins), a wider one by its height. A fixed blend cut
/// the side cards off in a 4:3 window. The player's interface size applies on top.
/// </summary>
public sealed class CanvasFit : Component
{
    private Canvas? _canvas;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        // Every screen has a canvas: the player's keys apply from the first one on.
        KeyMapInUse.Ensure();
    }

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_canvas == null)
            return;
        float match = MatchFor(Runtime.Current.Screen.Width, Runtime.Current.Screen.Height, _canvas.ReferenceResolution);
        if (_canvas.WidthHeightBlend != match)
            _canvas.WidthHeightBlend = match;
        _canvas.UserScale = UiScale.Factor;
    }

    /// <summary>0 (match the width) for windows narrower than the reference shape, else 1 (match the height).</summary>
    public static float MatchFor(int width, int height, Vector2 reference)
        => width * reference.Y < height * reference.X ? 0f : 1f;
}
