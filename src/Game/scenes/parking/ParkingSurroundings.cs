/*
 * Generates the scenery of a level from its bay, route and props. Build collects unit shapes with
 * a matrix and a colour in two lists, paint and solid, and merges each list into one mesh at the
 * end. The helpers only append to those lists, except Buildings, which also creates collider
 * objects. The rectangle from Bounds, widened by a margin, is the shared frame: the kerb starts on
 * it, and AlongEdge walks larger copies of it to place lamps, trees, fence and buildings.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Parking;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The dressing around a parking level: painted lane marks and the bay number on the tarmac, then, outside a
/// margin round everything the driver needs, a kerb, a pavement with lamp posts and trees, a fence and a row of low
/// buildings. All of it is merged into two meshes (paint, and the rest) so it costs two draws; only the buildings
/// get colliders, and none of it is an obstacle that fails the run.
/// </summary>
internal static class ParkingSurroundings
{
    private static readonly Color LanePaint = new(0.95f, 0.95f, 0.92f);
    private static readonly Color NumberPaint = new(0.98f, 0.86f, 0.2f);
    private static readonly Color Kerb = new(0.78f, 0.78f, 0.74f);
    private static readonly Color Pavement = new(0.58f, 0.57f, 0.55f);
    private static readonly Color Grass = new(0.36f, 0.55f, 0.27f);
    private static readonly Color Pole = new(0.3f, 0.31f, 0.34f);
    private static readonly Color LampHead = new(0.96f, 0.9f, 0.7f);
    private static readonly Color Trunk = new(0.42f, 0.3f, 0.2f);
    private static readonly Color Leaves = new(0.24f, 0.5f, 0.24f);
    private static readonly Color FenceGreen = new(0.26f, 0.38f, 0.3f);
    private static readonly Color Glass = new(0.2f, 0.3f, 0.4f);
    private static readonly Color Roof = new(0.36f, 0.36f, 0.4f);

    /// <summary>
    /// A building picks its wall by its running number modulo the array's length, so colours can be
    /// added or removed freely as long as one remains.
    /// </summary>
    private static readonly Color[] CarParkWalls = { new(0.86f, 0.74f, 0.58f), new(0.72f, 0.52f, 0.44f), new(0.8f, 0.8f, 0.76f), new(0.6f, 0.66f, 0.74f) };
    private static readonly Color[] StationWalls = { new(0.82f, 0.82f, 0.78f), new(0.56f, 0.66f, 0.78f), new(0.88f, 0.78f, 0.56f) };
    private static readonly Color[] DockWalls = { new(0.62f, 0.66f, 0.7f), new(0.78f, 0.6f, 0.36f), new(0.48f, 0.56f, 0.64f), new(0.74f, 0.74f, 0.7f) };

    // Seven-segment layout of the digits 0-9: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly int[] DigitSegments = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };

    public static void Build(Transform parent, ParkingLevel level, int levelIndex, Material look)
    {
        var paint = new List<(Mesh, Matrix4x4, Color)>();
        var solid = new List<(Mesh, Matrix4x4, Color)>();
        // A box of size one that most pieces reuse; each entry's matrix scales it to the size it
        // needs.
        var unit = Primitives.Box(Vector3.One, Color.White);

        LaneMarks(paint, unit, level);
        BayNumber(paint, unit, level, levelIndex + 1);

        var (min, max) = Bounds(level);
        // Bounds takes the centres of props and not their sizes, so this margin also makes room
        // for their extent and for manoeuvring. A bay 5 long gives 9 on every side. It also keeps
        // the rectangle from having zero size, which AlongEdge depends on.
        float margin = level.BayLength + 4f;
        min -= new Vector2(margin);
        max += new Vector2(margin);

        KerbAndPavement(solid, unit, min, max);
        LampsAndTrees(solid, unit, min, max);
        Fence(solid, unit, min, max);
        Buildings(parent, solid, unit, min, max, level.Site);

        var paintObject = new SceneObject("Lane Paint", parent);
        paintObject.AddComponent<MeshRenderer>().Show(MeshBuilder.Merge("Lane Paint", paint), look);
        var scenery = new SceneObject("Surroundings", parent);
        scenery.AddComponent<MeshRenderer>().Show(MeshBuilder.Merge("Surroundings", solid), look);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(ParkingLevel level)
    {
        // Starting from the bay centre, and not from zero, keeps the world origin out of the
        // rectangle and gives a valid result when the route and props are empty.
        var min = level.BayCentre;
        var max = level.BayCentre;
        void Take(Vector2 p)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        foreach (var p in level.Route)
            Take(p);
        foreach (var prop in level.Props)
            Take(prop.Position);
        return (min, max);
    }

    /// <summary>
    /// With row vectors the leftmost matrix applies first: scale, then turn, then move. In another
    /// order the size would be stretched along world axes or the position would be turned too. A
    /// yaw of 0 leaves the piece's Z on world Z, and a growing yaw turns it towards X.
    /// </summary>
    private static Matrix4x4 Place(Vector3 size, Vector3 at, float yawRadians = 0f)
        => Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawRadians) * Matrix4x4.CreateTranslation(at);

    /// <summary>A dashed centre line along every leg of the route but the last one, which ends inside the bay.</summary>
    private static void LaneMarks(List<(Mesh, Matrix4x4, Color)> paint, Mesh unit, ParkingLevel level)
    {
        // The bound i + 2 leaves out the last leg: four points give three legs, and the first two
        // are painted. Routes of two points or fewer get no marks.
        for (int i = 0; i + 2 < level.Route.Count; i++)
        {
            var a = level.Route[i];
            var b = level.Route[i + 1];
            float length = Vector2.Distance(a, b);
            // A leg under 4 has no room for a dash between its 2 long free ends, and the check
            // also prevents a division by zero when two points coincide.
            if (length < 4f)
                continue;
            var dir = (b - a) / length;
            float yaw = MathF.Atan2(dir.X, dir.Y);
            // Each dash is 1.5 long with a gap of 2, and d is its near end. For a leg of 12 the
            // dashes start at 2 and 5.5; the next, at 9, would end at 10.5, past the limit of 10.
            for (float d = 2f; d + 1.5f < length - 2f; d += 3.5f)
            {
                var at = a + dir * (d + 0.75f);
                // The small differences in height, 0.01 for bay lines, 0.012 here and 0.013 for
                // the number, keep overlapping paint from flickering.
                paint.Add((unit, Place(new Vector3(0.14f, 0.02f, 1.5f), new Vector3(at.X, 0.012f, at.Y), yaw), LanePaint));
            }
        }
    }

    /// <summary>The level's number painted in the bay, read from the entry side.</summary>
    private static void BayNumber(List<(Mesh, Matrix4x4, Color)> paint, Mesh unit, ParkingLevel level, int number)
    {
        float yaw = level.BayHeading * (MathF.PI / 180f);
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(forward.Y, -forward.X);
        // The digit's height follows the bay's width up to a cap: a width of 2.5 gives 1.375, and
        // from about 2.9 on it stays at 1.6. Digit width and spacing derive from it.
        float h = MathF.Min(level.BayWidth * 0.55f, 1.6f), w = h * 0.55f, t = 0.12f;
        // Moves the number to the far end with 0.5 left above it. For a bay 5 long and h = 1.375
        // the offset is 1.3125, so the digits' top is at 2.0 of the 2.5 available.
        var centre = level.BayCentre + forward * (level.BayLength * 0.5f - h * 0.5f - 0.5f);
        string digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float step = w + 0.35f;
        for (int k = 0; k < digits.Length; k++)
        {
            // Works for the characters 0 to 9 only, so the number must not be negative: a minus
            // sign would index outside the table.
            int mask = DigitSegments[digits[k] - '0'];
            // Read from the entry: digits run to the driver's right, the top of a digit lies further into the bay.
            var origin = centre + right * ((k - (digits.Length - 1) * 0.5f) * step);
            (Vector2 Offset, bool Across)[] segments =
            {
                (new(0f, h * 0.5f), true), (new(w * 0.5f, h * 0.25f), false), (new(w * 0.5f, -h * 0.25f), false),
                (new(0f, -h * 0.5f), true), (new(-w * 0.5f, -h * 0.25f), false), (new(-w * 0.5f, h * 0.25f), false),
                (new(0f, 0f), true),
            };
            for (int s = 0; s < 7; s++)
            {
                // Bit s of the mask stands for entry s of the segments array, so the array's order
                // has to match the order of the bits in the table.
                if ((mask & (1 << s)) == 0)
                    continue;
                var p = origin + right * segments[s].Offset.X + forward * segments[s].Offset.Y;
                var size = segments[s].Across ? new Vector3(w, 0.02f, t) : new Vector3(t, 0.02f, h * 0.5f);
                paint.Add((unit, Place(size, new Vector3(p.X, 0.013f, p.Y), yaw), NumberPaint));
            }
        }
    }

    private static void KerbAndPavement(List<(Mesh, Matrix4x4, Color)> solid, Mesh unit, Vector2 min, Vector2 max)
    {
        var c = (min + max) * 0.5f;
        float sx = max.X - min.X, sz = max.Y - min.Y;
        const float kerb = 0.4f, walk = 4f, lawn = 10f;
        // Lays four boxes as a frame that starts inset outside the rectangle. The two pieces along
        // X include the corners and the two along Z fit between them, so none overlap. For a 40 by
        // 30 rectangle and the kerb, the X pieces are 40.8 long and the Z pieces 30.
        void Ring(float inset, float width, float height, Color color)
        {
            float ox = sx * 0.5f + inset + width * 0.5f, oz = sz * 0.5f + inset + width * 0.5f;
            float lx = sx + 2f * (inset + width), lz = sz + 2f * inset;
            solid.Add((unit, Place(new Vector3(lx, height, width), new Vector3(c.X, height * 0.5f, c.Y - oz)), color));
            solid.Add((unit, Place(new Vector3(lx, height, width), new Vector3(c.X, height * 0.5f, c.Y + oz)), color));
            solid.Add((unit, Place(new Vector3(width, height, lz), new Vector3(c.X - ox, height * 0.5f, c.Y)), color));
            solid.Add((unit, Place(new Vector3(width, height, lz), new Vector3(c.X + ox, height * 0.5f, c.Y)), color));
        }
        // Each ring begins where the previous one ends: kerb from 0 to 0.4, pavement to 4.4, grass
        // to 14.4. The insets given to AlongEdge are chosen against these bands: lamps at 1.2
        // stand on the pavement, trees at 6.5 and the fence at 9.5 on the grass.
        Ring(0f, kerb, 0.16f, Kerb);
        Ring(kerb, walk, 0.12f, Pavement);
        Ring(kerb + walk, lawn, 0.04f, Grass);
    }

    /// <summary>Walks the rectangle <paramref name="inset"/> metres outside the kerb, calling back every <paramref name="spacing"/>.</summary>
    private static void AlongEdge(Vector2 min, Vector2 max, float inset, float spacing, float phase, Action<Vector2, float> place)
    {
        var a = min - new Vector2(inset);
        var b = max + new Vector2(inset);
        // The order fixes the direction of travel: +X, +Z, -X, then -Z. The callers work out which
        // way is inward from the yaw, so reversing the corners would turn lamp arms and building
        // fronts away from the tarmac.
        Vector2[] corners = { a, new(b.X, a.Y), b, new(a.X, b.Y) };
        for (int side = 0; side < 4; side++)
        {
            var from = corners[side];
            var to = corners[(side + 1) % 4];
            float length = Vector2.Distance(from, to);
            var dir = (to - from) / length;
            float yaw = MathF.Atan2(dir.X, dir.Y);
            // Stopping 1 short of the next corner leaves that corner to the following side, so
            // with a phase of 0 nothing is placed there twice. A side of 40 with spacing 16 and
            // phase 4 gets items at 4, 20 and 36.
            for (float d = phase; d < length - 1f; d += spacing)
                place(from + dir * d, yaw);
        }
    }

    private static void LampsAndTrees(List<(Mesh, Matrix4x4, Color)> solid, Mesh unit, Vector2 min, Vector2 max)
    {
        // Pole and trunk are made 1 high so that the Y scale in Place is their real height, while
        // X and Z stay at 1 to keep the radius.
        var pole = Primitives.Cylinder(0.1f, 1f, Color.White, 6);
        var trunk = Primitives.Cylinder(0.18f, 1f, Color.White, 6);
        var crown = Primitives.Cone(1.6f, 3.6f, Color.White, 7);
        var ball = Primitives.Sphere(1.3f, Color.White, 6, 4);
        AlongEdge(min, max, 1.2f, 16f, 4f, (p, yaw) =>
        {
            solid.Add((pole, Place(new Vector3(1f, 6f, 1f), new Vector3(p.X, 3f, p.Y)), Pole));
            // The arm leans over the tarmac: the edge runs anticlockwise, so its inside is to the left.
            var inward = new Vector2(-MathF.Cos(yaw), MathF.Sin(yaw));
            var arm = p + inward * 0.6f;
            solid.Add((unit, Place(new Vector3(0.12f, 0.12f, 1.3f), new Vector3(arm.X, 6f, arm.Y), yaw + MathF.PI * 0.5f), Pole));
            // The post stands 1.2 outside the rectangle and the head hangs 1.2 back in, right
            // above the kerb's inner edge. These lamps are only geometry and cast no light.
            var head = p + inward * 1.2f;
            solid.Add((unit, Place(new Vector3(0.5f, 0.18f, 0.3f), new Vector3(head.X, 5.9f, head.Y), yaw), LampHead));
        });
        // The count runs on across all four sides. Even trees get a cone and odd ones a ball, and
        // every third is lighter, so the pattern repeats after six.
        int n = 0;
        AlongEdge(min, max, 6.5f, 11f, 7f, (p, _) =>
        {
            n++;
            solid.Add((trunk, Place(new Vector3(1f, 2f, 1f), new Vector3(p.X, 1f, p.Y)), Trunk));
            var shade = n % 3 == 0 ? Leaves * 1.15f : Leaves;
            if (n % 2 == 0)
                solid.Add((crown, Matrix4x4.CreateTranslation(p.X, 3.6f, p.Y), shade));
            else
                solid.Add((ball, Matrix4x4.CreateTranslation(p.X, 3.1f, p.Y), shade));
        });
    }

    private static void Fence(List<(Mesh, Matrix4x4, Color)> solid, Mesh unit, Vector2 min, Vector2 max)
    {
        const float inset = 9.5f, gap = 2.5f;
        AlongEdge(min, max, inset, gap, 0f, (p, yaw) =>
        {
            solid.Add((unit, Place(new Vector3(0.1f, 1.6f, 0.1f), new Vector3(p.X, 0.8f, p.Y)), FenceGreen));
            // A post carries the two rails that lead to the next one. They are centred half a gap
            // ahead, so the gap has to equal the spacing passed to AlongEdge.
            var mid = p + new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)) * (gap * 0.5f);
            solid.Add((unit, Place(new Vector3(0.06f, 0.06f, gap), new Vector3(mid.X, 1.45f, mid.Y), yaw), FenceGreen));
            solid.Add((unit, Place(new Vector3(0.06f, 0.06f, gap), new Vector3(mid.X, 0.6f, mid.Y), yaw), FenceGreen));
        });
    }

    /// <summary>Low buildings past the fence, each with a roof slab and a band of windows facing the tarmac.</summary>
    private static void Buildings(Transform parent, List<(Mesh, Matrix4x4, Color)> solid, Mesh unit, Vector2 min, Vector2 max, string site)
    {
        var walls = site switch
        {
            "Bus Station" => StationWalls,
            "Loading Dock" => DockWalls,
            _ => CarParkWalls,
        };
        bool sheds = site == "Loading Dock";
        int n = 0;
        AlongEdge(min, max, 22f, 17f, 6f, (p, yaw) =>
        {
            n++;
            // Sizes come from the running number, so a level looks the same each time it is built.
            // Widths run 14, 16, 13, 15, 12 and repeat; they stay below the spacing of 17, so
            // neighbours on a side do not touch. Sheds are 7 to 9 high, other buildings 5, 7, 9 or
            // 11.
            float width = 12f + (n * 7 % 5), depth = sheds ? 16f : 11f, height = sheds ? 7f + (n % 3) : 5f + (n * 5 % 4) * 2f;
            var along = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var inward = new Vector2(-along.Y, along.X);
            // The point p marks where the building begins along the side. The front wall ends up 3
            // inward of p whatever the depth, so all fronts line up 19 outside the rectangle,
            // clear of the fence.
            var centre = p + along * (width * 0.5f) - inward * (depth * 0.5f - 3f);
            var size = new Vector3(width, height, depth);
            // The quarter turn lays the box's X, its width, along the side and its Z, the depth,
            // across it.
            float face = yaw + MathF.PI * 0.5f;
            solid.Add((unit, Place(size, new Vector3(centre.X, height * 0.5f, centre.Y), face), walls[n % walls.Length]));
            solid.Add((unit, Place(new Vector3(width + 0.6f, 0.4f, depth + 0.6f), new Vector3(centre.X, height + 0.2f, centre.Y), face), Roof));
            // Doors and windows are 0.08 thick and centred 0.03 before the wall, so they stand out
            // by 0.07 and never share its plane.
            var front = centre + inward * (depth * 0.5f + 0.03f);
            if (sheds)
            {
                // Roller doors on a loading shed.
                for (int d = -1; d <= 1; d += 2)
                {
                    var door = front + along * (d * width * 0.25f);
                    solid.Add((unit, Place(new Vector3(width * 0.3f, 4f, 0.08f), new Vector3(door.X, 2f, door.Y), face), Roof * 1.4f));
                }
            }
            else
            {
                // Taller buildings get more rows: a height of 5 has one at 2, and a height of 11
                // has four, at 2, 4.6, 7.2 and 9.8.
                for (float y = 2f; y < height - 1f; y += 2.6f)
                    solid.Add((unit, Place(new Vector3(width * 0.8f, 1.1f, 0.08f), new Vector3(front.X, y, front.Y), face), Glass));
            }
            // The merged mesh has no collider, so each building gets a separate box with the same
            // centre, size and turn. Position is in world space while the mesh is relative to the
            // parent; they coincide because the level's root stays at the origin. Euler takes
            // degrees, hence the conversion.
            var body = new SceneObject("Building " + n, parent);
            body.Transform.Position = new Vector3(centre.X, height * 0.5f, centre.Y);
            body.Transform.Rotation = Rotation.Euler(0f, face * (180f / MathF.PI), 0f);
            body.AddComponent<BoxCollider>().Size = size;
        });
    }
}
