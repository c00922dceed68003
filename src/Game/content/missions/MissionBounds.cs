namespace RampRotor.Game.Content.Missions;

/// <summary>
/// The play area round the map's centre: half its size in x and z. Leaving it starts the out-of-area countdown; a
/// wider outer bound round it ends the mission. Both reach far above the aircraft's ceiling.
/// </summary>
public readonly record struct MissionBounds(Vector2 InnerHalfSize)
{
    public static MissionBounds Square(float half) => new(new Vector2(half, half));

    public bool InsideInner(Vector3 p) => MathF.Abs(p.X) < InnerHalfSize.X && MathF.Abs(p.Z) < InnerHalfSize.Y;
}
