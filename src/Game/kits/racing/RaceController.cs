using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Kits.Racing;

/// <summary>
/// Runs one race: puts the cars on the grid, counts down "3, 2, 1, GO", counts laps only through the gates in
/// order, keeps the standings, lap times and the player's best lap, puts stuck, lost or upturned cars back on the
/// track at their last gate, and ends the race when every car is home (or a minute after the player is).
/// </summary>
public sealed class RaceController : Component
{
    public const float CountdownSeconds = 3f;
    public const float RecoverCooldown = 2f;
    public const float StragglerSeconds = 60f;

    private RaceCar[] _order = Array.Empty<RaceCar>();
    private readonly List<RaceCar> _finishOrder = new();
    // The race-over line of each car made with the race, so its end writes no string (unless a name changed since).
    private (RaceCar Car, string Name, string Line)[] _overLines = [];
    private float _countdown;
    private float _playerFinishedAt = -1f;
    private float _killHeight;

    public RaceTrack? Track;
    public int Laps = 3;
    public List<RaceCar> Cars = new();

    public RaceState State { get; private set; } = RaceState.Countdown;

    /// <summary>Seconds since GO (scaled time: a pause stops the clock).</summary>
    public float RaceTime { get; private set; }

    /// <summary>"3", "2", "1", "GO" during the start, then empty.</summary>
    public string CountdownText { get; private set; } = "";

    public RaceCar? Player { get; private set; }
    public IReadOnlyList<RaceCar> Standings => _order;

    /// <summary>Cars in the order they crossed the line for the last time.</summary>
    public IReadOnlyList<RaceCar> FinishOrder => _finishOrder;

    /// <summary>Raised once when the player's car finishes, and once when the race is over.</summary>
    public event Action? PlayerFinished, RaceOver;

    protected override void Start()
    {
        if (Track == null)
        {
            Log.Error($"{Name}: RaceController has no track; the race cannot start");
            Enabled = false;
            return;
        }
        _order = Cars.Where(c => c != null).ToArray();
        Cars = _order.ToList();
        // Every car comes home or retires: room for all now, so a car finishing mid-race grows nothing.
        _finishOrder.EnsureCapacity(_order.Length);
        _overLines = new (RaceCar Car, string Name, string Line)[_order.Length];
        for (int i = 0; i < _order.Length; i++)
            _overLines[i] = (_order[i], _order[i].DisplayName, OverLine(_order[i].DisplayName));
        float lowest = float.MaxValue;
        for (int i = 0; i < Track.Line.Count; i++)
            lowest = MathF.Min(lowest, Track.Line[i].Position.Y);
        _killHeight = lowest - 20f;
        BuildGates();
        for (int i = 0; i < _order.Length; i++)
        {
            var car = _order[i];
            if (car.IsPlayer)
                Player ??= car;
            var (pos, rot) = Track.GridSlot(i);
            Place(car, pos, rot);
            if (car.Car != null)
                car.Car.InputEnabled = false;
            car.Position = i + 1;
        }
        State = RaceState.Countdown;
        _countdown = 0f;
        CountdownText = "3";
    }

    protected override void Update()
    {
        if (Track == null)
            return;
        float dt = Time.Delta;
        if (State == RaceState.Countdown)
        {
            _countdown += dt;
            CountdownText = _countdown < 1f ? "3" : _countdown < 2f ? "2" : _countdown < CountdownSeconds ? "1" : "GO";
            if (_countdown >= CountdownSeconds)
                Go();
            return;
        }
        if (State == RaceState.Racing)
            RaceTime += dt;
        if (_countdown < CountdownSeconds + 1.5f)
        {
            _countdown += dt;
            if (_countdown >= CountdownSeconds + 1f)
                CountdownText = "";
        }
        for (int i = 0; i < _order.Length; i++)
        {
            var car = _order[i];
            car.Track(Track, dt);
            if (State == RaceState.Racing)
                Rescue(car, dt);
        }
        SortStandings();
        if (State == RaceState.Racing && _playerFinishedAt >= 0f && RaceTime - _playerFinishedAt > StragglerSeconds)
            End();
    }

