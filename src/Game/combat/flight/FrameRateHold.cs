using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Holds the game at the flight model's frame rate while an aircraft is active and gives the rate that was in force
/// before back when the last one goes, so menus and the car game do not stay at the mission's rate.
/// </summary>
internal sealed class FrameRateHold
{
    private int _holders;
    private int _before;

    public void Take(int rate)
    {
        var app = App.State;
        if (_holders++ == 0)
            _before = app.TargetFrameRate;
        app.TargetFrameRate = rate;
    }

    public void Release(int rate)
    {
        if (_holders == 0)
            return;
        if (--_holders > 0)
            return;
        // Someone else changed the rate meanwhile: theirs stands.
        if (App.State.TargetFrameRate == rate)
            App.State.TargetFrameRate = _before;
    }

    public static FrameRateHold Of => Runtime.Current.Service<FrameRateHold>();
}
