namespace RampRotor.Game.Combat;

/// <summary>
/// What the pilot bot does with the player's controls for one frame: the on-screen stick (x right, y forward, each
/// -1..1), the tilt (turn right positive, nose up positive, each -1..1), the fire button held and a missile launch.
/// </summary>
public readonly record struct PilotCommand(Vector2 Stick, float Turn, float Pitch, bool Fire, bool Missile)
{
    public static readonly PilotCommand Idle = new(Vector2.Zero, 0f, 0f, false, false);
}
