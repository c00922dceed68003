using RampRotor.Engine;

namespace RampRotor.Game;

/// <summary>Carries its object slowly along a direction and wraps it round inside a square (clouds on the wind).</summary>
public sealed class Drift : Component
{
    public Vector3 Velocity { get; set; } = new(1.5f, 0, 0.4f);
    public float HalfExtent { get; set; } = 300f;

    protected override void Update()
    {
        var p = Transform.Position + Velocity * Time.Delta;
        if (p.X > HalfExtent)
            p.X -= 2f * HalfExtent;
        if (p.Z > HalfExtent)
            p.Z -= 2f * HalfExtent;
        Transform.Position = p;
    }
}
