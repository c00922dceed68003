using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>The health components' class-wide values for one run of the engine.</summary>
internal sealed class HealthShared
{
    /// <summary>Level time of the last pickup any unit dropped.</summary>
    public float LastHealthPickUpTime;

    public static HealthShared Of => Runtime.Current.Service<HealthShared>();
}
