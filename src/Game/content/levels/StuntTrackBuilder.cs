using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// Lays a stunt course piece by piece, like a pen that moves forward: each call extends the road from where the last
/// one ended and records the racing line, the coins and the markers that go with it. Gaps, moving platforms and
/// see-saws break the road into separate sections.
/// </summary>
public sealed class StuntTrackBuilder
{
    private const float LineSpacing = 4f;
    private const float Gravity = 9.81f;

    private readonly LevelDraft _layout;
    private readonly TrackStyle _style;
    private List<RibbonFrame> _frames = new();
    private Vector3 _pos;
    private float _yaw, _pitch, _bank, _width;
    private float _speed = 16f;
    private float _sinceLinePoint;
    private float _sincePillar;

    internal StuntTrackBuilder(LevelDraft layout, Vector3 start, float yawDegrees, float width, TrackStyle style)
    {
        _layout = layout;
        _style = style;
        _pos = start;
        _yaw = yawDegrees;
        _width = width;
        // The car starts well onto the road, not hanging over its first edge.
        layout.Spawn = new Pose(start + Flat() * 8f + Vector3.UnitY * 0.8f, YawRotation());
        AddFrame();
        AddLinePoint();
    }

    public Vector3 Position => _pos;
    public float Yaw => _yaw;

    /// <summary>Cruise speed of the racing line from here on.</summary>
    public StuntTrackBuilder Speed(float metresPerSecond)
    {
        _speed = metresPerSecond;
        return this;
    }

    public StuntTrackBuilder Straight(float length, int coins = 0)
        => Move(length, _pitch, 0f, 0f, _width, coins, step: 10f);

    /// <summary>Eases the slope to <paramref name="toPitch"/> degrees (positive climbs) over the length.</summary>
    public StuntTrackBuilder Slope(float length, float toPitch, int coins = 0)
        => Move(length, toPitch, 0f, 0f, _width, coins, step: 2f);

    /// <summary>Turns by <paramref name="degrees"/> (positive to the right) on a circle, banked towards the inside.</summary>
    public StuntTrackBuilder Turn(float degrees, float radius, float bank = 0f, int coins = 0)
    {
        float length = MathF.Abs(degrees) * MathF.PI / 180f * radius;
        float keep = _speed;
        float grip = 0.75f + MathF.Tan(bank * MathF.PI / 180f);
        _speed = MathF.Min(_speed, MathF.Sqrt(Gravity * radius * grip));
        var entry = _pos;
        var entryFlat = Flat();
        var entryRight = FlatRight();
        Move(length, _pitch, degrees, bank, _width, coins, step: MathF.Min(3f, radius * 0.08f));
        // A chevron board on the outside of the bend, seen head-on from the way in.
        float outside = degrees > 0f ? -1f : 1f;
        float reach = MathF.Min(radius, 30f);
        var board = entry + entryFlat * reach + entryRight * (outside * (_width * 0.5f + 3f)) - Vector3.UnitY * 0.5f;
        // Turned along the way in: the board's face (its -z side) looks back at the coming car.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(entryFlat.X, entryFlat.Z));
        _layout.Props.Add(new PropPlacement(PropKind.Chevron, new Pose(board, facing), new Vector3(outside, 1.6f, 3.2f), new Color(0.9f, 0.2f, 0.15f), false));
        _speed = keep;
        return this;
    }

    /// <summary>Changes the road width over a straight stretch (into or out of a narrow bridge).</summary>
    public StuntTrackBuilder Narrow(float toWidth, float length, int coins = 0)
        => Move(length, _pitch, 0f, 0f, toWidth, coins, step: 2f);

    /// <summary>
    /// Leaves the road at the current lip, flies <paramref name="gap"/> metres forward and lands
    /// <paramref name="drop"/> metres lower on a landing ramp that starts at <paramref name="landingPitch"/>
    /// (negative, downhill) and flattens out over <paramref name="landingLength"/>.
    /// </summary>
    public StuntTrackBuilder Jump(float gap, float drop, float speed, float landingPitch = -8f, float landingLength = 16f, int airCoins = 0)
    {
        var lip = _pos;
        float cosP = MathF.Cos(_pitch * MathF.PI / 180f), tanP = MathF.Tan(_pitch * MathF.PI / 180f);
        for (int i = 0; i < airCoins; i++)
        {
            float x = gap * (i + 1) / (airCoins + 1);
            float y = x * tanP - Gravity * x * x / (2f * speed * speed * cosP * cosP);
            _layout.Coins.Add(lip + Flat() * x + Vector3.UnitY * (y + 0.9f));
        }
        EndSection();
        _pos = lip + Flat() * gap - Vector3.UnitY * drop;
        // The racing line runs straight through the air at the jump's speed.
        for (float d = LineSpacing; d < gap; d += LineSpacing)
            _layout.RacingLine.Add(new LinePoint(lip + Flat() * d, speed));
        _pitch = landingPitch;
        _sinceLinePoint = 0f;
        AddFrame();
        AddLinePoint();
        Move(landingLength, 0f, 0f, 0f, _width, 0, step: 2f);
        return this;
    }

