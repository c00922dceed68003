using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>
/// Which kind of input the player used last: a key or gamepad press makes it <see cref="InputKind.Keys"/>, a mouse
/// click or a touch makes it <see cref="InputKind.Pointer"/>. The focus outline shows only for keys, and the
/// on-screen controls in their automatic mode only for a pointer. A run starts with keys (nothing clicked yet).
/// Once asked for, it watches every frame, also while nothing on screen asks.
/// </summary>
public sealed class LastInput : IEngineSystem
{
    private const float StickPush = 0.5f;
    private int _frame = -1;
    private InputKind _kind = InputKind.Keys;
    private EngineContext? _context;

    /// <summary>The kind for the current frame of the running game.</summary>
    public static InputKind Kind => Runtime.Current.Service<LastInput>().Current;

    public InputKind Current
    {
        get
        {
            Refresh();
            return _kind;
        }
    }

    void IEngineSystem.Attach(EngineContext context) => _context = context;

    void IEngineSystem.FrameStart() => Refresh();

    // Once per frame: at its start, or by the first to ask in the frame it was made.
    private void Refresh()
    {
        var context = _context ?? Runtime.Current;
        int frame = context.Time.FrameCount;
        if (frame == _frame)
            return;
        _frame = frame;
        var input = context.Input;
        if (PointerUsed(input))
            _kind = InputKind.Pointer;
        else if (input.AnyKeyDown || PadUsed(input))
            _kind = InputKind.Keys;
    }

    private static bool PointerUsed(InputState input)
    {
        for (int b = 0; b < 3; b++)
            if (input.GetMouseButtonDown(b))
                return true;
        // By index: a foreach through the read-only list boxes its enumerator, every frame a finger is down.
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase == TouchPhase.Began)
                return true;
        return false;
    }

    private static bool PadUsed(InputState input)
    {
        foreach (var pad in input.Gamepads)
        {
            if (!pad.Connected)
                continue;
            for (var b = (PadButton)0; b < PadButton.Count; b++)
                if (pad.Pressed(b))
                    return true;
            if (MathF.Abs(pad.Axis(PadAxis.LeftX)) > StickPush || MathF.Abs(pad.Axis(PadAxis.LeftY)) > StickPush)
                return true;
        }
        return false;
    }
}
