using RampRotor.Engine;

namespace RampRotor.Game;

/// <summary>Flies a showcase aircraft in a wide circle, banking into the turn and bobbing gently.</summary>
public sealed class HoverFlight : Component
{
    private float _angle;

    public Vector3 Center { get; set; } = new(0, 18, 0);
    public float Radius { get; set; } = 45f;
    public float DegreesPerSecond { get; set; } = 14f;
    public float Bank { get; set; } = 14f;

    protected override void Update()
    {
        _angle += DegreesPerSecond * Time.Delta;
        float a = _angle * Rotation.Deg2Rad;
        float bob = (GradientNoise.Sample(0f, Time.SinceLevelLoad * 0.4f) - 0.5f) * 2.5f;
        Transform.Position = Center + new Vector3(MathF.Cos(a) * Radius, bob, MathF.Sin(a) * Radius);
        // Heading along the circle (anticlockwise seen from above), nose slightly down, banked into the turn.
        var heading = new Vector3(-MathF.Sin(a), 0, MathF.Cos(a));
        Transform.Rotation = Rotation.LookRotation(heading) * Rotation.Euler(6f, 0f, Bank);
    }
}
