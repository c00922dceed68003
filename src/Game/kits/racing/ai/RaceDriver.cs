using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Kits.Racing;

/// <summary>
/// Race craft for a bot-driven opponent, on top of its line follower: it moves aside to pass or avoid a car close
/// ahead, wavers a little according to its skill and now and then makes a mistake (brakes too late and runs wide).
/// It only changes where and how boldly the bot aims; the car's own physics and input do the rest, so an opponent is
/// never faster than its car.
/// </summary>
public sealed class RaceDriver : Component
{
    private DrivingBot? _bot;
    private RaceCar? _self;
    private float _offset, _mistakeTime, _nextMistake;
    private float _noiseSeed;

    public RaceController? Race;

    /// <summary>0 (wobbly, cautious, often wrong) .. 1 (clean and committed).</summary>
    public float Skill = 0.7f;

    public bool MakingMistake => _mistakeTime > 0f;

    /// <summary>Seconds after GO a driver keeps to its grid lane before easing onto the line.</summary>
    public const float KeepLaneSeconds = 2.5f;

    protected override void Start()
    {
        _bot = GetComponent<DrivingBot>();
        _self = GetComponent<RaceCar>();
        // Pull away in the grid lane, not straight for the line into the car alongside.
        if (Race?.Track is { } track && _self != null)
        {
            int slot = Race.Cars.IndexOf(_self);
            if (slot >= 0)
                _offset = track.GridSide(slot);
        }
        _noiseSeed = Rng.Range(0f, 100f);
        _nextMistake = NextMistakeDelay();
    }

    protected override void Update()
    {
        var follower = _bot?.Follower;
        var self = _self;
        if (follower == null || self == null || Race?.Track == null || self.Car == null)
            return;
        float dt = Time.Delta;
        float skill = Mathx.Clamp01(Skill);

        // Mistakes: every so often a driver brakes too late for a bend.
        _nextMistake -= dt;
        if (_nextMistake <= 0f && Race.State == RaceState.Racing)
        {
            _mistakeTime = Rng.Range(1.2f, 2.2f);
            _nextMistake = NextMistakeDelay();
        }
        _mistakeTime = MathF.Max(0f, _mistakeTime - dt);
        follower.Commitment = 0.62f + 0.14f * skill + (MakingMistake ? 0.3f : 0f);
        follower.KeepWheelsOnCrests = true;

        float t = Time.SinceLevelLoad * 0.6f;
        follower.SteerError = (GradientNoise.Sample(t, _noiseSeed) - 0.5f) * 0.12f * (1.1f - skill);

        float wanted = Avoidance(self, Race.Track);
        bool pullingAway = Race.State != RaceState.Racing || Race.RaceTime < KeepLaneSeconds;
        if (pullingAway && wanted == 0f)
            wanted = _offset;
        _offset = Mathx.MoveTowards(_offset, wanted, (Race.RaceTime < KeepLaneSeconds + 3f ? 1.2f : 4f) * dt);
        follower.LateralOffset = _offset;
    }

    /// <summary>
    /// Metres to the side of the line to aim for: beside a car it is closing on (looking further ahead the faster it
    /// closes), on the side with more road; back on the line otherwise.
    /// </summary>
    private float Avoidance(RaceCar self, RaceTrack track)
    {
        var state = self.Car!.State;
        var forward = new Vector3(state.Forward.X, 0f, state.Forward.Z);
        if (forward.LengthSquared() < 1e-4f)
            return 0f;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float limit = MathF.Max(0f, track.Width * 0.5f - 1.6f);
        var cars = Race!.Cars;
        float best = float.MaxValue, wanted = 0f;
        for (int i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (other == self || other.Car == null)
                continue;
            var otherState = other.Car.State;
            var rel = otherState.Position - state.Position;
            float ahead = Vector3.Dot(rel, forward);
            float side = Vector3.Dot(rel, right);
            float closing = state.ForwardSpeed - Vector3.Dot(otherState.Velocity, forward);
            float range = Math.Clamp(closing * 2.2f, 12f, 45f);
            if (ahead <= 0f || ahead > range || MathF.Abs(side) > 3.2f || ahead >= best)
                continue;
            if (closing < 0.5f && ahead > 6f)
                continue;
            best = ahead;
            // Where the other car sits across the road, and the side of it with more room.
            var onLine = track.Line.PointAt(other.LineDistance);
            var lineDir = track.Line.DirectionAt(other.LineDistance);
            var lineRight = Mathx.SafeNormalize(new Vector3(lineDir.Z, 0f, -lineDir.X));
            float otherOffset = Vector3.Dot(otherState.Position - onLine, lineRight);
            float roomRight = limit - otherOffset, roomLeft = otherOffset + limit;
            wanted = roomRight >= roomLeft ? otherOffset + 3.4f : otherOffset - 3.4f;
        }
        return Math.Clamp(wanted, -limit, limit);
    }

    private float NextMistakeDelay() => Rng.Range(10f, 25f) * (0.4f + Mathx.Clamp01(Skill));
}
