namespace RampRotor.Game.Combat;

/// <summary>The joysticks' shared output for one run of the engine.</summary>
internal sealed class JoystickShared
{
    public Vector2 Delta;
}
