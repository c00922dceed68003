/*
 * Fills a LevelDraft with a street-grid town in two phases. River, Park and AddPit first record
 * what the town must leave room for, and CourseNodes gathers the crossings a course uses. Build
 * then carves ground, streets and lane paint around the recorded cuts, adds bridges, blocks, a
 * fence, traffic and pedestrians, and freezes the draft. Since Build reads those records once,
 * anything registered after it has no effect on the finished town. The houses and trees draw from
 * one seeded random sequence, so the order of the draws is part of the result.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// A small town on a street grid: crossings at every node (i, j) spaced <see cref="Spacing"/> apart, houses,
/// trees and lamps on the blocks between them, an optional river with bridges and pits that a course jumps.
/// A course (<see cref="TownCourse"/>) then drives from node to node along the streets.
/// </summary>
public sealed class TownBuilder
{
    /// <summary>
    /// Other sizes are worked out against this grid: a 56 m pitch less a 12 m street and two 3 m
    /// sidewalks leaves a 38 m block.
    /// </summary>
    public const float Spacing = 56f;
    public const float StreetWidth = 12f;
    public const float Sidewalk = 3f;
    /// <summary>
    /// Distance from the street's centre line to a lane's middle; with 6 m of asphalt on each side,
    /// 2.6 m keeps a car within its own half.
    /// </summary>
    public const float LaneOffset = 2.6f;

    private readonly LevelDraft _layout;
    /// <summary>
    /// Shared by all houses and trees. Adding, removing or reordering a single draw shifts every
    /// later one, so the rest of the town changes even with the same seed.
    /// </summary>
    private readonly Random _random;
    /// <summary>
    /// Boxes where ground and street surface are left out: the river and each pit. Build passes
    /// them to FallCover, so they must be complete before it runs.
    /// </summary>
    private readonly List<ZoneBox> _cuts = new();
    private readonly HashSet<(int, int)> _parks = new();
    private readonly List<(int I, int J)> _bridgesAcrossRiver = new();
    /// <summary>
    /// Null means no river. The row lies between node rows r and r + 1, so it is also the j index
    /// of the blocks the water runs through.
    /// </summary>
    private int? _riverRow;

    internal TownBuilder(LevelDraft layout, int nodesX, int nodesZ, int seed)
    {
        _layout = layout;
        NodesX = nodesX;
        NodesZ = nodesZ;
        _random = new Random(seed);
        // Build reads this colour back from the draft for the ground slabs, so a change made
        // before Build still takes effect.
        layout.GroundColor = new Color(0.66f, 0.64f, 0.6f);
    }

    public int NodesX { get; }
    public int NodesZ { get; }
    internal LevelDraft Layout => _layout;
    /// <summary>
    /// Crossings the course passes. Traffic skips blocks that touch one, so the set must be filled
    /// before Build for the cars to stay clear.
    /// </summary>
    internal HashSet<(int, int)> CourseNodes { get; } = new();
    internal List<ZoneBox> Pits { get; } = new();

    /// <summary>
    /// Grid coordinates to world: i runs along x and j along z, at ground level. Node(2, 1) is
    /// (112, 0, 56).
    /// </summary>
    public static Vector3 Node(int i, int j) => new(i * Spacing, 0f, j * Spacing);

    /// <summary>A river running along x between node rows <paramref name="row"/> and row + 1, crossed by bridges on the given streets.</summary>
    public TownBuilder River(int row, params int[] bridgeColumns)
    {
        // One value holds the river's row, so call this once: a second call would move the row
        // while the first water and its cut stay behind.
        _riverRow = row;
        float z = (row + 0.5f) * Spacing;
        // The surface lies at -3.2 + 2 = -1.2, below the streets. The extra 200 m carries the
        // water 100 m past the outer streets, beyond the 70 m margin of Build, so the cut splits
        // the ground from edge to edge.
        var water = ZoneBox.Axis(new Vector3((NodesX - 1) * Spacing * 0.5f, -3.2f, z), new Vector3((NodesX - 1) * Spacing + 200f, 4f, 18f));
        _layout.Water.Add(water);
        _cuts.Add(water);
        foreach (int i in bridgeColumns)
            _bridgesAcrossRiver.Add((i, row));
        return this;
    }

    /// <summary>Keeps block (i, j) (between nodes i..i+1 and j..j+1) free of houses: a park with trees and a pond.</summary>
    public TownBuilder Park(int i, int j)
    {
        // Build gives a marked block seven trees and a lawn. A mark on the river's row has no
        // effect, because Blocks tests for the river first.
        _parks.Add((i, j));
        return this;
    }

    public TownCourse Course(int startI, int startJ) => new(this, startI, startJ);

    /// <summary>
    /// True for a step between the two rows that face each other across the water, in either
    /// direction. With the river at row 2, (2, 3) and (3, 2) match, while (1, 3) and (2, 2) do not.
    /// </summary>
    internal bool RiverBetween(int j0, int j1) => _riverRow is int r && Math.Min(j0, j1) == r && Math.Max(j0, j1) == r + 1;

    internal bool HasBridge(int i, int row) => _bridgesAcrossRiver.Contains((i, row));

    internal void AddPit(ZoneBox pit)
    {
        // A pit goes into both lists: _cuts opens the ground and the streets, Pits keeps it apart
        // from the river. Adding to Pits directly would leave solid ground over the hole.
        Pits.Add(pit);
        _cuts.Add(pit);
    }

    /// <summary>Lays the ground, streets, river banks, houses, traffic and pedestrians around the course.</summary>
    public LevelLayout Build(bool traffic = true)
    {
        // Ground beyond the outer streets: it has to hold the outer ring of blocks, which reaches
        // 47 m out, and the fence at 50 m.
        float margin = 70f;
        var min = new Vector2(-margin, -margin);
        var max = new Vector2((NodesX - 1) * Spacing + margin, (NodesZ - 1) * Spacing + margin);
        _layout.Area = (min, max);
        _layout.GroundHeight = 0f;
        foreach (var slab in FallCover.Build(min, max, -2f, 0f, _cuts))
            _layout.Slabs.Add(new GroundSlab(slab, _layout.GroundColor));
        // This leaves out the water but not the pits, so a car dropping into a pit still meets a
        // fall zone below. The zones reach 60 m past the ground to catch cars that leave its edge.
        _layout.FallZones.AddRange(FallCover.Build(min - new Vector2(60f), max + new Vector2(60f), -14f, -9f, _layout.Water));
        Streets();
        Bridges();
        Blocks();
        Fence(min, max);
        if (traffic)
            Traffic();
        Pedestrians();
        RacingLineSpeeds.LimitBraking(_layout.RacingLine, 3.5f);
        return _layout.Freeze();
    }

    // ---- streets ----

    private static readonly Color Asphalt = new(0.27f, 0.28f, 0.31f);
    private static readonly Color Pavement = new(0.72f, 0.7f, 0.66f);
    private static readonly Color Paint = new(0.95f, 0.93f, 0.85f);

    private void Streets()
    {
        float w = (NodesX - 1) * Spacing, d = (NodesZ - 1) * Spacing;
        float half = StreetWidth * 0.5f;
        // Each strip runs half a street width past the outer nodes, so the corner crossings get
        // their full 12 m square of asphalt.
        for (int j = 0; j < NodesZ; j++)
            StreetStrip(new Vector2(-half, j * Spacing - half), new Vector2(w + half, j * Spacing + half), alongX: true);
        for (int i = 0; i < NodesX; i++)
            StreetStrip(new Vector2(i * Spacing - half, -half), new Vector2(i * Spacing + half, d + half), alongX: false);
    }

    /// <summary>
    /// The Vector2 corners hold world x in X and world z in Y. With alongX the strip's length is
    /// measured on x, otherwise on z.
    /// </summary>
    private void StreetStrip(Vector2 min, Vector2 max, bool alongX)
    {
        var walk = new Vector2(Sidewalk);
        // Sidewalks first so the asphalt lies on top of them; neither covers a pit or the river.
        foreach (var box in FallCover.Build(min - walk, max + walk, 0f, 0.015f, _cuts))
            _layout.Decals.Add(new Decal(box.Center + Vector3.UnitY * 0.015f, new Vector2(box.Size.X, box.Size.Z), 0f, Pavement));
        foreach (var box in FallCover.Build(min, max, 0f, 0.03f, _cuts))
            _layout.Decals.Add(new Decal(box.Center + Vector3.UnitY * 0.015f, new Vector2(box.Size.X, box.Size.Z), 0f, Asphalt));
        // Dashed centre line, skipping the crossings and the cuts.
        var centre = (min + max) * 0.5f;
        float length = alongX ? max.X - min.X : max.Y - min.Y;
        var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var mid = new Vector3(centre.X, 0f, centre.Y);
        // Steps 6 m at a time from 4 m inside one end. Only the middle of each 2.6 m dash is
        // tested against crossings and cuts.
        for (float s = -length * 0.5f + 4f; s < length * 0.5f - 4f; s += 6f)
        {
            var p = mid + along * s;
            if (NearCrossing(p) || InCut(p))
                continue;
            _layout.Decals.Add(new Decal(p + Vector3.UnitY * 0.045f, alongX ? new Vector2(2.6f, 0.25f) : new Vector2(0.25f, 2.6f), 0f, Paint));
        }
    }

    private bool InCut(Vector3 p)
    {
        // Compares in plan only, ignoring height, and widens each cut by 1 m so that paint stops
        // short of the edge.
        foreach (var c in _cuts)
            if (MathF.Abs(p.X - c.Center.X) < c.Size.X * 0.5f + 1f && MathF.Abs(p.Z - c.Center.Z) < c.Size.Z * 0.5f + 1f)
                return true;
        return false;
    }

    private bool NearCrossing(Vector3 p)
    {
        float fx = p.X / Spacing, fz = p.Z / Spacing;
        // Rounding finds the nearest grid line on each axis. At x = 60 it is 56, so dx is 4 and
        // lies within the 8 m limit; at x = 66 dx is 10 and the dash is painted. Both axes must be
        // close, or a whole street would count as a crossing.
        float dx = MathF.Abs(fx - MathF.Round(fx)) * Spacing, dz = MathF.Abs(fz - MathF.Round(fz)) * Spacing;
        return dx < StreetWidth * 0.5f + 2f && dz < StreetWidth * 0.5f + 2f;
    }

    private void Bridges()
    {
        if (_riverRow is not int row)
            return;
        // The bridge is 20 m long over 18 m of water, so each end rests on 1 m of solid ground.
        float z0 = (row + 0.5f) * Spacing - 10f, z1 = (row + 0.5f) * Spacing + 10f;
        foreach (var (i, _) in _bridgesAcrossRiver)
        {
            var frames = new List<RibbonFrame>();
            for (int k = 0; k <= 10; k++)
            {
                float t = k / 10f;
                float z = z0 + (z1 - z0) * t;
                float y = 0.9f * MathF.Sin(MathF.PI * t);
                // The derivative of the sine hump, so each frame points along the surface. At the
                // ends it is 0.9 * pi / 20, about 0.14 or 8 degrees; at the 0.9 m crown it is
                // zero.
                float slope = 0.9f * MathF.PI * MathF.Cos(MathF.PI * t) / (z1 - z0);
                var fwd = Vector3.Normalize(new Vector3(0f, slope, 1f));
                frames.Add(new RibbonFrame(new Vector3(i * Spacing, y, z), fwd, Vector3.UnitX, StreetWidth));
            }
            _layout.Sections.Add(new TrackSection(frames, TrackPalette.TownBridge));
        }
        // Bank walls along the river where no bridge is, so a car has to miss them on purpose.
        float w = (NodesX - 1) * Spacing;
        for (int side = -1; side <= 1; side += 2)
        {
            float z = (row + 0.5f) * Spacing + side * 9.6f;
            // Piece i fills the bank between streets i - 1 and i, which makes NodesX + 1 pieces.
            // The first and last have a street on one side only and run out to the 70 m ground
            // margin instead.
            for (int i = 0; i + 1 < NodesX + 2; i++)
            {
                float x0 = (i - 1) * Spacing + StreetWidth * 0.5f, x1 = i * Spacing - StreetWidth * 0.5f;
                if (i == 0)
                    x0 = -70f;
                if (i == NodesX)
                    x1 = w + 70f;
                if (x1 <= x0)
                    continue;
                _layout.Props.Add(new PropPlacement(PropKind.Wall, new Pose(new Vector3((x0 + x1) * 0.5f, 0.5f, z), Quaternion.Identity), new Vector3(x1 - x0, 1f, 0.6f), new Color(0.6f, 0.58f, 0.54f), true));
            }
            // Streets without a bridge end at a barrier.
            for (int i = 0; i < NodesX; i++)
                if (!HasBridge(i, row))
                    _layout.Props.Add(new PropPlacement(PropKind.Wall, new Pose(new Vector3(i * Spacing, 0.5f, z), Quaternion.Identity), new Vector3(StreetWidth, 1f, 0.6f), new Color(0.85f, 0.3f, 0.25f), true));
        }
    }

    // ---- blocks ----

    private void Blocks()
    {
        float inner = Spacing - StreetWidth - Sidewalk * 2f;
        // Starting at -1 and ending at NodesX - 1 adds a ring of blocks outside the outer streets.
        for (int i = -1; i < NodesX; i++)
        {
            for (int j = -1; j < NodesZ; j++)
            {
                var centre = new Vector3((i + 0.5f) * Spacing, 0f, (j + 0.5f) * Spacing);
                bool outside = i < 0 || j < 0 || i >= NodesX - 1 || j >= NodesZ - 1;
                bool river = _riverRow == j;
                // Tested before parks and the outer ring, because the water also runs through the
                // ring blocks at both ends of this row.
                if (river)
                {
                    Riverside(centre, inner);
                    continue;
                }
                // The ring of blocks round the town is parkland: greenery at the edge costs few triangles.
                if (_parks.Contains((i, j)) || outside)
                    ParkBlock(centre, inner, outside ? 3 : 7);
                else
                    HouseBlock(centre, inner);
            }
        }
        // Street lamps on the sidewalks, away from the crossings.
        for (int i = 0; i < NodesX; i++)
            for (int j = 0; j + 1 < NodesZ; j++)
            {
                if (_riverRow == j)
                    continue;
                var p = new Vector3(i * Spacing + StreetWidth * 0.5f + 1f, 0f, (j + 0.5f) * Spacing);
                _layout.Props.Add(new PropPlacement(PropKind.Lamp, new Pose(p, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f)), new Vector3(0.3f, 5f, 0.3f), new Color(0.25f, 0.27f, 0.3f), false));
            }
    }

    private void HouseBlock(Vector3 centre, float inner)
    {
        _layout.Decals.Add(new Decal(centre + Vector3.UnitY * 0.02f, new Vector2(inner, inner), 0f, new Color(0.47f, 0.68f, 0.36f)));
        // Houses along the four edges of the block, their fronts to the street.
        float half = inner * 0.5f;
        for (int side = 0; side < 4; side++)
        {
            float yaw = side * 90f;
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            var outward = Vector3.Transform(-Vector3.UnitZ, q);
            var along = Vector3.Transform(Vector3.UnitX, q);
            float s = -half + 2f;
            // Houses are placed left to right from 2 m inside the edge. Widths start at 8 m, so
            // with less than that left the loop stops; a wider house that would cross the far 2 m
            // margin ends the row.
            while (s < half - 8f)
            {
                float width = 8f + (float)_random.NextDouble() * 6f;
                float depth = 8f + (float)_random.NextDouble() * 4f;
                float height = 5f + (float)_random.NextDouble() * 7f;
                if (s + width > half - 2f)
                    break;
                // Half the depth is taken off, so each front stands 1 m inside the lawn's edge
                // whatever the depth. With half = 19 and depth 10 the centre is 13 m out and the
                // front 18.
                var pos = centre + outward * (half - depth * 0.5f - 1f) + along * (s + width * 0.5f);
                var wall = TrackPalette.HouseWalls[_random.Next(TrackPalette.HouseWalls.Length)];
                var kind = height > 10.5f ? PropKind.Tower : PropKind.House;
                _layout.Props.Add(new PropPlacement(kind, new Pose(pos, q), new Vector3(width, height, depth), wall, true));
                s += width + 1.5f + (float)_random.NextDouble() * 2f;
            }
        }
        for (int k = 0; k < 2; k++)
            Tree(centre + new Vector3(((float)_random.NextDouble() - 0.5f) * inner * 0.4f, 0f, ((float)_random.NextDouble() - 0.5f) * inner * 0.4f));
    }

    private void ParkBlock(Vector3 centre, float inner, int trees)
    {
        for (int k = 0; k < trees; k++)
            Tree(centre + new Vector3(((float)_random.NextDouble() - 0.5f) * inner * 0.85f, 0f, ((float)_random.NextDouble() - 0.5f) * inner * 0.85f));
        _layout.Decals.Add(new Decal(centre + Vector3.UnitY * 0.02f, new Vector2(inner, inner), 0f, new Color(0.42f, 0.66f, 0.34f)));
    }

    private void Riverside(Vector3 centre, float inner)
    {
        // Lawns along both banks; the river runs through the middle of the block.
        for (int side = -1; side <= 1; side += 2)
            _layout.Decals.Add(new Decal(centre + new Vector3(0f, 0.02f, side * (inner * 0.25f + 5f)), new Vector2(inner, inner * 0.5f - 10f), 0f, new Color(0.47f, 0.68f, 0.36f)));
        for (int k = 0; k < 2; k++)
        {
            float side = k == 0 ? -1f : 1f;
            Tree(centre + new Vector3(((float)_random.NextDouble() - 0.5f) * inner * 0.7f, 0f, side * 14f));
        }
    }

    private void Tree(Vector3 foot)
    {
        // A tree takes three draws, for kind, height and turn, after the two its caller used for
        // the position.
        bool pine = _random.NextDouble() < 0.4;
        float h = 4.5f + (float)_random.NextDouble() * 3f;
        var green = pine ? new Color(0.2f, 0.45f, 0.28f) : new Color(0.3f, 0.58f, 0.26f);
        _layout.Props.Add(new PropPlacement(pine ? PropKind.Pine : PropKind.Tree, new Pose(foot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)_random.NextDouble() * MathF.Tau)), new Vector3(h * 0.55f, h, h * 0.55f), green, true));
    }

    private void Fence(Vector2 min, Vector2 max)
    {
        var grey = new Color(0.5f, 0.46f, 0.4f);
        float cx = (min.X + max.X) * 0.5f, cz = (min.Y + max.Y) * 0.5f;
        float w = max.X - min.X, d = max.Y - min.Y;
        void Wall(Vector3 c, Vector3 size) => _layout.Props.Add(new PropPlacement(PropKind.Wall, new Pose(c, Quaternion.Identity), size, grey, true));
        // The walls stand 20 m inside the ground's edge, 50 m from the outer street's centre line
        // and so 3 m beyond the outer blocks.
        Wall(new Vector3(cx, 1f, min.Y + 20f), new Vector3(w, 2f, 1f));
        Wall(new Vector3(cx, 1f, max.Y - 20f), new Vector3(w, 2f, 1f));
        Wall(new Vector3(min.X + 20f, 1f, cz), new Vector3(1f, 2f, d));
        Wall(new Vector3(max.X - 20f, 1f, cz), new Vector3(1f, 2f, d));
    }

    // ---- people and traffic ----

    private void Traffic()
    {
        int colour = 0;
        for (int i = 0; i + 1 < NodesX; i++)
            for (int j = 0; j + 1 < NodesZ; j++)
            {
                // The count is tested per block, so the first five free blocks in i, then j order
                // get a car.
                if (BlockTouchesCourse(i, j) || _riverRow == j || _layout.TrafficRoutes.Count >= 5)
                    continue;
                // Clockwise seen from above, driving on the right: the loop hugs the block.
                float o = LaneOffset;
                var a = Node(i, j) + new Vector3(o, 0, o);
                var b = Node(i, j + 1) + new Vector3(o, 0, -o);
                var c = Node(i + 1, j + 1) + new Vector3(-o, 0, -o);
                var d = Node(i + 1, j) + new Vector3(-o, 0, o);
                var paint = TrackPalette.CarPaints[colour++ % TrackPalette.CarPaints.Length];
                // The increment above has already happened, so the first car takes paint 0 but
                // speed 8 + 1 = 9; the next ones get 10, then 8.
                _layout.TrafficRoutes.Add(new Route(new[] { a, b, c, d }, 8f + (colour % 3), paint));
            }
    }

    private bool BlockTouchesCourse(int i, int j)
        => CourseNodes.Contains((i, j)) || CourseNodes.Contains((i + 1, j)) || CourseNodes.Contains((i, j + 1)) || CourseNodes.Contains((i + 1, j + 1));

    private void Pedestrians()
    {
        int n = 0;
        for (int i = 0; i + 1 < NodesX && n < 10; i++)
            for (int j = 0; j + 1 < NodesZ && n < 10; j++)
            {
                // Takes every other block like the dark squares of a chessboard, so walkers are
                // spread out; blocks on the river's row are left out since a loop there would
                // cross the water.
                if (_riverRow == j || ((i + j) & 1) == 1)
                    continue;
                // 6 + 1.5 = 7.5 m from the street's centre line, the middle of the sidewalk.
                float o = StreetWidth * 0.5f + Sidewalk * 0.5f;
                var a = Node(i, j) + new Vector3(o, 0, o);
                var b = Node(i + 1, j) + new Vector3(-o, 0, o);
                var c = Node(i + 1, j + 1) + new Vector3(-o, 0, -o);
                var d = Node(i, j + 1) + new Vector3(o, 0, -o);
                var shirt = TrackPalette.Clothes[n % TrackPalette.Clothes.Length];
                // Odd walkers list the same loop from the opposite corner, in the same direction.
                // Speeds cycle through 1.3, 1.4, 1.5 and 1.6.
                _layout.PedestrianRoutes.Add(new Route(n % 2 == 0 ? new[] { a, b, c, d } : new[] { c, d, a, b }, 1.3f + 0.1f * (n % 4), shirt));
                n++;
            }
    }
}
