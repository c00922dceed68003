/*
 * Places props on a mission map and collects their meshes and solid boxes. The constructor turns
 * the layout into lists of points to avoid. Build then picks one routine by terrain kind, which
 * tests spots with Clear, gets a chunk builder and matrix from Place, draws through MissionProps
 * and reports big props through Solid. Blocks is complete only after Build, and since nothing
 * empties the chunks or Blocks, an instance is good for one Build. One seeded random generator
 * feeds it all, so adding, removing or reordering a draw changes the scenery that follows.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Missions;

/// <summary>
/// Dresses a mission's ground with the props of its kind (palms on the islands, pines up the valley, quays and
/// cranes in the harbour, hangars on the base, streets of houses in the town), kept clear of every unit, route
/// and pickup. The props merge into chunks of neighbouring ground so the renderer can skip what is off screen; the
/// big ones (buildings, cranes, towers, hangars) also leave their solid boxes in <see cref="Blocks"/>.
/// </summary>
public sealed class MissionScenery
{
    /// <summary>
    /// Side of a square chunk of ground. Larger chunks mean fewer meshes, but more geometry drawn
    /// when just a corner is in view.
    /// </summary>
    private const float ChunkSize = 225f;
    /// <summary>
    /// Default distance from the points in _keepClear, used for scattered props, solid or not.
    /// </summary>
    private const float Clearance = 16f;

    /// <summary>
    /// No solid prop stands this near a gun, tower or fortress: the sight dips at most ten degrees, so a gun walled in
    /// by houses could not be shot by anyone.
    /// </summary>
    private const float YardRadius = 32f;

    /// <summary>No solid prop stands this near a mover's road: a truck between walls could be seen only from straight behind.</summary>
    private const float RoadRadius = 22f;

    private readonly MissionLayout _layout;
    private readonly TerrainShape _shape;
    private readonly Random _random;
    /// <summary>
    /// Builders by chunk column and row, created by Place when a prop first lands there, so
    /// untouched ground yields no mesh.
    /// </summary>
    private readonly Dictionary<(int, int), MeshBuilder> _chunks = new();
    /// <summary>
    /// Points no tested prop may come near: units, sampled routes, pickups, breakables, area
    /// centres and the start. The next two lists hold only units standing still and only route
    /// samples, and they matter to solid props alone.
    /// </summary>
    private readonly List<Vector2> _keepClear = new();
    private readonly List<Vector2> _yards = new();
    private readonly List<Vector2> _roads = new();

    /// <summary>The solid boxes of the big props placed so far (filled by <see cref="Build"/>).</summary>
    public List<SceneryBlock> Blocks { get; } = new();

    public MissionScenery(MissionLayout layout, TerrainShape shape)
    {
        _layout = layout;
        _shape = shape;
        // Seeding from the layout makes the same mission grow the same scenery on each load.
        _random = new Random(layout.Seed * 7 + 3);
        foreach (var u in layout.Units)
        {
            _keepClear.Add(new Vector2(u.Position.X, u.Position.Z));
            // Goes by movement and not by kind, so a standing rifleman gets a yard as well.
            if (!u.IsMoving)
                _yards.Add(new Vector2(u.Position.X, u.Position.Z));
            for (int i = 0; i < u.Route.Count; i++)
            {
                var a = u.Route[i];
                // The remainder leads the last point back to the first, because routes are closed
                // loops.
                var b = u.Route[(i + 1) % u.Route.Count];
                // The whole leg, not just its ends: a tanker's road must stay free of houses.
                int steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 10f));
                // Samples both ends and the points between. A leg of 35 gives 3 steps of about
                // 11.7, and one of 19 a single step. Gaps thus stay below 20, and a prop kept 22
                // from each sample is still at least about 19.6 from the road between two of them.
                for (int s = 0; s <= steps; s++)
                {
                    var p = Vector3.Lerp(a, b, s / (float)steps);
                    _keepClear.Add(new Vector2(p.X, p.Z));
                    _roads.Add(new Vector2(p.X, p.Z));
                }
            }
        }
        foreach (var p in layout.HealthPickups)
            _keepClear.Add(new Vector2(p.X, p.Z));
        foreach (var d in layout.Destructibles)
            _keepClear.Add(new Vector2(d.X, d.Z));
        // Only the centre of an area is kept free, not its whole radius.
        foreach (var a in layout.Areas)
            _keepClear.Add(new Vector2(a.Center.X, a.Center.Z));
        _keepClear.Add(new Vector2(layout.Start.X, layout.Start.Z));
    }

    /// <summary>The scenery meshes, one per occupied chunk of ground.</summary>
    public List<Mesh> Build()
    {
        // The routines fill _chunks and Blocks as a side effect. Town also serves any terrain kind
        // not listed.
        switch (_shape.Kind)
        {
            case TerrainKind.Islands: Islands(); break;
            case TerrainKind.DesertCanyon: Canyon(); break;
            case TerrainKind.MountainValley: Valley(); break;
            case TerrainKind.Harbour: Harbour(); break;
            case TerrainKind.MilitaryBase: Base(); break;
            default: Town(); break;
        }
        var meshes = new List<Mesh>(_chunks.Count);
        // Sorting by chunk key gives the meshes a fixed order that does not hang on the
        // dictionary's own.
        foreach (var (key, b) in _chunks.OrderBy(c => c.Key))
            meshes.Add(b.Build($"{_layout.Scene} scenery {key.Item1},{key.Item2}"));
        return meshes;
    }

    /// <summary>
    /// Each call uses up one number of the shared sequence, so even an unused result shifts later
    /// placements.
    /// </summary>
    private float Rand(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>Whether a prop may stand at (x, z): clear of units, routes and pickups, and a solid one clear of the guns' yards and the roads too.</summary>
    private bool Clear(float x, float z, float radius = Clearance, bool solid = false)
    {
        var p = new Vector2(x, z);
        // Squared distances are compared to spare the square roots. A point exactly at the radius
        // counts as clear.
        float r2 = radius * radius;
        foreach (var c in _keepClear)
            if (Vector2.DistanceSquared(c, p) < r2)
                return false;
        // Trees and stones stop here and may stand inside a yard. The radius argument affects only
        // the test above; yards and roads have distances of their own, so a solid prop asked for
        // 12 still stays 32 from a gun. Props placed earlier are not looked at.
        if (!solid)
            return true;
        foreach (var y in _yards)
            if (Vector2.DistanceSquared(y, p) < YardRadius * YardRadius)
                return false;
        foreach (var r in _roads)
            if (Vector2.DistanceSquared(r, p) < RoadRadius * RoadRadius)
                return false;
        return true;
    }

    /// <summary>The chunk builder for a point, with its placement on the ground there (turned and scaled).</summary>
    private MeshBuilder Place(float x, float z, float yaw, out Matrix4x4 place, float sink = 0.3f)
    {
        // Floor, not a plain cast, because a cast rounds toward zero: x -10 must fall in chunk -1
        // and x 10 in chunk 0, while a cast would put both in 0. A prop belongs to the chunk of
        // its origin, even if it reaches across the edge.
        var key = ((int)MathF.Floor(x / ChunkSize), (int)MathF.Floor(z / ChunkSize));
        if (!_chunks.TryGetValue(key, out var b))
            _chunks[key] = b = new MeshBuilder();
        // Turns first, then moves to the ground height less the sink, which buries the base a
        // little so that no gap shows on a slope. The matrix holds no scale; callers put size into
        // the prop's own measurements.
        place = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, _shape.Height(x, z) - sink, z);
        return b;
    }

    /// <summary>
    /// Takes the very matrix the mesh was drawn with, so that the boxes lie where the prop is seen.
    /// </summary>
    private void Solid(string kind, Matrix4x4 place, SolidBox[] boxes) => Blocks.Add(new SceneryBlock(kind, place, boxes));

    /// <summary>Scatters <paramref name="count"/> props where <paramref name="fits"/> accepts the height.</summary>
    private void Scatter(int count, float extent, Func<float, float, float, bool> fits, Action<MeshBuilder, Matrix4x4, float> prop, int tries = 6, bool solid = false)
    {
        for (int n = 0; n < count * tries && count > 0; n++)
        {
            float x = Rand(-extent, extent), z = Rand(-extent, extent);
            float y = _shape.Height(x, z);
            // The count is an upper limit, since a rejected spot is simply dropped. Fits receives
            // x, ground height and z. A failed try has used two random numbers, an accepted one
            // two more for yaw and size.
            if (!fits(x, y, z) || !Clear(x, z, solid: solid))
                continue;
            var b = Place(x, z, Rand(0f, 360f), out var place);
            // Size factor from 0.8 to 1.25. Props with fixed solid boxes, such as huts, ignore it.
            prop(b, place, Rand(0.8f, 1.25f));
            count--;
        }
    }

    private void Islands()
    {
        // Height bands sort the props: palms between 2.5 and 16, 7.2 to 11.25 tall, and stones
        // lower down by the waterline.
        Scatter(220, 620f, (_, y, _) => y > 2.5f && y < 16f, (b, m, s) => MissionProps.PalmTree(b, m, 9f * s));
        Scatter(60, 620f, (_, y, _) => y > 0.5f && y < 3f, (b, m, s) => MissionProps.Boulder(b, m, 1.6f * s, new Color(0.6f, 0.56f, 0.5f)));
        // Huts are solid, so they also keep clear of guns and roads. The mesh has one fixed size,
        // which is why PropSolids.Hut needs no argument.
        Scatter(14, 560f, (_, y, _) => y > 3f && y < 10f, (b, m, s) =>
        {
            MissionProps.Hut(b, m, new Color(0.82f, 0.72f, 0.56f));
            Solid("Hut", m, PropSolids.Hut());
        }, solid: true);
    }

    private void Canyon()
    {
        // Stones line the canyon path within 36 of it, cacti take the ground below 6, and larger
        // stones lie above 40.
        Scatter(140, 680f, (x, y, z) => _shape.DistanceToPath(x, z) < 36f, (b, m, s) => MissionProps.Boulder(b, m, 2.2f * s, new Color(0.68f, 0.44f, 0.3f)));
        Scatter(120, 680f, (x, y, z) => y < 6f, (b, m, s) => MissionProps.Cactus(b, m, 4.5f * s));
        Scatter(70, 650f, (x, y, z) => y > 40f, (b, m, s) => MissionProps.Boulder(b, m, 3.5f * s, new Color(0.62f, 0.34f, 0.22f)));
        Scatter(8, 500f, (x, y, z) => y < 4f, (b, m, s) =>
        {
            MissionProps.Hut(b, m, new Color(0.8f, 0.62f, 0.44f));
            Solid("Hut", m, PropSolids.Hut());
        }, solid: true);
    }

    private void Valley()
    {
        var needles = new Color(0.2f, 0.4f, 0.22f);
        // Pines stay more than 24 from the valley path, which keeps the way through open, and stop
        // at a height of 105. Above that only boulders are scattered.
        Scatter(420, 700f, (x, y, z) => y > 1f && y < 105f && _shape.DistanceToPath(x, z) > 24f, (b, m, s) => MissionProps.Pine(b, m, 13f * s, needles));
        Scatter(50, 700f, (x, y, z) => y > 40f, (b, m, s) => MissionProps.Boulder(b, m, 4f * s, new Color(0.5f, 0.5f, 0.48f)));
        // Huts need low ground and 30 from the path, a little more than the pines.
        Scatter(10, 450f, (x, y, z) => y < 8f && _shape.DistanceToPath(x, z) > 30f, (b, m, s) =>
        {
            MissionProps.Hut(b, m, new Color(0.55f, 0.38f, 0.24f));
            Solid("Hut", m, PropSolids.Hut());
        }, solid: true);
    }

    private void Harbour()
    {
        float coast = _layout.Terrain.Coast;
        var warm = new[] { new Color(0.78f, 0.5f, 0.34f), new Color(0.6f, 0.62f, 0.66f), new Color(0.72f, 0.66f, 0.5f) };
        // Along the quay: cranes at the water, container stacks and warehouses behind.
        for (float x = -520f; x <= 520f; x += 30f)
        {
            float z = coast + 30f;
            // Ground more than 0.5 below quay level is not the flat quay, so that slot stays
            // empty. A skipped slot uses no random numbers.
            if (_shape.Height(x, z) < TerrainShape.QuayHeight - 0.5f || !Clear(x, z, 20f, solid: true))
                continue;
            // Of six outcomes 0 gives a crane, 1 to 3 containers, and 4 and 5 a warehouse.
            int pick = _random.Next(6);
            // Yaw 0 keeps local -z toward the sea, where the crane's boom and the warehouse door
            // have to point. The small sink suits level paving.
            var b = Place(x, z + Rand(0f, 20f), 0f, out var m, sink: 0.1f);
            if (pick == 0)
            {
                MissionProps.Crane(b, m, new Color(0.9f, 0.62f, 0.16f));
                Solid("Crane", m, PropSolids.Crane());
            }
            else if (pick < 4)
                Containers(b, m);
            else
                Warehouse(b, m, new Vector3(22f, 9f, 16f), warm[_random.Next(warm.Length)]);
        }
        for (float x = -500f; x <= 500f; x += 34f)
        {
            // The second row lies 80 to 100 behind the coast. The shift is drawn before the test,
            // so the spot tested is the spot used.
            float z = coast + 90f + Rand(-10f, 10f);
            if (_shape.Height(x, z) < TerrainShape.QuayHeight - 0.5f || !Clear(x, z, 22f, solid: true))
                continue;
            var b = Place(x, z, Rand(-4f, 4f), out var m, sink: 0.1f);
            // Wall heights vary from 10 to 15. Size is settled once and used for both mesh and
            // boxes.
            Warehouse(b, m, new Vector3(24f, 10f + Rand(0f, 5f), 18f), warm[_random.Next(warm.Length)]);
        }
        // Houses up the hill behind the docks, trees higher still.
        Scatter(120, 600f, (x, y, z) => z > coast + 150f && y < 40f, (b, m, s) => House(b, m, new Vector3(8f, 6f, 9f) * s), solid: true);
        // Trees begin 50 further inland than the houses and need ground above 8.
        Scatter(160, 650f, (x, y, z) => z > coast + 200f && y > 8f, (b, m, s) => MissionProps.RoundTree(b, m, 10f * s, new Color(0.3f, 0.5f, 0.24f)));
        // Stands on the terrain's first rise, or 60 seaward of the coast if there is none. It is
        // placed without a Clear test. The centre is a map point, so its Y is the map's z.
        var lighthouse = _layout.Terrain.Rises.Count > 0 ? _layout.Terrain.Rises[0].Center : new Vector2(-400f, coast - 60f);
        var lb = Place(lighthouse.X, lighthouse.Y, 0f, out var lm);
        MissionProps.Lighthouse(lb, lm);
        Solid("Lighthouse", lm, PropSolids.Lighthouse());
    }

    private void Base()
    {
        var path = _layout.Terrain.Path;
        // The runway and the buildings beside it need two path points; without them only the
        // scattered props appear.
        if (path.Count >= 2)
        {
            var a = path[0];
            var c = path[^1];
            var mid = (a + c) * 0.5f;
            // Atan2 takes x before z because yaw 0 faces +z. A path from (0, -300) to (0, 300)
            // gives yaw 0, and one toward +x gives 90. Only the first and last point count, so the
            // runway is straight.
            float yaw = MathF.Atan2(c.X - a.X, c.Y - a.Y) * 180f / MathF.PI;
            var rb = Place(mid.X, mid.Y, yaw, out var rm, sink: 0f);
            MissionProps.Road(rb, rm, 36f, Vector2.Distance(a, c), new Color(0.3f, 0.31f, 0.33f), dashes: true);
            // Hangars, a tower and bunkers in a row beside the runway.
            var along = Vector2.Normalize(c - a);
            // A quarter turn of the runway's direction: along (0, 1) gives side (1, 0), so hangars
            // stand on +x and the tower on -x.
            var side = new Vector2(along.Y, -along.X);
            for (int i = 0; i < 5; i++)
            {
                // Five slots at 80, 150, 220, 290 and 360 from the runway's start, 75 off its
                // centre line. A blocked slot is left empty and the others do not move up.
                var p = a + along * (80f + i * 70f) + side * 75f;
                if (!Clear(p.X, p.Y, 24f, solid: true))
                    continue;
                // The extra 90 degrees turns the hangar's open end, local -z, back toward the
                // runway.
                var hb = Place(p.X, p.Y, yaw + 90f, out var hm, sink: 0f);
                MissionProps.Hangar(hb, hm, 26f, 34f);
                Solid("Hangar", hm, PropSolids.Hangar(26f, 34f));
            }
            var t = a + along * 40f - side * 60f;
            if (Clear(t.X, t.Y, solid: true))
            {
                var tb = Place(t.X, t.Y, yaw, out var tm);
                MissionProps.ControlTower(tb, tm);
                Solid("Control tower", tm, PropSolids.ControlTower());
            }
        }
        // Bunkers keep 60 from the path and the containers below keep 50, well outside the
        // runway's half width of 18.
        Scatter(30, 560f, (x, y, z) => y < 10f && _shape.DistanceToPath(x, z) > 60f, (b, m, s) =>
        {
            MissionProps.Bunker(b, m);
            Solid("Bunker", m, PropSolids.Bunker());
        }, solid: true);
        Scatter(40, 560f, (x, y, z) => y < 10f && _shape.DistanceToPath(x, z) > 50f, (b, m, s) => Containers(b, m), solid: true);
        Scatter(120, 760f, (x, y, z) => y > 6f, (b, m, s) => MissionProps.RoundTree(b, m, 9f * s, new Color(0.38f, 0.48f, 0.26f)));
        Scatter(40, 760f, (x, y, z) => y > 20f, (b, m, s) => MissionProps.Boulder(b, m, 3f * s, new Color(0.55f, 0.5f, 0.42f)));
    }

    private void Town()
    {
        // A grid of streets round a square: tall shops in the middle, houses further out, thinning into fields.
        const float Block = 60f;
        const int Reach = 5;
        var asphalt = new Color(0.33f, 0.33f, 0.35f);
        float street = TerrainShape.StreetLevel + 0.15f;
        // Eleven streets each way, from -300 to 300. Each is 609 long, the 600 of the grid plus
        // one street width, so the corners close.
        for (int i = -Reach; i <= Reach; i++)
        {
            // Place is called only for the chunk's builder. The matrix is set by hand because a
            // street keeps one level along its length instead of following the ground at one
            // point. Its slab rises 0.3 from StreetLevel.
            var rb = Place(i * Block, 0f, 0f, out _);
            rb.Color = asphalt;
            rb.Matrix = Matrix4x4.CreateTranslation(i * Block, street, 0f);
            rb.AddBox(new Vector3(9f, 0.3f, Block * Reach * 2f + 9f));
            var cb = Place(0f, i * Block, 0f, out _);
            cb.Color = asphalt;
            cb.Matrix = Matrix4x4.CreateTranslation(0f, street, i * Block);
            cb.AddBox(new Vector3(Block * Reach * 2f + 9f, 0.3f, 9f));
        }
        // The church takes the block from (0, 0) to (60, 60), which the loop below leaves out.
        var church = Place(Block * 0.5f, Block * 0.5f, 0f, out var chm);
        MissionProps.Church(church, chm);
        Solid("Church", chm, PropSolids.Church());
        for (int bx = -Reach; bx < Reach; bx++)
            for (int bz = -Reach; bz < Reach; bz++)
            {
                if (bx == 0 && bz == 0)
                    continue;
                float cx = (bx + 0.5f) * Block, cz = (bz + 0.5f) * Block;
                if (_shape.Height(cx, cz) < -1f || _shape.DistanceToPath(cx, cz) < 40f)
                    continue;
                // Distance from the middle in blocks, the larger of both axes: 0.5, 1.5 and so on
                // up to 4.5. Fields can replace houses only at 3.5 and 4.5.
                float ring = MathF.Max(MathF.Abs(bx + 0.5f), MathF.Abs(bz + 0.5f));
                if (ring > 3f && _random.NextDouble() < 0.45)
                {
                    // A size of 46 in a block of 60 leaves a verge of 2.5 beside the street's
                    // edge.
                    Field(cx, cz, Block - 14f);
                    continue;
                }
                // True for the four by four blocks in the middle, which get tall shops built with
                // Warehouse instead of houses.
                bool centre = ring < 2f;
                for (int k = 0; k < 4; k++)
                {
                    // Four plots, 14 from the block's centre on both axes: k 0 is (-14, -14), 1 is
                    // (14, -14), 2 is (-14, 14) and 3 is (14, 14).
                    float ox = (k % 2 == 0 ? -1f : 1f) * 14f, oz = (k < 2 ? -1f : 1f) * 14f;
                    float x = cx + ox, z = cz + oz;
                    // Outside the centre a quarter of the free plots stay empty. The random number
                    // is drawn only when the first test passes and the block is an outer one.
                    if (!Clear(x, z, 12f, solid: true) || (!centre && _random.NextDouble() < 0.25))
                        continue;
                    // Doors face local -z, so the plots on the +z side are turned round to open
                    // onto their own street.
                    float yaw = k < 2 ? 0f : 180f;
                    var hb = Place(x, z, yaw, out var hm, sink: 0.1f);
                    var size = centre ? new Vector3(Rand(12f, 16f), Rand(10f, 22f), Rand(12f, 15f)) : new Vector3(Rand(9f, 12f), Rand(5f, 8f), Rand(9f, 11f));
                    if (centre)
                        Warehouse(hb, hm, size, TownWall());
                    else
                        House(hb, hm, size);
                }
                // A tree in the middle of the block. The largest shop leaves 6 free on each side
                // of the centre, and the crown's radius is at most 3.6.
                if (Clear(cx, cz, 8f))
                {
                    var tb = Place(cx, cz, 0f, out var tm);
                    MissionProps.RoundTree(tb, tm, Rand(8f, 12f), new Color(0.32f, 0.54f, 0.26f));
                }
            }
        // Starts at 320, outside the street grid, which ends at 304.5.
        Scatter(200, 780f, (x, y, z) => (MathF.Abs(x) > 320f || MathF.Abs(z) > 320f) && y > -0.5f, (b, m, s) => MissionProps.RoundTree(b, m, 10f * s, new Color(0.34f, 0.52f, 0.24f)));
    }

    /// <summary>
    /// One seed goes to both the mesh and the boxes, since it decides how high each stack is.
    /// </summary>
    private void Containers(MeshBuilder b, Matrix4x4 place)
    {
        int seed = _random.Next(100);
        MissionProps.Containers(b, place, seed);
        Solid("Containers", place, PropSolids.Containers(seed));
    }

    private void Warehouse(MeshBuilder b, Matrix4x4 place, Vector3 size, Color wall)
    {
        MissionProps.Warehouse(b, place, size, wall);
        Solid("Warehouse", place, PropSolids.Warehouse(size));
    }

    /// <summary>
    /// Draws the wall colour before the roof colour. The size must already include any scaling, as
    /// mesh and boxes both read it.
    /// </summary>
    private void House(MeshBuilder b, Matrix4x4 place, Vector3 size)
    {
        MissionProps.House(b, place, size, TownWall(), TownRoof());
        Solid("House", place, PropSolids.House(size));
    }

    /// <summary>A ploughed or ripe field: a flat coloured patch lying just over the ground.</summary>
    private void Field(float cx, float cz, float size)
    {
        Color[] crops = { new(0.62f, 0.52f, 0.3f), new(0.78f, 0.7f, 0.36f), new(0.44f, 0.56f, 0.26f), new(0.5f, 0.4f, 0.28f) };
        var b = Place(cx, cz, 0f, out _);
        b.Color = crops[_random.Next(crops.Length)];
        // The patch is level and takes its height from the field's centre, where it covers 0.05 to
        // 0.35 above the ground. It leaves no solid box.
        b.Matrix = Matrix4x4.CreateTranslation(cx, _shape.Height(cx, cz) + 0.2f, cz);
        b.AddBox(new Vector3(size, 0.3f, size));
    }

    private static readonly Color[] Walls = { new(0.9f, 0.86f, 0.76f), new(0.82f, 0.7f, 0.56f), new(0.76f, 0.78f, 0.8f), new(0.88f, 0.78f, 0.6f) };
    private static readonly Color[] Roofs = { new(0.62f, 0.26f, 0.2f), new(0.36f, 0.3f, 0.3f), new(0.5f, 0.34f, 0.24f) };

    /// <summary>
    /// Uses one random number per call, so call it once for each building and pass the colour on.
    /// </summary>
    private Color TownWall() => Walls[_random.Next(Walls.Length)];

    private Color TownRoof() => Roofs[_random.Next(Roofs.Length)];
}
