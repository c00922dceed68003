using RampRotor.Engine;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// The marked bay of a level: a rectangle on the ground and the heading a vehicle must park in. A vehicle is in it
/// when all four corners of its footprint lie inside the lines and it points within <see cref="HeadingTolerance"/>
/// degrees of the bay's heading.
/// </summary>
public readonly record struct ParkingBay(Vector2 Centre, float HeadingDegrees, float Width, float Length, float HeadingTolerance = 8f)
{
    private const float Deg = MathF.PI / 180f;

    public Vector2 Forward => new(MathF.Sin(HeadingDegrees * Deg), MathF.Cos(HeadingDegrees * Deg));
    public Vector2 Right => new(Forward.Y, -Forward.X);

    /// <summary>Whether a vehicle <paramref name="length"/> by <paramref name="width"/> at this pose is parked in the bay.</summary>
    public bool Holds(Vector2 position, Vector2 forward, float length, float width)
    {
        if (forward.LengthSquared() < 1e-6f)
            return false;
        forward = Vector2.Normalize(forward);
        if (Vector2.Dot(forward, Forward) < MathF.Cos(HeadingTolerance * Deg))
            return false;
        var right = new Vector2(forward.Y, -forward.X);
        for (int i = 0; i < 4; i++)
        {
            var corner = position + forward * (length * 0.5f * ((i & 1) == 0 ? 1f : -1f)) + right * (width * 0.5f * ((i & 2) == 0 ? 1f : -1f));
            var local = corner - Centre;
            if (MathF.Abs(Vector2.Dot(local, Forward)) > Length * 0.5f || MathF.Abs(Vector2.Dot(local, Right)) > Width * 0.5f)
                return false;
        }
        return true;
    }
}
