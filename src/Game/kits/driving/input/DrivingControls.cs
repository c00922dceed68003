using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// The on-screen driving controls as one group: steer left and right, accelerate, brake/reverse. Hiding the group's
/// object hides and releases them all.
/// </summary>
public sealed class DrivingControls : Component
{
    public PedalButton? SteerLeft;
    public PedalButton? SteerRight;
    public PedalButton? Accelerate;
    public PedalButton? Brake;

    public bool Visible => IsActiveAndEnabled;

    /// <summary>-1, 0 or 1 from the two steering buttons.</summary>
    public float Steer => !Visible ? 0f : (Held(SteerRight) ? 1f : 0f) - (Held(SteerLeft) ? 1f : 0f);

    public float Throttle => Visible && Held(Accelerate) ? 1f : 0f;

    public float BrakePedal => Visible && Held(Brake) ? 1f : 0f;

    private static bool Held(PedalButton? b) => b != null && b.IsActiveAndEnabled && b.Held;
}
