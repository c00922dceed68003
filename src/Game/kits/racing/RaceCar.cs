using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Kits.Racing;

/// <summary>
/// One car's race: gates passed, laps and their times, whether it has finished, where it stands, and where it
/// goes back to when it has to be put back on the track.
/// </summary>
public sealed class RaceCar : Component
{
    private int _segment = -1;
    private float _wrongWayTime;
    private Vector3 _lastPosition;

    public string DisplayName = "";
    public bool IsPlayer;

    public CarController? Car { get; private set; }

    /// <summary>Gates driven through in order since the start (the first is the start line itself).</summary>
    public int CheckpointsPassed { get; internal set; }

    /// <summary>Laps completed.</summary>
    public int LapsDone { get; internal set; }

    public float LapStartTime { get; internal set; }
    public float LastLapTime { get; internal set; } = -1f;
    public float BestLapTime { get; internal set; } = -1f;
    public bool Finished { get; internal set; }
    public float FinishTime { get; internal set; } = -1f;

    /// <summary>Did not finish: the race ended before this car crossed the line for the last time.</summary>
    public bool Retired { get; internal set; }

    /// <summary>1 for the leader.</summary>
    public int Position { get; internal set; }

    /// <summary>Distance along the track's line, as last worked out.</summary>
    public float LineDistance { get; private set; }

    /// <summary>
    /// Metres along the racing line since the start line, laps included (negative on the grid): what the standings
    /// sort by. The gates passed in order decide which lap and stretch the car is on, so a short cut counts nothing.
    /// </summary>
    public float Progress { get; internal set; }

    public bool WrongWay { get; private set; }
    public int Recoveries { get; internal set; }
    public float LastRecoverTime { get; internal set; } = -10f;

    /// <summary>Seconds the car has been crawling while it should race (used to rescue a stuck bot).</summary>
    public float StuckTime { get; internal set; }

    /// <summary>Seconds since the car last got further round the track (a bot grinding along a wall or circling).</summary>
    public float NoProgressTime { get; internal set; }

    internal float BestProgress = float.MinValue;

    protected override void Awake() => Car = GetComponent<CarController>();

    /// <summary>Works out the car's place on the line, its progress and whether it is going the wrong way.</summary>
    internal void Track(RaceTrack track, float dt)
    {
        var pos = Transform.Position;
        // Moved far in one frame (put somewhere else): look for it along the whole line.
        if (Vector3.DistanceSquared(pos, _lastPosition) > 20f * 20f)
            _segment = -1;
        _lastPosition = pos;
        LineDistance = track.Line.Project(pos, ref _segment);
        int next = CheckpointsPassed % track.CheckpointCount;
        if (CheckpointsPassed == 0)
        {
            // On the grid, behind the line: the metres still to go to it, as a negative.
            float toStart = track.Line.Ahead(LineDistance, track.StartDistance);
            if (toStart > track.Line.Length * 0.5f)
                toStart = 0f;
            Progress = -toStart;
        }
        else
        {
            int previous = (next - 1 + track.CheckpointCount) % track.CheckpointCount;
            float from = track.CheckpointDistances[previous];
            float span = track.Line.Ahead(from, track.CheckpointDistances[next]);
            float done = track.Line.Ahead(from, LineDistance);
            if (done > span + (track.Line.Length - span) * 0.5f)
                done = 0f; // a little behind the gate just passed
            int lap = (CheckpointsPassed - 1) / track.CheckpointCount;
            Progress = lap * track.Line.Length + track.Line.Ahead(track.StartDistance, from) + Math.Clamp(done, 0f, span);
        }

        var velocity = Car?.Body?.Velocity ?? Vector3.Zero;
        float along = Vector3.Dot(velocity, track.Line.DirectionAt(LineDistance));
        _wrongWayTime = along < -3f ? _wrongWayTime + dt : 0f;
        WrongWay = _wrongWayTime > 1f;
    }

    internal void ForgetLine()
    {
        _segment = -1;
        _wrongWayTime = 0f;
        WrongWay = false;
    }
}
