/*
 * Draws props, gates, flags, obstacles, cars and people out of simple solids by setting a
 * builder's colour and matrix before each piece. Two ways of placing are used. Props and gates
 * take a pose and overwrite the matrix through Place, while flags, obstacles and people build on
 * the matrix they find and put it back when done. Callers of the second kind must therefore set
 * the matrix first, and users of a shared builder should expect the colour to be changed by
 * either. Nearly everything is added to the caller's builder; only the coin is returned as a mesh
 * of its own.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// Low-poly scenery and markers built in place into a shared <see cref="MeshBuilder"/>, so a level's static props
/// merge into one mesh: houses, trees, lamps, pillars, walls, gates and the obstacles' looks.
/// </summary>
public static class PropMeshes
{
    private static readonly Color WindowGlass = new(0.28f, 0.38f, 0.5f);
    private static readonly Color Trunk = new(0.42f, 0.3f, 0.2f);
    private static readonly Color Dark = new(0.18f, 0.18f, 0.2f);

    /// <summary>Places the geometry added next at <paramref name="pose"/>, shifted by <paramref name="local"/> in the pose's frame.</summary>
    public static void Place(MeshBuilder b, Pose pose, Vector3 local = default)
        => b.Matrix = Matrix4x4.CreateTranslation(local) * Matrix4x4.CreateFromQuaternion(pose.Rotation) * Matrix4x4.CreateTranslation(pose.Position);

    /// <summary>
    /// Picks the builder for the prop's kind, with a plain box for a kind that has no case. The
    /// matrix is identity afterwards, whatever it was before the call, but the colour stays that of
    /// the last piece.
    /// </summary>
    public static void AddProp(MeshBuilder b, PropPlacement p)
    {
        switch (p.Kind)
        {
            case PropKind.House: House(b, p, tower: false); break;
            case PropKind.Tower: House(b, p, tower: true); break;
            case PropKind.Tree: Tree(b, p, pine: false); break;
            case PropKind.Pine: Tree(b, p, pine: true); break;
            case PropKind.Lamp: Lamp(b, p); break;
            case PropKind.Pillar: Pillar(b, p); break;
            case PropKind.Rock: Rock(b, p); break;
            case PropKind.Chevron: Chevron(b, p); break;
            default: Block(b, p); break;
        }
        b.Matrix = Matrix4x4.Identity;
    }

    private static void House(MeshBuilder b, PropPlacement p, bool tower)
    {
        var s = p.Size;
        // The pose marks the foot of the house, so the box, which is centred on its matrix, is
        // lifted by half its height.
        Place(b, p.Pose, new Vector3(0f, s.Y * 0.5f, 0f));
        b.Color = p.Color;
        b.AddBox(s);
        // Windows on the street side (local -z), a door in the middle.
        b.Color = WindowGlass;
        // One column per full 3.2 m of front, at least one: a front 10 wide gets 3, centred at
        // -3.33, 0 and 3.33. Rows stop at two however tall the house is: a height of 6 gives one
        // row, 8 gives two.
        int columns = Math.Max(1, (int)(s.X / 3.2f));
        int rows = Math.Clamp((int)((s.Y - 1.5f) / 3.2f), 1, 2);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float x = -s.X * 0.5f + (c + 0.5f) * s.X / columns;
                float y = 1.2f + r * 3.2f + 1.4f;
                // Leaves out one ground-floor window for the door, which is always centred at x =
                // 0. With 3 columns that is the middle one; with 4 it is the one just right of the
                // middle.
                if (r == 0 && c == columns / 2)
                    continue;
                // Windows and door sit 0.02 in front of the wall; on the same plane they would
                // flicker against it.
                Place(b, p.Pose, new Vector3(x, y, -s.Z * 0.5f - 0.02f));
                b.AddFlatQuad(new Vector3(-0.6f, -0.7f, 0f), new Vector3(-0.6f, 0.7f, 0f), new Vector3(0.6f, 0.7f, 0f), new Vector3(0.6f, -0.7f, 0f));
            }
        b.Color = Color.Lerp(p.Color, Dark, 0.6f);
        Place(b, p.Pose, new Vector3(0f, 1.1f, -s.Z * 0.5f - 0.02f));
        b.AddFlatQuad(new Vector3(-0.6f, -1.1f, 0f), new Vector3(-0.6f, 1.1f, 0f), new Vector3(0.6f, 1.1f, 0f), new Vector3(0.6f, -1.1f, 0f));
        if (tower)
        {
            // A tower ends in a flat slab 0.6 thick resting on the wall tops and reaching 0.2 past
            // them on each side. The return skips the pitched roof.
            b.Color = Color.Lerp(p.Color, Dark, 0.3f);
            Place(b, p.Pose, new Vector3(0f, s.Y + 0.3f, 0f));
            b.AddBox(new Vector3(s.X + 0.4f, 0.6f, s.Z + 0.4f));
            return;
        }
        // A pitched roof: two slopes meeting over the middle, gables at the ends.
        int pick = (int)(MathF.Abs(p.Pose.Position.X * 7f + p.Pose.Position.Z * 3f)) % TrackPalette.Roofs.Length;
        // The roof colour follows from the position, so the same house gets the same roof on each
        // build. The absolute value keeps the index from going negative: x = 10, z = -30 gives
        // -20, used as 20 before the remainder.
        b.Color = TrackPalette.Roofs[pick];
        // The roof rises 0.35 of the shorter side, so a 10 by 8 house gets 2.8. The ridge runs
        // along local x, and the eaves overhang the walls by 0.3.
        float h = MathF.Min(s.X, s.Z) * 0.35f;
        Place(b, p.Pose, new Vector3(0f, s.Y, 0f));
        float hx = s.X * 0.5f + 0.3f, hz = s.Z * 0.5f + 0.3f;
        var ridgeL = new Vector3(-hx, h, 0f);
        var ridgeR = new Vector3(hx, h, 0f);
        b.AddFlatQuad(new Vector3(-hx, 0f, -hz), ridgeL, ridgeR, new Vector3(hx, 0f, -hz));
        b.AddFlatQuad(new Vector3(hx, 0f, hz), ridgeR, ridgeL, new Vector3(-hx, 0f, hz));
        b.Color = p.Color;
        // The gables are pulled back by the 0.3 overhang to stand in line with the end walls.
        // Their corners run in opposite orders so that each faces outward.
        b.AddFlatTriangle(new Vector3(-hx + 0.3f, 0f, hz - 0.3f), new Vector3(-hx + 0.3f, h, 0f), new Vector3(-hx + 0.3f, 0f, -hz + 0.3f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        b.AddFlatTriangle(new Vector3(hx - 0.3f, 0f, -hz + 0.3f), new Vector3(hx - 0.3f, h, 0f), new Vector3(hx - 0.3f, 0f, hz - 0.3f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
    }

    private static void Tree(MeshBuilder b, PropPlacement p, bool pine)
    {
        // About forty triangles a tree: a town holds a couple of hundred of them.
        var s = p.Size;
        // The trunk fills the lowest 0.3 of the height, its centre at 0.15.
        b.Color = Trunk;
        Place(b, p.Pose, new Vector3(0f, s.Y * 0.15f, 0f));
        b.AddFrustum(s.X * 0.09f, s.X * 0.07f, s.Y * 0.3f, 4);
        b.Color = p.Color;
        if (pine)
        {
            // The lower cone spans about 0.23 to 0.78 of the height and the upper one 0.57 to
            // 0.99. They overlap each other and the trunk, so no gap shows between them.
            Place(b, p.Pose, new Vector3(0f, s.Y * 0.5f, 0f));
            b.AddCone(s.X * 0.5f, s.Y * 0.55f, 6);
            b.Color = Color.Lerp(p.Color, Color.White, 0.08f);
            Place(b, p.Pose, new Vector3(0f, s.Y * 0.78f, 0f));
            b.AddCone(s.X * 0.36f, s.Y * 0.42f, 5);
        }
        else
        {
            Place(b, p.Pose, new Vector3(0f, s.Y * 0.64f, 0f));
            b.AddSphere(s.X * 0.58f, 6, 3);
        }
    }

    private static void Lamp(MeshBuilder b, PropPlacement p)
    {
        // Only Size.Y matters here; the thicknesses and the arm are fixed. The arm reaches 1.4
        // along local +z, so the pose's rotation decides which way the lamp hangs.
        b.Color = p.Color;
        Place(b, p.Pose, new Vector3(0f, p.Size.Y * 0.5f, 0f));
        b.AddBox(new Vector3(0.18f, p.Size.Y, 0.18f));
        Place(b, p.Pose, new Vector3(0f, p.Size.Y - 0.1f, 0.7f));
        b.AddBox(new Vector3(0.12f, 0.12f, 1.4f));
        b.Color = new Color(1f, 0.93f, 0.7f);
        Place(b, p.Pose, new Vector3(0f, p.Size.Y - 0.3f, 1.3f));
        b.AddBox(new Vector3(0.45f, 0.22f, 0.6f));
    }

    private static void Pillar(MeshBuilder b, PropPlacement p)
    {
        b.Color = Color.Lerp(p.Color, new Color(0.6f, 0.6f, 0.62f), 0.6f);
        // Unlike a house or a tree, a pillar is centred on its pose. The cap is 0.8 high and set
        // 0.4 below the top, so it ends flush with the pillar's upper face.
        Place(b, p.Pose);
        b.AddBox(p.Size);
        b.Color = p.Color;
        Place(b, p.Pose, new Vector3(0f, p.Size.Y * 0.5f - 0.4f, 0f));
        b.AddBox(new Vector3(p.Size.X * 1.6f, 0.8f, p.Size.Z * 1.6f));
    }

    /// <summary>
    /// A bend sign whose face looks along its local -z: a red board with white arrows pointing the way the road
    /// turns (<see cref="PropPlacement.Size"/>.X is the side of the road it stands on, -1 left for a bend to the
    /// right, +1 right for a bend to the left; Y is the board's height, Z its width).
    /// </summary>
    private static void Chevron(MeshBuilder b, PropPlacement p)
    {
        float w = p.Size.Z, h = p.Size.Y;
        b.Color = new Color(0.85f, 0.85f, 0.88f);
        for (int side = -1; side <= 1; side += 2)
        {
            // The posts are 1.8 tall, exactly where the board begins, and stand slightly behind
            // its middle.
            Place(b, p.Pose, new Vector3(side * w * 0.4f, 0.9f, 0.05f));
            b.AddBox(new Vector3(0.12f, 1.8f, 0.12f));
        }
        b.Color = p.Color;
        Place(b, p.Pose, new Vector3(0f, 1.8f + h * 0.5f, 0f));
        b.AddBox(new Vector3(w, h, 0.1f));
        b.Color = Color.White;
        // Seen from the coming car, local +x is on the right: the arrows point into the bend.
        float dir = p.Size.X < 0f ? 1f : -1f;
        // Three arrows are spread 0.28 of the board's width apart, lying 0.01 in front of its
        // face. A negative Size.X makes the tips point to local +x.
        for (int k = -1; k <= 1; k++)
        {
            float x = k * w * 0.28f;
            Place(b, p.Pose, new Vector3(x, 1.8f + h * 0.5f, -0.06f));
            var tip = new Vector3(dir * 0.35f, 0f, 0f);
            var top = new Vector3(-dir * 0.2f, h * 0.35f, 0f);
            var bottom = new Vector3(-dir * 0.2f, -h * 0.35f, 0f);
            // Flipping the direction mirrors the triangle and so reverses the side it faces.
            // Adding it in both corner orders keeps the arrow visible for either bend.
            b.AddFlatTriangle(tip, top, bottom, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            b.AddFlatTriangle(tip, bottom, top, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        }
    }

    private static void Rock(MeshBuilder b, PropPlacement p)
    {
        b.Color = p.Color;
        // Place has no scale, so the matrix is written out. Scaling comes first, along the rock's
        // own axes, and stretches a sphere of diameter 1 to the prop's size. The rock is centred
        // on its pose, so its lower half lies below that point.
        b.Matrix = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(p.Pose.Rotation) * Matrix4x4.CreateTranslation(p.Pose.Position);
        b.AddSphere(0.5f, 6, 3);
    }

    private static void Block(MeshBuilder b, PropPlacement p)
    {
        b.Color = p.Color;
        // Centred on the pose, not standing on it.
        Place(b, p.Pose);
        b.AddBox(p.Size);
    }

    // ---- markers ----

    /// <summary>A gate over the road: two posts and a banner, checkered for the finish.</summary>
    public static void Gate(MeshBuilder b, Pose pose, float width, Color post, bool checkered)
    {
        // The posts stand 0.6 outside the given width: for a road 10 wide they are at 5.6, leaving
        // their inner faces at 5.35, clear of the edge.
        float half = width * 0.5f + 0.6f;
        b.Color = post;
        Place(b, pose, new Vector3(-half, 2.6f, 0f));
        b.AddBox(new Vector3(0.5f, 5.2f, 0.5f));
        Place(b, pose, new Vector3(half, 2.6f, 0f));
        b.AddBox(new Vector3(0.5f, 5.2f, 0.5f));
        // Cells are about 0.9 wide, at least four, and are then stretched to fill the span between
        // the posts. A width of 10 gives 11 cells of 11.2 / 11 = 1.02.
        int cells = checkered ? Math.Max(4, (int)(width / 0.9f)) : 1;
        float cw = (half * 2f) / cells;
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < cells; c++)
            {
                // The sum of column and row alternates between even and odd, so neighbouring cells
                // differ both sideways and between the two rows.
                b.Color = checkered ? (((c + row) & 1) == 0 ? Color.White : Dark) : Color.Lerp(post, Color.White, 0.3f);
                Place(b, pose, new Vector3(-half + (c + 0.5f) * cw, 5f + row * 0.6f, 0f));
                b.AddBox(new Vector3(cw, 0.6f, 0.3f));
            }
    }

    /// <summary>A checkpoint flag: a pole at each road edge with a pennant.</summary>
    public static void FlagPoles(MeshBuilder b, float width, Color cloth)
    {
        float half = width * 0.5f + 0.4f;
        for (int side = -1; side <= 1; side += 2)
        {
            b.Color = new Color(0.85f, 0.85f, 0.88f);
            var keep = b.Matrix;
            // The pole is 3.6 long and centred at 1.4, so it reaches from 0.4 below the road to
            // 3.2 above it and meets ground that is not quite level.
            b.Matrix = Matrix4x4.CreateTranslation(side * half, 1.4f, 0f) * keep;
            b.AddCylinder(0.08f, 3.6f, 5);
            b.Matrix = keep;
            b.Color = cloth;
            var top = new Vector3(side * half, 2.9f, 0f);
            // The corners are moved into place by hand here, so the matrix must be identity when
            // they are added or they would be transformed twice. The pennant points inward over
            // the road and is added in both corner orders, to be seen from either side.
            var v0 = Vector3.Transform(top, keep);
            var v1 = Vector3.Transform(top + new Vector3(0f, 0.3f, 0f), keep);
            var v2 = Vector3.Transform(top + new Vector3(-side * 1.2f, -0.15f, 0f), keep);
            b.Matrix = Matrix4x4.Identity;
            b.AddFlatTriangle(v0, v1, v2, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            b.AddFlatTriangle(v0, v2, v1, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            b.Matrix = keep;
        }
    }

    /// <summary>The look of an obstacle, standing on the origin.</summary>
    public static void Obstacle(MeshBuilder b, ObstacleKind kind)
    {
        // The caller's matrix is the obstacle's base. Each piece is shifted within it, and it is
        // restored at the end.
        var keep = b.Matrix;
        void At(float x, float y, float z) => b.Matrix = Matrix4x4.CreateTranslation(x, y, z) * keep;
        switch (kind)
        {
            case ObstacleKind.Cone:
                b.Color = new Color(0.95f, 0.45f, 0.1f);
                At(0f, 0.4f, 0f);
                b.AddCone(0.35f, 0.8f, 8);
                b.Color = Color.White;
                At(0f, 0.42f, 0f);
                // The white band must be slightly wider than the cone to show. From 0.35 to 0.49
                // up, the cone narrows from about 0.197 to 0.136, while the band goes from 0.2 to
                // 0.15.
                b.AddFrustum(0.2f, 0.15f, 0.14f, 8);
                b.Color = new Color(0.95f, 0.45f, 0.1f);
                At(0f, 0.03f, 0f);
                b.AddBox(new Vector3(0.8f, 0.06f, 0.8f));
                break;
            case ObstacleKind.Barrier:
                for (int i = 0; i < 5; i++)
                {
                    b.Color = (i & 1) == 0 ? new Color(0.9f, 0.2f, 0.15f) : Color.White;
                    // Five boards of 0.48 make up the 2.4 width, centred from -0.96 to 0.96. Red
                    // falls on the even ones, so both ends are red.
                    At(-1.2f + 0.48f * (i + 0.5f), 0.8f, 0f);
                    b.AddBox(new Vector3(0.48f, 0.45f, 0.25f));
                }
                b.Color = Dark;
                At(-1f, 0.3f, 0f);
                b.AddBox(new Vector3(0.12f, 0.6f, 0.6f));
                At(1f, 0.3f, 0f);
                b.AddBox(new Vector3(0.12f, 0.6f, 0.6f));
                break;
            case ObstacleKind.Crate:
                b.Color = new Color(0.7f, 0.5f, 0.28f);
                At(0f, 0.6f, 0f);
                b.AddBox(new Vector3(1.2f, 1.2f, 1.2f));
                b.Color = new Color(0.55f, 0.38f, 0.2f);
                At(0f, 0.6f, 0f);
                // The strap is 0.03 proud of the crate on each side, so it is not hidden inside
                // it.
                b.AddBox(new Vector3(1.26f, 0.2f, 1.26f));
                break;
            case ObstacleKind.Barrel:
                b.Color = new Color(0.2f, 0.45f, 0.85f);
                At(0f, 0.5f, 0f);
                b.AddCylinder(0.4f, 1f, 9);
                b.Color = new Color(0.9f, 0.9f, 0.9f);
                At(0f, 0.7f, 0f);
                b.AddCylinder(0.42f, 0.12f, 9);
                break;
            default:
                ParkedCar(b, keep);
                break;
        }
        b.Matrix = keep;
    }

    /// <summary>Footprint of an obstacle's collider, centred over its base.</summary>
    public static Vector3 ObstacleSize(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Cone => new Vector3(0.8f, 0.8f, 0.8f),
        ObstacleKind.Barrier => new Vector3(2.4f, 1.1f, 0.6f),
        ObstacleKind.Crate => new Vector3(1.2f, 1.2f, 1.2f),
        ObstacleKind.Barrel => new Vector3(0.85f, 1f, 0.85f),
        _ => new Vector3(1.9f, 1.5f, 4.2f),
    };

    private static void ParkedCar(MeshBuilder b, Matrix4x4 keep)
    {
        // M41 and M43 are the matrix's x and z translation, so the paint depends on where the car
        // stands and stays the same on each build. At x = -10, z = 4 the sum is -26, used as 26
        // before the remainder.
        int pick = (int)MathF.Abs(keep.M41 * 3f + keep.M43) % TrackPalette.CarPaints.Length;
        CarShape(b, keep, TrackPalette.CarPaints[pick]);
    }

    /// <summary>A simple car: body, cabin with glass, four wheels; about 4.2 m long, standing on the origin.</summary>
    public static void CarShape(MeshBuilder b, Matrix4x4 place, Color paint)
    {
        // Works from the matrix passed in, ignores the builder's own, and leaves it at the last
        // wheel. Callers that go on using the builder must set the matrix again.
        void At(float x, float y, float z) => b.Matrix = Matrix4x4.CreateTranslation(x, y, z) * place;
        b.Color = paint;
        At(0f, 0.65f, 0f);
        b.AddBox(new Vector3(1.8f, 0.6f, 4.2f));
        At(0f, 1.2f, -0.2f);
        b.AddBox(new Vector3(1.6f, 0.55f, 2.1f));
        b.Color = WindowGlass;
        // The cabin's front face is at z = 0.85, and this thin pane lies just ahead of it, which
        // makes +z the front of the car.
        At(0f, 1.2f, 0.86f);
        b.AddBox(new Vector3(1.5f, 0.45f, 0.02f));
        b.Color = Dark;
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -0.85f : 0.85f;
            float z = i < 2 ? 1.35f : -1.35f;
            // A cylinder stands upright by default, so a quarter turn about z lays its axle across
            // the car. The centre height equals the radius, so the wheel touches the ground. Odd i
            // is the +x side, and i below 2 the front axle.
            b.Matrix = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.36f, z) * place;
            b.AddCylinder(0.36f, 0.3f, 8);
        }
    }

    /// <summary>A pedestrian about 1.75 m tall, standing on the origin, facing +z.</summary>
    public static void Person(MeshBuilder b, Color shirt)
    {
        // The parts stack from the ground: legs to 0.84, body to 1.46, head to 1.75. The caller's
        // matrix is restored at the end.
        var keep = b.Matrix;
        void At(float x, float y, float z) => b.Matrix = Matrix4x4.CreateTranslation(x, y, z) * keep;
        b.Color = new Color(0.22f, 0.24f, 0.32f);
        At(-0.12f, 0.42f, 0f);
        b.AddBox(new Vector3(0.18f, 0.84f, 0.2f));
        At(0.12f, 0.42f, 0f);
        b.AddBox(new Vector3(0.18f, 0.84f, 0.2f));
        b.Color = shirt;
        At(0f, 1.15f, 0f);
        b.AddBox(new Vector3(0.5f, 0.62f, 0.28f));
        b.Color = new Color(0.93f, 0.76f, 0.62f);
        At(0f, 1.6f, 0f);
        b.AddSphere(0.15f, 6, 4);
        b.Matrix = keep;
    }

    /// <summary>A gold coin standing on edge, centred on the origin.</summary>
    public static Mesh Coin()
    {
        var b = new MeshBuilder { Color = new Color(1f, 0.8f, 0.18f) };
        // The quarter turn about x makes the coin's faces look along z. Both discs use it; the
        // inner one is thicker, 0.17 against 0.14, so it stands out 0.015 on each face.
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.AddCylinder(0.55f, 0.14f, 12);
        b.Color = new Color(1f, 0.92f, 0.45f);
        b.AddCylinder(0.34f, 0.17f, 8);
        return b.Build("Coin");
    }
}
