using RampRotor.Engine;

namespace RampRotor.Game.Kits.Parking;

/// <summary>On the player's vehicle: tells the run when the vehicle touches an obstacle.</summary>
public sealed class ParkingTouchSensor : Component
{
    public ParkingRun? Run;

    protected override void OnCollisionEnter(Collision collision)
    {
        var obstacle = collision.SceneObject.GetComponent<ParkingObstacle>() ?? collision.Transform.Parent?.SceneObject.GetComponent<ParkingObstacle>();
        if (obstacle != null)
            Run?.Touched(obstacle);
    }
}
