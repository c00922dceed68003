using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Kits.Racing;

/// <summary>
/// One circuit as the race sees it: the centre line (which is also the bots' racing line), the road width, where
/// the checkpoints stand along it (checkpoint 0 is the start and finish line) and the starting grid behind it.
/// </summary>
public sealed class RaceTrack
{
    public RaceTrack(string name, IReadOnlyList<Vector3> centre, float width, int checkpoints, float startDistance = 0f)
    {
        Name = name;
        Line = new RacingLine(centre.Select(p => new RacingPoint(p)).ToArray(), closed: true);
        Width = width;
        int count = Math.Max(3, checkpoints);
        CheckpointDistances = new float[count];
        for (int i = 0; i < count; i++)
            CheckpointDistances[i] = Line.Wrap(startDistance + Line.Length * i / count);
    }

    /// <summary>The track's own name; also the key its best lap is kept under.</summary>
    public string Name { get; }
    public RacingLine Line { get; }
    public float Width { get; }
    public float[] CheckpointDistances { get; }
    public int CheckpointCount => CheckpointDistances.Length;
    public float StartDistance => CheckpointDistances[0];

    /// <summary>Pose on the line at <paramref name="distance"/>, <paramref name="side"/> metres to the right, facing along it.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(float distance, float side = 0f)
    {
        var p = Line.PointAt(distance);
        var d = Line.DirectionAt(distance);
        var flat = Mathx.SafeNormalize(new Vector3(d.X, 0f, d.Z));
        var right = new Vector3(flat.Z, 0f, -flat.X);
        return (p + right * side, Rotation.LookRotation(flat));
    }

    /// <summary>Metres between grid rows, and how far the right-hand car of a row stands behind the left one.</summary>
    public const float GridRowGap = 11f, GridStagger = 5.5f;

    /// <summary>
    /// Grid slot <paramref name="slot"/>: two abreast in staggered rows, the first just behind the start line, with
    /// a car's length and more between any two cars so nobody touches when they all pull away at once.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) GridSlot(int slot)
    {
        float back = 6f + GridRowGap * (slot / 2) + (slot % 2) * GridStagger;
        return PoseAt(StartDistance - back, GridSide(slot));
    }

    /// <summary>Metres right of the line for grid slot <paramref name="slot"/> (negative: left).</summary>
    public float GridSide(int slot) => (slot % 2 == 0 ? -1f : 1f) * MathF.Min(3.4f, Width * 0.22f);
}