    /// <summary>The recover action: the player's car back on the track at its last gate (not more than once every 2 s).</summary>
    public bool RecoverPlayer()
    {
        var player = Player;
        if (player == null || State != RaceState.Racing || player.Finished)
            return false;
        if (RaceTime - player.LastRecoverTime < RecoverCooldown)
            return false;
        Recover(player, "recover pressed");
        return true;
    }

    /// <summary>Called by a gate's trigger. Only the gate a car is due at counts; the start line closes a lap.</summary>
    public void CheckpointReached(RaceCar car, int index)
    {
        if (Track == null || State != RaceState.Racing || car.Finished)
            return;
        if (index != car.CheckpointsPassed % Track.CheckpointCount)
            return;
        car.CheckpointsPassed++;
        if (index != 0 || car.CheckpointsPassed == 1)
            return;
        float lap = RaceTime - car.LapStartTime;
        car.LastLapTime = lap;
        if (car.BestLapTime < 0f || lap < car.BestLapTime)
            car.BestLapTime = lap;
        if (car.IsPlayer)
            RaceBestLaps.Offer(Track.Name, lap);
        car.LapStartTime = RaceTime;
        car.LapsDone++;
        if (car.LapsDone >= Laps)
            Finish(car);
    }

    private void Finish(RaceCar car)
    {
        car.Finished = true;
        car.FinishTime = RaceTime;
        _finishOrder.Add(car);
        if (car.IsPlayer && _playerFinishedAt < 0f)
        {
            _playerFinishedAt = RaceTime;
            // A lap of honour on autopilot while the others come home.
            var bot = car.GetComponent<DrivingBot>() ?? car.SceneObject.AddComponent<DrivingBot>();
            bot.Line ??= Track!.Line;
            bot.Enabled = true;
            PlayerFinished?.Invoke();
        }
        bool all = true;
        for (int i = 0; i < _order.Length; i++)
            all &= _order[i].Finished;
        if (all)
            End();
    }

    private void End()
    {
        if (State == RaceState.Finished)
            return;
        State = RaceState.Finished;
        SortStandings();
        for (int i = 0; i < _order.Length; i++)
        {
            if (_order[i].Finished)
                continue;
            _order[i].Retired = true;
            _finishOrder.Add(_order[i]);
        }
        Log.Info(_finishOrder.Count > 0 ? WinnerLine(_finishOrder[0]) : OverLine("nobody"));
        RaceOver?.Invoke();
    }

    private string OverLine(string winner) => $"Race over on {Track?.Name}: {winner} wins";

    private string WinnerLine(RaceCar winner)
    {
        foreach (var (car, name, line) in _overLines)
            if (car == winner && ReferenceEquals(name, winner.DisplayName))
                return line;
        return OverLine(winner.DisplayName);
    }

    private void Go()
    {
        State = RaceState.Racing;
        CountdownText = "GO";
        RaceTime = 0f;
        for (int i = 0; i < _order.Length; i++)
        {
            var car = _order[i];
            car.LapStartTime = 0f;
            if (car.Car != null)
                car.Car.InputEnabled = true;
        }
    }

