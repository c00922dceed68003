using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

/// <summary>
/// A short buzz. Phones vibrate; on the desktop a connected gamepad rumbles when the backend offers it, otherwise
/// nothing happens. Either way the <see cref="ZorEvents.Vibrate"/> event follows for whoever listens.
/// </summary>
public static class Vibration
{
    /// <summary>The length every kit caller uses.</summary>
    public const long ButtonMilliseconds = 5;

    public static void Vibrate(long milliseconds)
    {
        var rumble = App.State.Rumble;
        if (rumble != null && milliseconds > 0)
        {
            try
            {
                rumble(milliseconds / 1000f);
            }
            catch (Exception e)
            {
                Log.Warning($"Vibration failed: {e.Message}");
            }
        }
        ZorEvents.Vibrate.RaiseIfSubscribed(milliseconds);
    }
}
