using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// The mission's class-wide values for one run of the engine: the controller in play, the player's health
/// fraction and the point enemies aim at. Kept per engine context so every test host starts clean.
/// </summary>
internal sealed class MissionShared
{
    public GameController? Controller;
    public float PlayerRemainingHealth = 1f;
    public Transform? EnemyTarget;

    public static MissionShared Of => Runtime.Current.Service<MissionShared>();
}
