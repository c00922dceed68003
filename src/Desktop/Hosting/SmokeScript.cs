using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// The input a smoke run plays into each scene, as fractions of its frames: the mouse wanders over the screen,
/// a drag in the lower left (where on-screen sticks sit), driving and steering keys, a gamepad-style trigger and
/// the emulated tilt. It never clicks the middle of the screen, submits (Enter, Space) or presses back, so each
/// scene stays on screen for its picture.
/// </summary>
internal sealed class SmokeScript
{
    private readonly TiltEmulator _tilt = new();

    public void Apply(InputState input, int frame, int frames, int width, int height, float dt)
    {
        float t = frames <= 1 ? 1f : frame / (float)(frames - 1);
        float angle = t * MathF.Tau * 2f;
        input.SetMousePosition(new Vector2(width * (0.5f + 0.35f * MathF.Cos(angle)), height * (0.5f + 0.3f * MathF.Sin(angle * 0.5f))));

        bool dragging = t is > 0.15f and < 0.35f;
        if (dragging)
        {
            float k = (t - 0.15f) / 0.2f;
            input.SetMousePosition(new Vector2(width * (0.12f + 0.06f * k), height * (0.2f + 0.08f * MathF.Sin(k * MathF.PI))));
        }
        input.SetMouseButton(0, dragging);

        input.SetKey(Key.Up, t is > 0.1f and < 0.7f);
        input.SetKey(Key.W, t is > 0.1f and < 0.7f);
        input.SetKey(Key.Left, t is > 0.3f and < 0.4f);
        input.SetKey(Key.Right, t is > 0.5f and < 0.6f);
        var pad = input.Gamepads[0];
        pad.Connected = true;
        pad.Name = "smoke pad";
        pad.SetAxis(PadAxis.RightTrigger, t is > 0.4f and < 0.6f ? 1f : 0f);
        pad.SetAxis(PadAxis.LeftX, t is > 0.6f and < 0.7f ? -0.6f : 0f);

        float turn = t is > 0.3f and < 0.4f ? -1f : t is > 0.5f and < 0.6f ? 1f : 0f;
        float pitch = t is > 0.1f and < 0.2f ? 0.5f : 0f;
        input.Acceleration = _tilt.Step(turn, pitch, dt);
    }
}
