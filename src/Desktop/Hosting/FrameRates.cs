namespace RampRotor.Desktop;

/// <summary>Counts drawn and game frames and turns the counts into rates twice a second.</summary>
internal sealed class FrameRates
{
    public const double Window = 0.5;

    private double _since;
    private int _drawn;
    private int _game;

    public int DrawnPerSecond { get; private set; }
    public int GamePerSecond { get; private set; }

    /// <summary>True when the rates changed (a new half-second window closed).</summary>
    public bool Count(double elapsedSeconds, int gameFrames)
    {
        _drawn++;
        _game += gameFrames;
        if (double.IsFinite(elapsedSeconds) && elapsedSeconds > 0)
            _since += elapsedSeconds;
        if (_since < Window)
            return false;
        DrawnPerSecond = (int)Math.Round(_drawn / _since);
        GamePerSecond = (int)Math.Round(_game / _since);
        _since = 0;
        _drawn = _game = 0;
        return true;
    }
}
