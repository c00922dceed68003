/*
 * Turns held directions and submit presses into calls on the interface system, and picks which
 * control a step lands on. Process runs on unscaled time once per frame and keeps the repeat state
 * between calls: the direction last held, an accumulated clock and the time of the next repeat. It
 * only asks the system to submit or move and does not change the selection itself. The two static
 * searches are stateless and work on the screen rectangles recorded by the layout pass, so their
 * answers are as current as that pass.
 */
namespace RampRotor.Engine;

/// <summary>
/// Keyboard and gamepad control of the selected element: arrows, d-pad and left stick step to the nearest control in
/// that direction (held, they repeat), Enter, Space and gamepad A submit. Runs in real time, so it works while paused.
/// </summary>
internal sealed class UiNavigator
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.1f;
    private const float StickThreshold = 0.5f;
    private MoveDirection? _held;
    private float _nextRepeat;
    private float _clock;

    public void Process(InputState input, float unscaledDelta, UiSystem ui)
    {
        // A negative delta counts as zero, so the clock cannot run back and postpone a repeat.
        _clock += MathF.Max(unscaledDelta, 0f);
        var direction = ReadDirection(input);
        var selected = ui.Selected;
        if (selected == null)
        {
            // Tracking the direction without a selection means a key already held when something
            // gets selected waits out the repeat delay instead of moving at once.
            _held = direction;
            _nextRepeat = _clock + RepeatDelay;
            return;
        }
        if (SubmitPressed(input))
            ui.Submit();
        if (direction == null)
        {
            _held = null;
            return;
        }
        // A new direction steps at once, even straight from another one. Pressed at clock 2.0 and
        // held, it steps at 2.0, about 2.5, then about every 0.1.
        if (direction != _held)
        {
            _held = direction;
            _nextRepeat = _clock + RepeatDelay;
            ui.Move(direction.Value);
        }
        else if (_clock >= _nextRepeat)
        {
            // Counted from now rather than from the missed due time, so one long frame gives one
            // step, not a burst.
            _nextRepeat = _clock + RepeatInterval;
            ui.Move(direction.Value);
        }
    }

    private static bool SubmitPressed(InputState input)
    {
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
            return true;
        var pads = input.Gamepads;
        for (int i = 0; i < pads.Length; i++)
            if (pads[i].Connected && pads[i].Pressed(PadButton.A))
                return true;
        return false;
    }

    private static MoveDirection? ReadDirection(InputState input)
    {
        if (input.GetKey(Key.Left)) return MoveDirection.Left;
        if (input.GetKey(Key.Right)) return MoveDirection.Right;
        if (input.GetKey(Key.Up)) return MoveDirection.Up;
        if (input.GetKey(Key.Down)) return MoveDirection.Down;
        var pads = input.Gamepads;
        for (int i = 0; i < pads.Length; i++)
        {
            var p = pads[i];
            if (!p.Connected)
                continue;
            if (p.Held(PadButton.DpadLeft)) return MoveDirection.Left;
            if (p.Held(PadButton.DpadRight)) return MoveDirection.Right;
            if (p.Held(PadButton.DpadUp)) return MoveDirection.Up;
            if (p.Held(PadButton.DpadDown)) return MoveDirection.Down;
            float x = p.Axis(PadAxis.LeftX), y = p.Axis(PadAxis.LeftY);
            // The larger axis is tested, not the stick's length: (0.4, 0.4) is ignored, and the
            // next pad gets its turn.
            if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold)
                continue;
            if (MathF.Abs(x) >= MathF.Abs(y))
                return x < 0f ? MoveDirection.Left : MoveDirection.Right;
            return y > 0f ? MoveDirection.Up : MoveDirection.Down;
        }
        return null;
    }

    /// <summary>
    /// The best control to step to from <paramref name="from"/>: in front of the edge facing the direction, scored by
    /// how straight ahead it lies over its squared distance, so near and well-aligned controls win.
    /// </summary>
    public static Selectable? FindSelectable(Selectable from, MoveDirection direction, List<Selectable> candidates)
    {
        var mode = from.Navigation;
        bool horizontal = direction is MoveDirection.Left or MoveDirection.Right;
        if (mode == NavigationMode.None || (mode == NavigationMode.Horizontal && !horizontal) || (mode == NavigationMode.Vertical && horizontal))
            return null;
        var dir = direction switch
        {
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            MoveDirection.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        var rect = from.Layout.ScreenRect;
        // Middle of the side facing the direction, taken from the unturned rectangle.
        var edge = rect.Center + new Vector2(dir.X * rect.Width * 0.5f, dir.Y * rect.Height * 0.5f);
        Selectable? best = null;
        float bestScore = 0f;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == from || !IsNavigable(c))
                continue;
            var offset = c.Layout.ScreenRect.Center - edge;
            float dot = Vector2.Dot(dir, offset);
            if (dot <= 0f)
                continue;
            // This equals the cosine of the angle off course divided by the distance. Going right,
            // offsets (100, 0) and (50, 50) both score 0.01, and the earlier candidate keeps a
            // tie. The floor prevents division by a vanishing length.
            float score = dot / MathF.Max(offset.LengthSquared(), 1e-6f);
            if (score > bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>The navigable control nearest to a screen point, or null.</summary>
    public static Selectable? Nearest(Vector2 point, List<Selectable> candidates)
    {
        Selectable? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!IsNavigable(c))
                continue;
            float d = Vector2.DistanceSquared(c.Layout.ScreenRect.Center, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// LaidOutFrame is -1 until the first layout pass, when the screen rectangle holds no real
    /// position to compare.
    /// </summary>
    private static bool IsNavigable(Selectable c)
        => c.IsActiveAndEnabled && c.Navigation != NavigationMode.None && c.IsInteractable() && c.Layout.LaidOutFrame >= 0;
}
