namespace RampRotor.Desktop;

/// <summary>
/// Remembers mouse presses between two polls. A touchpad tap or a fast click can press and release the button
/// inside one frame, so the polled state never shows it; a remembered press is shown as held for one frame.
/// Presses arrive on the window's event callback, which runs on the main thread while events are polled.
/// </summary>
public sealed class ButtonTaps
{
    public const int Buttons = 3;
    private readonly bool[] _pressed = new bool[Buttons];

    /// <summary>Called for each press the window reports, however short.</summary>
    public void OnPress(int button)
    {
        if (button is >= 0 and < Buttons)
            _pressed[button] = true;
    }

    /// <summary>Forgets presses (the window lost focus).</summary>
    public void Clear() => Array.Clear(_pressed);

    /// <summary>Whether <paramref name="button"/> counts as down this frame: held now, or pressed since the last call.</summary>
    public bool Down(int button, bool heldNow)
    {
        bool tapped = _pressed[button];
        _pressed[button] = false;
        return heldNow || tapped;
    }
}
