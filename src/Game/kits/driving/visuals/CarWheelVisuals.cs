using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>Moves each wheel model to where its spring holds it, steers the front ones and rolls them all.</summary>
public sealed class CarWheelVisuals : Component
{
    private CarController? _car;

    /// <summary>Wheel models in the car's wheel order (front left, front right, rear left, rear right).</summary>
    public Transform?[] Wheels = new Transform?[4];

    protected override void Start() => _car = GetComponent<CarController>();

    protected override void LateUpdate()
    {
        var car = _car;
        if (car == null)
            return;
        var wheels = car.Wheels;
        for (int i = 0; i < wheels.Count && i < Wheels.Length; i++)
        {
            var t = Wheels[i];
            if (t == null)
                continue;
            var w = wheels[i];
            t.LocalPosition = w.Mount - new Vector3(0f, w.Drop, 0f);
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * (MathF.PI / 180f));
            t.LocalRotation = steer * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle);
        }
    }
}
