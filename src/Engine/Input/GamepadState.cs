namespace RampRotor.Engine;

/// <summary>One gamepad's buttons and axes, this frame and the last.</summary>
public sealed class GamepadState
{
    private readonly bool[] _raw = new bool[(int)PadButton.Count];
    private readonly bool[] _now = new bool[(int)PadButton.Count];
    private readonly bool[] _before = new bool[(int)PadButton.Count];
    private readonly float[] _rawAxes = new float[(int)PadAxis.Count];
    private readonly float[] _axes = new float[(int)PadAxis.Count];

    public bool Connected { get; set; }
    public string Name { get; set; } = "";

    public bool Held(PadButton b) => IsButton(b) && _now[(int)b];
    public bool Pressed(PadButton b) => IsButton(b) && _now[(int)b] && !_before[(int)b];
    public bool Released(PadButton b) => IsButton(b) && !_now[(int)b] && _before[(int)b];
    public float Axis(PadAxis a) => IsAxis(a) ? _axes[(int)a] : 0f;

    /// <summary>Raw state for the next frame (backend or test script).</summary>
    public void SetButton(PadButton b, bool down)
    {
        if (IsButton(b))
            _raw[(int)b] = down;
    }

    public void SetAxis(PadAxis a, float value)
    {
        if (IsAxis(a))
            _rawAxes[(int)a] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    private static bool IsButton(PadButton b) => b >= 0 && b < PadButton.Count;
    private static bool IsAxis(PadAxis a) => a >= 0 && a < PadAxis.Count;

    internal void BeginFrame()
    {
        Array.Copy(_now, _before, _now.Length);
        Array.Copy(_raw, _now, _raw.Length);
        Array.Copy(_rawAxes, _axes, _rawAxes.Length);
    }

    internal void Release()
    {
        Array.Clear(_raw);
        Array.Clear(_rawAxes);
    }
}
