using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Copies the window's keyboard, mouse and gamepads into the engine's raw input every drawn frame, and feeds the
/// emulated accelerometer. The mouse is the UI pointer and (through the engine) the first touch. Presses are held
/// until a game frame takes them (<see cref="GameFrameTaken"/>), so none is lost between game frames.
/// </summary>
public sealed class DesktopInput
{
    private readonly bool[] _triggerSeen = new bool[InputState.MaxGamepads * 2];
    private readonly PressLatch _keys = new(KeyMap.Keys.Length);
    private readonly PressLatch _mouse = new(ButtonTaps.Buttons);
    private readonly PressLatch _pads = new(InputState.MaxGamepads * KeyMap.PadButtons.Length);

    public DesktopInput(TiltEmulator tilt) => Tilt = tilt;

    public TiltEmulator Tilt { get; }

    /// <summary>
    /// F3 (the frame-rate counter) was pressed since the last call. Read from the window's press queue, so a press
    /// and release quicker than one drawn frame still counts.
    /// </summary>
    public bool TakeFrameRatesKey()
    {
        bool pressed = _frameRatesKey;
        _frameRatesKey = false;
        return pressed;
    }

    private bool _frameRatesKey;

    /// <summary>Mouse presses seen by the window between two reads (filled by <see cref="GlfwMouseHook"/>).</summary>
    public ButtonTaps Taps { get; } = new();

    public void Read(InputState input, int screenHeight, float dt, bool focused)
    {
        Tilt.Follow(input.EmulatedTilt);
        if (!focused)
        {
            // Keys held while the window lost focus would otherwise stay down for ever.
            input.ReleaseAll();
            Taps.Clear();
            _keys.Clear();
            _mouse.Clear();
            _pads.Clear();
            input.Acceleration = Tilt.Step(0f, 0f, dt);
            return;
        }
        var keys = KeyMap.Keys;
        for (int k = 1; k < keys.Length; k++)
            _keys.Hold(k, Raylib.IsKeyDown(keys[k]));
        // A tap pressed and released between two polls is only in the press queue: count it as held this frame.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (pressed == KeyboardKey.F3)
                _frameRatesKey = true;
            int k = Array.IndexOf(keys, pressed, 1);
            if (k > 0)
                _keys.Tap(k);
        }
        // Alt+Enter belongs to the window (full screen); it must not also press the selected button.
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
            _keys.Suppress((int)Key.Enter);
        for (int k = 1; k < keys.Length; k++)
            input.SetKey((Key)k, _keys.Next(k));

        var mouse = Raylib.GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, screenHeight - mouse.Y));
        // A click pressed and released between two polls is only in the taps: count it as held this frame.
        _mouse.Hold(0, Taps.Down(0, Raylib.IsMouseButtonDown(MouseButton.Left)));
        _mouse.Hold(1, Taps.Down(1, Raylib.IsMouseButtonDown(MouseButton.Right)));
        _mouse.Hold(2, Taps.Down(2, Raylib.IsMouseButtonDown(MouseButton.Middle)));
        for (int b = 0; b < ButtonTaps.Buttons; b++)
            input.SetMouseButton(b, _mouse.Next(b));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddScroll(wheel);
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000)
                input.TypeChar((char)c);
        }

        float padTurn = 0f, padPitch = 0f;
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = input.Gamepads[i];
            bool connected = Raylib.IsGamepadAvailable(i);
            pad.Connected = connected;
            if (!connected)
            {
                _triggerSeen[i * 2] = _triggerSeen[i * 2 + 1] = false;
                continue;
            }
            for (int b = 0; b < KeyMap.PadButtons.Length; b++)
            {
                int slot = i * KeyMap.PadButtons.Length + b;
                _pads.Hold(slot, Raylib.IsGamepadButtonDown(i, KeyMap.PadButtons[b]));
                pad.SetButton((PadButton)b, _pads.Next(slot));
            }
            pad.SetAxis(PadAxis.LeftX, DeadZone(Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftX)));
            pad.SetAxis(PadAxis.LeftY, -DeadZone(Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftY)));
            pad.SetAxis(PadAxis.RightX, DeadZone(Raylib.GetGamepadAxisMovement(i, GamepadAxis.RightX)));
            pad.SetAxis(PadAxis.RightY, -DeadZone(Raylib.GetGamepadAxisMovement(i, GamepadAxis.RightY)));
            pad.SetAxis(PadAxis.LeftTrigger, Trigger(i * 2, Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftTrigger)));
            pad.SetAxis(PadAxis.RightTrigger, Trigger(i * 2 + 1, Raylib.GetGamepadAxisMovement(i, GamepadAxis.RightTrigger)));
            padTurn += pad.Axis(PadAxis.RightX);
            padPitch -= pad.Axis(PadAxis.RightY);
        }

        // The arrows only: W, A, S and D push the aircraft's on-screen stick, so the two never share a key. Up (and
        // the right stick up) raises the nose, the way a newcomer expects "up" to climb; inverted pitch turns it over.
        // Through the player's key map, so keys chosen on the controls screen tip the device too.
        float turn = Axis(input, Key.Right, Key.Left) + padTurn;
        float pitch = Axis(input, Key.Down, Key.Up) + padPitch;
        input.Acceleration = Tilt.Step(turn, pitch, dt);
    }

    /// <summary>
    /// A game frame has run on what was read: the next one gets what is held now, a release it has not seen yet,
    /// or a press that waited for that release.
    /// </summary>
    public void GameFrameTaken(InputState input)
    {
        _keys.Taken();
        _mouse.Taken();
        _pads.Taken();
        for (int k = 1; k < KeyMap.Keys.Length; k++)
            input.SetKey((Key)k, _keys.Next(k));
        for (int b = 0; b < ButtonTaps.Buttons; b++)
            input.SetMouseButton(b, _mouse.Next(b));
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = input.Gamepads[i];
            if (!pad.Connected)
                continue;
            for (int b = 0; b < KeyMap.PadButtons.Length; b++)
                pad.SetButton((PadButton)b, _pads.Next(i * KeyMap.PadButtons.Length + b));
        }
    }

    private static float Axis(InputState input, Key plus, Key minus)
    {
        float v = 0f;
        if (input.RawKeyThroughMap(plus))
            v += 1f;
        if (input.RawKeyThroughMap(minus))
            v -= 1f;
        return v;
    }

    private static float DeadZone(float v) => MathF.Abs(v) < 0.12f ? 0f : v;

    // Raylib reports triggers from -1 (released) to 1; an untouched trigger can read 0 until it first moves.
    private float Trigger(int slot, float raw)
    {
        if (raw != 0f)
            _triggerSeen[slot] = true;
        return _triggerSeen[slot] ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;
    }
}
