using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// For a practice range without the mission HUD's gauges: keeps the gun loaded and the launcher ready every frame,
/// so the weapons are limited only by their own cadence and the missile stock.
/// </summary>
public sealed class FreeFireGates : Component
{
    protected override void OnEnable() => Open();

    protected override void LateUpdate() => Open();

    private static void Open()
    {
        Zor_InGameUiController.bulletsLoaded = true;
        Zor_InGameUiController.isMissileLoaded = false;
    }
}
