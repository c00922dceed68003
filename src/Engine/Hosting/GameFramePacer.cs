namespace RampRotor.Engine;

/// <summary>
/// Paces game frames for a host that draws as often as the display allows. Game frames keep the rate the game
/// asks for and every one lasts exactly one step of it; real time is owed to the game until a whole step is due.
/// After each drawn frame's game frames, <see cref="Blend"/> says where the drawn frame falls between the last two.
/// </summary>
public sealed class GameFramePacer
{
    /// <summary>Most game frames run before one drawn frame; beyond that the game slows down rather than take longer steps.</summary>
    public const int MaxFramesPerDraw = 4;

    /// <summary>A longer gap (a scene load, the window dragged) counts as this long, like a long game frame does.</summary>
    public const double MaxGap = 1.0 / 3.0;

    private double _owed;
    private double _step = 1.0 / 60.0;
    private bool _started;

    /// <summary>Duration of every game frame at the current rate, in seconds.</summary>
    public float Step => (float)_step;

    /// <summary>0 = the drawn frame shows the game frame before last, 1 = the last.</summary>
    public float Blend => (float)Math.Clamp(_owed / _step, 0.0, 1.0);

    /// <summary>Adds the real time since the last drawn frame and answers how many game frames to run now.</summary>
    public int Advance(double elapsedSeconds, int gameFps)
    {
        _step = 1.0 / Math.Clamp(gameFps, 1, 1000);
        if (!_started)
        {
            // The first drawn frame needs a game frame to show (it also starts the first scene).
            _started = true;
            _owed = _step;
        }
        else if (double.IsFinite(elapsedSeconds) && elapsedSeconds > 0)
        {
            _owed += Math.Min(elapsedSeconds, MaxGap);
        }
        int due = (int)Math.Floor((_owed + 1e-9) / _step);
        if (due > MaxFramesPerDraw)
        {
            due = MaxFramesPerDraw;
            _owed = due * _step;
        }
        _owed = Math.Max(0.0, _owed - due * _step);
        return due;
    }
}
