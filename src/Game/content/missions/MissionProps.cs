/*
 * Builds map props from boxes, frustums, cones and spheres, written into a MeshBuilder that
 * carries a current colour and a current matrix. A prop builder takes the caller's placement, and
 * Part joins it with a local offset and sets the colour before each shape is added, so those two
 * calls must keep their order. Nothing restores the earlier colour or matrix, so a caller adding
 * its own geometry afterwards has to set both. The methods that return a Mesh work on a builder of
 * their own. MissionScenery takes the solid boxes from PropSolids, not from these meshes, so a
 * changed dimension here must be carried over there.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Missions;

/// <summary>
/// Low-poly scenery of the mission maps, built in place into a shared <see cref="MeshBuilder"/> so a map's props
/// merge into a few meshes: palms, cacti, cranes, containers, warehouses, hangars, a control tower, a church, a
/// lighthouse. Every prop stands on its local origin and faces local +z.
/// </summary>
public static class MissionProps
{
    private static readonly Color Trunk = new(0.5f, 0.36f, 0.22f);
    private static readonly Color Palm = new(0.26f, 0.56f, 0.22f);
    private static readonly Color Concrete = new(0.66f, 0.65f, 0.62f);
    private static readonly Color DarkMetal = new(0.25f, 0.27f, 0.3f);
    private static readonly Color Glass = new(0.3f, 0.42f, 0.52f);

    /// <summary>
    /// The matrices apply from left to right: scale about the origin, then yaw, then move. Swapping
    /// the order would swing or scale the position itself. Yaw 0 leaves local +z along map +z, and
    /// 90 turns it to +x.
    /// </summary>
    public static void At(MeshBuilder b, float x, float y, float z, float yawDegrees, float scale = 1f)
        => b.Matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>
    /// Readies the builder for one piece. The offset stands left of the placement, so it is turned
    /// along with the prop instead of being added in map directions. Shapes are centred on the
    /// offset, which is why a piece of height h resting on the ground is given y = h / 2.
    /// </summary>
    private static void Part(MeshBuilder b, Matrix4x4 place, Vector3 local, Color colour)
    {
        b.Color = colour;
        b.Matrix = Matrix4x4.CreateTranslation(local) * place;
    }

    /// <summary>
    /// Trunk and crown scale with the height, but the trunk's thickness and the width of the fronds
    /// are fixed, so a taller palm looks slimmer. The lower trunk piece covers 0 to half the
    /// height.
    /// </summary>
    public static void PalmTree(MeshBuilder b, Matrix4x4 place, float height)
    {
        // A leaning trunk of two pieces and six drooping fronds.
        Part(b, place, new Vector3(0f, height * 0.25f, 0f), Trunk);
        b.AddFrustum(0.45f, 0.35f, height * 0.5f, 5, bottomCap: false, topCap: false);
        Part(b, Matrix4x4.CreateRotationZ(0.18f) * place, new Vector3(height * 0.05f, height * 0.72f, 0f), Trunk);
        b.AddFrustum(0.35f, 0.28f, height * 0.48f, 5, bottomCap: false, topCap: false);
        var top = new Vector3(height * 0.17f, height * 0.95f, 0f);
        b.Color = Palm;
        for (int i = 0; i < 6; i++)
        {
            // Six fronds stand 60 degrees apart, and the side vector is the frond's direction
            // turned a quarter in the ground plane.
            float a = i * MathF.Tau / 6f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = new Vector3(dir.Z, 0f, -dir.X) * 0.9f;
            // The frond rises a little before it droops: for a height of 10 the middle is 2.2 out
            // and 0.4 above the crown, the tip 4.2 out and 1.8 below it.
            var tip = top + dir * height * 0.42f - new Vector3(0f, height * 0.18f, 0f);
            var mid = top + dir * height * 0.22f + new Vector3(0f, height * 0.04f, 0f);
            // The upper trunk left its tilted matrix in the builder, while the frond points are
            // worked out in the prop's own space.
            b.Matrix = place;
            // Each half of the leaf is added twice with opposite winding, because a flat triangle
            // would otherwise vanish from one side under back-face culling.
            b.AddFlatTriangle(top, mid + side, tip, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            b.AddFlatTriangle(top, tip, mid - side, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            b.AddFlatTriangle(top, tip, mid + side, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            b.AddFlatTriangle(top, mid - side, tip, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        }
    }

    /// <summary>
    /// One arm on local +x. Its reach is fixed while its height follows the plant, so the
    /// horizontal piece, from x 0.4 to 1.8, starts inside the 0.9 wide body and leaves no gap at
    /// any height.
    /// </summary>
    public static void Cactus(MeshBuilder b, Matrix4x4 place, float height)
    {
        var green = new Color(0.36f, 0.5f, 0.26f);
        Part(b, place, new Vector3(0f, height * 0.5f, 0f), green);
        b.AddBox(new Vector3(0.9f, height, 0.9f));
        Part(b, place, new Vector3(1.1f, height * 0.55f, 0f), green);
        b.AddBox(new Vector3(1.4f, 0.6f, 0.6f));
        Part(b, place, new Vector3(1.6f, height * 0.72f, 0f), green);
        b.AddBox(new Vector3(0.6f, height * 0.4f, 0.6f));
    }

    /// <summary>
    /// Fixed size, matched by the argument-free PropSolids.Crane. Four legs of 22 stand at x ±5 and
    /// z ±4, and the deck on them overlaps their tops by 0.25.
    /// </summary>
    public static void Crane(MeshBuilder b, Matrix4x4 place, Color paint)
    {
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                Part(b, place, new Vector3(sx * 5f, 11f, sz * 4f), paint);
                b.AddBox(new Vector3(1f, 22f, 1f));
            }
        Part(b, place, new Vector3(0f, 22.5f, 0f), paint);
        b.AddBox(new Vector3(11f, 1.5f, 9.5f));
        // The boom reaches out over the water (local -z).
        Part(b, place, new Vector3(0f, 24f, -9f), paint);
        // Centred at z -9 with a length of 34, the boom runs from -26 to 8, so it juts far beyond
        // the legs on one side only.
        b.AddBox(new Vector3(2f, 1.4f, 34f));
        Part(b, place, new Vector3(0f, 25.5f, 3f), DarkMetal);
        b.AddBox(new Vector3(4f, 3f, 4f));
        // The cable spans y 12.5 to 23.5, and its upper end is sunk into the boom, whose underside
        // is at 23.3.
        Part(b, place, new Vector3(0f, 18f, -20f), DarkMetal);
        b.AddBox(new Vector3(0.2f, 11f, 0.2f));
    }

    /// <summary>
    /// The seed alone decides stack heights and colours, so the same seed must go to
    /// PropSolids.Containers for the boxes to match. It must not be negative, or the colour index
    /// would be too.
    /// </summary>
    public static void Containers(MeshBuilder b, Matrix4x4 place, int seed)
    {
        Color[] paints = { new(0.72f, 0.2f, 0.16f), new(0.16f, 0.36f, 0.62f), new(0.86f, 0.62f, 0.18f), new(0.2f, 0.5f, 0.34f), new(0.5f, 0.5f, 0.52f) };
        int k = seed;
        // Three successive remainders of 3 give stacks of 1, 2 and 3 in some order, six containers
        // in total: seed 0 gives 1, 2, 3 and seed 1 gives 2, 3, 1. Rows start at the origin and
        // grow toward +z, so the group is not centred.
        for (int row = 0; row < 3; row++)
            for (int level = 0; level < 1 + (seed + row) % 3; level++)
            {
                Part(b, place, new Vector3(0f, 1.3f + level * 2.6f, row * 2.8f), paints[k++ % paints.Length]);
                b.AddBox(new Vector3(12f, 2.6f, 2.6f));
            }
    }

    /// <summary>
    /// The size covers the walls only. The roof comes on top of size.Y and overhangs the sides, so
    /// the finished building is larger than the size passed in.
    /// </summary>
    public static void Warehouse(MeshBuilder b, Matrix4x4 place, Vector3 size, Color wall)
    {
        Part(b, place, new Vector3(0f, size.Y * 0.5f, 0f), wall);
        b.AddBox(size);
        // A shallow gabled roof and a big door facing the quay (local -z).
        b.Color = Color.Lerp(wall, DarkMetal, 0.5f);
        b.Matrix = Matrix4x4.CreateTranslation(0f, size.Y, 0f) * place;
        // Eaves overhang by 0.3 and the ridge rises 0.18 of the width. A size of (22, 9, 16) gives
        // hx 11.3, hz 8.3 and a ridge 3.96 above the walls, 12.96 above the ground.
        float hx = size.X * 0.5f + 0.3f, hz = size.Z * 0.5f + 0.3f, ridge = size.X * 0.18f;
        b.AddFlatQuad(new Vector3(-hx, 0f, hz), new Vector3(0f, ridge, hz), new Vector3(0f, ridge, -hz), new Vector3(-hx, 0f, -hz));
        b.AddFlatQuad(new Vector3(0f, ridge, hz), new Vector3(hx, 0f, hz), new Vector3(hx, 0f, -hz), new Vector3(0f, ridge, -hz));
        b.AddFlatTriangle(new Vector3(-hx, 0f, -hz), new Vector3(0f, ridge, -hz), new Vector3(hx, 0f, -hz), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        b.AddFlatTriangle(new Vector3(hx, 0f, hz), new Vector3(0f, ridge, hz), new Vector3(-hx, 0f, hz), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The door panel is 0.1 thick and centred 0.05 outside the wall, so its outer face stands
        // clear of the wall and does not flicker against it.
        Part(b, place, new Vector3(0f, size.Y * 0.35f, -size.Z * 0.5f - 0.05f), DarkMetal);
        b.AddBox(new Vector3(size.X * 0.5f, size.Y * 0.7f, 0.1f));
    }

    /// <summary>A round-roofed hangar, open toward local -z.</summary>
    public static void Hangar(MeshBuilder b, Matrix4x4 place, float width, float length)
    {
        var skin = new Color(0.5f, 0.54f, 0.5f);
        const int Segments = 6;
        float r = width * 0.5f;
        b.Color = skin;
        b.Matrix = place;
        for (int s = 0; s < Segments; s++)
        {
            // Sweeps half a circle from +x over the top to -x, flattened to 0.8 of the radius.
            // With an even number of segments one joint falls on the peak: a width of 26 gives a
            // height of 10.4. The triangles fan out from the back's centre and close that end
            // only.
            float a0 = MathF.PI * s / Segments, a1 = MathF.PI * (s + 1) / Segments;
            var p0 = new Vector3(MathF.Cos(a0) * r, MathF.Sin(a0) * r * 0.8f, 0f);
            var p1 = new Vector3(MathF.Cos(a1) * r, MathF.Sin(a1) * r * 0.8f, 0f);
            var back = new Vector3(0f, 0f, length * 0.5f);
            var front = new Vector3(0f, 0f, -length * 0.5f);
            b.AddFlatQuad(p1 + front, p1 + back, p0 + back, p0 + front);
            b.AddFlatTriangle(back, p0 + back, p1 + back, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        }
        // A low sill marks the open end, 80 percent of the width and 0.1 high.
        Part(b, place, new Vector3(0f, 0.05f, -length * 0.5f + 0.2f), DarkMetal);
        b.AddBox(new Vector3(width * 0.8f, 0.1f, 0.4f));
    }

    /// <summary>
    /// The pieces stack upward from a shaft of 18, so changing one height means moving those above
    /// it: the glass cab fills 18 to 21, the roof begins at 21 and the red mast ends at 26.25.
    /// </summary>
    public static void ControlTower(MeshBuilder b, Matrix4x4 place)
    {
        Part(b, place, new Vector3(0f, 9f, 0f), Concrete);
        b.AddBox(new Vector3(5f, 18f, 5f));
        Part(b, place, new Vector3(0f, 19.5f, 0f), Glass);
        b.AddFrustum(4.6f, 5.6f, 3f, 8);
        Part(b, place, new Vector3(0f, 21.4f, 0f), DarkMetal);
        b.AddFrustum(5.8f, 4f, 0.8f, 8);
        Part(b, place, new Vector3(0f, 24f, 0f), new Color(0.9f, 0.2f, 0.15f));
        b.AddBox(new Vector3(0.3f, 4.5f, 0.3f));
    }

    public static void Bunker(MeshBuilder b, Matrix4x4 place)
    {
        var olive = new Color(0.44f, 0.46f, 0.34f);
        Part(b, place, new Vector3(0f, 1.6f, 0f), olive);
        b.AddFrustum(6f, 4.5f, 3.2f, 6);
        // The firing slit is set 5 out rather than 6 because the walls slope: at y 2.2 the radius
        // has shrunk from 6 to about 4.97.
        Part(b, place, new Vector3(0f, 2.2f, -5f), DarkMetal);
        b.AddBox(new Vector3(3f, 0.6f, 0.4f));
    }

    /// <summary>
    /// The nave is 22 long and 10 high, and its tower stands at the local -z end.
    /// </summary>
    public static void Church(MeshBuilder b, Matrix4x4 place)
    {
        var stone = new Color(0.82f, 0.78f, 0.68f);
        var roof = new Color(0.55f, 0.25f, 0.2f);
        Part(b, place, new Vector3(0f, 5f, 0f), stone);
        b.AddBox(new Vector3(10f, 10f, 22f));
        Part(b, place, new Vector3(0f, 10f, 0f), roof);
        // Roof has no placement argument and relies on the matrix and colour the Part call just
        // before it has set.
        Roof(b, new Vector3(10.6f, 5f, 22.6f));
        // Centred at z -13 and 6 deep, the tower reaches from -16 to -10 and so bites 1 into the
        // nave, which ends at -11.
        Part(b, place, new Vector3(0f, 9f, -13f), stone);
        b.AddBox(new Vector3(6f, 18f, 6f));
        Part(b, place, new Vector3(0f, 21f, -13f), roof);
        // A cone with four sides makes the pyramid spire. It starts at y 17, 1 below the tower's
        // top.
        b.AddCone(4.4f, 8f, 4);
    }

    public static void Lighthouse(MeshBuilder b, Matrix4x4 place)
    {
        // Each band begins with the radius the band below ended on, 3.4 to 3.05 and then 3.05 to
        // 2.7, so the tapering wall runs on without a step. Both numbers must change together.
        for (int i = 0; i < 4; i++)
        {
            Part(b, place, new Vector3(0f, 2.5f + i * 5f, 0f), i % 2 == 0 ? Color.White : new Color(0.85f, 0.18f, 0.15f));
            b.AddFrustum(3.4f - i * 0.35f, 3.05f - i * 0.35f, 5f, 8, bottomCap: false, topCap: false);
        }
        Part(b, place, new Vector3(0f, 21.5f, 0f), new Color(1f, 0.92f, 0.6f));
        b.AddCylinder(1.8f, 3f, 8);
        Part(b, place, new Vector3(0f, 24f, 0f), DarkMetal);
        b.AddCone(2.4f, 2f, 8);
    }

    /// <summary>
    /// Shared by the scattered huts and the breakable one. The walls are fixed at 5 by 3.2 by 4,
    /// and the roof overhangs by 0.3 and peaks at y 5.
    /// </summary>
    public static void Hut(MeshBuilder b, Matrix4x4 place, Color wall)
    {
        Part(b, place, new Vector3(0f, 1.6f, 0f), wall);
        b.AddBox(new Vector3(5f, 3.2f, 4f));
        Part(b, place, new Vector3(0f, 3.2f, 0f), new Color(0.7f, 0.58f, 0.32f));
        Roof(b, new Vector3(5.6f, 1.8f, 4.6f));
    }

    /// <summary>
    /// The sphere is centred on the origin, so the lower half lies in the ground. The scale comes
    /// before the placement and therefore stretches the stone along its own axes: size 2 gives
    /// half-widths of 2, 1.4 and 2.4.
    /// </summary>
    public static void Boulder(MeshBuilder b, Matrix4x4 place, float size, Color colour)
    {
        b.Color = colour;
        b.Matrix = Matrix4x4.CreateScale(size, size * 0.7f, size * 1.2f) * place;
        b.AddSphere(1f, 5, 3);
    }

    /// <summary>
    /// Everything follows the height. The lower cone covers 0.15 to 0.75 of it and the upper one
    /// 0.525 to 0.975, and this overlap hides the open underside of the upper cone.
    /// </summary>
    public static void Pine(MeshBuilder b, Matrix4x4 place, float height, Color needles)
    {
        Part(b, place, new Vector3(0f, height * 0.12f, 0f), Trunk);
        b.AddFrustum(height * 0.05f, height * 0.04f, height * 0.24f, 4, bottomCap: false, topCap: false);
        Part(b, place, new Vector3(0f, height * 0.45f, 0f), needles);
        b.AddCone(height * 0.26f, height * 0.6f, 6, bottomCap: false);
        Part(b, place, new Vector3(0f, height * 0.75f, 0f), Color.Lerp(needles, Color.White, 0.08f));
        b.AddCone(height * 0.18f, height * 0.45f, 5, bottomCap: false);
    }

    /// <summary>
    /// The crown's centre is at 0.62 of the height with a radius of 0.3, so it dips to 0.32 and
    /// swallows the end of the trunk at 0.4.
    /// </summary>
    public static void RoundTree(MeshBuilder b, Matrix4x4 place, float height, Color leaves)
    {
        Part(b, place, new Vector3(0f, height * 0.2f, 0f), Trunk);
        b.AddFrustum(height * 0.06f, height * 0.05f, height * 0.4f, 4, bottomCap: false, topCap: false);
        Part(b, place, new Vector3(0f, height * 0.62f, 0f), leaves);
        b.AddSphere(height * 0.3f, 6, 3);
    }

    /// <summary>A house with a pitched roof, its door facing local -z.</summary>
    public static void House(MeshBuilder b, Matrix4x4 place, Vector3 size, Color wall, Color roof)
    {
        Part(b, place, new Vector3(0f, size.Y * 0.5f, 0f), wall);
        b.AddBox(size);
        Part(b, place, new Vector3(0f, size.Y, 0f), roof);
        // The roof pitch follows the width alone. A size of (8, 6, 9) gives a roof of 8.6 by 9.6
        // that rises 2.88, so the ridge is at 8.88.
        Roof(b, new Vector3(size.X + 0.6f, size.X * 0.36f, size.Z + 0.6f));
        Part(b, place, new Vector3(0f, 1.1f, -size.Z * 0.5f - 0.05f), Color.Lerp(wall, DarkMetal, 0.6f));
        b.AddBox(new Vector3(1.2f, 2.2f, 0.1f));
        // Door and windows keep their size whatever the house measures. For a width of 8 the
        // windows sit at x ±2.24, clear of the door's ±0.6.
        b.Color = Glass;
        for (int side = -1; side <= 1; side += 2)
        {
            b.Matrix = Matrix4x4.CreateTranslation(side * size.X * 0.28f, size.Y * 0.6f, -size.Z * 0.5f - 0.05f) * place;
            b.AddBox(new Vector3(1.2f, 1.2f, 0.1f));
        }
    }

    /// <summary>A strip of asphalt lying on the ground along local z, with a dashed centre line.</summary>
    public static void Road(MeshBuilder b, Matrix4x4 place, float width, float length, Color asphalt, bool dashes)
    {
        Part(b, place, new Vector3(0f, 0.06f, 0f), asphalt);
        b.AddBox(new Vector3(width, 0.12f, length));
        if (!dashes)
            return;
        b.Color = new Color(0.92f, 0.9f, 0.82f);
        // Dashes of 7 come every 16, starting 4 from the end so that none sticks out. A length of
        // 100 gives six, centred from -46 to 34, and a length of 8 or less gives none.
        for (float z = -length * 0.5f + 4f; z < length * 0.5f - 4f; z += 16f)
        {
            // The dash covers y 0.12 to 0.16, so it rests on the asphalt's top at 0.12.
            b.Matrix = Matrix4x4.CreateTranslation(0f, 0.14f, z) * place;
            b.AddBox(new Vector3(width * 0.04f, 0.04f, 7f));
        }
    }

    /// <summary>A gabled roof standing on the origin: two slopes over <paramref name="size"/>.X meeting in a ridge along z.</summary>
    public static void Roof(MeshBuilder b, Vector3 size)
    {
        // Draws with whatever matrix and colour the builder holds, so call Part first. Size.Y is
        // the rise of the ridge above the eaves. The underside stays open, so something must stand
        // below it.
        float hx = size.X * 0.5f, hz = size.Z * 0.5f, h = size.Y;
        var ridgeBack = new Vector3(0f, h, -hz);
        var ridgeFront = new Vector3(0f, h, hz);
        b.AddFlatQuad(new Vector3(-hx, 0f, -hz), new Vector3(-hx, 0f, hz), ridgeFront, ridgeBack);
        b.AddFlatQuad(new Vector3(hx, 0f, hz), new Vector3(hx, 0f, -hz), ridgeBack, ridgeFront);
        b.AddFlatTriangle(new Vector3(-hx, 0f, -hz), ridgeBack, new Vector3(hx, 0f, -hz), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        b.AddFlatTriangle(new Vector3(hx, 0f, hz), ridgeFront, new Vector3(-hx, 0f, hz), Vector2.Zero, Vector2.Zero, Vector2.Zero);
    }

    // ---- breakable scenery, pickups and area markers: each is its own mesh, standing on its origin ----

    public static Mesh Destructible(DestructibleKind kind)
    {
        // A new builder and a new mesh for each call, so a caller placing many of one kind may
        // want to keep the result.
        var b = new MeshBuilder();
        var place = Matrix4x4.Identity;
        switch (kind)
        {
            case DestructibleKind.FuelTank:
                Part(b, place, new Vector3(0f, 3f, 0f), new Color(0.78f, 0.78f, 0.74f));
                b.AddCylinder(3.2f, 6f, 10);
                Part(b, place, new Vector3(0f, 4.2f, 0f), new Color(0.85f, 0.25f, 0.15f));
                // The red band's radius is 0.05 larger than the tank's, which keeps the two
                // surfaces from coinciding.
                b.AddCylinder(3.25f, 0.8f, 10, bottomCap: false, topCap: false);
                Part(b, place, new Vector3(0f, 6.3f, 0f), new Color(0.6f, 0.6f, 0.58f));
                b.AddCone(3.2f, 0.8f, 10, bottomCap: false);
                break;
            case DestructibleKind.Crates:
                var wood = new Color(0.62f, 0.46f, 0.26f);
                Part(b, place, new Vector3(-1.3f, 1.2f, 0f), wood);
                b.AddBox(new Vector3(2.4f, 2.4f, 2.4f));
                Part(b, place, new Vector3(1.3f, 1.2f, 0.3f), Color.Lerp(wood, DarkMetal, 0.2f));
                b.AddBox(new Vector3(2.4f, 2.4f, 2.4f));
                // The third crate starts at y 2.4, exactly on top of the two below, and straddles
                // the gap of 0.2 between them.
                Part(b, place, new Vector3(-0.2f, 3.4f, 0.1f), Color.Lerp(wood, Color.White, 0.1f));
                b.AddBox(new Vector3(2f, 2f, 2f));
                break;
            case DestructibleKind.Hut:
                Hut(b, place, new Color(0.6f, 0.5f, 0.38f));
                break;
            // Draws the radio mast, and would also catch a kind added to the enum without a case
            // here.
            default:
                Part(b, place, new Vector3(0f, 9f, 0f), new Color(0.8f, 0.2f, 0.16f));
                b.AddFrustum(0.9f, 0.3f, 18f, 4, bottomCap: false);
                Part(b, place, new Vector3(0f, 14f, 0f), Color.White);
                b.AddFrustum(0.6f, 0.5f, 2f, 4, bottomCap: false, topCap: false);
                Part(b, place, new Vector3(0f, 17.5f, 0.8f), DarkMetal);
                b.AddSphere(1.2f, 6, 3);
                break;
        }
        return b.Build(kind.ToString());
    }

    /// <summary>A medical crate with red crosses on its sides and top, floating where the pickup waits.</summary>
    /// <remarks>One mesh for every crate: a unit dropping one mid-fight then builds no geometry.</remarks>
    public static Mesh HealthCrate() => HealthCrateMesh.Value;

    /// <summary>
    /// The mesh is built on the first request and the same instance is handed out from then on, so
    /// a caller must not alter or dispose it.
    /// </summary>
    private static readonly Lazy<Mesh> HealthCrateMesh = new(BuildHealthCrate);

    private static Mesh BuildHealthCrate()
    {
        var b = new MeshBuilder { Color = Color.White };
        b.AddBox(new Vector3(3f, 3f, 3f));
        b.Color = new Color(0.9f, 0.12f, 0.1f);
        // Five faces get a cross; the bottom is left out. The second vector is the direction that
        // counts as up on that face.
        foreach (var (normal, up) in new[] { (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ) })
        {
            var side = Vector3.Cross(up, normal);
            // The cube's faces lie 1.5 from its centre, so 1.52 lifts the crosses just off them
            // and avoids flicker.
            var c = normal * 1.52f;
            // Two bars of width and height 0.5 by 1.9 and 1.9 by 0.5 share a centre and form the
            // cross.
            foreach (var (w, h) in new[] { (0.5f, 1.9f), (1.9f, 0.5f) })
            {
                var a = c - side * (w * 0.5f) - up * (h * 0.5f);
                b.Matrix = Matrix4x4.Identity;
                b.AddFlatQuad(a, a + up * h, a + up * h + side * w, a + side * w);
            }
        }
        return b.Build("Health crate");
    }

    /// <summary>The marker of an open area: a ring of glowing posts round a tall beam, for the pilot to aim through.</summary>
    public static Mesh AreaBeacon(float radius)
    {
        var b = new MeshBuilder { Color = new Color(1f, 0.86f, 0.2f) };
        const int Posts = 10;
        // Posts keep their size and only their distance grows with the radius. They are centred on
        // y 0 and reach from -1.5 to 1.5.
        for (int i = 0; i < Posts; i++)
        {
            float a = i * MathF.Tau / Posts;
            b.Matrix = Matrix4x4.CreateTranslation(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
            b.AddBox(new Vector3(1.2f, 3f, 1.2f));
        }
        b.Color = new Color(1f, 0.95f, 0.6f);
        b.Matrix = Matrix4x4.CreateTranslation(0f, 20f, 0f);
        // Centred at 20 with a length of 80, the beam runs from -20 to 60, so its foot stays
        // buried even on sloping ground. A radius of 10 makes it 1.2 in radius.
        b.AddCylinder(radius * 0.12f, 80f, 8, bottomCap: false, topCap: false);
        b.Matrix = Matrix4x4.Identity;
        return b.Build("Area beacon");
    }
}