    /// <summary>Decks that slide to and fro across the track, one after another, each swinging out of step with the last.</summary>
    public StuntTrackBuilder MovingPlatforms(int count, float length, float width, float swing, float period, Color color)
    {
        EndSection();
        float keep = _speed;
        for (int i = 0; i < count; i++)
        {
            var centre = _pos + Flat() * (length * 0.5f) - Vector3.UnitY * (_style.Thickness * 0.5f);
            var deck = new ZoneBox(centre, new Vector3(width, _style.Thickness, length), YawRotation());
            _layout.MovingPlatforms.Add(new SlidingDeckLayout(deck, FlatRight() * swing, period, i * MathF.PI * 0.5f, color));
            AdvanceLine(length + 0.3f);
        }
        _speed = keep;
        StartSection();
        return this;
    }

    /// <summary>A plank on a pivot between two stretches of road at the same height.</summary>
    public StuntTrackBuilder SeeSaw(float length, float width, float tilt, Color color)
    {
        EndSection();
        float t = tilt * MathF.PI / 180f;
        var pivot = _pos + Flat() * (length * 0.5f * MathF.Cos(t)) + Vector3.UnitY * (length * 0.5f * MathF.Sin(t));
        _layout.SeeSaws.Add(new SeeSawLayout(pivot, _yaw, length, width, tilt, color));
        float keep = _speed;
        _speed = MathF.Min(_speed, 9f);
        AdvanceLine(length * MathF.Cos(t) + 0.2f);
        _speed = keep;
        StartSection();
        return this;
    }

    /// <summary>A checkpoint flag across the road here; its pose is where a fall brings the car back.</summary>
    public StuntTrackBuilder Flag()
    {
        _layout.Flags.Add(new Pose(_pos + Vector3.UnitY * 0.8f, YawRotation()));
        return this;
    }

    /// <summary>An obstacle <paramref name="side"/> metres right of the centre (negative: left), <paramref name="ahead"/> metres on.</summary>
    public StuntTrackBuilder Obstacle(ObstacleKind kind, float side, float ahead = 0f)
    {
        var p = _pos + Flat() * ahead + FlatRight() * side;
        _layout.Obstacles.Add(new ObstaclePlacement(kind, new Pose(p, YawRotation())));
        return this;
    }

    /// <summary>A lake on the ground under the gap ahead of the lip: falling short of the landing ends in the water.</summary>
    public StuntTrackBuilder Lake(float gap, float width)
    {
        float yaw = _yaw * MathF.PI / 180f;
        var fwd = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var centre = _pos + fwd * (gap * 0.5f);
        // Axis-aligned so the fall cover can leave it out; big enough to catch any drop off the jump.
        float size = MathF.Max(gap + 30f, width);
        _layout.Water.Add(ZoneBox.Axis(new Vector3(centre.X, _layout.GroundHeight + 0.5f, centre.Z), new Vector3(size, 7f, size)));
        return this;
    }

    /// <summary>The finish line here, then a flat pad; with <paramref name="stop"/> a zone on the pad holds the car.</summary>
    public StuntTrackBuilder Finish(FinishKind kind, float padLength = 30f, bool stop = false)
    {
        _layout.Finish = new ZoneBox(_pos + Vector3.UnitY * 2.5f, new Vector3(_width + 4f, 6f, 3f), YawRotation());
        _layout.FinishKind = kind;
        var start = _pos;
        float keep = _speed;
        _speed = 10f;
        Straight(padLength);
        _speed = keep;
        if (stop)
            _layout.Stop = new ZoneBox(start + Flat() * (padLength * 0.55f) + Vector3.UnitY * 1.5f, new Vector3(_width, 4f, 6f), YawRotation());
        return this;
    }

