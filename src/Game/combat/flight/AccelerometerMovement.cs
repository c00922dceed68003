using System.Globalization;
using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' wiring names

/// <summary>
/// A calibration aid: the device tilt through a low-pass filter, offset by a neutral reading and clamped to -1..1.
/// With a read-out text set it shows the raw and the filtered sideways tilt.
/// </summary>
public class AccelerometerMovement : Component
{
    public float accel_y_zero;
    public float sensitiveness = 1f;
    public float AccelerometerUpdateInterval = 0.01666667f;
    public float LowPassKernelWidthInSeconds = 1f;
    public float accel;
    public float LowPassFilterFactor;
    public Vector3 lowPassValue;
    public bool isFliped;

    /// <summary>The read-out's text; without one nothing is shown.</summary>
    public Text? sking;

    protected override void Awake()
    {
        LowPassKernelWidthInSeconds = 1f;
        sensitiveness = 1f;
        AccelerometerUpdateInterval = 0.01666667f;
        LowPassFilterFactor = AccelerometerUpdateInterval / LowPassKernelWidthInSeconds;
        lowPassValue = Input.Acceleration;
    }

    /// <summary>Resets the settings and zeroes the filter state.</summary>
    public void OnStart()
    {
        LowPassKernelWidthInSeconds = 1f;
        sensitiveness = 1f;
        AccelerometerUpdateInterval = 0.01666667f;
        LowPassFilterFactor = AccelerometerUpdateInterval / LowPassKernelWidthInSeconds;
        lowPassValue = Vector3.Zero;
    }

    /// <summary>One filter step toward the current reading; returns the filter state.</summary>
    public virtual Vector3 LowPassFilterAccelerometer()
    {
        float f = Mathx.Clamp01(LowPassFilterFactor);
        lowPassValue += (Input.Acceleration - lowPassValue) * f;
        return lowPassValue;
    }

    /// <summary>The filtered, calibrated tilt in -1..1 (one filter step per call).</summary>
    public float GetAccelerometerInput()
    {
        var filtered = LowPassFilterAccelerometer();
        float a = Math.Clamp(accel_y_zero - filtered.Y * sensitiveness, -1f, 1f);
        if (isFliped)
            a = -a;
        accel = a;
        return a;
    }

    protected override void LateUpdate()
    {
        if (sking == null)
            return;
        float raw = Input.Acceleration.X;
        float smooth = GetAccelerometerInput();
        sking.Content = "acceleration X is " + raw.ToString(CultureInfo.InvariantCulture) + "\nSmooth acce X is " + smooth.ToString(CultureInfo.InvariantCulture);
    }
}
