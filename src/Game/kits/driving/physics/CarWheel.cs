namespace RampRotor.Game.Kits.Driving;

/// <summary>One wheel of a car: where it hangs, what it does, and what it felt in the last physics step.</summary>
public sealed class CarWheel
{
    public CarWheel(Vector3 mount, bool front, bool left, float radius)
    {
        Mount = mount;
        Front = front;
        Left = left;
        Radius = radius;
    }

    /// <summary>Top of the spring in the car's own space.</summary>
    public Vector3 Mount { get; }
    public bool Front { get; }
    public bool Left { get; }
    public float Radius { get; }
    public bool Steered => Front;
    public bool Driven { get; set; }

    public bool Grounded { get; internal set; }

    /// <summary>How far the spring is pushed in, metres (0 hanging free).</summary>
    public float Compression { get; internal set; }

    /// <summary>How far the wheel's hub hangs below its mount, metres.</summary>
    public float Drop { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }

    /// <summary>Spring push this step, newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>0 gripping .. 1 sliding hard.</summary>
    public float Slip { get; internal set; }

    /// <summary>Degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Roll angle of the wheel about its axle, radians; grows as the car rolls forward.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Radians per second about the axle.</summary>
    public float SpinSpeed { get; internal set; }
}