    /// <summary>Closes the road and covers the ground below with fall zones (leaving out the water).</summary>
    public LevelLayout Build(float groundY, float margin = 60f)
    {
        EndSection();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in _layout.Sections)
            foreach (var f in s.Frames)
            {
                min = Vector2.Min(min, new Vector2(f.Center.X, f.Center.Z));
                max = Vector2.Max(max, new Vector2(f.Center.X, f.Center.Z));
            }
        foreach (var m in _layout.MovingPlatforms)
        {
            min = Vector2.Min(min, new Vector2(m.Deck.Center.X, m.Deck.Center.Z));
            max = Vector2.Max(max, new Vector2(m.Deck.Center.X, m.Deck.Center.Z));
        }
        min -= new Vector2(margin);
        max += new Vector2(margin);
        _layout.Area = (min, max);
        _layout.GroundHeight = groundY;
        _layout.FallZones.AddRange(FallCover.Build(min, max, groundY + 0.5f, groundY + 6f, _layout.Water));
        RacingLineSpeeds.LimitBraking(_layout.RacingLine, 4f);
        return _layout.Freeze();
    }

    // ---- the pen ----

    private StuntTrackBuilder Move(float length, float toPitch, float yawDelta, float bankPeak, float toWidth, int coins, float step)
    {
        if (length <= 0f)
            return this;
        int n = Math.Max(1, (int)MathF.Ceiling(length / step));
        if (coins > 0)
            n = Math.Max(n, coins * 2);
        float p0 = _pitch, y0 = _yaw, w0 = _width, ds = length / n;
        float sign = MathF.Sign(yawDelta);
        int nextCoin = 0;
        for (int k = 1; k <= n; k++)
        {
            float t = (float)k / n, tm = (k - 0.5f) / n;
            _pos += Direction(y0 + yawDelta * tm, p0 + (toPitch - p0) * tm) * ds;
            _pitch = p0 + (toPitch - p0) * t;
            _yaw = y0 + yawDelta * t;
            _bank = sign * bankPeak * MathF.Sin(MathF.PI * t);
            _width = w0 + (toWidth - w0) * t;
            AddFrame();
            _sinceLinePoint += ds;
            if (_sinceLinePoint >= LineSpacing - 1e-3f || k == n)
                AddLinePoint();
            _sincePillar += ds;
            if (_sincePillar > 28f)
                AddPillar();
            // Coins sit at the middle of equal shares of the stretch.
            while (nextCoin < coins && (nextCoin + 0.5f) / coins <= t + 1e-4f)
            {
                // None where the car stands at the start: those would be paid before the first metre.
                if (Vector3.Distance(_pos, _layout.Spawn.Position) > 8f)
                    _layout.Coins.Add(_pos + CurrentUp() * 1.1f);
                nextCoin++;
            }
        }
        return this;
    }

    private void AdvanceLine(float distance)
    {
        for (float d = LineSpacing; d < distance; d += LineSpacing)
            _layout.RacingLine.Add(new LinePoint(_pos + Flat() * d, _speed));
        _pos += Flat() * distance;
        _layout.RacingLine.Add(new LinePoint(_pos, _speed));
        _sinceLinePoint = 0f;
    }

    private void StartSection()
    {
        _frames = new List<RibbonFrame>();
        AddFrame();
    }

    private void EndSection()
    {
        if (_frames.Count >= 2)
            _layout.Sections.Add(new TrackSection(_frames, _style));
        _frames = new List<RibbonFrame>();
    }

    private void AddFrame()
    {
        float b = _bank * MathF.PI / 180f;
        var right = FlatRight() * MathF.Cos(b) - PitchedUp() * MathF.Sin(b);
        _frames.Add(new RibbonFrame(_pos, Direction(_yaw, _pitch), right, _width));
    }

    private void AddLinePoint()
    {
        _layout.RacingLine.Add(new LinePoint(_pos, _speed));
        _sinceLinePoint = 0f;
    }

    private void AddPillar()
    {
        _sincePillar = 0f;
        float top = _pos.Y - _style.Thickness;
        float height = top - _layout.GroundHeight;
        if (height < 2f)
            return;
        var foot = new Vector3(_pos.X, _layout.GroundHeight + height * 0.5f, _pos.Z);
        _layout.Props.Add(new PropPlacement(PropKind.Pillar, new Pose(foot, YawRotation()), new Vector3(1.6f, height, 1.6f), _style.Side, false));
    }

    private Vector3 CurrentUp() => _frames.Count > 0 ? _frames[^1].Up : Vector3.UnitY;

    private Quaternion YawRotation() => Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathF.PI / 180f);

    private Vector3 Flat() => new(MathF.Sin(_yaw * MathF.PI / 180f), 0f, MathF.Cos(_yaw * MathF.PI / 180f));

    private Vector3 FlatRight() => new(MathF.Cos(_yaw * MathF.PI / 180f), 0f, -MathF.Sin(_yaw * MathF.PI / 180f));

    private Vector3 PitchedUp()
    {
        float p = _pitch * MathF.PI / 180f;
        return -Flat() * MathF.Sin(p) + Vector3.UnitY * MathF.Cos(p);
    }

    private static Vector3 Direction(float yaw, float pitch)
    {
        float y = yaw * MathF.PI / 180f, p = pitch * MathF.PI / 180f;
        return new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
    }
}
