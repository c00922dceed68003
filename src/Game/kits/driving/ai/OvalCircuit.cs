namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// A closed oval racing line, clockwise seen from above: two straights along z at x = -radius and x = +radius,
/// joined by half circles, with points some 5 to 6 m apart. The simplest circuit a bot can lap.
/// </summary>
public static class OvalCircuit
{
    /// <summary>An oval <paramref name="halfLength"/> * 2 long (along z) and <paramref name="radius"/> * 2 wide, centred on the origin.</summary>
    public static RacingLine Line(float halfLength, float radius)
    {
        var points = new List<Vector3>();
        for (float z = -halfLength + radius; z < halfLength - radius; z += 6f)
            points.Add(new Vector3(-radius, 0, z));
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.PI * i / 24f;
            points.Add(new Vector3(-radius * MathF.Cos(a), 0, halfLength - radius + radius * MathF.Sin(a)));
        }
        for (float z = halfLength - radius; z > -halfLength + radius; z -= 6f)
            points.Add(new Vector3(radius, 0, z));
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.PI * i / 24f;
            points.Add(new Vector3(radius * MathF.Cos(a), 0, -halfLength + radius - radius * MathF.Sin(a)));
        }
        return new RacingLine(points, closed: true);
    }
}