    /// <summary>
    /// Lost below the world or the road, far off the track, or (a bot) stuck for five seconds or getting nowhere for
    /// ten: back to the last gate.
    /// </summary>
    private void Rescue(RaceCar car, float dt)
    {
        var pos = car.Transform.Position;
        string? reason = null;
        if (pos.Y < _killHeight || !float.IsFinite(pos.X) || !float.IsFinite(pos.Y) || !float.IsFinite(pos.Z))
            reason = "fell out of the world";
        else
        {
            // Over a wall and down onto the desert floor, or simply far away from the road.
            var onLine = Track!.Line.PointAt(car.LineDistance);
            if (pos.Y < onLine.Y - 2.5f)
                reason = "below the road";
            else if (Vector3.DistanceSquared(new Vector3(pos.X, 0f, pos.Z), new Vector3(onLine.X, 0f, onLine.Z)) > MathF.Pow(Track.Width * 1.5f + 25f, 2f))
                reason = "far off the track";
        }
        if (!car.IsPlayer || car.Finished)
        {
            float speed = car.Car?.Speed ?? 0f;
            car.StuckTime = speed < 1.5f ? car.StuckTime + dt : 0f;
            // A finished car no longer counts gates, so only its speed tells whether it is stuck.
            if (car.Finished || car.Progress > car.BestProgress + 5f)
            {
                car.BestProgress = car.Progress;
                car.NoProgressTime = 0f;
            }
            else
                car.NoProgressTime += dt;
            if (car.StuckTime > 5f)
                reason ??= "stuck";
            else if (car.NoProgressTime > 10f)
                reason ??= "getting nowhere";
        }
        if (reason != null)
            Recover(car, reason);
    }

    private void Recover(RaceCar car, string reason)
    {
        var track = Track!;
        (Vector3 Position, Quaternion Rotation) pose;
        if (car.CheckpointsPassed == 0)
            pose = track.GridSlot(Math.Max(0, Cars.IndexOf(car)));
        else
        {
            int last = (car.CheckpointsPassed - 1) % track.CheckpointCount;
            pose = track.PoseAt(track.CheckpointDistances[last] + 4f, SideFor(car, track.CheckpointDistances[last] + 4f));
        }
        Place(car, pose.Position, pose.Rotation);
        car.ForgetLine();
        car.StuckTime = car.NoProgressTime = 0f;
        car.Recoveries++;
        car.LastRecoverTime = RaceTime;
        Log.Info($"{car.DisplayName} put back on the track ({reason})");
    }

    /// <summary>Beside the line when another car already sits on that spot.</summary>
    private float SideFor(RaceCar car, float distance)
    {
        var spot = Track!.Line.PointAt(distance);
        for (int i = 0; i < _order.Length; i++)
        {
            var other = _order[i];
            if (other != car && Vector3.DistanceSquared(other.Transform.Position, spot) < 16f)
                return Track.Width * 0.3f;
        }
        return 0f;
    }

    private static void Place(RaceCar car, Vector3 groundPosition, Quaternion rotation)
    {
        float lift = car.Car?.RideHeight ?? 0.5f;
        var body = car.Car?.Body;
        if (body != null && !body.IsKinematic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        car.Transform.Position = groundPosition + new Vector3(0f, lift + 0.05f, 0f);
        car.Transform.Rotation = rotation;
        car.Transform.MarkJump();
    }

    private void BuildGates()
    {
        var track = Track!;
        for (int i = 0; i < track.CheckpointCount; i++)
        {
            var (pos, rot) = track.PoseAt(track.CheckpointDistances[i]);
            var gate = new SceneObject(i == 0 ? "Start Line" : "Checkpoint " + i, Transform);
            gate.Transform.Position = pos + new Vector3(0f, 2f, 0f);
            gate.Transform.Rotation = rot;
            var box = gate.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(track.Width + 16f, 8f, 2f);
            var cp = gate.AddComponent<RaceCheckpoint>();
            cp.Index = i;
            cp.Race = this;
        }
    }

    private void SortStandings()
    {
        for (int i = 1; i < _order.Length; i++)
        {
            var c = _order[i];
            int j = i - 1;
            while (j >= 0 && Ahead(c, _order[j]))
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = c;
        }
        for (int i = 0; i < _order.Length; i++)
            _order[i].Position = i + 1;
    }

    private static bool Ahead(RaceCar a, RaceCar b)
    {
        if (a.Finished != b.Finished)
            return a.Finished;
        if (a.Finished)
            return a.FinishTime < b.FinishTime;
        return a.Progress > b.Progress;
    }
}
