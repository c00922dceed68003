using RampRotor.Engine;

namespace RampRotor.Game;

/// <summary>Drives a showcase car round its track, up the ramps and through the air, its wheels turning.</summary>
public sealed class PathDriver : Component
{
    private float _distance, _height, _climb;

    public TrackPath? Path { get; set; }
    public float Speed { get; set; } = 16f;
    public float WheelRadius { get; set; } = 0.45f;
    public List<Transform> Wheels { get; } = new();

    /// <summary>Speed as a fraction of the fastest the car goes (for gauges).</summary>
    public float SpeedFraction => Mathx.Clamp01(Speed / 30f);

    protected override void Update()
    {
        if (Path == null)
            return;
        float dt = Time.Delta;
        _distance += Speed * dt;
        var (pos, dir) = Path.At(_distance);
        float ground = RampHeightAt(_distance);
        // Off a ramp the car flies on a ballistic arc until it meets the ground again.
        if (ground >= _height - 0.05f && _climb <= 0f)
        {
            _climb = (ground - _height) / MathF.Max(dt, 1e-4f);
            _height = ground;
        }
        else
        {
            _climb -= 9.81f * dt;
            _height += _climb * dt;
            if (_height <= ground)
            {
                _height = ground;
                _climb = 0f;
            }
        }
        Transform.Position = pos + new Vector3(0, _height, 0);
        float pitch = -MathF.Atan2(_climb, MathF.Max(Speed, 0.1f)) * Rotation.Rad2Deg;
        Transform.Rotation = Rotation.LookRotation(dir) * Rotation.Euler(Math.Clamp(pitch, -25f, 25f), 0, 0);
        float roll = Speed * dt / WheelRadius * Rotation.Rad2Deg;
        foreach (var w in Wheels)
            w.Rotate(new Vector3(roll, 0, 0));
    }

    private float RampHeightAt(float s)
    {
        for (int side = 0; side < 2; side++)
        {
            float end = Path!.RampEnd(side);
            float into = Mathx.Repeat(s, Path.Length) - (end - Path.RampLength);
            if (into >= 0f && into <= Path.RampLength)
                return Path.RampHeight * into / Path.RampLength;
        }
        return 0f;
    }
}
