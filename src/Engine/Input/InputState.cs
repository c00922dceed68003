namespace RampRotor.Engine;

/// <summary>
/// Input of one frame as data. Hosts (the desktop backend, or a test script) write the raw state; at the start of
/// each frame the engine derives presses, releases, touch phases and the named axes from it.
/// </summary>
public sealed class InputState
{
    public const int MaxGamepads = 4;
    private const float AxisSpeed = 3f;
    private readonly bool[] _rawKeys = new bool[(int)Key.Count];
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private readonly bool[] _physical = new bool[(int)Key.Count];
    private readonly bool[] _physicalBefore = new bool[(int)Key.Count];
    private Key[][]? _keyMap;
    private PadButton[][]? _padMap;
    private readonly bool[] _rawMouse = new bool[3];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseBefore = new bool[3];
    private readonly Dictionary<int, Vector2> _rawTouches = new();
    private readonly Dictionary<int, Vector2> _lastTouches = new();
    private readonly List<Touch> _touches = new();
    private readonly List<int> _scratchIds = new();
    private Vector2 _rawMousePos;
    private Vector2 _mouseBeforePos;
    private float _rawScroll;
    private float _horizontal, _vertical;
    private readonly List<char> _rawText = new();
    private readonly List<char> _text = new();

    public InputState()
    {
        for (int i = 0; i < MaxGamepads; i++)
            Gamepads[i] = new GamepadState();
    }

    public GamepadState[] Gamepads { get; } = new GamepadState[MaxGamepads];
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseScroll { get; private set; }
    public bool MousePresent { get; set; } = true;

    /// <summary>When set, a held left mouse button also counts as finger 0.</summary>
    public bool MouseAsTouch { get; set; } = true;

    /// <summary>Device tilt in g, x to the right, y up the screen, z out of the screen; a phone lying flat reads (0, 0, -1).</summary>
    public Vector3 Acceleration { get; set; } = new(0, 0, -1);

    /// <summary>The game's wishes for an emulated tilt (resting reading, inverted pitch); hosts with a real sensor ignore them.</summary>
    public EmulatedTilt EmulatedTilt { get; } = new();

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public IReadOnlyList<char> TextTyped => _text;

    public bool GetKey(Key k) => IsKey(k) && _keys[(int)k];
    public bool GetKeyDown(Key k) => IsKey(k) && _keys[(int)k] && !_keysBefore[(int)k];
    public bool GetKeyUp(Key k) => IsKey(k) && !_keys[(int)k] && _keysBefore[(int)k];

