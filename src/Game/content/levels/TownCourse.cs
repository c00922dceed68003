using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// A driving course through a <see cref="TownBuilder"/> town: legs from crossing to crossing in the right-hand lane,
/// with coins, obstacles to swerve round, flags, pits to jump and a parking finish. It writes the racing line as
/// it goes.
/// </summary>
public sealed class TownCourse
{
    private const float CornerReach = 10f;
    private const float Cruise = 13f;
    private const float CornerSpeed = 7f;

    private readonly TownBuilder _town;
    private readonly LevelDraft _layout;
    private readonly List<(int I, int J)> _nodes = new();
    private readonly List<Leg> _legs = new();
    private int _obstacleKind;

    private sealed class Leg
    {
        public (int I, int J) From, To;
        public int Coins;
        public float[] Blocks = Array.Empty<float>(); // metres along the leg
        public float? FlagAt;
        public float? PitAt; // metres along the leg where the pit begins
    }

    internal TownCourse(TownBuilder town, int i, int j)
    {
        _town = town;
        _layout = town.Layout;
        _nodes.Add((i, j));
    }

    /// <summary>
    /// Drives along the street to crossing (<paramref name="i"/>, <paramref name="j"/>), which must share a row or
    /// a column with the last one. <paramref name="blocks"/> are fractions of the leg where an obstacle stands in
    /// the lane; <paramref name="flagAt"/> puts a checkpoint there; <paramref name="pitBlock"/> digs a pit to jump in
    /// the middle of that block of the leg (0 is the first).
    /// </summary>
    public TownCourse To(int i, int j, int coins = 0, float[]? blocks = null, float? flagAt = null, int? pitBlock = null)
    {
        var from = _nodes[^1];
        if (from.I != i && from.J != j)
            throw new ArgumentException($"leg {from} -> ({i}, {j}) is not along one street");
        _legs.Add(new Leg { From = from, To = (i, j), Coins = coins, Blocks = Snap(blocks ?? Array.Empty<float>(), Vector3.Distance(TownBuilder.Node(from.I, from.J), TownBuilder.Node(i, j))), FlagAt = flagAt, PitAt = pitBlock is int b ? b * TownBuilder.Spacing + 24f : null });
        _nodes.Add((i, j));
        return this;
    }

