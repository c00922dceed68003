/*
 * Turns a finished layout into meshes through separate entry points: the road to look at, the road
 * to collide with, the static scenery and the water. Each call reads the layout, fills its own
 * builders and keeps nothing afterwards. Scenery makes the ground first, then the slabs, and then
 * sorts decals, props, obstacles and gates into square map cells that become one or more chunks
 * each. A builder's colour and matrix apply to whatever is added next, so steps sharing a builder
 * must set or reset both. Town and stunt levels take the same path and branch on the layout's
 * mode.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// Merges a level's static looks into a few meshes so the whole level draws in a handful of calls: the road
/// ribbons (which are also the road's collider), and the scenery: ground, street paint, houses, trees, pillars,
/// gates and the looks of the obstacles. Big levels split into chunks the renderer can take in one piece.
/// </summary>
public static class LevelMeshes
{
    /// <summary>Most vertices in one chunk, so 16-bit indices reach every vertex.</summary>
    public const int ChunkVertices = 60000;

    public static Mesh? Track(LevelLayout layout)
    {
        // A layout without sections gives null, not an empty mesh, so callers must allow for a
        // level with no road mesh.
        if (layout.Sections.Count == 0)
            return null;
        var b = new MeshBuilder();
        foreach (var s in layout.Sections)
            TrackMeshes.AddSection(b, s);
        return b.Build($"{layout} track");
    }

    /// <summary>The road's collider in two parts: the decks the wheels run on, and the rails (null without any).</summary>
    public static (Mesh? Decks, Mesh? Rails) TrackColliders(LevelLayout layout)
    {
        if (layout.Sections.Count == 0)
            return (null, null);
        var decks = new MeshBuilder();
        var rails = new MeshBuilder();
        // One section with rails in its style is enough to return a rails mesh. With none, the
        // rails builder is dropped and the caller gets null.
        bool anyRails = false;
        foreach (var s in layout.Sections)
        {
            TrackMeshes.AddSection(decks, s, deck: true, rails: false);
            TrackMeshes.AddSection(rails, s, deck: false, rails: true);
            anyRails |= s.Style.Rails;
        }
        return (decks.Build($"{layout} decks"), anyRails ? rails.Build($"{layout} rails") : null);
    }

    /// <summary>Side of the square cells the scenery is cut into, so the renderer can leave out what is behind the camera.</summary>
    public const float CellSize = 112f;

    public static List<Mesh> Scenery(LevelLayout layout)
    {
        var chunks = new List<Mesh>();
        // The ground reaches far past any one cell, so it becomes a chunk of its own and always
        // comes first in the list.
        var ground = new MeshBuilder();
        Ground(ground, layout);
        chunks.Add(ground.Build($"{layout} ground"));

        // Kept in key order, so the cells still open at the end are built in the same order, with
        // the same numbered names, whenever the same layout is processed.
        var cells = new SortedDictionary<(int, int), MeshBuilder>();
        MeshBuilder At(Vector3 p, int vertices)
        {
            // Floor, not a plain cast, keeps the cells beside zero apart: x = -10 falls in cell -1
            // and x = 10 in cell 0, where a cast would put both in 0.
            var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            // The caller states how many vertices it may add, and that figure must not be too low
            // or the limit no longer holds. A cell at 59,700 asked for 400 more would reach
            // 60,100, so it is built now and an empty builder takes over its key.
            if (cells.TryGetValue(key, out var cell) && cell.VertexCount + vertices > ChunkVertices)
            {
                chunks.Add(cell.Build($"{layout} scenery {chunks.Count}"));
                cell = null;
            }
            if (cell == null)
                cells[key] = cell = new MeshBuilder();
            return cell;
        }

        if (layout.Slabs.Count > 0)
        {
            // Slabs share one mesh outside the cells. The matrix rotates each box about its own
            // centre before moving it into place.
            var slabs = new MeshBuilder();
            foreach (var slab in layout.Slabs)
            {
                slabs.Color = slab.Color;
                slabs.Matrix = Matrix4x4.CreateFromQuaternion(slab.Box.Rotation) * Matrix4x4.CreateTranslation(slab.Box.Center);
                slabs.AddBox(slab.Box.Size);
            }
            chunks.Add(slabs.Build($"{layout} slabs"));
        }
        foreach (var d in layout.Decals)
        {
            var b = At(d.Center, 4);
            b.Color = d.Color;
            // Size.Y is the decal's extent along z. Turning comes before moving, otherwise the
            // decal would swing round the world origin.
            b.Matrix = Matrix4x4.CreateRotationY(d.YawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(d.Center);
            float hx = d.Size.X * 0.5f, hz = d.Size.Y * 0.5f;
            b.AddFlatQuad(new Vector3(-hx, 0f, -hz), new Vector3(-hx, 0f, hz), new Vector3(hx, 0f, hz), new Vector3(hx, 0f, -hz));
            b.Matrix = Matrix4x4.Identity;
        }
        foreach (var p in layout.Props)
            PropMeshes.AddProp(At(p.Pose.Position, 400), p);
        foreach (var o in layout.Obstacles)
        {
            var b = At(o.Pose.Position, 300);
            // Obstacle builds relative to the matrix it finds, so the pose must be set first. It
            // puts that same matrix back, which is why the reset below is still needed.
            PropMeshes.Place(b, o.Pose);
            PropMeshes.Obstacle(b, o.Kind);
            b.Matrix = Matrix4x4.Identity;
        }
        // Only the side colour is used, for the start gate; a layout without sections falls back
        // to the town road's style.
        var style = layout.Sections.Count > 0 ? layout.Sections[0].Style : TrackPalette.TownRoad;
        // The start line a little way ahead of the car, so the first view is of the road, not of a post.
        if (layout.Mode == LevelMode.Stunt)
        {
            var gate = layout.Spawn with { Position = layout.Spawn.Position - Vector3.UnitY * 0.8f + layout.Spawn.Forward * 16f };
            PropMeshes.Gate(At(gate.Position, 600), gate, GateWidth(layout), style.Side, checkered: false);
        }
        // The gate stands on its pose, so the finish box's centre is lowered by half its height.
        // With a box 14 wide the gate gets width 10 and its posts stand 5.6 either side of the
        // centre.
        var finishPose = new Pose(layout.Finish.Center - Vector3.UnitY * (layout.Finish.Size.Y * 0.5f), layout.Finish.Rotation);
        PropMeshes.Gate(At(finishPose.Position, 600), finishPose, layout.Finish.Size.X - 4f, new Color(0.9f, 0.2f, 0.15f), checkered: true);
        foreach (var cell in cells.Values)
        {
            // Gates leave the matrix of their last banner box behind, so it is cleared before the
            // final build.
            cell.Matrix = Matrix4x4.Identity;
            if (cell.VertexCount > 0)
                chunks.Add(cell.Build($"{layout} scenery {chunks.Count}"));
        }
        return chunks;
    }

    /// <summary>The lakes and rivers as one sheet of water (with the river bed under a town's river).</summary>
    public static Mesh? Water(LevelLayout layout) => layout.Water.Count == 0 ? null : WaterSheet(layout);

    /// <summary>
    /// Takes only the x and z of each water box; the surface height comes from the mode, not from
    /// the box.
    /// </summary>
    private static Mesh WaterSheet(LevelLayout layout)
    {
        var b = new MeshBuilder { Color = new Color(0.25f, 0.55f, 0.8f) };
        foreach (var w in layout.Water)
        {
            float top = layout.Mode == LevelMode.Stunt ? layout.GroundHeight + 0.6f : -1.4f;
            b.Matrix = Matrix4x4.CreateTranslation(w.Center.X, top, w.Center.Z);
            b.AddPlane(w.Size.X, w.Size.Z, 4, 2);
            if (layout.Mode == LevelMode.Career)
            {
                // The river bed, dark under the water.
                b.Color = new Color(0.16f, 0.22f, 0.26f);
                b.Matrix = Matrix4x4.CreateTranslation(w.Center.X, -4f, w.Center.Z);
                b.AddPlane(w.Size.X, w.Size.Z);
                // The next water body uses the same builder, so the surface colour must be
                // restored after the dark bed.
                b.Color = new Color(0.25f, 0.55f, 0.8f);
            }
        }
        return b.Build($"{layout} water");
    }

    private static float GateWidth(LevelLayout layout)
        => layout.Sections.Count > 0 && layout.Mode == LevelMode.Stunt ? layout.Sections[0].Frames[0].Width : TownBuilder.StreetWidth;

    private static void Ground(MeshBuilder b, LevelLayout layout)
    {
        // Area is a flat rectangle whose Y is world z. An area of 400 by 600 gives a terrain side
        // of 600 + 900 = 1500.
        var (min, max) = layout.Area;
        var centre = (min + max) * 0.5f;
        float size = MathF.Max(max.X - min.X, max.Y - min.Y) + 900f;
        var water = layout.Water;
        bool town = layout.Mode == LevelMode.Career;
        float seed = layout.Number * 17.3f;
        // Takes x and z relative to the area's centre and returns a world height. Inside the area
        // the outside distance is 0, so a town stays flat at -0.05, just under its slabs, and a
        // stunt level only ripples with the noise.
        float Height(float x, float z)
        {
            float wx = x + centre.X, wz = z + centre.Y;
            // Distance outside the playing area: the ground climbs into hills there.
            float dx = MathF.Max(0f, MathF.Max(min.X - wx, wx - max.X));
            float dz = MathF.Max(0f, MathF.Max(min.Y - wz, wz - max.Y));
            float outside = MathF.Sqrt(dx * dx + dz * dz);
            float noise = GradientNoise.Sample(wx * 0.012f + seed, wz * 0.012f) - 0.5f;
            if (town)
                return MathF.Min(outside * 0.35f, 60f) + noise * 10f * Mathx.Clamp01(outside / 30f) - 0.05f;
            float h = noise * 3f + MathF.Min(outside * 0.3f, 70f) * (0.6f + noise);
            // Sinks the ground to at least 1.5 below ground height under a lake and 4 m around it.
            // The stunt water lies at +0.6, so the bed stays covered.
            foreach (var w in water)
                if (MathF.Abs(wx - w.Center.X) < w.Size.X * 0.5f + 4f && MathF.Abs(wz - w.Center.Z) < w.Size.Z * 0.5f + 4f)
                    h = MathF.Min(h, -1.5f);
            return layout.GroundHeight + h;
        }
        var grass = layout.GroundColor;
        // Takes world coordinates, unlike Height. Grass fades to grey from 25 to 45 above ground
        // height, so 35 above is half grey; in stunt levels, ground more than 0.5 below turns
        // sandy.
        Color Tint(float x, float y, float z)
        {
            float n = GradientNoise.Sample(x * 0.05f + 3f, z * 0.05f);
            var c = Color.Lerp(grass, new Color(grass.R * 0.8f, grass.G * 0.95f, grass.B * 0.7f), n);
            if (y > layout.GroundHeight + 25f)
                c = Color.Lerp(c, new Color(0.55f, 0.52f, 0.5f), Mathx.Clamp01((y - layout.GroundHeight - 25f) / 20f));
            if (y < layout.GroundHeight - 0.5f && !town)
                c = new Color(0.76f, 0.7f, 0.52f);
            return c;
        }
        b.Color = Color.White;
        if (town)
        {
            // The town's own ground is its slabs: only the hills round it are terrain, in four bands.
            float band = (size - (max.X - min.X)) * 0.5f;
            float depth = max.Y - min.Y;
            // The first two bands run the full width, corners included, and the other two fill
            // only the area's depth, so none overlap. For an area 400 wide and 600 deep the band
            // is (1500 - 400) / 2 = 550.
            Band(new Vector2(min.X - band, max.Y), new Vector2(max.X + band, max.Y + band), 28, 8);
            Band(new Vector2(min.X - band, min.Y - band), new Vector2(max.X + band, min.Y), 28, 8);
            Band(new Vector2(min.X - band, min.Y), new Vector2(min.X, max.Y), 8, Math.Max(2, (int)(depth / 40f)));
            Band(new Vector2(max.X, min.Y), new Vector2(max.X + band, max.Y), 8, Math.Max(2, (int)(depth / 40f)));
        }
        else
        {
            b.Matrix = Matrix4x4.CreateTranslation(centre.X, 0f, centre.Y);
            b.AddHeightfield(size, size, 44, 44, Height, (x, y, z) => Tint(x + centre.X, y, z + centre.Y));
        }
        b.Matrix = Matrix4x4.Identity;

        void Band(Vector2 lo, Vector2 hi, int cx, int cz)
        {
            // The heightfield's callbacks get coordinates relative to the band's middle. Height
            // adds the area's centre itself, so it needs the offset from there, while Tint needs
            // the full world position.
            var mid = (lo + hi) * 0.5f;
            var local = mid - centre;
            b.Matrix = Matrix4x4.CreateTranslation(mid.X, 0f, mid.Y);
            b.AddHeightfield(hi.X - lo.X, hi.Y - lo.Y, cx, cz, (x, z) => Height(x + local.X, z + local.Y), (x, y, z) => Tint(x + mid.X, y, z + mid.Y));
        }
        if (!town)
            Trees(b, layout);
    }

    /// <summary>Trees and rocks scattered on the ground under a stunt course, and a few clouds above it.</summary>
    private static void Trees(MeshBuilder b, LevelLayout layout)
    {
        // Seeded from the level number, so a level looks the same each time. Adding, removing or
        // reordering a draw moves everything placed after it.
        var random = new Random(layout.Number * 101 + 7);
        var (min, max) = layout.Area;
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector3(min.X - 150f + (float)random.NextDouble() * (max.X - min.X + 300f), layout.GroundHeight + 90f + (float)random.NextDouble() * 50f, min.Y - 150f + (float)random.NextDouble() * (max.Y - min.Y + 300f));
            b.Color = new Color(0.97f, 0.98f, 1f);
            for (int k = 0; k < 3; k++)
            {
                float r = 14f + (float)random.NextDouble() * 10f;
                // The puff is flattened before it is moved, so the offsets keep their full length.
                // Three puffs sit side by side with the middle one 4 higher.
                b.Matrix = Matrix4x4.CreateScale(1f, 0.45f, 0.8f) * Matrix4x4.CreateTranslation(at + new Vector3((k - 1) * r * 1.1f, (k == 1 ? 4f : 0f), 0f));
                b.AddSphere(r, 7, 3);
            }
        }
        b.Matrix = Matrix4x4.Identity;
        for (int i = 0; i < 60; i++)
        {
            float x = min.X + (float)random.NextDouble() * (max.X - min.X);
            float z = min.Y + (float)random.NextDouble() * (max.Y - min.Y);
            bool wet = false;
            // The 5 m margin is wider than the 4 m the ground is lowered by, so nothing is planted
            // on the sunken shore. A wet spot is skipped, not drawn again, so 60 is an upper
            // limit.
            foreach (var w in layout.Water)
                wet |= MathF.Abs(x - w.Center.X) < w.Size.X * 0.5f + 5f && MathF.Abs(z - w.Center.Z) < w.Size.Z * 0.5f + 5f;
            if (wet)
                continue;
            // Repeats the stunt ground formula for points inside the area, where the hill term is
            // 0. Change the two together, or trees will float or sink.
            var foot = new Vector3(x, layout.GroundHeight + (GradientNoise.Sample(x * 0.012f + layout.Number * 17.3f, z * 0.012f) - 0.5f) * 3f, z);
            var pose = new Pose(foot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau));
            if (i % 7 == 0)
                PropMeshes.AddProp(b, new PropPlacement(PropKind.Rock, pose, new Vector3(3f, 1.6f, 2.4f), new Color(0.55f, 0.53f, 0.5f), false));
            else
            {
                float h = 6f + (float)random.NextDouble() * 5f;
                bool pine = i % 3 == 0;
                PropMeshes.AddProp(b, new PropPlacement(pine ? PropKind.Pine : PropKind.Tree, pose, new Vector3(h * 0.55f, h, h * 0.55f), pine ? new Color(0.2f, 0.45f, 0.28f) : new Color(0.3f, 0.58f, 0.26f), false));
            }
        }
    }
}
