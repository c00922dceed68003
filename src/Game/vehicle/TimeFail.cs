using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The level countdown: shows the time left as minutes and seconds and, once it reaches zero, keeps the time-out
/// panel up. It neither fails the level nor stops the car.
/// </summary>
public sealed class TimeFail : Component
{
    public Text? timerText;
    public float timeLeftSeconds;
    public SceneObject? panel;

    private static TimeFailState State => Runtime.Current.Service<TimeFailState>();

    public static TimeFail? instance => ClassInstanceSlot<TimeFail>.Of.Current;

    /// <summary>True once a countdown has reached zero; the next countdown's first frame clears it.</summary>
    public static bool Timesup
    {
        get => State.Timesup;
        set => State.Timesup = value;
    }

    private readonly Dictionary<int, string> _texts = new();

    protected override void OnEnable() => ClassInstanceSlot<TimeFail>.Of.Offer(this);

    protected override void Start()
    {
        Timesup = false;
        // Every text the countdown can show, made once, so counting down builds no new text each frame.
        for (float t = MathF.Max(0f, timeLeftSeconds) + 1f; t >= 0f; t -= 0.5f)
            TextFor(t);
        TextFor(0f);
    }

    protected override void Update()
    {
        timeLeftSeconds -= Time.Delta;
        if (timeLeftSeconds <= 0f)
        {
            // Clamped before it is shown: a value a hair below zero would read "00:-00".
            timeLeftSeconds = 0f;
            Show();
            Timesup = true;
        }
        else
            Show();
        if (Timesup)
            panel?.SetActive(true);
    }

    private void Show()
    {
        if (timerText != null)
            timerText.Content = TextFor(timeLeftSeconds);
    }

    private string TextFor(float left)
    {
        // Minutes and seconds of one rounded value (halves to the even neighbour), so 59.6 s left reads 01:00,
        // not 00:60, and 2.5 s reads 00:02.
        int whole = (int)MathF.Round(MathF.Max(0f, left), MidpointRounding.ToEven);
        int minutes = whole / 60;
        int seconds = whole % 60;
        int key = whole;
        if (!_texts.TryGetValue(key, out var text))
        {
            text = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
            _texts[key] = text;
        }
        return text;
    }
}

/// <summary>The countdown's class-wide time-out flag, kept per engine run.</summary>
internal sealed class TimeFailState
{
    public bool Timesup;
}