    /// <summary>Closes the course: the finish line shortly before the last crossing, and optionally a zone there that holds the car.</summary>
    public TownBuilder Finish(FinishKind kind, bool stop)
    {
        // Every crossing the course passes through, not only where it turns, keeps the traffic away.
        foreach (var leg in _legs)
        {
            int di = Math.Sign(leg.To.I - leg.From.I), dj = Math.Sign(leg.To.J - leg.From.J);
            for (var n = leg.From; ; n = (n.I + di, n.J + dj))
            {
                _town.CourseNodes.Add(n);
                if (n == leg.To)
                    break;
            }
        }
        var line = new List<LinePoint>();
        for (int k = 0; k < _legs.Count; k++)
            LayLeg(k, line);
        _layout.RacingLine.AddRange(line);

        var last = _legs[^1];
        var dir = Direction(last);
        var right = new Vector3(dir.Z, 0f, -dir.X);
        var end = TownBuilder.Node(last.To.I, last.To.J);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));
        _layout.Finish = new ZoneBox(end - dir * 14f + Vector3.UnitY * 2.5f, new Vector3(TownBuilder.StreetWidth, 6f, 3f), yaw);
        _layout.FinishKind = kind;
        var bay = end + right * TownBuilder.LaneOffset;
        if (stop)
            _layout.Stop = new ZoneBox(bay + Vector3.UnitY * 1.5f, new Vector3(5f, 4f, 6f), yaw);
        // Painted parking bay.
        _layout.Decals.Add(new Decal(bay + Vector3.UnitY * 0.05f + dir * 3.2f, new Vector2(4.6f, 0.25f), MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI, new Color(0.95f, 0.85f, 0.2f)));
        _layout.Decals.Add(new Decal(bay + Vector3.UnitY * 0.05f - right * 2.3f, new Vector2(0.25f, 6.4f), MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI, new Color(0.95f, 0.85f, 0.2f)));
        _layout.Decals.Add(new Decal(bay + Vector3.UnitY * 0.05f + right * 2.3f, new Vector2(0.25f, 6.4f), MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI, new Color(0.95f, 0.85f, 0.2f)));
        _layout.RacingLine.Add(new LinePoint(bay + dir * 1.5f, 2f));

        var first = _legs[0];
        var d0 = Direction(first);
        var r0 = new Vector3(d0.Z, 0f, -d0.X);
        var start = TownBuilder.Node(first.From.I, first.From.J) + d0 * 4f + r0 * TownBuilder.LaneOffset;
        _layout.Spawn = new Pose(start + Vector3.UnitY * 0.8f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d0.X, d0.Z)));
        return _town;
    }

    /// <summary>Obstacle positions in metres, moved out of the crossings so the swerve never meets a corner.</summary>
    private static float[] Snap(float[] fractions, float length)
    {
        var metres = new float[fractions.Length];
        for (int k = 0; k < fractions.Length; k++)
        {
            float s = fractions[k] * length;
            float node = MathF.Round(s / TownBuilder.Spacing) * TownBuilder.Spacing;
            if (MathF.Abs(s - node) < 22f)
                s = node + (s >= node && node + 22f < length - 20f || node < 1f ? 22f : -22f);
            metres[k] = Math.Clamp(s, 22f, length - 22f);
        }
        return metres;
    }

    private static Vector3 Direction(Leg leg)
        => Vector3.Normalize(TownBuilder.Node(leg.To.I, leg.To.J) - TownBuilder.Node(leg.From.I, leg.From.J));

    private void LayLeg(int k, List<LinePoint> line)
    {
        var leg = _legs[k];
        var a = TownBuilder.Node(leg.From.I, leg.From.J);
        var b = TownBuilder.Node(leg.To.I, leg.To.J);
        var dir = Vector3.Normalize(b - a);
        var right = new Vector3(dir.Z, 0f, -dir.X);
        float length = Vector3.Distance(a, b);
        float s0 = k == 0 ? 4f : CornerReach;
        float s1 = k == _legs.Count - 1 ? length : length - CornerReach;

        if (leg.From.J != leg.To.J && _town.RiverBetween(leg.From.J, leg.To.J) && !_town.HasBridge(leg.From.I, Math.Min(leg.From.J, leg.To.J)))
            throw new InvalidOperationException($"leg {leg.From} -> {leg.To} crosses the river where there is no bridge");

        // Where the line leaves the lane to pass an obstacle: a window of ±7 m, eased in and out over 10 m.
        float Offset(float s)
        {
            float o = TownBuilder.LaneOffset;
            foreach (float f in leg.Blocks)
            {
                float c = f;
                float dist = MathF.Abs(s - c);
                float w = dist < 7f ? 1f : dist < 17f ? 1f - (dist - 7f) / 10f : 0f;
                o = MathF.Min(o, TownBuilder.LaneOffset - 2f * TownBuilder.LaneOffset * Smooth(w));
            }
            return o;
        }
        float Speed(float s)
        {
            float v = Cruise;
            foreach (float f in leg.Blocks)
                if (MathF.Abs(s - f) < 20f)
                    v = MathF.Min(v, 9f);
            if (leg.PitAt is float p && s > p - 40f && s < p + 12f)
                v = 15f;
            return v;
        }
        float Height(float s)
        {
            if (leg.PitAt is not float p)
                return 0f;
            float c = p;
            if (s > c - 16f && s < c)
                return 1.4f * (s - (c - 16f)) / 16f;
            return 0f;
        }

        for (float s = s0; s <= s1 + 1e-3f; s += 4f)
            line.Add(new LinePoint(a + dir * s + right * Offset(s) + Vector3.UnitY * Height(s), Speed(s)));

        // Round the corner into the next leg.
        if (k + 1 < _legs.Count)
        {
            var next = _legs[k + 1];
            var nd = Direction(next);
            var nr = new Vector3(nd.Z, 0f, -nd.X);
            var p0 = b - dir * CornerReach + right * TownBuilder.LaneOffset;
            var p2 = b + nd * CornerReach + nr * TownBuilder.LaneOffset;
            var p1 = b + right * TownBuilder.LaneOffset + nr * TownBuilder.LaneOffset;
            if (MathF.Abs(Vector3.Dot(dir, nd)) > 0.9f)
                p1 = (p0 + p2) * 0.5f;
            for (int q = 1; q < 4; q++)
            {
                float t = q / 4f;
                var p = (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;
                line.Add(new LinePoint(p, CornerSpeed));
            }
        }

        // Coins on the line, clear of the obstacles.
        for (int c = 0; c < leg.Coins; c++)
        {
            float s = s0 + (s1 - s0) * (c + 0.5f) / leg.Coins;
            if (leg.PitAt is float pit && MathF.Abs(s - pit) < 12f)
                continue;
            _layout.Coins.Add(a + dir * s + right * Offset(s) + Vector3.UnitY * (Height(s) + 1.1f));
        }
        foreach (float f in leg.Blocks)
        {
            var kind = (ObstacleKind)(_obstacleKind++ % 5);
            var p = a + dir * f + right * TownBuilder.LaneOffset;
            _layout.Obstacles.Add(new ObstaclePlacement(kind, new Pose(p, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z)))));
        }
        if (leg.FlagAt is float flag)
        {
            float s = flag * length;
            _layout.Flags.Add(new Pose(a + dir * s + right * Offset(s) + Vector3.UnitY * 0.8f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z))));
        }
        if (leg.PitAt is float at)
            Pit(a, dir, at);
    }

    private void Pit(Vector3 a, Vector3 dir, float s)
    {
        var right = new Vector3(dir.Z, 0f, -dir.X);
        var centre = a + dir * (s + 4f);
        bool alongX = MathF.Abs(dir.X) > 0.5f;
        float across = TownBuilder.StreetWidth + TownBuilder.Sidewalk * 2f + 2f;
        var size = alongX ? new Vector3(8f, 2f, across) : new Vector3(across, 2f, 8f);
        _town.AddPit(ZoneBox.Axis(centre - Vector3.UnitY, size));
        // The kicker ramp up to the lip, and the landing ramp down beyond the pit.
        var up = new List<RibbonFrame>();
        for (int k = 0; k <= 8; k++)
        {
            float t = k / 8f;
            float y = 1.4f * t * t;
            float slope = 2.8f * t / 16f;
            up.Add(new RibbonFrame(a + dir * (s - 16f + 16f * t) + Vector3.UnitY * y, Vector3.Normalize(dir + Vector3.UnitY * slope), right, TownBuilder.StreetWidth));
        }
        _layout.Sections.Add(new TrackSection(up, TrackPalette.TownBridge));
        var down = new List<RibbonFrame>();
        for (int k = 0; k <= 6; k++)
        {
            float t = k / 6f;
            float y = 0.7f * (1f - t) * (1f - t);
            float slope = -1.4f * (1f - t) / 12f;
            down.Add(new RibbonFrame(a + dir * (s + 8f + 12f * t) + Vector3.UnitY * y, Vector3.Normalize(dir + Vector3.UnitY * slope), right, TownBuilder.StreetWidth));
        }
        _layout.Sections.Add(new TrackSection(down, TrackPalette.TownBridge));
        // Dark walls inside the pit.
        var dark = new Color(0.22f, 0.2f, 0.19f);
        var depth = new Vector3(0f, -5f, 0f);
        _layout.Props.Add(new PropPlacement(PropKind.Wall, new Pose(a + dir * s + depth, Quaternion.Identity), alongX ? new Vector3(0.4f, 10f, across) : new Vector3(across, 10f, 0.4f), dark, false));
        _layout.Props.Add(new PropPlacement(PropKind.Wall, new Pose(a + dir * (s + 8f) + depth, Quaternion.Identity), alongX ? new Vector3(0.4f, 10f, across) : new Vector3(across, 10f, 0.4f), dark, false));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
