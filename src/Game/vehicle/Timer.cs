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
        timerLabel.Content = Format(minutes, seconds, fraction);
    }

    /// <summary>"{0:00} : {1:00} : {2:00}", written straight into the new text without boxing the numbers.</summary>
    private static string Format(int minutes, int seconds, int fraction)
    {
        if (minutes > 99 || minutes < 0)
            return string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00}", minutes, seconds, fraction);
        return string.Create(12, (minutes, seconds, fraction), static (span, t) =>
        {
            Two(span, 0, t.minutes);
            span[2] = ' ';
            span[3] = ':';
            span[4] = ' ';
            Two(span, 5, t.seconds);
            span[7] = ' ';
            span[8] = ':';
            span[9] = ' ';
            Two(span, 10, t.fraction);
        });
    }

    private static void Two(Span<char> span, int at, int value)
    {
        span[at] = (char)('0' + value / 10 % 10);
        span[at + 1] = (char)('0' + value % 10);
    }
}
