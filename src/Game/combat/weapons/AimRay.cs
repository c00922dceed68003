using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>The ray from the main camera through the centre pixel of the screen: what the player's sight points at.</summary>
internal static class AimRay
{
    /// <summary>Casts the aim ray up to <paramref name="range"/>; false without a main camera or a hit.</summary>
    public static bool Cast(float range, int mask, out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.Main;
        if (camera == null)
            return false;
        var screen = Runtime.Current.Screen;
        var ray = camera.ScreenPointToRay(new Vector2(screen.Width / 2, screen.Height / 2));
        return Physics.Raycast(ray, out hit, range, mask);
    }
}
