namespace RampRotor.Game.Frontend;

/// <summary>
/// A car's three performance values, 0 to 1. The garage shows them as bars and the driving kit turns them into the
/// car's top speed, acceleration and grip, so the bars mean what they show.
/// </summary>
public sealed class PlayerInfo
{
    public float topSpeedValue;
    public float acceleration;
    public float handling;

    public PlayerInfo()
    {
    }

    public PlayerInfo(float topSpeedValue, float acceleration, float handling)
    {
        this.topSpeedValue = topSpeedValue;
        this.acceleration = acceleration;
        this.handling = handling;
    }
}
