using RampRotor.Engine;

namespace RampRotor.Game.Kits.Ads;

/// <summary>The keys that dismiss an advert card: Escape, Enter, Space, or gamepad A, B or Back.</summary>
internal static class CardKeys
{
    public static bool BackOrSubmit()
    {
        if (Input.BackPressed || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
            return true;
        for (int p = 0; p < 4; p++)
        {
            var pad = Input.Gamepad(p);
            if (pad.Connected && pad.Pressed(PadButton.A))
                return true;
        }
        return false;
    }
}
