/*
 * Buffers one pad's input in stages. SetButton and SetAxis write raw values, which persist until
 * overwritten or released, and BeginFrame, called from InputState's own frame step, copies them to
 * what the queries read. Held, Pressed and Released see buttons after the map, PhysicalPressed
 * before it.
 */
namespace RampRotor.Engine;

/// <summary>One gamepad's buttons and axes, this frame and the last.</summary>
public sealed class GamepadState
{
    private readonly bool[] _raw = new bool[(int)PadButton.Count];
    private readonly bool[] _now = new bool[(int)PadButton.Count];
    private readonly bool[] _before = new bool[(int)PadButton.Count];
    private readonly bool[] _physical = new bool[(int)PadButton.Count];
    private readonly bool[] _physicalBefore = new bool[(int)PadButton.Count];
    private readonly float[] _rawAxes = new float[(int)PadAxis.Count];
    private readonly float[] _axes = new float[(int)PadAxis.Count];

    public bool Connected { get; set; }
    public string Name { get; set; } = "";

    public bool Held(PadButton b) => IsButton(b) && _now[(int)b];
    public bool Pressed(PadButton b) => IsButton(b) && _now[(int)b] && !_before[(int)b];
    public bool Released(PadButton b) => IsButton(b) && !_now[(int)b] && _before[(int)b];
    public float Axis(PadAxis a) => IsAxis(a) ? _axes[(int)a] : 0f;

    /// <summary>The button on the pad went down this frame, before the button map (for choosing a button).</summary>
    public bool PhysicalPressed(PadButton b) => IsButton(b) && _physical[(int)b] && !_physicalBefore[(int)b];

    /// <summary>Raw state for the next frame (backend or test script).</summary>
    public void SetButton(PadButton b, bool down)
    {
        if (IsButton(b))
            _raw[(int)b] = down;
    }

    public void SetAxis(PadAxis a, float value)
    {
        // Math.Clamp lets NaN through, so non-finite readings are turned into 0 first; an infinite
        // one also gives 0, not ±1.
        if (IsAxis(a))
            _rawAxes[(int)a] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    private static bool IsButton(PadButton b) => b >= 0 && b < PadButton.Count;
    private static bool IsAxis(PadAxis a) => a >= 0 && a < PadAxis.Count;

    internal void BeginFrame(PadButton[][]? map)
    {
        // Last frame's state must be saved before the new one is written, or Pressed and Released
        // would never see a change.
        Array.Copy(_now, _before, _now.Length);
        Array.Copy(_physical, _physicalBefore, _physical.Length);
        Array.Copy(_raw, _physical, _raw.Length);
        if (map == null)
            Array.Copy(_raw, _now, _raw.Length);
        else
            MapButtons(map);
        Array.Copy(_rawAxes, _axes, _rawAxes.Length);
    }

    private void MapButtons(PadButton[][] map)
    {
        // Mapped buttons are only ever set below, so start from none held. With A mapped to B and
        // B to nothing, holding both leaves just B held.
        Array.Clear(_now);
        for (int p = 0; p < _raw.Length; p++)
        {
            if (!_raw[p])
                continue;
            foreach (var b in map[p])
                if (IsButton(b))
                    _now[(int)b] = true;
        }
    }

    internal void Release()
    {
        // The frame copies stay as they are, so a held button reads as released only after the
        // next BeginFrame.
        Array.Clear(_raw);
        Array.Clear(_rawAxes);
    }
}
