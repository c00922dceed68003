/*
 * Sweeps cross-sections along a closed track line to make the road, its verges and its walls.
 * Build first computes a centre point and a flat sideways vector for each line point, and the
 * strips, walls and colliders are all offsets from those two arrays, so they follow the same
 * bends. Drawn meshes and collision meshes are built side by side but separately, since the
 * collision surfaces are simpler and larger. Ground is an independent call for the plane beneath,
 * and Show is the common way to put a mesh in the scene.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Racing;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Builds a circuit from its track: the road with verges (and red and white kerbs on tarmac) as one mesh and one
/// collider, a chequered start line, and a wall on each side as one mesh with its collider (which reaches higher than it shows).
/// </summary>
internal static class CircuitGeometry
{
    private static readonly Color KerbRed = new(0.85f, 0.12f, 0.1f);
    private static readonly Color KerbWhite = new(0.95f, 0.95f, 0.95f);

    public static void Build(RaceTrack track, CircuitLook look, Transform? parent = null)
    {
        var line = track.Line;
        int n = line.Count;
        var centre = new Vector3[n];
        var right = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            centre[i] = line[i].Position;
            // Sampling 0.01 past the point reads the direction of the segment that starts there
            // and avoids the ambiguity at the joint itself.
            var d = line.DirectionAt(line.DistanceOf(i) + 0.01f);
            var flat = Mathx.SafeNormalize(new Vector3(d.X, 0f, d.Z));
            // A quarter turn of the flat direction: heading +Z gives +X as right. Because the
            // vector has no Y, the road stays level from side to side even on a slope.
            right[i] = new Vector3(flat.Z, 0f, -flat.X);
        }
        float half = track.Width * 0.5f;
        // Offsets from the centre line build on each other. With a width of 12 and verges of 3,
        // the road ends at 6, the verge at 9, the wall stands from 9.3 to 9.8 and the collision
        // surface ends at 11.5.
        float outer = half + look.VergeWidth;

        // Road and verges: drawn in vertex colours, collided as one surface.
        var road = new MeshBuilder();
        var collideVertices = new List<Vector3>();
        var collideIndices = new List<int>();
        for (int i = 0; i < n; i++)
        {
            // The modulo joins the last point to the first and closes the loop. Neighbouring
            // segments use the same vectors at their common point, so the strips meet without
            // gaps.
            int j = (i + 1) % n;
            Strip(road, centre, right, i, j, -outer, -half, 0.0f, look.Verge);
            Strip(road, centre, right, i, j, -half, half, 0.01f, look.Road);
            Strip(road, centre, right, i, j, half, outer, 0.0f, look.Verge);
            if (look.EdgeLine is { } paint)
            {
                Strip(road, centre, right, i, j, -half + 0.35f, -half + 0.75f, 0.02f, paint);
                Strip(road, centre, right, i, j, half - 0.75f, half - 0.35f, 0.02f, paint);
            }
            if (look.Kerbs)
            {
                // Integer division makes runs of two segments: 0 and 1 are red, 2 and 3 white,
                // then red again. The kerb reaches 0.9 into the road and lies above the edge line,
                // so it covers the line when a look has both.
                var kerb = (i / 2) % 2 == 0 ? KerbRed : KerbWhite;
                Strip(road, centre, right, i, j, -half - 0.2f, -half + 0.9f, 0.03f, kerb);
                Strip(road, centre, right, i, j, half - 0.9f, half + 0.2f, 0.03f, kerb);
            }
            // The surface runs on under the walls, so nothing can slip through between road and wall.
            float under = outer + 2.5f;
            // Each segment adds its own four corners, so b is the index of its first one and the
            // two triangles share the diagonal from b to b + 2. The surface keeps the centre
            // line's height, without the lifts of the drawn strips.
            int b = collideVertices.Count;
            collideVertices.Add(centre[i] - right[i] * under);
            collideVertices.Add(centre[j] - right[j] * under);
            collideVertices.Add(centre[j] + right[j] * under);
            collideVertices.Add(centre[i] + right[i] * under);
            collideIndices.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        // The start line goes into the same builder, so it must be added before road.Build turns
        // the contents into a mesh.
        StartLine(road, track, half);
        var roadObj = Show("Road", road.Build("Road"), parent);
        var surface = roadObj.AddComponent<MeshCollider>();
        surface.TwoSided = true;
        surface.SetMesh(collideVertices.ToArray(), collideIndices.ToArray());

        // Walls on both sides.
        var walls = new MeshBuilder();
        var wallVertices = new List<Vector3>();
        var wallIndices = new List<int>();
        for (int side = -1; side <= 1; side += 2)
        {
            float off = side * (outer + 0.3f);
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                var a0 = centre[i] + right[i] * off;
                var a1 = centre[j] + right[j] * off;
                var up = new Vector3(0f, look.WallHeight, 0f);
                // The wall is 0.5 thick. The sign of side moves the back face away from the road
                // on either side, which also mirrors the quads, so each side needs its own corner
                // order below to face outward.
                var outward = side * 0.5f;
                var b0 = a0 + right[i] * outward;
                var b1 = a1 + right[j] * outward;
                // The builder's colour applies to the quads added after it, so it is set before
                // the faces and again before the top. The shade changes every three segments.
                walls.Color = (i / 3) % 2 == 0 ? look.Wall : look.Wall * 0.85f;
                if (side < 0)
                {
                    walls.AddFlatQuad(a0, a0 + up, a1 + up, a1); // facing the road
                    walls.AddFlatQuad(b1, b1 + up, b0 + up, b0);
                }
                else
                {
                    walls.AddFlatQuad(a1, a1 + up, a0 + up, a0);
                    walls.AddFlatQuad(b0, b0 + up, b1 + up, b1);
                }
                walls.Color = look.WallTop;
                if (side < 0)
                    walls.AddFlatQuad(b0 + up, b1 + up, a1 + up, a0 + up);
                else
                    walls.AddFlatQuad(a0 + up, a1 + up, b1 + up, b0 + up);
                // The wall stops cars higher than it shows, so one thrown off a crest does not sail over it.
                var reach = up + new Vector3(0f, 2.5f, 0f);
                int k = wallVertices.Count;
                // Collision uses a single sheet on the road-side face. It starts 0.5 below the
                // centre line's height to leave no slit at the bottom and ends 2.5 above the
                // visible top: a wall 1 high stops cars up to 3.5.
                wallVertices.Add(a0 - new Vector3(0, 0.5f, 0));
                wallVertices.Add(a0 + reach);
                wallVertices.Add(a1 + reach);
                wallVertices.Add(a1 - new Vector3(0, 0.5f, 0));
                wallIndices.AddRange(new[] { k, k + 1, k + 2, k, k + 2, k + 3 });
            }
        }
        var wallObj = Show("Walls", walls.Build("Walls"), parent);
        var wallCollider = wallObj.AddComponent<MeshCollider>();
        wallCollider.TwoSided = true;
        wallCollider.SetMesh(wallVertices.ToArray(), wallIndices.ToArray());
    }

    /// <summary>A flat ground under everything, so a car that gets over a wall lands somewhere and can be recovered.</summary>
    public static void Ground(float height, float size, Color color, Transform? parent = null)
    {
        var obj = Show("Ground", Primitives.Plane(size, size, color, 8, 8), parent);
        obj.Transform.Position = new Vector3(0f, height, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        // The box hangs below the object, so its top coincides with the drawn plane and height is
        // the level that a car lands on.
        box.Center = new Vector3(0f, -0.5f, 0f);
    }

    public static SceneObject Show(string name, Mesh mesh, Transform? parent)
    {
        var obj = new SceneObject(name, parent);
        // The material is white so that the colours stored in the mesh's vertices appear
        // unchanged. The object is returned so that the caller can add a collider or move it into
        // place.
        var renderer = obj.AddComponent<MeshRenderer>().Show(mesh, new Material(name, Color.White));
        renderer.Static = true;
        return obj;
    }

    /// <summary>
    /// Adds one flat piece between line points i and j, from offset from to offset to, where
    /// negative values are left of the centre line. Callers pass from smaller than to, which keeps
    /// the corner order, and so the facing, the same.
    /// </summary>
    private static void Strip(MeshBuilder b, Vector3[] centre, Vector3[] right, int i, int j, float from, float to, float lift, Color color)
    {
        b.Color = color;
        var up = new Vector3(0f, lift, 0f);
        b.AddFlatQuad(centre[i] + right[i] * from + up, centre[j] + right[j] * from + up, centre[j] + right[j] * to + up, centre[i] + right[i] * to + up);
    }

    private static void StartLine(MeshBuilder b, RaceTrack track, float half)
    {
        var (pos, rot) = track.PoseAt(track.StartDistance);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var side = Vector3.Transform(Vector3.UnitX, rot);
        const int squares = 12;
        // Dividing the width by the count makes the squares fill the road exactly. With a width of
        // 12 each is 1 wide, and their centres run from -5.5 to 5.5.
        float w = track.Width / squares;
        for (int row = 0; row < 2; row++)
        {
            for (int s = 0; s < squares; s++)
            {
                b.Color = (s + row) % 2 == 0 ? Color.White : new Color(0.08f, 0.08f, 0.08f);
                // The rows are centred half a square behind and half a square ahead of the start
                // distance, so the line runs between them. Axes taken from the pose let the
                // squares follow the track's direction there, and the lift keeps them above the
                // road.
                var c = pos + side * (-half + w * (s + 0.5f)) + fwd * (w * (row - 0.5f)) + new Vector3(0, 0.03f, 0);
                var hx = side * (w * 0.5f);
                var hz = fwd * (w * 0.5f);
                b.AddFlatQuad(c - hx - hz, c - hx + hz, c + hx + hz, c + hx - hz);
            }
        }
    }
}
