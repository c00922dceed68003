namespace RampRotor.Game.Content.Missions;

/// <summary>
/// One enemy unit of a mission. <see cref="Position"/> is on the map's x-z plane; its height is measured from the
/// ground (or the sea, for ships) under it. Moving units follow <see cref="Route"/>, a closed loop of points given
/// the same way; a unit without a route stands still and turns only its gun. Routes lie on the ground or the sea.
/// </summary>
public sealed record EnemyPlacement(EnemyKind Kind, Vector3 Position, float HeadingDegrees, IReadOnlyList<Vector3> Route)
{
    public static EnemyPlacement Standing(EnemyKind kind, float x, float z, float headingDegrees = 0f)
        => new(kind, new Vector3(x, 0f, z), headingDegrees, Array.Empty<Vector3>());

    /// <summary>A unit driving, sailing or flying a loop through <paramref name="route"/>, starting at its first point.</summary>
    public static EnemyPlacement Moving(EnemyKind kind, params Vector3[] route)
    {
        if (route.Length < 2)
            throw new ArgumentException("a route needs at least two points", nameof(route));
        var first = route[0];
        var next = route[1];
        float heading = MathF.Atan2(next.X - first.X, next.Z - first.Z) * 180f / MathF.PI;
        return new EnemyPlacement(kind, first, heading, route);
    }

    public bool IsMoving => Route.Count >= 2;
}
