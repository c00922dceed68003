namespace RampRotor.Desktop;

/// <summary>
/// Hands buttons read by drawn frames to game frames. The window draws more often than the game runs frames, so a
/// tap can start and end between two game frames, or a button can be let go of and pressed again in between:
/// each press reaches exactly one game frame as a press, and each release as a release (a press that comes in
/// right after a release waits one game frame, so the release is seen first). A button held across drawn frames
/// is one press.
/// </summary>
internal sealed class PressLatch
{
    private readonly bool[] _now;
    private readonly bool[] _pending;
    private readonly bool[] _shown;
    private readonly bool[] _released;

    public PressLatch(int slots)
    {
        _now = new bool[slots];
        _pending = new bool[slots];
        _shown = new bool[slots];
        _released = new bool[slots];
    }

    /// <summary>Records the state read now.</summary>
    public void Hold(int slot, bool down)
    {
        if (down && !_now[slot])
            _pending[slot] = true;
        if (!down && _shown[slot])
            _released[slot] = true;
        _now[slot] = down;
    }

    /// <summary>A press that was over before it could be polled.</summary>
    public void Tap(int slot)
    {
        _pending[slot] = true;
        if (_shown[slot])
            _released[slot] = true;
    }

    /// <summary>Forces a slot up (a key the window keeps for itself).</summary>
    public void Suppress(int slot) => _now[slot] = _pending[slot] = false;

    /// <summary>Whether the game's next frame should see the slot down.</summary>
    public bool Next(int slot) => !(_shown[slot] && _released[slot]) && (_pending[slot] || _now[slot]);

    /// <summary>A game frame ran on <see cref="Next"/>: what it saw is now what the following reads compare with.</summary>
    public void Taken()
    {
        for (int i = 0; i < _now.Length; i++)
        {
            bool seen = Next(i);
            _shown[i] = seen;
            if (seen)
            {
                _pending[i] = false;
                _released[i] = !_now[i];
            }
            else
            {
                _released[i] = false;
            }
        }
    }

    public void Clear()
    {
        Array.Clear(_now);
        Array.Clear(_pending);
        Array.Clear(_shown);
        Array.Clear(_released);
    }
}
