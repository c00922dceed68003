using System.Globalization;
using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>The level stopwatch: minutes, seconds and hundredths since its first frame, in scaled time.</summary>
public sealed class Timer : Component
{
    public Text? timerLabel;
    public float timecount;
    public float starttime;
    public int fraction;
    public int minutes;
    public int seconds;

    private int _shownHundredths = -1;

    protected override void Start() => starttime = Time.SinceStart;

    protected override void Update()
    {
        timecount = Time.SinceStart - starttime;
        minutes = (int)MathF.Floor(timecount / 60f);
        seconds = (int)MathF.Floor(timecount % 60f);
        fraction = (int)MathF.Floor(timecount * 100f % 100f);
        // The text only changes with the hundredths, so a paused clock builds no new text.
        int shown = (minutes * 60 + seconds) * 100 + fraction;
        if (shown == _shownHundredths || timerLabel == null)
            return;
        _shownHundredths = shown;
        if (minutes > 99 || minutes < 0)
        {
            timerLabel.Content = string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00}", minutes, seconds, fraction);
            return;
        }
        // "{0:00} : {1:00} : {2:00}" written into the label's own characters: no new text every frame.
        Span<char> span = stackalloc char[12];
        Two(span, 0, minutes);
        " : ".CopyTo(span[2..]);
        Two(span, 5, seconds);
        " : ".CopyTo(span[7..]);
        Two(span, 10, fraction);
        timerLabel.SetContent(span);
    }

    private static void Two(Span<char> span, int at, int value)
    {
        span[at] = (char)('0' + value / 10 % 10);
        span[at + 1] = (char)('0' + value % 10);
    }
}
