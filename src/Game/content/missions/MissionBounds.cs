namespace RampRotor.Game.Content.Missions;

/// <summary>
/// The mission's box-shaped bounds round the map's centre: leaving the inner one starts the out-of-area countdown,
/// leaving the outer one ends the mission. Half sizes in x and z; both reach from below the ground to
/// <see cref="Ceiling"/>.
/// </summary>
public readonly record struct MissionBounds(Vector2 InnerHalfSize, Vector2 OuterHalfSize, float Ceiling)
{
    public static MissionBounds Square(float inner, float outer, float ceiling = 400f)
        => new(new Vector2(inner, inner), new Vector2(outer, outer), ceiling);

    public bool InsideInner(Vector3 p) => MathF.Abs(p.X) < InnerHalfSize.X && MathF.Abs(p.Z) < InnerHalfSize.Y && p.Y < Ceiling;
}
