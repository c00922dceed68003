using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Keyboard and gamepad push the on-screen stick: W and S forward and back, A and D sideways, or the left stick.
/// The knob shows the push; a finger or the mouse on the knob takes over while it holds it.
/// </summary>
public sealed class FlightKeys : Component
{
    public JoystickMobile? stick;

    private bool _pushing;

    protected override void Awake() => stick ??= GetComponent<JoystickMobile>();

    protected override void OnDisable() => _pushing = false;

    protected override void Update()
    {
        if (stick == null || !stick.IsActiveAndEnabled || stick.IsHeld)
        {
            _pushing = false;
            return;
        }
        var push = Push();
        if (push != Vector2.Zero)
        {
            stick.PushTo(push);
            _pushing = true;
        }
        else if (_pushing)
        {
            stick.Release();
            _pushing = false;
        }
    }

    /// <summary>The push asked for this frame, each axis -1..1 (x right, y forward).</summary>
    public static Vector2 Push()
    {
        float x = Held(Key.D) - Held(Key.A);
        float y = Held(Key.W) - Held(Key.S);
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = Input.Gamepad(i);
            if (!pad.Connected)
                continue;
            x += pad.Axis(PadAxis.LeftX);
            y += pad.Axis(PadAxis.LeftY);
        }
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }

    private static float Held(Key key) => Input.GetKey(key) ? 1f : 0f;
}
