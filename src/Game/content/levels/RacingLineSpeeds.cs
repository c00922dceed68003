namespace RampRotor.Game.Content.Levels;

/// <summary>Shapes the speeds along a racing line so a driver can brake in time for every slow point.</summary>
public static class RacingLineSpeeds
{
    /// <summary>Lowers each point's speed so that reaching the next one needs no more than <paramref name="deceleration"/> m/s².</summary>
    public static void LimitBraking(List<LinePoint> line, float deceleration)
    {
        for (int i = line.Count - 2; i >= 0; i--)
        {
            float d = Vector3.Distance(line[i].Position, line[i + 1].Position);
            float v = line[i + 1].Speed;
            float limit = MathF.Sqrt(v * v + 2f * deceleration * d);
            if (line[i].Speed > limit)
                line[i] = line[i] with { Speed = limit };
        }
    }
}