    // A key code from a configured value may be anything: out-of-range codes read as never pressed.
    private static bool IsKey(Key k) => k > Key.None && k < Key.Count;
    public bool GetMouseButton(int b) => b is >= 0 and < 3 && _mouse[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && _mouse[b] && !_mouseBefore[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && !_mouse[b] && _mouseBefore[b];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < (int)Key.Count; i++)
                if (_keys[i] && !_keysBefore[i])
                    return true;
            return false;
        }
    }

    /// <summary>The device back key: Escape, or Back / B on any gamepad.</summary>
    public bool BackPressed
    {
        get
        {
            if (GetKeyDown(Key.Escape))
                return true;
            foreach (var g in Gamepads)
                if (g.Connected && (g.Pressed(PadButton.Back) || g.Pressed(PadButton.B)))
                    return true;
            return false;
        }
    }

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>
    /// Named axes: "Horizontal" and "Vertical" (arrows, WASD, left stick; smoothed), "Triggers" (right minus left
    /// trigger), "Mouse X", "Mouse Y" (pixels this frame) and "Mouse ScrollWheel". Unknown names read 0.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => GetAxisRaw(name),
    };

    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        "Triggers" => PadMax(PadAxis.RightTrigger) - PadMax(PadAxis.LeftTrigger),
        "Mouse X" => MouseDelta.X,
        "Mouse Y" => MouseDelta.Y,
        "Mouse ScrollWheel" => MouseScroll,
        _ => 0f,
    };

    /// <summary>
    /// Which keys each pressed key stands for, so the player's own choice of keys drives what the game reads:
    /// <c>map[(int)pressed]</c> lists the keys the game sees held (none, itself, or others). Null: every key is
    /// itself. Applies from the next frame.
    /// </summary>
    public void SetKeyMap(Key[][]? map) => _keyMap = map is { Length: (int)Key.Count } ? map : null;

    /// <summary>
    /// The same for gamepad buttons, on every pad: <c>map[(int)pressed]</c> lists the buttons the game sees held.
    /// Null: every button is itself. Applies from the next frame.
    /// </summary>
    public void SetPadMap(PadButton[][]? map) => _padMap = map is { Length: (int)PadButton.Count } ? map : null;

    /// <summary>The key on the keyboard went down this frame, before the key map (for choosing a key).</summary>
    public bool GetPhysicalKeyDown(Key k) => IsKey(k) && _physical[(int)k] && !_physicalBefore[(int)k];

    public bool GetPhysicalKey(Key k) => IsKey(k) && _physical[(int)k];

    /// <summary>Whether the game will see <paramref name="k"/> held once the host's raw keys go through the key map.</summary>
    public bool RawKeyThroughMap(Key k)
    {
        if (!IsKey(k))
            return false;
        if (_keyMap == null)
            return _rawKeys[(int)k];
        for (int p = 1; p < _rawKeys.Length; p++)
            if (_rawKeys[p] && Array.IndexOf(_keyMap[p], k) >= 0)
                return true;
        return false;
    }

    // ---- raw state written by hosts and scripts ----

    public void SetKey(Key k, bool down)
    {
        if (IsKey(k))
            _rawKeys[(int)k] = down;
    }

    public void SetMousePosition(Vector2 p)
    {
        if (float.IsFinite(p.X) && float.IsFinite(p.Y))
            _rawMousePos = p;
    }

    public void SetMouseButton(int b, bool down)
    {
        if (b is >= 0 and < 3)
            _rawMouse[b] = down;
    }

    public void AddScroll(float amount)
    {
        if (float.IsFinite(amount))
            _rawScroll += amount;
    }

    public void SetTouch(int fingerId, Vector2 position) => _rawTouches[fingerId] = position;
    public void ClearTouch(int fingerId) => _rawTouches.Remove(fingerId);
    public void TypeChar(char c) => _rawText.Add(c);

    // ---- held by a game-side script (a developer autopilot), on top of whatever the host writes ----

    private readonly bool[] _scriptKeys = new bool[(int)Key.Count];

    /// <summary>
    /// Holds <paramref name="k"/> as the game sees it (after the key map) from the next frame on, whatever the host
    /// reads from the keyboard; a host rewrites its raw keys every frame, so a script's <see cref="SetKey"/> would not
    /// last.
    /// </summary>
    public void HoldByScript(Key k, bool down)
    {
        if (IsKey(k))
            _scriptKeys[(int)k] = down;
    }

    /// <summary>When set, the tilt reading of every frame from the next one on, in place of the host's.</summary>
    public Vector3? ScriptAcceleration { get; set; }

    /// <summary>Gives the keys and the tilt back to the host.</summary>
    public void ReleaseScript()
    {
        Array.Clear(_scriptKeys);
        ScriptAcceleration = null;
    }

    /// <summary>Lets go of everything (window lost focus, or a test resets its script).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_rawMouse);
        _rawTouches.Clear();
        foreach (var g in Gamepads)
            g.Release();
    }

    internal void BeginFrame(float unscaledDelta)
    {
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_physical, _physicalBefore, _physical.Length);
        Array.Copy(_rawKeys, _physical, _physical.Length);
        if (_keyMap == null)
            Array.Copy(_rawKeys, _keys, _keys.Length);
        else
            MapKeys(_keyMap);
        for (int k = 1; k < _scriptKeys.Length; k++)
            _keys[k] |= _scriptKeys[k];
        if (ScriptAcceleration is { } tilt)
            Acceleration = tilt;
        Array.Copy(_mouse, _mouseBefore, _mouse.Length);
        Array.Copy(_rawMouse, _mouse, _mouse.Length);
        MouseDelta = _rawMousePos - _mouseBeforePos;
        _mouseBeforePos = _rawMousePos;
        MousePosition = _rawMousePos;
        MouseScroll = _rawScroll;
        _rawScroll = 0f;
        _text.Clear();
        _text.AddRange(_rawText);
        _rawText.Clear();
        foreach (var g in Gamepads)
            g.BeginFrame(_padMap);
        BuildTouches();
        _horizontal = Smooth(_horizontal, RawHorizontal(), unscaledDelta);
        _vertical = Smooth(_vertical, RawVertical(), unscaledDelta);
    }

    private void MapKeys(Key[][] map)
    {
        Array.Clear(_keys);
        for (int p = 1; p < _rawKeys.Length; p++)
        {
            if (!_rawKeys[p])
                continue;
            foreach (var k in map[p])
                if (IsKey(k))
                    _keys[(int)k] = true;
        }
    }

    private void BuildTouches()
    {
        _touches.Clear();
        bool mouseFinger = MouseAsTouch && _mouse[0];
        _scratchIds.Clear();
        foreach (var id in _lastTouches.Keys)
            _scratchIds.Add(id);
        foreach (int id in _scratchIds)
        {
            bool still = _rawTouches.ContainsKey(id) || (id == 0 && mouseFinger);
            if (!still)
            {
                var last = _lastTouches[id];
                _touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
                _lastTouches.Remove(id);
            }
        }
        if (mouseFinger)
            AddTouch(0, _rawMousePos);
        foreach (var (id, pos) in _rawTouches)
        {
            if (id == 0 && mouseFinger)
                continue;
            AddTouch(id, pos);
        }
    }

    private void AddTouch(int id, Vector2 pos)
    {
        if (_lastTouches.TryGetValue(id, out var last))
        {
            var d = pos - last;
            _touches.Add(new Touch(id, pos, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else
            _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
        _lastTouches[id] = pos;
    }

    private float RawHorizontal()
    {
        float v = 0f;
        if (_keys[(int)Key.Right] || _keys[(int)Key.D]) v += 1f;
        if (_keys[(int)Key.Left] || _keys[(int)Key.A]) v -= 1f;
        return Math.Clamp(v + PadStick(PadAxis.LeftX), -1f, 1f);
    }

    private float RawVertical()
    {
        float v = 0f;
        if (_keys[(int)Key.Up] || _keys[(int)Key.W]) v += 1f;
        if (_keys[(int)Key.Down] || _keys[(int)Key.S]) v -= 1f;
        return Math.Clamp(v + PadStick(PadAxis.LeftY), -1f, 1f);
    }

    private float PadStick(PadAxis a)
    {
        float best = 0f;
        foreach (var g in Gamepads)
        {
            if (!g.Connected)
                continue;
            float v = g.Axis(a);
            if (MathF.Abs(v) < 0.15f)
                continue; // dead zone
            if (MathF.Abs(v) > MathF.Abs(best))
                best = v;
        }
        return best;
    }

    private float PadMax(PadAxis a)
    {
        float best = 0f;
        foreach (var g in Gamepads)
            if (g.Connected)
                best = MathF.Max(best, g.Axis(a));
        return best;
    }

    private static float Smooth(float current, float target, float dt)
    {
        if (target == 0f || MathF.Sign(target) != MathF.Sign(current))
            current = target == 0f ? current : 0f;
        return Mathx.MoveTowards(current, target, AxisSpeed * MathF.Max(dt, 0f));
    }
}

/// <summary>Static facade over the current context's input.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;

    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static Vector2 MousePosition => S.MousePosition;
    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static Vector3 Acceleration => S.Acceleration;
    public static EmulatedTilt EmulatedTilt => S.EmulatedTilt;
    public static bool BackPressed => S.BackPressed;
    public static bool AnyKeyDown => S.AnyKeyDown;
    public static GamepadState Gamepad(int index) => S.Gamepads[Math.Clamp(index, 0, InputState.MaxGamepads - 1)];
}
